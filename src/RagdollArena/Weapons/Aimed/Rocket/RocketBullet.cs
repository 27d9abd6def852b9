namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// A homing rocket: every physics step it flies straight at its target at <see cref="m_speed"/>, turned along its
/// flight, and explodes when it touches a dummy part. A launcher's rocket hurts by the radial explosion rule and,
/// when its part has died, steers at the first live part; the rocket finisher's rockets only push. Portals steer
/// rockets through <see cref="RocketBulletManager.ChangeTarget"/> and the ignore window.
/// </summary>
public sealed class RocketBullet : CachedTransform
{
    public const string TRIGGER_OPEN = "open";

    /// <summary>A rocket this near its portal's entry point heads on for the portal's sensor.</summary>
    public const float TELEPORT_POINT_REACHED = 0.2f;

    /// <summary>The first portal-ignore window, and every later one.</summary>
    public const float FIRST_IGNORE_TELEPORT = 0.3f;
    public const float NEXT_IGNORE_TELEPORT = 0.2f;

    public const float SCORCH_SCALE = 0.6f;

    /// <summary>A finisher rocket pushes the part it touches by this share of its record's impulse.</summary>
    public const float FATALITY_IMPULSE_SHARE = 1f / 3f;

    public int m_speed = 9;
    public SceneObject? m_part;
    public SceneObject? m_target;
    public Vector2 m_direction;
    public Vector3 m_prevPos;
    public bool m_startPosInited;
    public SceneObject? m_explosion;
    public Rocket? m_mainRocketGun;
    public Ragdoll? m_ragdoll;
    public RocketBulletManager? m_rocketManager;
    public bool m_ignoreTeleport;
    public bool m_isMoveToTeleport;
    public float m_ignoreTeleportOffset = FIRST_IGNORE_TELEPORT;
    public bool m_isInFatality;
    public bool m_isExploded;

    private RigidBody? m_body;

    public bool ignogeTeleport { get => m_ignoreTeleport; set => m_ignoreTeleport = value; }

    public bool isMoveToTeleport { get => m_isMoveToTeleport; set => m_isMoveToTeleport = value; }

    public bool isInFatality { get => m_isInFatality; set => m_isInFatality = value; }

    public bool isExploded { get => m_isExploded; set => m_isExploded = value; }

    protected override void Awake() => m_body = GetComponent<RigidBody>();

    protected override void Start()
    {
        var game = Game.instance;
        m_ragdoll = game.Exists() ? game.GetRagdoll() : null;
        m_ragdoll ??= SceneLookup.Find<Ragdoll>(ObjectNames.RAGDOLL);
        m_rocketManager = RocketBulletManager.instance ?? SceneLookup.Find<RocketBulletManager>(ObjectNames.MANAGERS);
    }

    /// <summary>The rocket leaves the registry however it goes.</summary>
    protected override void OnDestroy()
    {
        var manager = m_rocketManager.Exists() ? m_rocketManager : RocketBulletManager.instance;
        manager?.RemoveBullet(SceneObject);
    }

    protected override void Update()
    {
        UpdateMoveToTeleport();
        UpdateIgnoreTeleport();
    }

    protected override void FixedUpdate()
    {
        if (!m_part.Exists() || !m_body.Exists())
            return;

        if (!m_isInFatality && m_part.GetComponent<RagdollPart>() is { isDead: true })
        {
            var alive = m_ragdoll.Exists() ? m_ragdoll.GetPartsOfRagdoll() : null;
            if (alive is null || alive.Count == 0)
            {
                Boom();
                return;
            }
            m_target = alive[0].SceneObject;
        }

        if (m_target.Exists())
        {
            var to = m_target.Transform.Position - cachedTransform.Position;
            var delta = new Vector2(to.X, to.Y);
            m_direction = delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);
            m_body.Velocity = m_direction * m_speed;
            if (m_direction != Vector2.Zero)
                m_body.Rotation = MathF.Atan2(m_direction.Y, m_direction.X) * 180f / MathF.PI;
        }

