namespace RagdollArena.UI.Achievements;

/// <summary>
/// Time a disco ball runs. The ball's play mode sets the running flag, which <see cref="Init"/> keeps, so a ball
/// already running when the achievement is offered counts from the first frame; the ball turning off, the stop
/// button and the end of a finisher clear the flag and the time. While stopped the progress keeps its value.
/// </summary>
public abstract class DiscoClockAchievement<TSelf> : BaseAchievement
    where TSelf : DiscoClockAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Clock;

    public sealed class State
    {
        public bool m_active;
        public float m_time;
    }

    private readonly float _target;
    private readonly bool _reachedAtTarget;

    protected DiscoClockAchievement(float target, bool reachedAtTarget)
    {
        _target = target;
        _reachedAtTarget = reachedAtTarget;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Start() => Current.m_active = true;

    public static void Stop()
    {
        var state = Current;
        state.m_active = false;
        state.m_time = 0f;
    }

    public override void Init()
    {
        Current.m_time = 0f;
        SetTarget(_target);
    }

    public override void Update()
    {
        var state = Current;
        if (state.m_active)
        {
            state.m_time += Time.DeltaTime;
            m_curProgress = state.m_time;
        }
        Show(m_curProgress, _reachedAtTarget ? m_curProgress >= _target : m_curProgress > _target);
    }

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.DiscoStarted, (in MomentReport _) => Start());
        events.On(ArenaMoment.DiscoStopped, (in MomentReport _) => Stop());
        events.RoundStopped += Stop;
        events.FinisherEnded += Stop;
    }
}
