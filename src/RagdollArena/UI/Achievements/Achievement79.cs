/*
 * Sums the damage of DISCO hits through SumDamageOf, toward a target of 500.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Disco damage.</summary>
public sealed class Achievement79 : SumAchievement<Achievement79>
{
    public Achievement79()
        : base(500f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamageOf(events, PlacementGrid.DISCO);
}
