namespace RagdollArena.UI.Achievements;

/// <summary>Disco-ray damage.</summary>
public sealed class Achievement79 : SumAchievement<Achievement79>
{
    internal static void Subscribe(GameEvents events) => SumOf(events, PlacementGrid.DISCO);
}
