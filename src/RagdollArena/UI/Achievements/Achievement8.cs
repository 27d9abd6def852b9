/*
 * Hands three spring types to SetOnFinisher under the one A_Springality key, while Complete lets
 * other code report the same progress directly.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A spring finisher.</summary>
public sealed class Achievement8 : FinisherFlagAchievement<Achievement8>
{
    public Achievement8()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Springality, askFirst: true, PlacementGrid.SPRING, PlacementGrid.SPRING_L, PlacementGrid.SPRING_R);
}
