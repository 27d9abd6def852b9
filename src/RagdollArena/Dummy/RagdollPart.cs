namespace RagdollArena.Dummy;

/// <summary>
/// One of the dummy's twelve parts: its own health, wounds, damage level and the four status effects (burn, freeze,
/// acid, shock) with their timers and periodic damage.
/// </summary>
public sealed class RagdollPart : CachedTransform
{
    public const int T_HEAD = 1;
    public const int T_ARM_L_0 = 2;
    public const int T_ARM_L_1 = 3;
    public const int T_ARM_R_0 = 4;
    public const int T_ARM_R_1 = 5;
    public const int T_BODY_0 = 6;
    public const int T_BODY_1 = 7;
    public const int T_BODY_2 = 8;
    public const int T_LEG_L_0 = 9;
    public const int T_LEG_L_1 = 10;
    public const int T_LEG_R_0 = 11;
    public const int T_LEG_R_1 = 12;

    public const float MAX_BURN_TIME = 3f;
    public const float MIN_BURN_TIME = 0.3f;
    public const float BURN_DAMAGE = 1.5f;
    public const float BURN_DAMAGE_DELAY = 0.25f;
    public const float MAX_FREEZ_TIME = 5f;
    public const float MIN_FREEZ_TIME = 0.1f;
    public const float FREEZ_DAMAGE = 1.2f;
    public const float FREEZ_DAMAGE_DELAY = 0.8f;
    public const float MAX_ACID_TIME = 3f;
    public const float ACID_DAMAGE = 1.5f;
    public const float ACID_DAMAGE_DELAY = 0.3f;
    public const float MAX_SHOCK_TIME = 3f;
    public const float MIN_SHOCK_TIME = 1f;
    public const float SHOCK_DAMAGE = 1f;
    public const float SHOCK_DAMAGE_DELAY = 1f;

    internal int m_type;
    internal float m_maxHealth;
    internal float m_realHealth;

    /// <summary>Authored starting health, overwritten by <see cref="Init"/>; the shown health after each hit.</summary>
    public float m_health = 100f;

    internal bool m_isDead;
    internal int m_damageLvl;
    internal bool m_helmetDroped;
    internal float m_bulletsDamage;
    internal float m_bladesDamage;
    internal int m_bulletsLevel;
    internal int m_bladesLevel;

    internal bool m_inBurn;
    internal float m_burnTime = MAX_BURN_TIME;
    internal float m_burnDamageTime;
    internal float m_burnSpriteAlpha;
    internal float m_minBurn;
    internal readonly float MAX_MIN_BURN = 0.35f;
    internal bool m_inFreez;
    internal float m_freezTime = MAX_FREEZ_TIME;
    internal float m_freezDamageTime;
    internal float m_freezForce;
    internal float _oldFreezAlpha = -1f;
    internal bool m_inAcid;
    internal float m_acidTime = MAX_ACID_TIME;
    internal float m_acidDamageTime;
    internal bool m_inShock;
    internal float m_shockTime = MAX_SHOCK_TIME;
    internal float m_shockDamageTime;

    internal Vector2 m_position;
    internal Ragdoll? m_ragdoll;
    internal GUIManager? m_guiManager;
    internal BaseGUI? m_baseGUI;

    /// <summary>Authored part objects this part is linked with; turned into <see cref="connectedPart"/> at start.</summary>
    public List<SceneObject>? m_arrConnectedPart = [];

    internal readonly List<RagdollPart> m_connectedPart = [];
    internal Animator? m_animator;
    internal Animator? m_bulletsAnim;
    internal Animator? m_bladesAnim;

    public bool isDead => m_isDead;
    public List<RagdollPart> connectedPart => m_connectedPart;
    public int damageLvl => m_damageLvl;
    public int bulletDamageLvl => m_bulletsLevel;
    public int bladeDamageLvl => m_bladesLevel;
    public bool inShock => m_inShock;

    public int GetPartType() => m_type;

    public Ragdoll? GetRagdoll() => m_ragdoll;

    public void Init(float health, int type)
    {
        m_type = type;
        m_maxHealth = health;
        m_realHealth = health;
        m_health = health;
    }

    protected override void Start()
    {
    }

    protected override void FixedUpdate()
    {
    }

    public void TakeDamage(float _damage, int weaponType, Vector2 impulse, SceneObject? weap)
    {
    }

    public void SetDead(int weaponType)
    {
    }

    public void DestroyJoint()
    {
    }

    public int UpdateDamageLevel() => m_damageLvl;

    public void StartBurn(float initialBurnTime)
    {
    }

    public void StopBurn()
    {
    }

    public void StartFreez(float initialFreezTime)
    {
    }

    public void StopFreez()
    {
    }

    public void StartAcid(float initialAcidTime)
    {
    }

    public void StopAcid()
    {
    }

    public void StartShock(float initTime)
    {
    }

    public void StopShock()
    {
    }

    public void SetBurnSpriteAlpha(float val)
    {
    }

    public bool IsInBurn() => m_inBurn;

    public bool IsFrozen() => m_inFreez;

    public bool IsInPoison() => m_inAcid;

    public void PlayAcidSound()
    {
    }

    public float GetMaxHealth() => m_maxHealth;

    public float GetCurrHealth() => m_realHealth;

    public float GetDamage() => m_maxHealth - m_health;

    /// <summary>The body's position as of the last physics step.</summary>
    public Vector3 GetPosition() => new(m_position, 0f);

    public void SetImpuls(Vector2 impulse)
    {
    }

    public void ResetSpeed()
    {
    }

    public void FixX()
    {
    }

    public void FreezPos()
    {
    }

    public void FreezRotation()
    {
    }

    public void FreezAll()
    {
    }

    public void UnfreezPos()
    {
    }

    public void EnterWater()
    {
    }

    public void ExitWater()
    {
    }

    public void SetGravityScale(float value)
    {
    }

    public void SetDrag(float value)
    {
    }

    public void StopRagdoll()
    {
    }

    public void SetDamegedSprite()
    {
    }
}
