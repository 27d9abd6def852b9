/*
 * Marks one slot for a burning bite and one for a frozen bite, and remembers in the session's
 * Pools which pool filled each. A pool held in either field is refused for both slots, so the two
 * marks need two different pools.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A burning dummy bitten in one pool and a frozen dummy bitten in another.</summary>
public sealed class Achievement70 : SetAchievement<Achievement70>
{
    private const int FIRE = 0;
    private const int COLD = 1;

    public sealed class Pools
    {
        public SceneObject? m_fireWater;
        public SceneObject? m_iceWater;
    }

    public Achievement70()
        : base(2)
    {
    }

    public static Pools Water => GameSession.Current.Get<Pools>();

    public static void TrigerFire(SceneObject? water)
    {
        var pools = Water;
        // With pool A stored for fire, a frozen bite in A is refused in the same way. A null pool
        // is refused too while either field is still null.
        if (ReferenceEquals(water, pools.m_fireWater) || ReferenceEquals(water, pools.m_iceWater))
            return;
        Mark(FIRE);
        // A burning bite in a new pool replaces the stored one, which frees the old pool for the
        // cold mark.
        pools.m_fireWater = water;
    }

    public static void TrigerCold(SceneObject? water)
    {
        var pools = Water;
        if (ReferenceEquals(water, pools.m_iceWater) || ReferenceEquals(water, pools.m_fireWater))
            return;
        Mark(COLD);
        pools.m_iceWater = water;
    }

    public override void Init()
    {
        base.Init();
        Water.m_fireWater = null;
        Water.m_iceWater = null;
    }

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.PoolBitBurning, (in MomentReport pool) => TrigerFire(pool.Source));
        events.On(ArenaMoment.PoolBitFrozen, (in MomentReport pool) => TrigerCold(pool.Source));
    }
}
