namespace RagdollArena.UI.Achievements;

/// <summary>The clear-all command ran.</summary>
public sealed class Achievement131 : FlagAchievement<Achievement131>
{
    internal static void Subscribe(GameEvents events) => events.ZonesCleared += OnZonesCleared;

    private static void OnZonesCleared(int clearCode)
    {
        if (clearCode == ClearScreen.CLEAR_ALL)
            Progress();
    }
}
