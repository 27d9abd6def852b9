/*
 * Adds the Amount of each HomingRocketFlew report to a running sum with a target of 200.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Distance flown by homing rockets with a target.</summary>
public sealed class Achievement41 : SumAchievement<Achievement41>
{
    public Achievement41()
        : base(200f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.HomingRocketFlew, (in MomentReport flight) => Progress(flight.Amount));

    /// <summary>
    /// The comparison is strict, so a sum of exactly 200 does not reach the target.
    /// </summary>
    protected override bool Reached(float sum, float target) => sum > target;
}
