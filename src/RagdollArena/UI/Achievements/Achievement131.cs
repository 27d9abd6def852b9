namespace RagdollArena.UI.Achievements;

/// <summary>The arena cleared by the clear-all command.</summary>
public sealed class Achievement131 : FlagAchievement<Achievement131>
{
    internal static void Subscribe(GameEvents events) =>
        events.ZonesCleared += code =>
        {
            if (code == ClearScreen.CLEAR_ALL)
                Progress();
        };
}
