/*
 * Counts in each Update how many of three conditions hold, and completes when all three hold in
 * the same frame. Stake and black hole are read from the dummy; burning is a countdown in the
 * session State that OnWeaponAttack refills and Update drains.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>The dummy on a stake, in a black hole and burning, all at once.</summary>
public sealed class Achievement46 : BaseAchievement
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Set;

    public const float FIRE_TIME = 0.2f;

    public sealed class State
    {
        public float m_onFire;
    }

    public static State Current => GameSession.Current.Get<State>();

    public override void Init()
    {
        Current.m_onFire = 0f;
        SetTarget(3f);
    }

    public override void OnWeaponAttack(int type)
    {
        if (type == PlacementGrid.FIREGUN)
            Current.m_onFire = FIRE_TIME;
    }

    public override void Update()
    {
        var state = Current;
        var count = 0;
        if (Dummy is { } dummy)
        {
            count += dummy.isOnStake ? 1 : 0;
            count += dummy.IsInBlackhole() ? 1 : 0;
            count += state.m_onFire > 0f ? 1 : 0;
        }
        Show(count, count == 3);
        // Draining after the count lets a fire hit from just before this frame count once, even if
        // the frame is longer than 0.2 s.
        state.m_onFire = Math.Max(state.m_onFire - Time.DeltaTime, 0f);
    }
}
