/*
 * Ties the flag to finishers of the WALLS_WEAPONS type and the A_Wallality save entry.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A wall finisher.</summary>
public sealed class Achievement130 : FinisherFlagAchievement<Achievement130>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Wallality, askFirst: true, PlacementGrid.WALLS_WEAPONS);
}
