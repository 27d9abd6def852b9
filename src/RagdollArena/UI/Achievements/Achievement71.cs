/*
 * Counts StakePinned reports toward a target of 8, but only those that arrive while a dummy exists
 * and is in water at that moment.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Stakes pinning the dummy in water.</summary>
public sealed class Achievement71 : CounterAchievement<Achievement71>
{
    public Achievement71()
        : base(8)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.StakePinned, (in MomentReport _) =>
        {
            if (Dummy is { } dummy && dummy.IsInWater())
                Progress();
        });
}
