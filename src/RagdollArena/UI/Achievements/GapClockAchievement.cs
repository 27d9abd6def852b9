namespace RagdollArena.UI.Achievements;

/// <summary>
/// A clock whose run goes on only while its hook keeps starting it at least every <c>MAX_DELAY</c> seconds: each
/// <see cref="Start"/> clears the gap, and a gap longer than that ends the run. Whether the end of a run clears the
/// time is the class's choice (<c>clearsTime</c>): cleared, the goal is one unbroken run; kept, the runs are summed.
/// </summary>
public abstract class GapClockAchievement<TSelf> : BaseAchievement
    where TSelf : GapClockAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Clock;

    public sealed class State
    {
        public bool m_started;
        public float m_time;
        public float m_delay;
    }

    private readonly float _target;
    private readonly float _maxDelay;
    private readonly bool _clearsTime;

    protected GapClockAchievement(float target, float maxDelay, bool clearsTime)
    {
        _target = target;
        _maxDelay = maxDelay;
        _clearsTime = clearsTime;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Start()
    {
        var state = Current;
        state.m_started = true;
        state.m_delay = 0f;
    }

    /// <summary>Ends the run and keeps its time.</summary>
    public static void Pause()
    {
        var state = Current;
        state.m_started = false;
        state.m_delay = 0f;
    }

    /// <summary>Ends the run and clears its time.</summary>
    public static void Halt()
    {
        Pause();
        Current.m_time = 0f;
    }

    public override void Init()
    {
        var state = Current;
        state.m_started = false;
        state.m_time = 0f;
        state.m_delay = 0f;
        SetTarget(_target);
    }

    public override void Update()
    {
        var state = Current;
        if (state.m_started)
        {
            var dt = Time.DeltaTime;
            state.m_delay += dt;
            state.m_time += dt;
            Advance(dt);
            if (state.m_delay > _maxDelay)
                EndRun();
        }
        var shown = Measure(state.m_time);
        Show(shown, shown > _target);
    }

    /// <summary>The end of a run, by a gap or by a stop.</summary>
    protected void EndRun()
    {
        if (_clearsTime)
            Halt();
        else
            Pause();
    }

    /// <summary>More the class measures while the run goes on.</summary>
    protected virtual void Advance(float dt)
    {
    }

    /// <summary>What the progress shows and the target is compared with: the run's time unless the class measures more.</summary>
    protected virtual float Measure(float time) => time;
}
