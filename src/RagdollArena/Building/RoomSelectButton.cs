using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// One entry of the load screen's room list: the room file's path, its name shown in "text" (marked when the file
/// cannot be read as a room), and the button that selects it; the selected entry is the one that is not usable.
/// </summary>
public sealed class RoomSelectButton : Component
{
    public const string TEXT = "text";
    public const string UNREADABLE_MARK = " (?)";

    internal string m_path = "";
    internal bool m_readable = true;
    internal Text? m_text;
    internal Button? m_button;

    /// <summary>The room's name as the list shows it: the file name without folder and extension.</summary>
    public string roomName => Path.GetFileNameWithoutExtension(m_path);

    /// <summary>Takes the full path of its room file and shows the room's name.</summary>
    public void Init(string text)
    {
        m_path = text;
        m_readable = GameSave.IsRoomReadable(text);
        m_text = Transform.Find(TEXT)?.SceneObject.GetComponent<Text>();
        m_button = GetComponent<Button>();
        if (m_text is null)
            return;
        m_text.Value = m_readable ? roomName : roomName + UNREADABLE_MARK;
        m_text.Color = m_readable ? Palette.UiText : Palette.UiBad;
    }

    /// <summary>Usable again, its pointer highlight ended.</summary>
    public void Reset()
    {
        if (m_button is null)
            return;
        m_button.Interactable = true;
        m_button.ForcePointerExit();
    }

    /// <summary>The press: the load screen selects this room, then this entry marks itself as the selection.</summary>
    public void OnClick()
    {
        var screen = GetComponentInParent<LoadRoomGUI>();
        if (screen is null)
        {
            Log.Error(nameof(RoomSelectButton), nameof(OnClick), "no load screen above the entry");
            return;
        }
        screen.SelectRoom(m_path, roomName);
        if (m_button is not null)
            m_button.Interactable = false;
    }
}
