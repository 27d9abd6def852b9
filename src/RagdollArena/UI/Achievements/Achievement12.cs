/*
 * Ties the flag to CROSSBOW finishers and the A_Crossbowality save entry; Complete sets it
 * directly through Progress.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A crossbow finisher.</summary>
public sealed class Achievement12 : FinisherFlagAchievement<Achievement12>
{
    public static void Complete() => Progress();

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Crossbowality, askFirst: true, PlacementGrid.CROSSBOW);
}
