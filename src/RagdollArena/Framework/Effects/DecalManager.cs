namespace RagdollArena.Framework;

/// <summary>
/// Blood, axe-blood and scorch decals, blood bursts, robot sparks and the shock silhouettes; object "DecalManager".
/// Pooled decals stay until the arena is cleared, except that the oldest fade out once more than
/// <see cref="MAX_BLOOD_TILES_BEFORE_RENDER"/> are live. Each later decal lies a step deeper than the one before.
/// </summary>
public sealed class DecalManager : Component
{
    public const int MAX_BLOOD_TILES_BEFORE_RENDER = 500;

    /// <summary>Where the running depth starts, and where blood decals wrap it back to once it passes the top.</summary>
    public const float BLOOD_Z_START = 1f;
    public const float BLOOD_Z_WRAP = 3f;

    /// <summary>How far in front of the decals the shock silhouettes lie.</summary>
    public const float SHOCK_Z_OFFSET = 10f;

    internal static DecalManager? m_instance
    {
        get => GameSession.Current.Managers.DecalManager;
        set => GameSession.Current.Managers.DecalManager = value;
    }

    /// <summary>The silhouette templates, in the order head, body0, armL0, armL1, armR0, armR1, legL0, legL1, legR0, legR1.</summary>
    internal Template?[] m_shockDecals = [.. DecalManagerTemplate.ShockSilhouettes];

    internal Transform? m_bloodHolder;
    internal Transform? m_shockHolder;
    internal float m_bloodZPos = BLOOD_Z_START;
    internal float m_bloodZPosStep = 0.00001f;
    internal readonly List<BloodDecal> m_decalList = new(MAX_BLOOD_TILES_BEFORE_RENDER + 64);

    public static DecalManager? instance => m_instance.Exists() ? m_instance : null;

    /// <summary>The live pooled decals, oldest first.</summary>
    public IReadOnlyList<BloodDecal> decals => m_decalList;

    /// <summary>The depth the next decal is placed at.</summary>
    public float bloodZPos => m_bloodZPos;

    protected override void Awake() => FindHolders();

    /// <summary>The first manager to start while none lives becomes the instance; it keeps its object.</summary>
    protected override void Start()
    {
        if (instance is null)
            m_instance = this;
        FindHolders();
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The main entry: nothing in "build"; a decal and/or a burst, then a blood-mask refresh.</summary>
    public void SpawnAllBlood(Vector3 pos, Vector3 aim, float scaleMul, bool spawnDecal, bool spawnParticles)
    {
        if (Game.state == Game.BUILD_MODE)
            return;
        var angle = LightingSegment.GetAngle(aim);
        if (spawnDecal)
            SpawnOnlyBloodDeal(pos, angle, scaleMul);
        if (spawnParticles)
            SpawnBloodParticles(pos, angle);
        SceneLookup.Find<MaskManager>(ObjectNames.MASK_MANAGER)?.NeedGenerateMask();
    }

    /// <summary>One blood decal turned by <paramref name="angle"/> degrees; nothing in "build".</summary>
    public void SpawnOnlyBloodDeal(Vector3 pos, float angle, float scaleMul)
    {
        if (Game.state == Game.BUILD_MODE || PoolManager.instance?.bloodDecalPool is not { } pool)
            return;
        if (m_bloodZPos > BLOOD_Z_WRAP)
            m_bloodZPos = BLOOD_Z_START;
        var decal = Place(pool, new Vector3(pos.X, pos.Y, NextDepth()), angle);
        var s = GameRandom.Range(0.4f * scaleMul, scaleMul);
        decal.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>One burst of blood along <paramref name="angle"/> − 90 degrees (and sparks for the robot), each handed back after a second.</summary>
    public void SpawnBloodParticles(Vector3 pos, float angle)
    {
        if (PoolManager.instance is not { } pools)
            return;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle - 90f) * (MathF.PI / 180f));
        Burst(pools, pools.bloodParticlesPool, pos, rotation);
        if (SkinManager.m_currentSkin == SkinEnum.Robot)
            Burst(pools, pools.sparkParticlesPool, pos, rotation);
    }

    /// <summary>An axe's decal, mirrored when the blade turns anticlockwise, and a burst opposite the aim.</summary>
    public void SpawnAxeBlood(Vector3 pos, Vector3 aim, bool m_clockwise)
    {
        var angle = LightingSegment.GetAngle(aim);
        if (PoolManager.instance?.axeBloodDecalPool is { } pool)
        {
            var decal = Place(pool, pos, angle);
            var s = GameRandom.Range(0.4f, 1f);
            decal.Transform.LocalScale = new Vector3(m_clockwise ? s : -s, s, 1f);
        }
        SpawnBloodParticles(pos, angle - 90f);
    }

