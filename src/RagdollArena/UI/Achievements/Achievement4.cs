/*
 * Hands the MINE finisher and its A_Minality key to SetOnFinisher, while Complete lets other code
 * report the same progress directly.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A mine finisher.</summary>
public sealed class Achievement4 : FinisherFlagAchievement<Achievement4>
{
    public Achievement4()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Minality, askFirst: true, PlacementGrid.MINE);
}
