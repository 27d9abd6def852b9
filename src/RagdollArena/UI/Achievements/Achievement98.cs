/*
 * Passes the SpikesSpent moment to the inherited Count helper, with 2 handed to the counter base.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Spikes retracting with no ammunition left.</summary>
public sealed class Achievement98 : CounterAchievement<Achievement98>
{
    public Achievement98()
        : base(2)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.SpikesSpent);
}
