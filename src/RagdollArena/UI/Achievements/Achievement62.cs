namespace RagdollArena.UI.Achievements;

/// <summary>Hooks spending all their ammunition on the dummy.</summary>
public sealed class Achievement62 : CounterAchievement<Achievement62>
{
    public Achievement62()
        : base(3)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.HookSpent);
}
