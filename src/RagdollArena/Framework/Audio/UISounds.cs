namespace RagdollArena.Framework;

/// <summary>Named players of the interface sounds.</summary>
public sealed class UISounds : Component
{
    public static UISounds? instance
    {
        get => GameSession.Current.Managers.UISounds;
        set => GameSession.Current.Managers.UISounds = value;
    }

    public static void PlayGuiButton()
    {
    }

    public static void OpenRagdollDoor()
    {
    }

    public static void CloseRagdollDoor()
    {
    }

    /// <summary>A screen wipe starts.</summary>
    public static void CleanScreen()
    {
    }

    /// <summary>The pause menu opens.</summary>
    public static void ShowMenu()
    {
    }

    /// <summary>The pause menu closes.</summary>
    public static void HideMenu()
    {
    }
}
