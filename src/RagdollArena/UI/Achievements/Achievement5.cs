/*
 * Counts SpringLaunched reports toward a target of 5 through the inherited Count helper.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Spring pads launching the dummy.</summary>
public sealed class Achievement5 : CounterAchievement<Achievement5>
{
    public Achievement5()
        : base(5)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.SpringLaunched);
}