    /// <summary>A scorch mark of about <paramref name="scale"/>, turned at random.</summary>
    public void SpawnExplotionDecal(Vector3 pos, float scale)
    {
        if (PoolManager.instance?.explosionDecalPool is not { } pool)
            return;
        var decal = Place(pool, new Vector3(pos.X, pos.Y, NextDepth()), GameRandom.Range(0, 360));
        var s = GameRandom.Range(0.8f * scale, scale);
        decal.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public void SpawnMinigunBlood(Vector3 pos, Vector3 aim) => SpawnAllBlood(pos, aim, 1f, true, true);

    public void SpawnSpringBlood(Vector3 pos, Vector3 aim) => SpawnAllBlood(pos, aim, 1f, true, true);

    /// <summary>
    /// One silhouette per living part. The three lists run in the order head, body0, armL0, armL1, armR0, armR1,
    /// legL0, legL1, legR0, legR1. The depth advances one step per call, whatever lives.
    /// </summary>
    public void SpawnRagdollShockDecal(IReadOnlyList<Vector3> positions, IReadOnlyList<Quaternion> rotations,
        IReadOnlyList<bool> dead)
    {
        var alpha = GameRandom.Range(0.4f, 0.6f);
        var z = m_bloodZPos + SHOCK_Z_OFFSET;
        m_bloodZPos += m_bloodZPosStep;
        var count = Math.Min(Math.Min(positions.Count, rotations.Count), Math.Min(dead.Count, m_shockDecals.Length));
        for (var i = 0; i < count; i++)
        {
            if (dead[i] || m_shockDecals[i] is not { } template)
                continue;
            var position = positions[i];
            var silhouette = SceneObject.Instantiate(template, new Vector3(position.X, position.Y, z), rotations[i]);
            SetAlpha(silhouette, alpha);
            silhouette.Transform.SetParent(m_shockHolder);
        }
    }

    /// <summary>Every decal back to its pool and every silhouette destroyed.</summary>
    public void DestroyAllBlood()
    {
        if (PoolManager.instance is { } pools)
        {
            pools.axeBloodDecalPool?.ResetAllPool();
            pools.bloodDecalPool?.ResetAllPool();
            pools.explosionDecalPool?.ResetAllPool();
        }
        m_decalList.Clear();
        if (m_shockHolder is null)
            return;
        foreach (var child in m_shockHolder.Children)
            Destroy(child.SceneObject);
    }

    /// <summary>Sets the alpha of <paramref name="decal"/>'s child "sprite", keeping its colour.</summary>
    public static void SetAlpha(SceneObject decal, float alpha)
    {
        var sprite = decal.GetComponent<BloodDecal>()?.sprite
            ?? decal.Transform.Find(ObjectNames.Decals.SPRITE)?.SceneObject.GetComponent<SpriteRenderer>();
        if (sprite is not null)
            sprite.Color = sprite.Color.WithAlpha(alpha);
    }

    /// <summary>Beyond the newest 500, the oldest begin to fade and leave the list.</summary>
    protected override void Update()
    {
        var extra = m_decalList.Count - MAX_BLOOD_TILES_BEFORE_RENDER;
        if (extra <= 0)
            return;
        for (var i = 0; i < extra; i++)
            m_decalList[i].BeginFade();
        m_decalList.RemoveRange(0, extra);
    }

    private SceneObject Place(Pool pool, Vector3 position, float angle)
    {
        var decal = pool.GetObject();
        decal.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f)));
        if (decal.GetComponent<BloodDecal>() is { } blood)
            m_decalList.Add(blood);
        SetAlpha(decal, GameRandom.Range(0.5f, 0.7f));
        decal.Transform.SetParent(m_bloodHolder);
        return decal;
    }

    private float NextDepth()
    {
        var z = m_bloodZPos;
        m_bloodZPos += m_bloodZPosStep;
        return z;
    }

    private static void Burst(PoolManager pools, Pool? pool, Vector3 pos, Quaternion rotation)
    {
        if (pool is null)
            return;
        var burst = pool.GetObject();
        burst.Transform.SetPositionAndRotation(pos, rotation);
        pools.ReturnToPool(pool, burst, 1f);
    }

    private void FindHolders()
    {
        m_bloodHolder ??= Transform.Find(ObjectNames.Decals.BLOOD_HOLDER);
        m_shockHolder ??= Transform.Find(ObjectNames.Decals.SHOCK_HOLDER);
    }
}
