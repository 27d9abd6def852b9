namespace RagdollArena.Fatalities;

/// <summary>
/// The minigun's finisher: two guns come up either side of the stopped dummy and, when the main animation signals,
/// fire for three seconds of game time. Every 0.05 s the torso is shaken, blood sprays up or down and each gun throws
/// a shell; then the guns stop and go down and the dummy falls apart. Its word is made by the manager with it.
/// </summary>
public sealed class Buletality : Component
{
    public const string ANIM = "anim";
    public const string GUN_LEFT = "anim/gun1";
    public const string GUN_RIGHT = "anim/gun2";
    public const string GUN_ANIM = "anim";
    public const string SLEEVE_POINT = "anim/sleev_pos";
    public const string ACTIVE = "active";
    public const string ATTACK = "attack";

    public const float ATTACK_TIME = 3f;
    public const float MAX_WAIT_TIME = 0.05f;

    /// <summary>Blood within this box around the dummy.</summary>
    public const float BLOOD_SPREAD_X = 0.8f;
    public const float BLOOD_SPREAD_Y = 0.4f;

    /// <summary>Shell throws: integer torque -40..39, impulse x -5..4 with y 4.</summary>
    public const int MIN_TORQUE = -40;
    public const int MAX_TORQUE = 40;
    public const int MIN_THROW_X = -5;
    public const int MAX_THROW_X = 5;
    public const float THROW_Y = 4f;

    /// <summary>The shell; set by the template.</summary>
    public Template? m_sleeve;

    internal Animator? m_anim;
    internal SceneObject? m_gunLeft;
    internal SceneObject? m_gunRight;
    internal Animator? m_gun1;
    internal Animator? m_gun2;
    internal AudioSource? _audioSourceLeft;
    internal AudioSource? _audioSourceRight;
    internal Ragdoll? m_ragdoll;
    internal DecalManager? m_bloodManager;
    internal bool m_inAttack;
    internal float m_attackTime = ATTACK_TIME;
    internal float m_waitTime;
    internal float m_maxWaitTime = MAX_WAIT_TIME;

    /// <summary>Bursts fired so far (each shakes, bleeds and throws two shells).</summary>
    internal int m_bursts;

    protected override void Start()
    {
        m_anim = Transform.Find(ANIM)?.SceneObject.GetComponent<Animator>();
        m_ragdoll = FinisherSteps.FindDummy();
        Transform.Position = m_ragdoll?.GetPos() ?? Vector3.Zero;
        m_gunLeft = Transform.Find(GUN_LEFT)?.SceneObject;
        m_gunRight = Transform.Find(GUN_RIGHT)?.SceneObject;
        m_gun1 = m_gunLeft?.Transform.Find(GUN_ANIM)?.SceneObject.GetComponent<Animator>();
        m_gun2 = m_gunRight?.Transform.Find(GUN_ANIM)?.SceneObject.GetComponent<Animator>();
        _audioSourceLeft = m_gunLeft?.GetComponent<AudioSource>();
        _audioSourceRight = m_gunRight?.GetComponent<AudioSource>();
        m_bloodManager = FinisherSteps.FindDecals();
        m_ragdoll?.Stop();
        FinisherSteps.Play(FatalitySoundType.BULLETALITY_SHOW_TEXT);
        PlayOnBoth(FatalitySoundType.BULLETALITY_SHOW);
    }

    /// <summary>The main animation's signal: both guns fire.</summary>
    public void StartAttack()
    {
        m_inAttack = true;
        m_gun1?.SetBool(ATTACK, true);
        m_gun2?.SetBool(ATTACK, true);
        PlayOnBoth(FatalitySoundType.BULLETALITY_SHOOTING);
    }

    protected override void Update()
    {
        if (!m_inAttack)
            return;
        var dt = Time.DeltaTime;
        m_attackTime -= dt;
        if (m_attackTime < 0f)
        {
            m_gun1?.SetBool(ATTACK, false);
            m_gun2?.SetBool(ATTACK, false);
            m_anim?.SetBool(ACTIVE, false);
            m_inAttack = false;
            m_ragdoll?.UnfreezAllPartsPos();
            m_ragdoll?.BreakApart();
            m_ragdoll?.ShadeForBuletality();
            PlayOnBoth(FatalitySoundType.BULLETALITY_HIDE);
        }
        m_waitTime += dt;
        if (m_waitTime > m_maxWaitTime)
        {
            m_waitTime = 0f;
            Burst();
        }
    }

    /// <summary>A shell from <paramref name="position"/>, thrown up with a random spin; it lives in the scene.</summary>
    public void CreateSleeve(Vector3 position)
    {
        if (m_sleeve is null)
            return;
        var sleeve = SceneObject.Instantiate(m_sleeve, position, Quaternion.Identity);
        if (sleeve.GetComponent<RigidBody>() is not { } body)
            return;
        body.AddTorque(GameRandom.Range(MIN_TORQUE, MAX_TORQUE));
        body.AddImpulse(new Vector2(GameRandom.Range(MIN_THROW_X, MAX_THROW_X), THROW_Y));
    }

    protected override void OnDestroy() => (m_bloodManager.Exists() ? m_bloodManager : FinisherSteps.FindDecals())?.DestroyAllBlood();

    private void Burst()
    {
        m_bursts++;
        m_ragdoll?.ShadeForBuletality();
        // Up or down, not the usual left aim: the guns fire from both sides.
        var aim = new Vector3(0f, GameRandom.Range(1, 100) <= 50 ? -1f : 1f, 0f);
        var at = (m_ragdoll?.GetPos() ?? Vector3.Zero)
            + new Vector3(GameRandom.Range(-BLOOD_SPREAD_X, BLOOD_SPREAD_X), GameRandom.Range(-BLOOD_SPREAD_Y, BLOOD_SPREAD_Y), 0f);
        m_bloodManager?.SpawnAllBlood(at, aim, 1f, true, true);
        foreach (var gun in (ReadOnlySpan<SceneObject?>)[m_gunLeft, m_gunRight])
        {
            if (gun?.Transform.Find(SLEEVE_POINT) is { } point)
                CreateSleeve(point.Position);
        }
    }

    private void PlayOnBoth(FatalitySoundType id)
    {
        FinisherSteps.Play(id, _audioSourceLeft);
        FinisherSteps.Play(id, _audioSourceRight);
    }
}
