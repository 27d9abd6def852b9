/*
 * Leaves the watch for a SAWGUN finisher to SetOnFinisher, under the A_Shurikenality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A sawgun finisher.</summary>
public sealed class Achievement68 : FinisherFlagAchievement<Achievement68>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Shurikenality, askFirst: true, PlacementGrid.SAWGUN);
}
