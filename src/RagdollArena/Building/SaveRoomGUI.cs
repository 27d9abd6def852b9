using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// The save-room screen of the pause menu: the typed name becomes a room file of the placed weapons with its
/// preview picture. A name that cannot be a file name, a failed write or a try outside building keeps the screen
/// open and says why in the player's language; only a written room closes it.
/// </summary>
public sealed class SaveRoomGUI : Component
{
    public const string SAVE_LOG = "Saving room: ";
    public const string FAILED_KEY = "room_save_failed";

    public const string ROOM_INFO = "room_info";
    public const string ROOM_NAME = "room_name";
    public const string TEXT = "text";
    public const string SAVE = "save";
    public const string CAPTION = "caption";
    public const string BACK = "back";
    public const string MESSAGE = "message";

    internal InputField? m_input;
    internal Text? m_roomName;
    internal Text? m_tSaveRoom;
    internal Text? m_tSave;
    internal Text? m_tBack;
    internal Text? m_message;
    internal Button? m_save;

    /// <summary>The name input, as the player types into it.</summary>
    public InputField? nameInput
    {
        get
        {
            Find();
            return m_input;
        }
    }

    protected override void Awake() => Find();

    protected override void OnEnable()
    {
        Find();
        ShowProblem(RoomScreens.CanUse() ? null : RoomScreens.ONLY_IN_BUILD_KEY);
        if (m_save is not null)
            m_save.Interactable = RoomScreens.CanUse();
    }

    /// <summary>
    /// The save button: writes the room, then closes this screen and the pause menu. The preview is written at the
    /// frame's end, once the screens are closed: a failed one is logged there and the room loads without a picture,
    /// so the screen claims only the room.
    /// </summary>
    public void SaveRoom()
    {
        Find();
        var name = m_input?.Text ?? "";
        var problem = RoomScreens.CanUse() ? RoomScreens.NameProblem(name) : RoomScreens.ONLY_IN_BUILD_KEY;
        if (problem is not null)
        {
            ShowProblem(problem);
            return;
        }
        var grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(SaveRoomGUI), nameof(SaveRoom));
        Log.Info(SAVE_LOG + name);
        if (grid is null || !GameSave.SaveRoom(name, grid.GetObjects()))
        {
            ShowProblem(FAILED_KEY);
            return;
        }
        SceneLookup.Require<ScreenshotCamera>(ObjectNames.SCREENSHOT_CAMERA, nameof(SaveRoomGUI), nameof(SaveRoom))?.SaveScreenshot(name);
        ShowProblem(null);
        m_input?.SetTextWithoutNotify("");
        var menu = SceneLookup.Require<PauseMenu>(ObjectNames.CANVAS, nameof(SaveRoomGUI), nameof(SaveRoom));
        menu?.HideSaveRoomMenu();
        menu?.Hide();
    }

    /// <summary>The back button.</summary>
    public void Back() => SceneLookup.Require<PauseMenu>(ObjectNames.CANVAS, nameof(SaveRoomGUI), nameof(Back))?.HideSaveRoomMenu();

    /// <summary>Shows the text of <paramref name="key"/> under the name, or nothing for null.</summary>
    private void ShowProblem(string? key) => RoomScreens.ShowText(m_message, key);

    private void Find()
    {
        var name = Transform.Find(ROOM_INFO + "/" + ROOM_NAME);
        m_input ??= name?.SceneObject.GetComponent<InputField>();
        m_roomName ??= name?.Find(TEXT)?.SceneObject.GetComponent<Text>();
        m_tSaveRoom ??= TextAt(CAPTION);
        m_tSave ??= TextAt(ROOM_INFO + "/" + SAVE + "/" + ObjectNames.Canvas.TEXT);
        m_tBack ??= TextAt(BACK + "/" + ObjectNames.Canvas.TEXT);
        m_message ??= TextAt(MESSAGE);
        m_save ??= Transform.Find(ROOM_INFO + "/" + SAVE)?.SceneObject.GetComponent<Button>();
    }

    private Text? TextAt(string path) => Transform.Find(path)?.SceneObject.GetComponent<Text>();
}
