namespace RagdollArena.UI.Achievements;

/// <summary>Base of the achievements whose clock runs between a start and a stop.</summary>
public abstract class ClockAchievement<TSelf> : BaseAchievement
    where TSelf : ClockAchievement<TSelf>
{
    public sealed class State
    {
        public bool m_started;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Start() => Current.m_started = true;

    public static void Stop() => Current.m_started = false;

    /// <summary>The clock starts with one change of the dummy and stops with another.</summary>
    protected static void RunBetween(GameEvents events, DummyChange start, DummyChange stop) =>
        events.DummyChanged += (change, _, _) =>
        {
            if (change == start)
                Start();
            else if (change == stop)
                Stop();
        };
}
