namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement123 : SumAchievement<Achievement123>
{
    internal static void Subscribe(GameEvents events) => SumAll(events);
}
