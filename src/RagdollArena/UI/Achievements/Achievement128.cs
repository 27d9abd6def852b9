namespace RagdollArena.UI.Achievements;

/// <summary>Tested over a whole round.</summary>
public sealed class Achievement128 : BaseAchievement
{
    public sealed class State
    {
        public bool m_testStarted;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void StartTest() => Current.m_testStarted = true;

    internal static void Subscribe(GameEvents events) => events.RoundStarted += StartTest;
}
