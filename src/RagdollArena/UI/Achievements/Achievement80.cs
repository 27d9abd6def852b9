/*
 * Leaves the watch for a DISCO finisher to SetOnFinisher, under the A_Discality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A disco finisher.</summary>
public sealed class Achievement80 : FinisherFlagAchievement<Achievement80>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Discality, askFirst: true, PlacementGrid.DISCO);
}
