/*
 * Ties the flag to finishers of the MONSTRO weapon type and the A_Monstrality save entry.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A bug-monster finisher.</summary>
public sealed class Achievement108 : FinisherFlagAchievement<Achievement108>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Monstrality, askFirst: true, PlacementGrid.MONSTRO);
}
