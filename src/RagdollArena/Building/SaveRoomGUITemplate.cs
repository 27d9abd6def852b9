using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// Builds the save-room screen into its mobile node: a dimmed backdrop that keeps the pointer from the arena, a
/// board with the caption, the name input "room_info/room_name" (its text "text" and a hint), the save button, the
/// line that says why a save was refused, and the back button.
/// </summary>
public static class SaveRoomGUITemplate
{
    public const string CAPTION_KEY = "save_room";
    public const string SAVE_KEY = "t_save";
    public const string BACK_KEY = "t_back";
    public const string HINT_KEY = "room_name_hint";
    public const string HINT = "hint";

    public static readonly Vector2 BoardSize = new(1100f, 600f);
    public static readonly Vector2 InputSize = new(800f, 90f);

    public static void Build(RectTransform root)
    {
        var t = root.Transform;
        var backdrop = root.SceneObject.AddComponent<Image>();
        backdrop.Color = RoomScreenArt.Backdrop;
        // The screen finds its children when it wakes, so it is added last; the buttons reach it through this.
        SaveRoomGUI? gui = null;
        ScreenNodes.Panel("board", t, Vector2.Zero, BoardSize, Palette.UiPanel);
        ScreenNodes.KeyLabel(SaveRoomGUI.CAPTION, t, CAPTION_KEY, new Vector2(0f, 220f), new Vector2(1000f, 90f), 60f, Palette.UiText);

        var info = ScreenNodes.Node(SaveRoomGUI.ROOM_INFO, t, new Vector2(0f, 20f), new Vector2(1000f, 240f));
        var field = ScreenNodes.Panel(SaveRoomGUI.ROOM_NAME, info.Transform, new Vector2(0f, 60f), InputSize, RoomScreenArt.InputField);
        var input = field.SceneObject.AddComponent<InputField>();
        input.TargetGraphic = field;
        input.CharacterLimit = GameSave.MAX_ROOM_NAME_LENGTH;
        var inner = InputSize - new Vector2(40f, 10f);
        var text = ScreenNodes.Label(SaveRoomGUI.TEXT, field.Transform, Vector2.Zero, inner, 44f, Palette.Outline, TextAnchor.MiddleLeft);
        text.BestFit = false;
        text.Wrap = false;
        input.TextComponent = text;
        var hint = ScreenNodes.KeyLabel(HINT, field.Transform, HINT_KEY, Vector2.Zero, inner, 40f, RoomScreenArt.Hint, upperCase: false);
        hint.Alignment = TextAnchor.MiddleLeft;
        input.Placeholder = hint;
        ScreenNodes.Button(SaveRoomGUI.SAVE, info.Transform, new Vector2(0f, -60f), new Vector2(360f, 90f), Palette.UiGood,
            () => gui?.SaveRoom(), SAVE_KEY);

        var message = ScreenNodes.Label(SaveRoomGUI.MESSAGE, t, new Vector2(0f, -150f), new Vector2(1000f, 80f), 34f, Palette.UiBad);
        LocalizedText.Attach(message, "");
        ScreenNodes.Button(SaveRoomGUI.BACK, t, new Vector2(0f, -240f), new Vector2(300f, 80f), Palette.UiPanelLight, () => gui?.Back(), BACK_KEY);
        gui = root.SceneObject.AddComponent<SaveRoomGUI>();
    }
}
