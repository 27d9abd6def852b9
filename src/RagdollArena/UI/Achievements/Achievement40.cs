/*
 * Watches two weapon types, FIREGUN and PERIODIC_FIRE, under the one A_Fireality key, with a
 * target of 2 handed to the base.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A fire finisher.</summary>
public sealed class Achievement40 : FinisherFlagAchievement<Achievement40>
{
    public Achievement40()
        : base(target: 2f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SetOnFinisher(events, GameSave.A_Fireality, askFirst: false, PlacementGrid.FIREGUN, PlacementGrid.PERIODIC_FIRE);
}
