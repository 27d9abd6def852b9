namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement that follows a sequence: an int step that its hooks and the slot's weapon types move on or reset.
/// Completes when the step reaches the target, or equals it where the sequence must stop exactly there.
/// </summary>
public abstract class StepAchievement<TSelf> : BaseAchievement
    where TSelf : StepAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Sequence;

    public sealed class State
    {
        public int m_step;
    }

    private readonly int _target;
    private readonly bool _exact;

    protected StepAchievement(int target, bool exact = false)
    {
        _target = target;
        _exact = exact;
    }

    public static State Current => GameSession.Current.Get<State>();

    protected static int Step
    {
        get => Current.m_step;
        set => Current.m_step = value;
    }

    /// <summary>Sets the target and clears the step (a class that keeps its step overrides this).</summary>
    public override void Init()
    {
        Step = 0;
        SetTarget(_target);
    }

    public override void Update()
    {
        var step = Shown(Step);
        Show(step, _exact ? step == _target : step >= _target);
    }

    /// <summary>What the progress shows and the target is compared with: the step unless the class adds to it.</summary>
    protected virtual int Shown(int step) => step;
}
