namespace RagdollArena.Framework;

/// <summary>
/// The thirteen pools of effects that play dozens of times a second, built once when the manager starts; object
/// "PoolManager". Users take an instance, switch it on where they need it and hand it back, at once or after a delay.
/// A pool whose effect template is not authored yet (the mine blasts) is not built and reads null.
/// </summary>
public sealed class PoolManager : Component
{
    public const int MINE_WALL_COUNT = 10;
    public const int MINE_CENTER_COUNT = 10;
    public const int GRANATOMET_BULLET_COUNT = 10;
    public const int ROCKET_BULLET_COUNT = 10;
    public const int ROCKET_BIG_180_COUNT = 10;
    public const int ROCKET_BIG_360_COUNT = 10;
    public const int BLOOD_PARTICLE_COUNT = 10;
    public const int ROBOT_SPARKS_COUNT = 10;
    public const int BLOOD_DECAL_COUNT = 100;
    public const int AXE_BLOOD_DECAL_COUNT = 100;
    public const int EXPLOSION_DECAL_COUNT = 100;
    public const int DAMAGE_TEXT_COUNT = 10;

    internal static PoolManager? m_instanceSingleton
    {
        get => GameSession.Current.Managers.PoolManager;
        set => GameSession.Current.Managers.PoolManager = value;
    }

    internal IReadOnlyList<Template> m_listBloodPref = BloodTemplates.BloodDecals;
    internal IReadOnlyList<Template> m_listAxeBloodPref = BloodTemplates.AxeBloodDecals;
    internal IReadOnlyList<Template> m_listExplosionDecal = BloodTemplates.ExplosionDecals;
    internal Template? m_damagesText = DamageDoneTemplate.Template;
    internal Template? m_robatSparksPref = BloodTemplates.RobotSparks;
    internal Template? m_mineWallMobilePref = MineExplosionTemplate.Wall;
    internal Template? m_mineCenterMobilePref = MineExplosionTemplate.Center;
    internal Template? m_granatometBulletMobilePref = ExplosionTemplate.Grenade;
    internal Template? m_rocketBulletMobilePref = ExplosionTemplate.Rocket;
    internal Template? m_rocketBulletPref = ExplosionTemplate.Rocket;
    internal Template? m_rocketBig180MobilePref;
    internal Template? m_rocketBig360MobilePref;
    internal Template? m_bloodParticlesMobilePref = BloodTemplates.BloodParticles;

    internal int m_mineWallCount = MINE_WALL_COUNT;
    internal int m_mineCenterlCount = MINE_CENTER_COUNT;
    internal int m_granatometBulletlCount = GRANATOMET_BULLET_COUNT;
    internal int m_rockettBulletlCount = ROCKET_BULLET_COUNT;
    internal int m_rocketBig180Count = ROCKET_BIG_180_COUNT;
    internal int m_rocketBig360Count = ROCKET_BIG_360_COUNT;
    internal int m_bloodParticleCount = BLOOD_PARTICLE_COUNT;
    internal int m_robotSparksCount = ROBOT_SPARKS_COUNT;
    internal int m_bloodDecalCount = BLOOD_DECAL_COUNT;
    internal int m_axeBloodDecalCount = AXE_BLOOD_DECAL_COUNT;
    internal int m_explosionDecalCount = EXPLOSION_DECAL_COUNT;
    internal int m_damageTextCount = DAMAGE_TEXT_COUNT;

    internal Pool? m_bloodDecalPool;
    internal Pool? m_axeBloodDecalPool;
    internal Pool? m_explosionDecalPool;
    internal Pool? m_damageTextPool;
    internal Pool? m_robotSparksDecalPool;
    internal Pool? m_mineWallExplosion;
    internal Pool? m_mineCenterExplosion;
    internal Pool? m_granatometBulletExplosion;
    internal Pool? m_rocketBulletExplosion;
    internal Pool? m_rocketBulletExplosionFatality;
    internal Pool? m_rocketBig180Pool;
    internal Pool? m_rocketBig360Pool;
    internal Pool? m_bloodParticlesPool;

    // The delayed returns, ticked here instead of one routine each, so that handing back a burst allocates nothing.
    private readonly List<PendingReturn> m_pending = new(64);

    public static PoolManager? instance => m_instanceSingleton.Exists() ? m_instanceSingleton : null;

    public Pool? bloodDecalPool => m_bloodDecalPool;
    public Pool? axeBloodDecalPool => m_axeBloodDecalPool;
    public Pool? explosionDecalPool => m_explosionDecalPool;
    public Pool? damageTextPool => m_damageTextPool;
    public Pool? sparkParticlesPool => m_robotSparksDecalPool;
    public Pool? mineWallExplosionPool => m_mineWallExplosion;
    public Pool? mineCenterExplosionPool => m_mineCenterExplosion;
    public Pool? granatometBulletExplosionPool => m_granatometBulletExplosion;
    public Pool? rocketBulletExplosionPool => m_rocketBulletExplosion;
    public Pool? rocketBulletExplosionFatalityPool => m_rocketBulletExplosionFatality;
    public Pool? rocketBig180Pool => m_rocketBig180Pool;
    public Pool? rocketBig360Pool => m_rocketBig360Pool;
    public Pool? bloodParticlesPool => m_bloodParticlesPool;

