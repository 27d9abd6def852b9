/*
 * Ties the flag to finishers of the SPICKE weapon type and the A_Spikeality save entry.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A spikes finisher.</summary>
public sealed class Achievement100 : FinisherFlagAchievement<Achievement100>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Spikeality, askFirst: true, PlacementGrid.SPICKE);
}
