/*
 * Ties the flag to AXE finishers and the A_Bladeality save entry, passing initClears as false to
 * the base.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A axe finisher.</summary>
public sealed class Achievement24 : FinisherFlagAchievement<Achievement24>
{
    public Achievement24()
        : base(initClears: false)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Bladeality, askFirst: true, PlacementGrid.AXE);
}
