namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement121 : SumAchievement<Achievement121>
{
    internal static void Subscribe(GameEvents events) => SumAll(events);
}