    /// <summary>How many delayed returns are waiting.</summary>
    public int pendingReturns => m_pending.Count;

    /// <summary>A second manager destroys its own object; the first builds the pools in their fixed order.</summary>
    protected override void Start()
    {
        if (instance is not null)
        {
            Destroy(SceneObject);
            return;
        }
        m_instanceSingleton = this;
        SceneObject.KeepAcrossLoads(SceneObject);
        var decals = SceneLookup.Require<DecalManager>(ObjectNames.DECAL_MANAGER, nameof(PoolManager), nameof(Start));
        var bloodHolder = decals?.Transform.Find(ObjectNames.Decals.BLOOD_HOLDER) ?? Transform;
        var damages = SceneLookup.Require<DamagesManager>(ObjectNames.DAMAGES_MANAGER, nameof(PoolManager), nameof(Start))?.Transform
            ?? Transform;
        var own = Transform;

        m_bloodDecalPool = new Pool(bloodHolder, m_listBloodPref, m_bloodDecalCount);
        m_axeBloodDecalPool = new Pool(bloodHolder, m_listAxeBloodPref, m_axeBloodDecalCount);
        m_explosionDecalPool = new Pool(bloodHolder, m_listExplosionDecal, m_explosionDecalCount);
        m_damageTextPool = Build(damages, m_damagesText, m_damageTextCount);
        m_robotSparksDecalPool = Build(own, m_robatSparksPref, m_robotSparksCount);
        m_mineWallExplosion = Build(own, m_mineWallMobilePref, m_mineWallCount);
        m_mineCenterExplosion = Build(own, m_mineCenterMobilePref, m_mineCenterlCount);
        m_granatometBulletExplosion = Build(own, m_granatometBulletMobilePref, m_granatometBulletlCount);
        m_rocketBulletExplosion = Build(own, m_rocketBulletMobilePref, m_rockettBulletlCount);
        m_rocketBulletExplosionFatality = Build(own, m_rocketBulletPref, m_rockettBulletlCount);
        m_rocketBig180Pool = Build(own, m_rocketBig180MobilePref, m_rocketBig180Count);
        m_rocketBig360Pool = Build(own, m_rocketBig360MobilePref, m_rocketBig360Count);
        m_bloodParticlesPool = Build(own, m_bloodParticlesMobilePref, m_bloodParticleCount);
    }

    /// <summary>Hands an instance back to <paramref name="_pool"/>: at once when <paramref name="_time"/> ≤ 0, else after that many seconds of game time.</summary>
    public void ReturnToPool(Pool? _pool, SceneObject? _object, float _time)
    {
        if (_pool is null || _object is null)
            return;
        if (_time <= 0f)
            _pool.ReturnObject(_object);
        else
            m_pending.Add(new PendingReturn(_pool, _object, _time, Time.FrameCount));
    }

    /// <summary>
    /// Leaving the arena: the pending returns are dropped, then every effect pool is reset (the sparks too, so no
    /// effect is left on) and the decal manager destroys all blood, which resets the three decal pools.
    /// </summary>
    public void ResetAllPools()
    {
        m_pending.Clear();
        m_mineWallExplosion?.ResetAllPool();
        m_mineCenterExplosion?.ResetAllPool();
        m_granatometBulletExplosion?.ResetAllPool();
        m_rocketBulletExplosion?.ResetAllPool();
        m_rocketBulletExplosionFatality?.ResetAllPool();
        m_rocketBig180Pool?.ResetAllPool();
        m_rocketBig360Pool?.ResetAllPool();
        m_bloodParticlesPool?.ResetAllPool();
        m_damageTextPool?.ResetAllPool();
        m_robotSparksDecalPool?.ResetAllPool();
        SceneLookup.Require<DecalManager>(ObjectNames.DECAL_MANAGER, nameof(PoolManager), nameof(ResetAllPools))?.DestroyAllBlood();
    }

    protected override void Update()
    {
        var frame = Time.FrameCount;
        var delta = Time.DeltaTime;
        for (var i = m_pending.Count - 1; i >= 0; i--)
        {
            var pending = m_pending[i];
            // A return asked for in this frame starts counting with the next, as a timed wait would.
            if (pending.Frame == frame)
                continue;
            pending.Left -= delta;
            if (pending.Left > WAIT_SLACK)
            {
                m_pending[i] = pending;
                continue;
            }
            m_pending[i] = m_pending[^1];
            m_pending.RemoveAt(m_pending.Count - 1);
            pending.Pool.ReturnObject(pending.Object);
        }
    }

    // 1/30 s frames add up a hair off whole seconds; a wait of N frames' worth ends on the Nth frame.
    private const float WAIT_SLACK = 1e-5f;

    private static Pool? Build(Transform parent, Template? template, int count) =>
        template is null ? null : new Pool(parent, template, count);

    private record struct PendingReturn(Pool Pool, SceneObject Object, float Left, int Frame);
}
