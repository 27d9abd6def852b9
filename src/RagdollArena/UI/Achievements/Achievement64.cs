/*
 * Leaves the watch for a HOOK finisher to SetOnFinisher, under the A_Maceality key.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A hook finisher.</summary>
public sealed class Achievement64 : FinisherFlagAchievement<Achievement64>
{
    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Maceality, askFirst: true, PlacementGrid.HOOK);
}
