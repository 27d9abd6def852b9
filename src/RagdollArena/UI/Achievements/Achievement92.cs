/*
 * Registers the stake as the finishing weapon through the inherited SetOnFinisher, with askFirst
 * set.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A stake finisher.</summary>
public sealed class Achievement92 : FinisherFlagAchievement<Achievement92>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Stakeality, askFirst: true, PlacementGrid.STAKE);
}
