/*
 * Acid and periodic acid both count as the finisher, registered in one call without askFirst.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A acid finisher.</summary>
public sealed class Achievement96 : FinisherFlagAchievement<Achievement96>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Poisonality, askFirst: false, PlacementGrid.ACID, PlacementGrid.PERIODIC_ACID);
}
