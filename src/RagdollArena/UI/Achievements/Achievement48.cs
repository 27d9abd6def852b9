/*
 * Leaves the watch for a BLACKHOLE finisher to SetOnFinisher, under the A_Blackholeality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A black-hole finisher.</summary>
public sealed class Achievement48 : FinisherFlagAchievement<Achievement48>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Blackholeality, askFirst: true, PlacementGrid.BLACKHOLE);
}
