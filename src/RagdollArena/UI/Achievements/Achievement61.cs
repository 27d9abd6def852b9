/*
 * Counts HookCaught reports toward a target of 5 through the inherited Count helper.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Hooks catching the dummy.</summary>
public sealed class Achievement61 : CounterAchievement<Achievement61>
{
    public Achievement61()
        : base(5)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.HookCaught);
}
