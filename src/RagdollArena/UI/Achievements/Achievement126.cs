namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement126 : SumAchievement<Achievement126>
{
    internal static void Subscribe(GameEvents events) => SumAll(events);
}
