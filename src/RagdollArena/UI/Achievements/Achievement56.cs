/*
 * Watches two weapon types, LIGHTNING and PERIODIC_SHOCK, under the one A_Lightningality key
 * through SetOnFinisher.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A lightning finisher.</summary>
public sealed class Achievement56 : FinisherFlagAchievement<Achievement56>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Lightningality, askFirst: true, PlacementGrid.LIGHTNING, PlacementGrid.PERIODIC_SHOCK);
}
