namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement122 : SumAchievement<Achievement122>
{
    internal static void Subscribe(GameEvents events) => SumAll(events);
}
