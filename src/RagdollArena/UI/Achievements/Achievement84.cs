/*
 * Watches two weapon types, LASER and MINI_LASER, under the one A_Laserality key through
 * SetOnFinisher.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A laser finisher.</summary>
public sealed class Achievement84 : FinisherFlagAchievement<Achievement84>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Laserality, askFirst: true, PlacementGrid.LASER, PlacementGrid.MINI_LASER);
}
