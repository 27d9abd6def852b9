using System.Collections;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The acid gun's bullet: it flies facing its way, ends on a live dummy part, and on a wall splashes (level 1) or
/// sticks as a puddle (level 2). An ended bullet fades and is removed by its gun after <see cref="m_timeLeft"/>
/// seconds; one that left a puddle waits, hidden, for building mode. It hurts nothing itself: the gun's hit did.
/// </summary>
public sealed class AcidBullet : Component
{
    public const string ANIM = "anim";
    public const string PARTICLES = "particles";
    public const string TRIGGER_HIDE = "hide";

    /// <summary>A puddle on a wall stands up to this far off the bullet's point along the wall.</summary>
    public const float PUDDLE_SPREAD = 0.15f;

    /// <summary>The particles' pause as the bullet passes a portal.</summary>
    public const float TELEPORT_PAUSE = 0.1f;

    public Template? m_acidOnWallPrefab;
    public Template? m_acidBoom;
    public RigidBody? m_rigidBody;
    public ParticleSystem? m_particles;
    public float m_damage;
    public SceneObject? m_poison;
    public float m_timeLeft = 2f;
    public bool m_inDestroy;
    public SceneObject? m_acidOnWall;
    public MaskManager? m_maskManager;

    private Animator? _anim;
    private CircleCollider? _collider;
    private AudioSource? _audioSource;

    protected override void Awake()
    {
        m_rigidBody = GetComponent<RigidBody>();
        _collider = GetComponent<CircleCollider>();
        _audioSource = GetComponent<AudioSource>();
        var anim = Transform.Find(ANIM);
        _anim = anim?.SceneObject.GetComponent<Animator>();
        m_particles = anim?.Find(PARTICLES)?.SceneObject.GetComponent<ParticleSystem>();
    }

    protected override void Start() => m_maskManager = SceneLookup.Find<MaskManager>(ObjectNames.MASK_MANAGER);

    public void Init(SceneObject p, float damage)
    {
        m_poison = p;
        m_damage = damage;
    }

    /// <summary>The bullet faces the way it flies.</summary>
    protected override void FixedUpdate()
    {
        if (m_inDestroy || m_rigidBody is null)
            return;
        var v = m_rigidBody.Velocity;
        if (v != Vector2.Zero)
            Transform.EulerAngles = new Vector3(0f, 0f, LightingSegment.GetAngle(new Vector3(v, 0f)));
    }

    protected override void Update()
    {
        if (!m_inDestroy)
            return;
        m_timeLeft -= Time.DeltaTime;
        if (m_timeLeft >= 0f || m_acidOnWall.Exists())
            return;
        if (m_particles.Exists() && m_particles.IsPlaying)
            m_particles.Stop();
        if (m_poison.Exists() && m_poison.GetComponent<Poison>() is { } gun)
            gun.DestroyBullet(this);
        else
            Destroy(SceneObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (m_inDestroy)
            return;
        var other = collision.SceneObject;
        if (other.CompareTag(RagdollPart.TAG_PLAYER))
        {
            if (other.GetComponent<RagdollPart>() is { isDead: false })
                Disable();
            PlaySound(WeaponSound.PlayAcidHit);
        }
        else if (other.CompareTag(WallsTemplate.TAG))
        {
            HitWall(collision);
            Disable();
        }
    }

    /// <summary>Level 2 sticks a puddle on the wall along its surface; level 1 splashes.</summary>
    private void HitWall(Collision collision)
    {
        var normal = collision.ContactCount > 0 ? collision.Contacts[0].Normal : Vector2.Zero;
        var a = LightingSegment.GetAngle(new Vector3(normal, 0f));
        var rotation = EulerMath.FromZ(a);
        var pos = Transform.Position;
        var level = m_poison.Exists() ? m_poison.GetComponent<Poison>()?.GetLevel() ?? 1 : 1;
        if (level == 2 && m_acidOnWallPrefab is not null)
        {
            var r = GameRandom.Range(-PUDDLE_SPREAD, PUDDLE_SPREAD);
            var at = a is 0f or 180f ? pos with { X = pos.X + r } : pos with { Y = pos.Y + r };
            m_acidOnWall = SceneObject.Instantiate(m_acidOnWallPrefab, at, rotation);
            m_maskManager?.NeedGenerateMask();
            PlaySound(WeaponSound.PlayAcidUpgradeHitWall);
        }
        else
        {
            if (m_acidBoom is not null)
                SceneObject.Instantiate(m_acidBoom, pos, rotation);
            PlaySound(WeaponSound.PlayAcidHit);
        }
    }

    /// <summary>The bullet stops, stops touching anything and fades.</summary>
    public void Disable()
    {
        if (m_rigidBody is not null)
        {
            m_rigidBody.Velocity = Vector2.Zero;
            m_rigidBody.Rotation = 0f;
            m_rigidBody.BodyType = RigidBodyType.Kinematic;
        }
        if (_collider is not null)
            _collider.Enabled = false;
        _anim?.SetTrigger(TRIGGER_HIDE);
        m_inDestroy = true;
    }

    /// <summary>Passing a portal: the drip pauses for a moment.</summary>
    public void Teleportation()
    {
        if (m_particles.Exists())
            m_particles.Stop();
        StartRoutine(PlayAgain());
    }

    private IEnumerator PlayAgain()
    {
        yield return Wait.Seconds(TELEPORT_PAUSE);
        if (m_particles.Exists())
            m_particles.Play();
    }

    private void PlaySound(Action<AudioSource, float> play)
    {
        if (_audioSource.Exists())
            play(_audioSource, 1f);
    }
}
