/*
 * Ties the flag to MINIGUN finishers and the A_BULETALITY save entry, passing initClears as false;
 * Complete sets it directly through Progress.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A minigun finisher.</summary>
public sealed class Achievement16 : FinisherFlagAchievement<Achievement16>
{
    public Achievement16()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_BULETALITY, askFirst: true, PlacementGrid.MINIGUN);
}
