/*
 * Counts AxeHitMonster moments towards a target of twenty through the inherited Count
 * subscription.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Axe blades striking bug monsters.</summary>
public sealed class Achievement106 : CounterAchievement<Achievement106>
{
    public Achievement106()
        : base(20)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.AxeHitMonster);
}
