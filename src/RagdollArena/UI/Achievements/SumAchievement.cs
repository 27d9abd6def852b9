namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement that sums amounts (damage, distance): its hook adds its argument, and it completes when the sum
/// reaches its target with the step that crosses it. The sum goes on whether or not it is offered; <see cref="Init"/> clears it.
/// </summary>
public abstract class SumAchievement<TSelf> : BaseAchievement
    where TSelf : SumAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Sum;

    public sealed class State
    {
        public float m_sum;
    }

    private readonly float _target;

    protected SumAchievement(float target) => _target = target;

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(float amount) => Current.m_sum += amount;

    public override void Init()
    {
        Current.m_sum = 0f;
        SetTarget(_target);
    }

    public override void Update()
    {
        var sum = Current.m_sum;
        Show(sum, Reached(sum, _target));
    }

    protected virtual bool Reached(float sum, float target) => sum >= target;

    /// <summary>Sums the counted damage of every step for which <paramref name="counts"/> holds.</summary>
    protected static void SumDamage(GameEvents events, Func<PartDamageReport, bool> counts) =>
        events.PartDamaged += (in PartDamageReport hit) =>
        {
            if (counts(hit))
                Progress(hit.Damage);
        };

    /// <summary>Sums the counted damage of the steps of one weapon type.</summary>
    protected static void SumDamageOf(GameEvents events, int weaponType) =>
        SumDamage(events, hit => hit.WeaponType == weaponType);
}
