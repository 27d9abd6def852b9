/*
 * Ties the flag to GUN finishers and the A_Plasmality save entry, passing initClears as false;
 * Complete calls Progress directly.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A gun finisher.</summary>
public sealed class Achievement20 : FinisherFlagAchievement<Achievement20>
{
    public Achievement20()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Plasmality, askFirst: true, PlacementGrid.GUN);
}
