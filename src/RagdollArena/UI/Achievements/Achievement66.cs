/*
 * Counts DiscCut reports toward a target of 10 through the inherited Count helper.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Landed sawgun discs cutting the dummy.</summary>
public sealed class Achievement66 : CounterAchievement<Achievement66>
{
    public Achievement66()
        : base(10)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.DiscCut);
}
