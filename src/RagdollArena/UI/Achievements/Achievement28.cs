/*
 * Ties the flag to SAW finishers and the A_Sawality save entry, passing initClears as false;
 * Complete calls Progress directly.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A saw finisher.</summary>
public sealed class Achievement28 : FinisherFlagAchievement<Achievement28>
{
    public Achievement28()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Sawality, askFirst: true, PlacementGrid.SAW);
}
