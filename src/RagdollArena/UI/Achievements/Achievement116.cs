/*
 * Ties the flag to the A_Frozenality save entry and finishers of two weapon types, ICEGUN and
 * PERIODIC_ICE.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A ice-gun finisher.</summary>
public sealed class Achievement116 : FinisherFlagAchievement<Achievement116>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Frozenality, askFirst: true, PlacementGrid.ICEGUN, PlacementGrid.PERIODIC_ICE);
}
