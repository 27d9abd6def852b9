namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement set once by an event: its hook sets the flag, and the next per-frame test completes it. Whether
/// <see cref="Init"/> clears the flag is the class's choice: kept, an event at any earlier time of the run counts.
/// </summary>
public abstract class FlagAchievement<TSelf> : BaseAchievement
    where TSelf : FlagAchievement<TSelf>
{
    public sealed class State
    {
        public bool m_done;
    }

    private readonly bool _initClears;
    private readonly float _target;

    protected FlagAchievement(bool initClears = true, float target = 1f)
    {
        _initClears = initClears;
        _target = target;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress() => Current.m_done = true;

    public override void Init()
    {
        if (_initClears)
            Current.m_done = false;
        SetTarget(_target);
    }

    public override void Update()
    {
        if (Current.m_done)
            Show(m_maxProgress, true);
    }

    /// <summary>Sets the flag on every raise of <paramref name="moment"/>.</summary>
    protected static void SetOn(GameEvents events, ArenaMoment moment) => events.On(moment, (in MomentReport _) => Progress());
}
