/*
 * Leaves the watch for a SHOTGUN finisher to SetOnFinisher, under the A_Shotgunality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A shotgun finisher.</summary>
public sealed class Achievement76 : FinisherFlagAchievement<Achievement76>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Shotgunality, askFirst: true, PlacementGrid.SHOTGUN);
}
