/*
 * Leaves the watch for a ROCKET finisher to SetOnFinisher, under the A_Rocketality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A rocket finisher.</summary>
public sealed class Achievement44 : FinisherFlagAchievement<Achievement44>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Rocketality, askFirst: true, PlacementGrid.ROCKET);
}
