/*
 * Sums damage towards 1000, with SumDamageOf given MINIGUN as the weapon type.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Minigun damage.</summary>
public sealed class Achievement13 : SumAchievement<Achievement13>
{
    public Achievement13()
        : base(1000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamageOf(events, PlacementGrid.MINIGUN);
}
