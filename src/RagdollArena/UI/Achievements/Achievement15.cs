/*
 * Counts MineExploded moments towards a target of 100 through the inherited Count subscription.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Mine explosions.</summary>
public sealed class Achievement15 : CounterAchievement<Achievement15>
{
    public Achievement15()
        : base(100)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.MineExploded);
}
