/*
 * Leaves the watch for a BARREL finisher to SetOnFinisher, under the A_Bombality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A barrel finisher.</summary>
public sealed class Achievement52 : FinisherFlagAchievement<Achievement52>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Bombality, askFirst: true, PlacementGrid.BARREL);
}
