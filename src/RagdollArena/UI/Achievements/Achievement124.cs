namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement124 : SumAchievement<Achievement124>
{
    internal static void Subscribe(GameEvents events) => SumAll(events);
}
