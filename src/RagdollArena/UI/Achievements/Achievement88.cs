/*
 * Leaves the watch for a DEATHRAY finisher to SetOnFinisher, under the A_Fatality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A death-ray finisher.</summary>
public sealed class Achievement88 : FinisherFlagAchievement<Achievement88>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Fatality, askFirst: true, PlacementGrid.DEATHRAY);
}
