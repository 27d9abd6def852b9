namespace RagdollArena.UI;

/// <summary>The pause menu on "Canvas", with the save-room and load-room screens and the menu doors.</summary>
public sealed class PauseMenu : Component
{
    internal LoadRoomGUI? m_loadRoomGUI;

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void ShowSaveRoomMenu()
    {
    }

    public void ShowLoadRoomMenu()
    {
    }

    public void HideSaveRoomMenu()
    {
    }

    public void HideLoadRoomMenu()
    {
    }

    public LoadRoomGUI? GetLoadRoomGUI() => m_loadRoomGUI;

    public void ExitToMainMenuNow()
    {
    }
}
