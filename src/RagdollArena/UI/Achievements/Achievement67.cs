namespace RagdollArena.UI.Achievements;

/// <summary>Sawgun discs pulled into a black hole.</summary>
public sealed class Achievement67 : CounterAchievement<Achievement67>
{
    public Achievement67()
        : base(12)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.BlackholePulledDisc);
}
