/*
 * Counts ZeroGravityTriggered moments towards a target of four; the inherited Count makes the
 * subscription.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Zero-gravity devices activating.</summary>
public sealed class Achievement109 : CounterAchievement<Achievement109>
{
    public Achievement109()
        : base(4)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.ZeroGravityTriggered);
}
