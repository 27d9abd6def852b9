namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement127 : SumAchievement<Achievement127>
{
    internal static void Subscribe(GameEvents events) => SumAll(events);
}
