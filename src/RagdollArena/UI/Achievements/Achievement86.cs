/*
 * Counts DeathRaySpent reports toward a target of 3 through the inherited Count helper.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Death rays spending their ammunition.</summary>
public sealed class Achievement86 : CounterAchievement<Achievement86>
{
    public Achievement86()
        : base(3)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.DeathRaySpent);
}
