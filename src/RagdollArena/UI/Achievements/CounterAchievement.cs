namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement that counts events: its hook adds one, and it completes when the count reaches its target. The
/// count goes on whether or not the achievement is offered; <see cref="Init"/> clears it.
/// </summary>
public abstract class CounterAchievement<TSelf> : BaseAchievement
    where TSelf : CounterAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Counter;

    public sealed class State
    {
        public int m_count;
    }

    private readonly int _target;

    protected CounterAchievement(int target) => _target = target;

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress() => Current.m_count++;

    public override void Init()
    {
        Current.m_count = 0;
        SetTarget(_target);
    }

    public override void Update()
    {
        var count = Current.m_count;
        Show(count, Reached(count, _target));
    }

    protected virtual bool Reached(int count, int target) => count >= target;

    /// <summary>Counts every raise of <paramref name="moment"/>.</summary>
    protected static void Count(GameEvents events, ArenaMoment moment) => events.On(moment, (in MomentReport _) => Progress());
}
