/*
 * Sums the Amount of each AxeStruck report towards 1500, so progress follows blade damage, not the
 * number of strikes.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Axe-blade strikes, by the blade's damage value.</summary>
public sealed class Achievement21 : SumAchievement<Achievement21>
{
    public Achievement21()
        : base(1500f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.AxeStruck, (in MomentReport strike) => Progress(strike.Amount));
}
