namespace RagdollArena.Framework;

/// <summary>Named players of the interface sounds.</summary>
public sealed class UISounds : Component
{
    public static UISounds? instance;

    public static void PlayGuiButton()
    {
    }

    public static void OpenRagdollDoor()
    {
    }

    public static void CloseRagdollDoor()
    {
    }
}
