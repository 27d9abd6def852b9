using System.Collections;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// A bouncing grenade: an ordinary body that bounces off everything and explodes at its first contact with a live
/// dummy part by the radial rule. Fired by an upgraded launcher it gains a level per bounce: from level 4 (three
/// bounces) its trail turns yellow and it hits harder, from level 6 red and harder again.
/// </summary>
public sealed class GranatometBullet : Component
{
    public const string PARAM_LVL = "lvl";
    public const string TAG_AXE_BLADE = "axe_blade";
    public const string TINT = "_TintColor";

    public const int MAX_LVL = 7;
    public const float SCORCH_SCALE = 0.5f;
    public const int TRAIL_ORDER = 17;

    /// <summary>The bounce sound's strength per unit of contact speed, the softest bounce that sounds, and its loudest volume.</summary>
    public const float BOUNCE_STRENGTH = 0.125f;
    public const float BOUNCE_SILENT = 0.1f;
    public const float BOUNCE_VOLUME = 0.4f;

    /// <summary>Seconds an explosion shows before it goes back to its pool.</summary>
    public const float EXPLOSION_TIME = 1f;

    /// <summary>A trail left behind at a portal shortens by this much a frame until it is half a second long.</summary>
    public const float TRAIL_FADE_STEP = 0.07f;

    /// <summary>The trail's tints at grenade levels 4 and 6.</summary>
    public static readonly Color LEVEL_2_TINT = new(0.5f, 0.5f, 0f, 0.5f);
    public static readonly Color LEVEL_3_TINT = new(0.5f, 0f, 0f, 0.5f);

    public int m_lvl1Damage = 10;
    public int m_lvl2Damage = 15;
    public int m_lvl3Damage = 20;
    public float m_explotionRadius = 1.5f;
    public float m_explotionImpulse = 3f;
    public int m_currDamage;
    public int m_lvl = 1;
    public int m_weaponLvl = 1;
    public bool m_needDestroy;
    public bool m_hitWithAxe;
    public BulletStat? m_bulletStat;
    public Animator? m_anim;
    public TrailRenderer? m_whiteTrail;
    public TrailRenderer? m_whiteTrail2;
    public Ragdoll? m_ragdoll;

    private AudioSource? m_audioSource;
    private bool m_exploded;

    protected override void Awake()
    {
        m_anim = GetComponent<Animator>();
        m_whiteTrail = Transform.Find(ObjectNames.Granatomet.TRAIL)?.SceneObject.GetComponent<TrailRenderer>();
        m_whiteTrail2 = Transform.Find(ObjectNames.Granatomet.TRAIL_2)?.SceneObject.GetComponent<TrailRenderer>();
        m_whiteTrail2?.SceneObject.SetActive(false);
        m_bulletStat = GetComponent<BulletStat>();
        m_currDamage = m_lvl1Damage;
        if (m_whiteTrail.Exists())
        {
            m_whiteTrail.SortingLayerName = GameSortingLayers.WEAPONS_UZI_BACK;
            m_whiteTrail.SortingOrder = TRAIL_ORDER;
        }
        m_audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        var game = Game.instance;
        m_ragdoll = game.Exists() ? game.GetRagdoll() : null;
    }

