namespace RagdollArena.Dummy;

/// <summary>
/// One of the dummy's twelve parts: its own health, wounds, damage level and the four status effects (burn, freeze,
/// acid, shock) with their timers and periodic damage. Also handles its own contacts: projectiles that carry a
/// <see cref="BulletStat"/>, the arena walls and blocks, and saws.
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

    /// <summary>Bullet and blade wounds show level 1 above this share of the maximum health ...</summary>
    public const float WOUND_LEVEL_1_SHARE = 0.05f;

    /// <summary>... and level 2 above this one.</summary>
    public const float WOUND_LEVEL_2_SHARE = 0.2f;

    /// <summary>A wall contact faster than this hurts and bleeds ...</summary>
    public const float WALL_DAMAGE_SPEED = 2.7f;

    /// <summary>... and a frozen part faster than this throws ice sparks.</summary>
    public const float WALL_ICE_SPARK_SPEED = 2.5f;

    public const float WALL_DAMAGE = 1.3f;

    /// <summary>The impact speed at which the wall-hit sound reaches full volume.</summary>
    public const float WALL_HIT_FULL_VOLUME_SPEED = 3f;

    // Start values of the effects each weapon gives (the effect lasts its maximum minus this).
    public const float FIREGUN_BURN_START = 2.7f;
    public const float WEAK_BURN_START = 2.7f;
    public const float STRONG_BURN_START = 2.4f;
    public const float LIGHTNING_SHOCK_START = 2f;
    public const float ICEGUN_FREEZ_START = 4.9f;

    public const string TAG_PLAYER = "Player";
    public const string TAG_BULLET = "bullet";
    public const string TAG_WALLS = "walls";
    public const string TAG_SAW = "saw";
    public const string BLOCK_OBJECT_NAME = ObjectNames.BLOCK_CLONE;

    public const string PARAM_DAMAGE_LEVEL = "damage_level";
    public const string PARAM_IN_SHOCK = "in_shock";
    /// <summary>A wound overlay's animator parameter is named after the overlay.</summary>
    public const string PARAM_BULLETS = ObjectNames.Dummy.BULLETS;
    public const string PARAM_BLADES = ObjectNames.Dummy.BLADES;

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

    internal StatusEffect m_burn;
    internal StatusEffect m_freez;
    internal StatusEffect m_acid;
    internal StatusEffect m_shock;
    internal float m_burnSpriteAlpha;
    internal float m_minBurn;
    internal readonly float MAX_MIN_BURN = 0.35f;
    internal float m_freezForce;
    internal JointAngleLimits m_jointLimits;
    internal float _oldFreezAlpha = -1f;

    internal Vector2 m_position;
    internal Ragdoll? m_ragdoll;
    internal RigidBody? m_rigidbody;
    internal HingeJoint? m_joint;
    internal GUIManager? m_guiManager;
    internal BaseGUI? m_baseGUI;

    /// <summary>Authored part objects this part is linked with; turned into <see cref="connectedPart"/> at start.</summary>
    public List<SceneObject>? m_arrConnectedPart = [];

    internal readonly List<RagdollPart> m_connectedPart = [];

    internal ParticleSystem? m_fire;
    internal ParticleSystem? m_fire2;
    internal ParticleSystem? m_iceSparkle;
    internal ParticleSystem? m_poisonPart;
    internal ParticleSystem? m_lightening;
    internal ParticleSystem? m_blood;
    internal Animator? m_animator;
    internal Animator? m_bulletsAnim;
    internal Animator? m_bladesAnim;
    internal SpriteRenderer? m_burnSprite;
    internal SpriteRenderer? m_freezSprite;
    internal SpriteRenderer? m_acidSprite;

    public bool isDead => m_isDead;
    public RigidBody? rigidbody => Body;
    public List<RagdollPart> connectedPart => m_connectedPart;
    public int damageLvl => m_damageLvl;
    public int bulletDamageLvl => m_bulletsLevel;
    public int bladeDamageLvl => m_bladesLevel;
    public bool inShock => m_inShock;

    public RagdollPart()
    {
        m_burn = new StatusEffect(MAX_BURN_TIME, BURN_DAMAGE, BURN_DAMAGE_DELAY, PlacementGrid.PERIODIC_FIRE, StopBurn);
        m_freez = new StatusEffect(MAX_FREEZ_TIME, FREEZ_DAMAGE, FREEZ_DAMAGE_DELAY, PlacementGrid.PERIODIC_ICE, StopFreez);
        m_acid = new StatusEffect(MAX_ACID_TIME, ACID_DAMAGE, ACID_DAMAGE_DELAY, PlacementGrid.PERIODIC_ACID, StopAcid,
            stopsBeforeTick: true);
        m_shock = new StatusEffect(MAX_SHOCK_TIME, SHOCK_DAMAGE, SHOCK_DAMAGE_DELAY, PlacementGrid.PERIODIC_SHOCK, EndShock);
    }

    // The design's names of the effects' state.
    internal bool m_inBurn => m_burn.Active;
    internal float m_burnTime => m_burn.Time;
    internal float m_burnDamageTime => m_burn.TickTime;
    internal bool m_inFreez => m_freez.Active;
    internal float m_freezTime => m_freez.Time;
    internal float m_freezDamageTime => m_freez.TickTime;
    internal bool m_inAcid => m_acid.Active;
    internal float m_acidTime => m_acid.Time;
    internal float m_acidDamageTime => m_acid.TickTime;
    internal bool m_inShock => m_shock.Active;
    internal float m_shockTime => m_shock.Time;
    internal float m_shockDamageTime => m_shock.TickTime;

    // The constraint helpers run before the part's start, so the body is looked up on first use.
    private RigidBody? Body => m_rigidbody.Exists() ? m_rigidbody : m_rigidbody = GetComponent<RigidBody>();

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
        m_maxHealth = m_health;
        m_realHealth = m_health;
        m_rigidbody = GetComponent<RigidBody>();
        if (!m_ragdoll.Exists())
            m_ragdoll = GetComponentInParent<Ragdoll>() ?? SceneLookup.Find<Ragdoll>(ObjectNames.RAGDOLL);
        m_joint = GetComponent<HingeJoint>();

        m_connectedPart.Clear();
        if (m_arrConnectedPart is not null)
        {
            foreach (var obj in m_arrConnectedPart)
            {
                if (obj.Exists() && obj.GetComponent<RagdollPart>() is { } part)
                    m_connectedPart.Add(part);
            }
        }
        m_arrConnectedPart = null;

        m_fire = Child(ObjectNames.Dummy.FIRE)?.GetComponent<ParticleSystem>();
        m_fire2 = m_fire is null ? null : Child(ObjectNames.Dummy.FIRE_2)?.GetComponent<ParticleSystem>();
        m_iceSparkle = Child(ObjectNames.Dummy.ICE_SPARKS)?.GetComponent<ParticleSystem>();
        m_poisonPart = Child(ObjectNames.Dummy.POISON_PART)?.GetComponent<ParticleSystem>();
        m_lightening = Child(ObjectNames.Dummy.LIGHTING)?.GetComponent<ParticleSystem>();
        m_blood = Child(ObjectNames.Dummy.BLOOD)?.GetComponent<ParticleSystem>();
        m_iceSparkle?.Stop();
        m_poisonPart?.Stop();
        m_blood?.Stop();
        m_animator = GetComponent<Animator>();
        m_bulletsAnim = Child(ObjectNames.Dummy.BULLETS)?.GetComponent<Animator>();
        m_bladesAnim = Child(ObjectNames.Dummy.BLADES)?.GetComponent<Animator>();
        m_burnSprite = Child(ObjectNames.Dummy.FIRE_IMG)?.GetComponent<SpriteRenderer>();
        m_freezSprite = Child(ObjectNames.Dummy.ICE)?.GetComponent<SpriteRenderer>();
        m_acidSprite = Child(ObjectNames.Dummy.POISON)?.GetComponent<SpriteRenderer>();
        SetBurnSpriteAlpha(m_burnSpriteAlpha);

        var game = Game.instance.Exists() ? Game.instance : null;
        m_guiManager = game?.guiManager ?? SceneLookup.GuiManager;
        m_baseGUI = m_guiManager?.GetBaseGUI();

        StopBurn();
        StopShock();

        if (m_joint.Exists())
            m_jointLimits = m_joint.Limits;
    }

    private SceneObject? Child(string name) => Transform.Find(name)?.SceneObject;

    /// <summary>
    /// Advances the four effects by one physics step. Each periodic tick is routed through the dummy like any hit
    /// (so a dead part still sends the torso its share).
    /// </summary>
    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        if (Body is { } body)
            m_position = body.Position;

        if (m_inBurn)
        {
            // Fire thaws ice three times as fast.
            if (m_inFreez)
                m_freez.Time += 2f * dt;
            m_burnSpriteAlpha = MathF.Min(m_burnSpriteAlpha + dt / 5f, 1f);
            m_burn.Step(this, dt);
        }
        else
        {
            m_burnSpriteAlpha = MathF.Max(m_burnSpriteAlpha - dt / 5f, m_minBurn);
        }

        if (m_inFreez)
        {
            m_freezForce += 2f * dt;
            m_freez.Step(this, dt);
            m_freezForce = MathF.Min(m_freezForce, 1f);
        }
        else
        {
            m_freezForce = MathF.Max(m_freezForce - 2f * dt, 0f);
        }

        if (m_inAcid)
            m_acid.Step(this, dt);
        else if (m_acidSprite.Exists() && m_acidSprite.Color.A - dt > 0f)
            m_acidSprite.Color = m_acidSprite.Color.WithAlpha(m_acidSprite.Color.A - dt);

        if (m_freezForce != _oldFreezAlpha)
        {
            if (m_freezSprite.Exists())
                m_freezSprite.Color = new Color(1f, 1f, 1f, m_freezForce);
            _oldFreezAlpha = m_freezForce;
        }

        SetBurnSpriteAlpha(m_burnSpriteAlpha);

        if (m_inShock)
            m_shock.Step(this, dt);
    }

    /// <summary>A tick of a running effect, routed through the dummy like any hit.</summary>
    internal void Tick(float damage, int weaponType) =>
        m_ragdoll?.DealDamage(m_type, damage, weaponType, Ragdoll.UP_DAMAGE_AIM, false, null);

    // A shock that runs out clears the dummy's shock flag even on a part without lightning particles.
    private void EndShock()
    {
        StopShock();
        m_ragdoll?.StopShock();
    }

    /// <summary>
    /// One hit on this part. A dead part ignores it. Damage beyond the health left counts only that health; body0
    /// is held at 1 unless exactly three parts live, when its death hands the dummy to the finisher.
    /// </summary>
    public void TakeDamage(float _damage, int weaponType, Vector2 impulse, SceneObject? weap)
    {
        if (m_isDead)
            return;
        var counted = _damage;
        var healthBefore = m_realHealth;
        m_realHealth -= _damage;
        var ranOut = m_realHealth <= 0f;
        if (ranOut)
        {
            m_realHealth = 0f;
            var willDie = true;
            if (m_type == T_BODY_0)
            {
                if (m_ragdoll is not null && m_ragdoll.IsKilled())
                {
                    m_ragdoll.TurnOnFatality(weaponType, weap);
                }
                else
                {
                    m_realHealth = 1f;
                    willDie = false;
                }
            }
            counted = healthBefore;
            if (willDie)
                SetDead(weaponType);
        }
        m_health = m_realHealth;

        GameSession.Current.Events.RaisePartDamaged(new PartDamageReport(this, weaponType, counted, weap, ranOut));
        m_baseGUI?.OnWeaponAttack(weaponType);

        ApplyWeaponEffect(weaponType, counted, weap);

        m_ragdoll?.IncDamageOnThisUpdate(counted);
        UpdateDamageLevel();
    }

    private void ApplyWeaponEffect(int weaponType, float counted, SceneObject? weap)
    {
        if (WeaponCatalog.Find(weaponType) is not { } weapon)
            return;
        if (weapon.Wound == WoundKind.Bullets)
            AddWound(ref m_bulletsDamage, ref m_bulletsLevel, m_bulletsAnim, PARAM_BULLETS, counted);
        else if (weapon.Wound == WoundKind.Blades)
            AddWound(ref m_bladesDamage, ref m_bladesLevel, m_bladesAnim, PARAM_BLADES, counted);
        if (weapon.HitEffect is { } effect)
            StartHitEffect(effect, weaponType, weap);
    }

    // The dummy's side of a weapon's hit effect: which of its status effects starts, on this part or on all of them.
    private void StartHitEffect(HitEffect effect, int weaponType, SceneObject? weap)
    {
        // Without a dummy the whole-dummy effects do nothing, and the weapon's level is not asked for.
        if (effect.Kind is HitEffectKind.Shock or HitEffectKind.Freeze && m_ragdoll is null)
            return;
        if (effect.StartFor(effect.ByLevel && IsUpgraded(weap, weaponType)) is not { } start)
            return;
        switch (effect.Kind)
        {
            case HitEffectKind.Burn:
                StartBurn(start);
                break;
            case HitEffectKind.Acid:
                StartAcid(start);
                break;
            case HitEffectKind.Shock:
                m_ragdoll?.StartShock(start);
                break;
            case HitEffectKind.Freeze:
                m_ragdoll?.FreezAllParts(start);
                break;
        }
    }

    // The strength of a lightning, fire, black-hole or ice hit is the hitting weapon's level (2 = upgraded).
    private static bool IsUpgraded(SceneObject? weap, int weaponType)
    {
        var weapon = weap.Exists() ? weap.GetComponent<BaseWeapon>() : null;
        if (weapon is null)
        {
            Log.Error("RagdollPart", "TakeDamage", $"a hit of weapon type {weaponType} came without its weapon");
            return false;
        }
        return weapon.GetLevel() >= 2;
    }

    private void AddWound(ref float sum, ref int level, Animator? animator, string parameter, float counted)
    {
        sum += counted;
        if (sum > WOUND_LEVEL_1_SHARE * m_maxHealth && level == 0)
        {
            level = 1;
            animator?.SetInteger(parameter, 1);
        }
        if (sum > WOUND_LEVEL_2_SHARE * m_maxHealth && level == 1)
        {
            level = 2;
            animator?.SetInteger(parameter, 2);
        }
    }

    /// <summary>The part dies: it bleeds, leaves the alive list, and head and limbs come loose from their joints.</summary>
    public void SetDead(int weaponType)
    {
        if (!m_isDead && m_blood.Exists())
            m_blood.Play();
        m_isDead = true;
        m_ragdoll?.SetAsDead(this);
        GameSession.Current.Events.RaisePartDied(this, weaponType);
        if (m_type == T_HEAD)
            SoundManager.UnderwaterEffect(false);
        if (m_type is not (T_BODY_0 or T_BODY_1 or T_BODY_2))
            DestroyJoint();
        if (m_ragdoll is null || !m_ragdoll.GetInZeroG())
        {
            SetDrag(0f);
            SetGravityScale(1f);
        }
    }

    public void DestroyJoint()
    {
        var joint = m_joint.Exists() ? m_joint : GetComponent<HingeJoint>();
        if (joint.Exists())
            joint.Enabled = false;
    }

    /// <summary>Damage level 0 to 3 from the shown health; it only rises (the head's first rise breaks its helmet).</summary>
    public int UpdateDamageLevel()
    {
        var x = m_maxHealth > 0f ? m_health / m_maxHealth : 0f;
        var level = x < 0.33f ? 3 : x < 0.66f ? 2 : x < 0.99f ? 1 : 0;
        if (level > m_damageLvl)
        {
            if (m_type == T_HEAD && !m_helmetDroped)
            {
                m_helmetDroped = true;
                HelmetManager.instance?.BreakHelmet();
            }
            m_damageLvl = level;
            m_animator?.SetInteger(PARAM_DAMAGE_LEVEL, level);
        }
        return level;
    }

    /// <summary>Burns from <paramref name="initialBurnTime"/> up to the maximum; a running burn only gets longer.</summary>
    public void StartBurn(float initialBurnTime)
    {
        if (!m_inBurn)
        {
            m_fire?.Play();
            m_fire2?.Play();
            m_burn.Active = true;
            m_minBurn = MathF.Min(m_minBurn + 0.05f, MAX_MIN_BURN);
            m_ragdoll?.PlayFireIdle();
        }
        m_burn.Rewind(initialBurnTime);
    }

    public void StopBurn()
    {
        if (m_fire is { IsPlaying: true })
            m_fire.Stop();
        if (m_fire2 is { IsPlaying: true })
            m_fire2.Stop();
        m_burn.Active = false;
        m_burn.Time = MAX_BURN_TIME;
        m_burn.TickTime = 0f;
        m_ragdoll?.StopFireIdle();
    }

    /// <summary>Freezes from <paramref name="initialFreezTime"/>; the joint locks at its current angle.</summary>
    public void StartFreez(float initialFreezTime)
    {
        if (!m_inFreez)
        {
            m_iceSparkle?.Play();
            m_freez.Active = true;
            if (m_joint.Exists())
            {
                var angle = m_joint.JointAngle;
                m_joint.Limits = new JointAngleLimits(angle, angle);
            }
        }
        m_freez.Rewind(initialFreezTime);
    }

    public void StopFreez()
    {
        m_iceSparkle?.Stop();
        m_freez.Active = false;
        if (m_joint.Exists())
            m_joint.Limits = m_jointLimits;
        m_freez.TickTime = 0f;
        GameSession.Current.Events.RaiseDummyChanged(DummyChange.PartThawed, m_ragdoll, this);
    }

    public void StartAcid(float initialAcidTime)
    {
        if (!m_inAcid)
        {
            m_poisonPart?.Play();
            m_acid.Active = true;
            GameSession.Current.Events.RaiseDummyChanged(DummyChange.PartInAcid, m_ragdoll, this);
        }
        m_acid.Rewind(initialAcidTime);
        if (m_acidSprite.Exists())
            m_acidSprite.Color = Color.White;
        m_acid.TickTime = 0f;
    }

    public void StopAcid()
    {
        m_poisonPart?.Stop();
        m_acid.Active = false;
    }

    /// <summary>Shocks the part from <paramref name="initTime"/>; a running shock is not prolonged.</summary>
    public void StartShock(float initTime)
    {
        if (!m_lightening.Exists() || m_inShock)
            return;
        m_lightening.Play();
        m_shock.Active = true;
        m_shock.Rewind(initTime);
        m_animator?.SetBool(PARAM_IN_SHOCK, true);
    }

    public void StopShock()
    {
        if (!m_lightening.Exists())
            return;
        m_lightening.Stop();
        m_shock.Active = false;
        m_ragdoll?.StopShock();
        m_animator?.SetBool(PARAM_IN_SHOCK, false);
        m_shock.TickTime = 0f;
    }

    public void SetBurnSpriteAlpha(float val)
    {
        if (m_burnSprite.Exists() && m_burnSprite.Color.A != val)
            m_burnSprite.Color = m_burnSprite.Color.WithAlpha(val);
    }

    public bool IsInBurn() => m_inBurn;

    public bool IsFrozen() => m_inFreez;

    public bool IsInPoison() => m_inAcid;

    public void PlayAcidSound() => m_ragdoll?.PlayAcidSound();

    public float GetMaxHealth() => m_maxHealth;

    public float GetCurrHealth() => m_realHealth;

    public float GetDamage() => m_maxHealth - m_health;

    /// <summary>The body's position as of the last physics step.</summary>
    public Vector3 GetPosition() => Body is not null ? new Vector3(m_position, 0f) : Vector3.Zero;

    public void SetImpuls(Vector2 impulse) => Body?.AddImpulse(impulse);

    public void ResetSpeed()
    {
        if (Body is { } body)
            body.Velocity = Vector2.Zero;
    }

    public void FixX() => SetConstraints(RigidBodyConstraints.FreezePositionX);

    public void FreezPos() => SetConstraints(RigidBodyConstraints.FreezePosition);

    public void FreezRotation() => SetConstraints(RigidBodyConstraints.FreezeRotation);

    public void FreezAll() => SetConstraints(RigidBodyConstraints.FreezeAll);

    public void UnfreezPos() => SetConstraints(RigidBodyConstraints.None);

    private void SetConstraints(RigidBodyConstraints constraints)
    {
        if (Body is { } body)
            body.Constraints = constraints;
    }

    public void EnterWater() => m_ragdoll?.PartEnterWater();

    public void ExitWater() => m_ragdoll?.PartExitWater();

    public void SetGravityScale(float value)
    {
        if (Body is { } body)
            body.GravityScale = value;
    }

    public void SetDrag(float value)
    {
        if (Body is { } body)
            body.LinearDrag = value;
    }

    public void StopRagdoll() => m_ragdoll?.Stop();

    public void SetDamegedSprite()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(TAG_BULLET))
        {
            var stat = other.GetComponent<BulletStat>() ?? collision.OtherBody?.GetComponent<BulletStat>();
            if (stat is not null)
                OnBulletContact(stat);
        }
        else if (other.CompareTag(TAG_WALLS))
        {
            if (!m_isDead)
                OnWallContact(other, collision.Collider.Bounds.Center, Body?.Velocity ?? Vector2.Zero);
        }
        else if (other.CompareTag(TAG_SAW))
        {
            if (!m_isDead)
                GameSession.Current.Events.RaisePartTouched(this, TAG_SAW);
            PlayHitSound(Body?.Velocity ?? Vector2.Zero);
        }
    }

    /// <summary>A projectile's record hurts only the first part it touches; it pushes from the projectile outward.</summary>
    internal void OnBulletContact(BulletStat stat)
    {
        if (!stat.m_isActive)
            return;
        stat.m_isActive = false;
        var from = stat.Transform.Position;
        var to = cachedTransform.Position;
        var delta = new Vector2(to.X - from.X, to.Y - from.Y);
        var direction = delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);
        var impulse = direction * stat.m_impulse;
        SetImpuls(impulse);
        m_ragdoll?.DealDamage(m_type, stat.m_damage, (int)stat.m_type, impulse, false, null);
    }

    /// <summary>
    /// A live part touched an arena wall or a block at <paramref name="velocity"/>: fast contacts hurt and bleed,
    /// a frozen part throws ice sparks, and every contact sounds.
    /// </summary>
    internal void OnWallContact(SceneObject touched, Vector2 touchedCenter, Vector2 velocity)
    {
        GameSession.Current.Events.RaisePartTouched(this, TAG_WALLS);
        var speed = velocity.Length();
        if (speed > WALL_DAMAGE_SPEED)
        {
            var fakeWall = WallManager.fakeWall;
            if (fakeWall is not null)
                fakeWall.Transform.Position = new Vector3(touchedCenter, fakeWall.Transform.Position.Z);
            if (touched.Name == BLOCK_OBJECT_NAME)
                m_ragdoll?.DealDamage(m_type, WALL_DAMAGE, PlacementGrid.BLOCK, Ragdoll.UP_DAMAGE_AIM, false, touched);
            else
                m_ragdoll?.DealDamage(m_type, WALL_DAMAGE, PlacementGrid.WALLS_WEAPONS, Ragdoll.UP_DAMAGE_AIM, false, fakeWall);
            var decals = m_ragdoll?.m_decalManager ?? DecalManager.instance;
            decals?.SpawnAllBlood(GetPosition(), new Vector3(velocity, 0f), 1f, true, true);
        }
        if (speed > WALL_ICE_SPARK_SPEED && m_inFreez)
            m_ragdoll?.CreateIceSpark(GetPosition());
        PlayHitSound(velocity);
    }

    private void PlayHitSound(Vector2 velocity) =>
        m_ragdoll?.PlaySoundHitOfWall(m_inFreez, Math.Clamp(velocity.Length() / WALL_HIT_FULL_VOLUME_SPEED, 0f, 1f));
}
