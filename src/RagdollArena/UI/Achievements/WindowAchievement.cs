namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement that counts events within the last <see cref="MAX_TIME_OFFSET"/> seconds of game time: the hook
/// records the time of each event and keeps only as many as the target, so the goal is that many events within the
/// window. Completes when the count in the window equals the target.
/// </summary>
public abstract class WindowAchievement<TSelf> : BaseAchievement
    where TSelf : WindowAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Window;

    public const float MAX_TIME_OFFSET = 3f;

    /// <summary>The kept event times; sized once to the most the target keeps.</summary>
    public sealed class State
    {
        public readonly List<float> m_activations = new(16);
    }

    private readonly int _target;

    protected WindowAchievement(int target) => _target = target;

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>Records an event at game time <paramref name="time"/>, dropping the oldest beyond <paramref name="limit"/>.</summary>
    protected static void AddActivation(float time, int limit)
    {
        var list = Current.m_activations;
        list.Add(time);
        if (list.Count > limit)
            list.RemoveAt(0);
    }

    public override void Init()
    {
        Current.m_activations.Clear();
        SetTarget(_target);
    }

    public override void Update()
    {
        var now = Time.Elapsed;
        var count = 0;
        foreach (var time in Current.m_activations)
        {
            if (now < time + MAX_TIME_OFFSET)
                count++;
        }
        Show(count, count == _target);
    }
}
