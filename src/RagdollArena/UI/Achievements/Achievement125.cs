namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement125 : SumAchievement<Achievement125>
{
    internal static void Subscribe(GameEvents events) => SumAll(events);
}
