/*
 * Counts SpringLaunched reports toward a target of 10, but only while the dummy is in a death ray;
 * with no dummy the pattern fails and nothing counts.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Spring launches inside a death ray.</summary>
public sealed class Achievement85 : CounterAchievement<Achievement85>
{
    public Achievement85()
        : base(10)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.SpringLaunched, (in MomentReport _) =>
        {
            if (Dummy is { isInDeathRay: true })
                Progress();
        });
}
