/*
 * Ties the flag to TELEPORT finishers and the A_Portality save entry, passing initClears as false;
 * Complete calls Progress directly.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A portal finisher.</summary>
public sealed class Achievement32 : FinisherFlagAchievement<Achievement32>
{
    public Achievement32()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Portality, askFirst: true, PlacementGrid.TELEPORT);
}