        var position = cachedTransform.Position;
        if (!m_startPosInited)
        {
            m_startPosInited = true;
            m_prevPos = position;
        }
        GameSession.Current.Events.RaiseMoment(ArenaMoment.HomingRocketFlew, amount: Vector3.Distance(m_prevPos, position));
        m_prevPos = position;
    }

    /// <summary>Only dummy parts set a rocket off, dead ones too.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (m_isExploded || !other.SceneObject.CompareTag(RagdollPart.TAG_PLAYER))
            return;
        var stat = GetComponent<BulletStat>();
        if (m_mainRocketGun.Exists() && stat is not null)
            m_mainRocketGun.SetRealDemage(SceneObject, stat.m_damage, stat.m_impulse);
        Boom();
        var ragdoll = m_part.Exists() ? m_part.GetComponent<RagdollPart>()?.GetRagdoll() : m_ragdoll;
        GameSession.Current.Events.RaiseMoment(ArenaMoment.HomingRocketExploded, value: ragdoll.Exists() && ragdoll.isOnRocket ? 1 : 0);
        if (m_isInFatality && stat is not null && m_part.Exists())
        {
            var touched = other.SceneObject.GetComponent<RagdollPart>() ?? other.GetComponentInParent<RagdollPart>();
            var to = m_part.Transform.Position - cachedTransform.Position;
            var delta = new Vector2(to.X, to.Y);
            var direction = delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);
            touched?.SetImpuls(direction * stat.m_impulse * FATALITY_IMPULSE_SHARE);
        }
    }

    /// <summary>The chicken flies in place of the rocket's look.</summary>
    public void SetAsChicken()
    {
        cachedTransform.Find(ObjectNames.Rocket.CHICKEN)?.SceneObject.SetActive(true);
        cachedTransform.Find(ObjectNames.Rocket.BULLET_LOOK)?.SceneObject.SetActive(false);
    }

    public void SetMainRocketgun(Rocket gun) => m_mainRocketGun = gun;

    public void SetRagdollPart(RagdollPart part)
    {
        m_part = part.SceneObject;
        m_target = part.SceneObject;
    }

    public void SetTarget(SceneObject target) => m_target = target;

    /// <summary>Heading for a portal's entry point: once there, on for the portal's projectile sensor.</summary>
    internal void UpdateMoveToTeleport()
    {
        if (!m_isMoveToTeleport || !m_target.Exists())
            return;
        var to = m_target.Transform.Position - cachedTransform.Position;
        if (new Vector2(to.X, to.Y).Length() >= TELEPORT_POINT_REACHED)
            return;
        var sensor = m_target.Transform.Parent?.Find(ObjectNames.Rocket.PORTAL_SENSOR);
        if (sensor is not null)
            m_target = sensor.SceneObject;
        m_isMoveToTeleport = false;
    }

    /// <summary>When the ignore window ends the rocket steers at its own part again; later windows are shorter.</summary>
    internal void UpdateIgnoreTeleport()
    {
        if (!m_ignoreTeleport)
            return;
        m_ignoreTeleportOffset -= Time.DeltaTime;
        if (m_ignoreTeleportOffset > 0f)
            return;
        m_ignoreTeleport = false;
        m_ignoreTeleportOffset = NEXT_IGNORE_TELEPORT;
        m_target = m_part;
    }

    /// <summary>The explosion: the look goes, a pooled blast, a scorch mark and blood, the sound, and the rocket is removed.</summary>
    internal void Boom()
    {
        if (m_isExploded)
            return;
        foreach (var child in cachedTransform.Children)
            child.SceneObject.SetActive(false);
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        if (m_body.Exists())
            Destroy(m_body);
        m_body = null;

        var position = cachedTransform.Position;
        var pools = PoolManager.instance;
        var inFatality = Game.state == Game.FATALITY_MODE;
        var pool = inFatality ? pools?.rocketBulletExplosionFatalityPool : pools?.rocketBulletExplosionPool;
        if (pool is not null)
        {
            m_explosion = pool.GetObject();
            if (inFatality)
                Functions.ChangeLayer(m_explosion, GameLayers.FATALITY);
            m_explosion.Transform.Position = new Vector3(position.X, position.Y, -1f);
            var duration = m_explosion.GetComponent<ParticleSystem>()?.Main.Duration ?? 0f;
            pools!.ReturnToPool(pool, m_explosion, duration);
        }

        var decals = DecalManager.instance;
        if (decals.Exists())
        {
            decals.SpawnExplotionDecal(position, SCORCH_SCALE);
            decals.SpawnMinigunBlood(position, cachedTransform.TransformVector(Vector3.UnitX));
        }
        SoundManager.PlayRocketExplosion(1f);
        m_isExploded = true;

        var manager = m_rocketManager.Exists() ? m_rocketManager : RocketBulletManager.instance;
        if (manager is null)
            Log.Error(nameof(RocketBulletManager), nameof(Boom), "RocketBulletManager not init");
        manager?.RemoveBullet(SceneObject);
        Destroy(SceneObject);
    }
}