    /// <summary>The launcher's level at the shot: only a level-2 launcher's grenades grow.</summary>
    public void Init(int lvl) => m_weaponLvl = lvl;

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.SceneObject, collision.RelativeVelocity.Length());

    /// <summary>
    /// A contact at <paramref name="relativeSpeed"/>: a live part sets the grenade off (once); anything else is a
    /// bounce, which may raise the grenade's level and sounds unless soft. A dead part does nothing at all.
    /// </summary>
    internal void OnContact(SceneObject other, float relativeSpeed)
    {
        if (other.CompareTag(RagdollPart.TAG_PLAYER))
        {
            var part = other.GetComponent<RagdollPart>() ?? other.GetComponentInParent<RagdollPart>();
            if (part is null || part.isDead || m_needDestroy || m_exploded)
                return;
            m_needDestroy = true;
            SoundManager.PlayGrenadeExplosion(1f);
            Functions.ExplotionDamageAndImpulse(part.GetRagdoll(), Transform.Position, m_explotionRadius, m_explotionImpulse, m_currDamage,
                PlacementGrid.GRANATOMET, null);
            GameSession.Current.Events.RaiseMoment(ArenaMoment.GrenadeExploded, value: m_hitWithAxe ? 1 : 0);
            return;
        }

        GameSession.Current.Events.RaiseMoment(ArenaMoment.GrenadeBounced);
        if (m_weaponLvl == 2 && m_lvl < MAX_LVL)
        {
            m_lvl++;
            UpdateTrails();
        }
        if (!m_needDestroy && !m_exploded && m_audioSource.Exists())
        {
            var strength = Math.Clamp(relativeSpeed * BOUNCE_STRENGTH, 0f, 1f);
            if (strength > BOUNCE_SILENT)
                WeaponSound.PlayGrenadeJump(m_audioSource, strength * BOUNCE_VOLUME);
        }
        m_hitWithAxe = other.CompareTag(TAG_AXE_BLADE);
    }

    /// <summary>The blast the frame after the contact: a pooled explosion, a scorch mark and blood, and the grenade goes.</summary>
    protected override void Update()
    {
        if (!m_needDestroy)
            return;
        m_needDestroy = false;
        m_exploded = true;
        Destroy(SceneObject);
        var position = Transform.Position;
        var pools = PoolManager.instance;
        if (pools?.granatometBulletExplosionPool is { } pool)
        {
            var explosion = pool.GetObject();
            explosion.Transform.Position = new Vector3(position.X, position.Y, -1f);
            pools.ReturnToPool(pool, explosion, EXPLOSION_TIME);
            if (m_ragdoll.Exists() && m_ragdoll.isDead())
                Functions.ChangeLayer(explosion, GameLayers.FATALITY);
        }
        var decals = DecalManager.instance;
        if (decals.Exists())
        {
            decals.SpawnExplotionDecal(position, SCORCH_SCALE);
            decals.SpawnMinigunBlood(position, Transform.TransformVector(Vector3.UnitX));
        }
    }

    /// <summary>At levels 4 and 6 the trail's tint, the look and the damage step up.</summary>
    internal void UpdateTrails()
    {
        var (tint, look, damage) = m_lvl switch
        {
            4 => (LEVEL_2_TINT, 2, m_lvl2Damage),
            6 => (LEVEL_3_TINT, 3, m_lvl3Damage),
            _ => (default(Color?), 0, 0),
        };
        if (tint is not { } color)
            return;
        if (m_whiteTrail.Exists())
        {
            m_whiteTrail.Material.SetColor(TINT, color);
            // The tint is half strength on a doubling shader; the plain trail shows it at full strength.
            m_whiteTrail.StartColor = new Color(color.R * 2f, color.G * 2f, color.B * 2f, 1f);
        }
        m_anim?.SetInteger(PARAM_LVL, look);
        m_currDamage = damage;
    }

    /// <summary>At a portal: the trail in use stays behind and fades, the other follows the grenade from the exit.</summary>
    public void CopyTrail()
    {
        if (!m_whiteTrail.Exists() || !m_whiteTrail2.Exists())
            return;
        var (left, attached) = m_whiteTrail.Transform.Parent is not null ? (m_whiteTrail, m_whiteTrail2) : (m_whiteTrail2, m_whiteTrail);
        left.Transform.SetParent(null, true);
        attached.Transform.SetParent(Transform, false);
        attached.Transform.LocalPosition = Vector3.Zero;
        attached.Time = 1f;
        attached.Clear();
        StartRoutine(HideTrail(left));
        if (!m_whiteTrail2.SceneObject.ActiveSelf)
            m_whiteTrail2.SceneObject.SetActive(true);
    }

    /// <summary>Stops the grenade where it is and hides it.</summary>
    public void Disable()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.Rotation = 0f;
            body.BodyType = RigidBodyType.Kinematic;
        }
        if (GetComponent<CircleCollider>() is { } collider)
            collider.Enabled = false;
        Transform.Find(ObjectNames.Granatomet.IMG)?.SceneObject.SetActive(false);
    }

    private static IEnumerator HideTrail(TrailRenderer trail)
    {
        while (trail.Exists() && trail.Time >= 0.5f)
        {
            trail.Time -= TRAIL_FADE_STEP;
            yield return null;
        }
    }
}
