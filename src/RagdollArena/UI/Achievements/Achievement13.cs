namespace RagdollArena.UI.Achievements;

/// <summary>Minigun damage.</summary>
public sealed class Achievement13 : SumAchievement<Achievement13>
{
    internal static void Subscribe(GameEvents events) => SumOf(events, PlacementGrid.MINIGUN);
}
