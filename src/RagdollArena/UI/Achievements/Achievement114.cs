/*
 * Sums damage towards 8000 from hits whose dummy is frozen; a report without a dummy fails the
 * filter.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Damage while the dummy is frozen.</summary>
public sealed class Achievement114 : SumAchievement<Achievement114>
{
    public Achievement114()
        : base(8000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, hit => hit.Dummy is { } dummy && dummy.IsFrozen());
}
