/*
 * Counts CubeTeleported moments towards a target of two; Reset puts the shared count back to zero.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Cubes through a portal.</summary>
public sealed class Achievement31 : CounterAchievement<Achievement31>
{
    public Achievement31()
        : base(2)
    {
    }

    public static void Reset() => Current.m_count = 0;

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.CubeTeleported);
}
