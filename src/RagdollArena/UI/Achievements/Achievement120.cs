/*
 * Ties the flag to finishers of the GRANATOMET weapon type and the A_Grenadality save entry.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A grenade-launcher finisher.</summary>
public sealed class Achievement120 : FinisherFlagAchievement<Achievement120>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Grenadality, askFirst: true, PlacementGrid.GRANATOMET);
}
