namespace RagdollArena.UI.Achievements;

/// <summary>Passes of the dummy through a portal.</summary>
public sealed class Achievement29 : CounterAchievement<Achievement29>
{
    public Achievement29()
        : base(10)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.DummyTeleported);
}
