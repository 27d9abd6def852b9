/*
 * Counts GrenadeExploded moments towards a target of five, whatever value the report carries.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Grenades exploding on the dummy.</summary>
public sealed class Achievement118 : CounterAchievement<Achievement118>
{
    public Achievement118()
        : base(5)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.GrenadeExploded);
}
