/*
 * Leaves the watch for a GRAVITY finisher to SetOnFinisher, under the A_Gravitality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A gravity-gun finisher.</summary>
public sealed class Achievement60 : FinisherFlagAchievement<Achievement60>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Gravitality, askFirst: true, PlacementGrid.GRAVITY);
}
