/*
 * Counts MonsterWeightless moments towards a target of ten through the inherited Count
 * subscription.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Bug monsters made weightless.</summary>
public sealed class Achievement110 : CounterAchievement<Achievement110>
{
    public Achievement110()
        : base(10)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.MonsterWeightless);
}
