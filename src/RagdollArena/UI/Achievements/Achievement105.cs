namespace RagdollArena.UI.Achievements;

/// <summary>Bug monsters inside one suction of a black hole.</summary>
public sealed class Achievement105 : CounterAchievement<Achievement105>
{
    public Achievement105()
        : base(10)
    {
    }

    /// <summary>A black hole let its bodies go: the count starts again, whatever other black holes hold.</summary>
    public static void Reset() => Current.m_count = 0;

    internal static void Subscribe(GameEvents events)
    {
        Count(events, ArenaMoment.BlackholePulledMonster);
        events.On(ArenaMoment.BlackholeReleased, (in MomentReport _) => Reset());
    }
}
