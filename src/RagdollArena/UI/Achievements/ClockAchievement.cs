namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement whose clock runs between a start and a stop, in frame time scaled by the game speed, and only
/// while a slot tests it. Completes when the time passes its target. <see cref="Stop"/> keeps the time, so the time
/// is summed since <see cref="Init"/>; <see cref="Halt"/> clears it. The stop button stops every clock, so none runs
/// on after its cause ended.
/// </summary>
public abstract class ClockAchievement<TSelf> : BaseAchievement
    where TSelf : ClockAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Clock;

    public sealed class State
    {
        public bool m_started;
        public float m_time;
    }

    private readonly float _target;

    protected ClockAchievement(float target) => _target = target;

    public static State Current => GameSession.Current.Get<State>();

    public static void Start() => Current.m_started = true;

    public static void Stop() => Current.m_started = false;

    /// <summary>Stops the clock and clears its time.</summary>
    public static void Halt()
    {
        var state = Current;
        state.m_started = false;
        state.m_time = 0f;
    }

    public override void Init()
    {
        var state = Current;
        state.m_started = false;
        state.m_time = 0f;
        SetTarget(_target);
    }

    public override void Update()
    {
        var state = Current;
        if (state.m_started && Runs())
            state.m_time += Time.DeltaTime;
        Show(state.m_time, state.m_time > _target);
    }

    /// <summary>A further condition for the started clock to run.</summary>
    protected virtual bool Runs() => true;

    /// <summary>The clock runs from one dummy change to another, and stops with the round.</summary>
    protected static void RunBetween(GameEvents events, DummyChange start, params DummyChange[] stops)
    {
        events.DummyChanged += (change, _, _) =>
        {
            if (change == start)
                Start();
        };
        StopOn(events, stops);
    }

    /// <summary>The clock stops with any of these dummy changes, and with the round.</summary>
    protected static void StopOn(GameEvents events, params DummyChange[] stops)
    {
        events.DummyChanged += (change, _, _) =>
        {
            if (Array.IndexOf(stops, change) >= 0)
                Stop();
        };
        events.RoundStopped += Stop;
    }
}
