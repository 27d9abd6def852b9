namespace RagdollArena.UI.Achievements;

/// <summary>Fire damage.</summary>
public sealed class Achievement38 : SumAchievement<Achievement38>
{
    internal static void Subscribe(GameEvents events) => SumOf(events, PlacementGrid.FIREGUN);
}
