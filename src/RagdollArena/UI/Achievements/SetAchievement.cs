namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement that collects a set: one bit per member, set by its hook. Completes when the number of set members
/// equals the target; <see cref="Init"/> clears them all.
/// </summary>
public abstract class SetAchievement<TSelf> : BaseAchievement
    where TSelf : SetAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Set;

    public sealed class State
    {
        public int m_members;
    }

    private readonly int _target;

    protected SetAchievement(int target) => _target = target;

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>Adds member <paramref name="index"/> (from 0) to the set.</summary>
    protected static void Mark(int index) => Current.m_members |= 1 << index;

    protected static bool Has(int index) => (Current.m_members & (1 << index)) != 0;

    public override void Init()
    {
        Current.m_members = 0;
        SetTarget(_target);
    }

    public override void Update()
    {
        var count = System.Numerics.BitOperations.PopCount((uint)Current.m_members);
        Show(count, count == _target);
    }
}
