namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The gravity gun: while the dummy is within its attack radius it holds it in a beam, its live parts weightless
/// and slowed, and every shot hurts the target part and, a little, every live part. Gravity comes back when the
/// beam stops, unless another gravity gun or zero gravity still holds the dummy. The gravity finisher reuses the
/// killing gun with its wave.
/// </summary>
public sealed class GravityGun : BaseWeapon
{
    public const string BARREL = "gravity_gun_animation";
    public const string RAY = "ray";
    public const string WAVE_NEW = "gravity_wave_new";
    public const string WAVE_ANIMATION = "gravity_wav_animation";
    public const string WAVE_PATH = WAVE_NEW + "/" + WAVE_ANIMATION;
    public const string TOP = "top";
    public const string BOT = "bot";
    public const string TRIGGER_ATTACK = "attack";
    public const string TRIGGER_STOP_ATTACK = "stopAttack";
    public const string PARAM_IS_WORK = "isWork";
    public const string STATE_WAVE = "gravitality_wave";
    public const string STATE_WAVE_OFF = "gravity_wave_off";
    public const string STATE_IDLE = "gravity_idle";

    /// <summary>The wave sprites under the wave animator, in order.</summary>
    public static readonly string[] WAVES = ["gravity_wav", "gravity_wav (1)", "gravity_wav (2)", "gravity_wav (3)"];

    public const float LEVEL_2_AMMO = 1.5f;
    public const float HELD_DRAG = 0.3f;

    public Animator? m_anim;
    public Animator? m_wave;
    public readonly List<SceneObject> m_arrWaves = [];
    public float m_maxAlpha;
    public SceneObject? m_ray;
    public SimpleProgressor? m_progressor;
    public float m_allPartsDamage = 1f;
    public bool m_isAttacking;
    public bool m_inAttack;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(BARREL)?.SceneObject;
        var barrel = m_weaponObj?.Transform;
        m_anim = m_weaponObj?.GetComponent<Animator>();
        m_progressor = barrel?.Find(ObjectNames.Weapon.PROGRESSOR)?.SceneObject.GetComponent<SimpleProgressor>();
        m_progressor?.SetVals(1, 1);
        m_ray = barrel?.Find(RAY)?.SceneObject;
        m_targetId = RagdollPart.T_BODY_0;
        var wave = barrel?.Find(WAVE_PATH);
        m_wave = wave?.SceneObject.GetComponent<Animator>();
        foreach (var name in WAVES)
        {
            if (wave?.Find(name) is { } sprite)
                m_arrWaves.Add(sprite.SceneObject);
        }
        if (m_arrWaves.Count > 0 && m_arrWaves[0].GetComponent<SpriteRenderer>() is { } first)
            m_maxAlpha = first.Color.A;
    }

    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_maxAmmoMultipler = LEVEL_2_AMMO;
            AimedLevels.WidenPlacement(m_gridElement);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    public override void PlayMode()
    {
        base.PlayMode();
        m_weaponObj?.Transform.Find(WAVE_NEW)?.SceneObject.SetActive(true);
    }

    /// <summary>The common hit, then blood along the aim.</summary>
    public override void Attack(RagdollPart part, float distance)
    {
        base.Attack(part, distance);
        SceneLookup.Find<DecalManager>(ObjectNames.DECAL_MANAGER)?.SpawnMinigunBlood(part.GetPosition(), AimedLookup.BloodAim(m_lastAim));
    }

    /// <summary>Charges again at once, holds the dummy in the beam and hurts all its live parts a little.</summary>
    public override void OnShot(RagdollPart part, float distance)
    {
        ChangeState(S_AIM);
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        StartAttack();
        ShowWave(true);
        if (!m_inAttack)
            SetActiveIdleSound(true);
        m_inAttack = true;
        var dummy = part.GetRagdoll();
        if (dummy.Exists())
            dummy.AllAlivePartsTakeDamage(m_allPartsDamage, WeaponType, Vector2.Zero, SceneObject);
    }

    /// <summary>The beam on: the live parts float; the dummy counts one more gravity gun holding it.</summary>
    public void StartAttack()
    {
        if (m_isAttacking)
            return;
        m_isAttacking = true;
        m_anim?.SetTrigger(TRIGGER_ATTACK);
        m_ray?.SetActive(true);
        SetGravity(HELD_DRAG, 0f, out var dummy);
        dummy?.SetInGravityGun();
        m_wave?.SetBool(PARAM_IS_WORK, true);
    }

    /// <summary>The beam off: gravity comes back unless zero gravity or another gravity gun still holds the dummy.</summary>
    public void StopAttack()
    {
        if (!m_isAttacking)
            return;
        m_isAttacking = false;
        m_anim?.SetTrigger(TRIGGER_STOP_ATTACK);
        m_ray?.SetActive(false);
        if (m_ragdollParts is { Count: > 0 } && m_ragdollParts[0].GetRagdoll() is { } dummy && dummy.Exists())
        {
            dummy.OutGravityGun();
            if (!dummy.GetInZeroG() && !dummy.GetInGravityGun())
                SetGravity(0f, 1f, out _);
        }
        m_wave?.SetBool(PARAM_IS_WORK, false);
    }

    public void ShowWave(bool shown)
    {
        if (m_wave.Exists())
            m_wave.Enabled = shown;
        foreach (var wave in m_arrWaves)
        {
            if (!wave.Exists())
                continue;
            if (wave.GetComponent<SpriteRenderer>() is { } sprite)
                sprite.Color = sprite.Color.WithAlpha(shown ? m_maxAlpha : 0f);
            foreach (var child in wave.Transform.Children)
            {
                if (child.SceneObject.Name is TOP or BOT)
                    child.SceneObject.SetActive(shown);
                if (child.SceneObject.GetComponent<ParticleSystem>() is not { } fx)
                    continue;
                if (shown && !fx.IsPlaying)
                    fx.Play();
                else if (!shown && fx.IsPlaying)
                    fx.Stop();
            }
        }
    }

    public void SetActiveIdleSound(bool on)
    {
        if (!_audioSource.Exists())
            return;
        if (on)
            SoundManager.SetIdleSound(_audioSource, WeaponSoundType.GRAVITY_IDLE, 1f, true, 1f);
        else if (_audioSource.IsPlaying)
            _audioSource.Stop();
    }

    /// <summary>Outside "build" the beam stops with the attack; in "build" (the wipe) building mode stops it.</summary>
    public override void StopAttaking()
    {
        base.StopAttaking();
        if (Game.state == Game.BUILD_MODE)
            return;
        StopAttack();
        ShowWave(false);
        if (m_inAttack)
            SetActiveIdleSound(false);
        m_inAttack = false;
    }

    public override void BuildingMode()
    {
        base.BuildingMode();
        StopAttack();
        m_anim?.ResetTrigger(TRIGGER_ATTACK);
        m_anim?.ResetTrigger(TRIGGER_STOP_ATTACK);
        m_anim?.Play(STATE_IDLE);
        m_wave?.Play(STATE_WAVE_OFF);
        m_progressor?.SetVals(1, 1);
        ShowWave(false);
        SetActiveIdleSound(false);
        m_inAttack = false;
    }

    /// <summary>
    /// Drag and gravity scale for every live part, over a snapshot of the live list; the sweep stops once the
    /// dummy has been handed to a finisher, whose sequence owns the parts from then on.
    /// </summary>
    private void SetGravity(float drag, float gravityScale, out Ragdoll? dummy)
    {
        dummy = null;
        if (m_ragdollParts is not { Count: > 0 } live)
            return;
        dummy = live[0].GetRagdoll();
        var parts = PartSnapshot.Of(live);
        for (var i = 0; i < parts.Count; i++)
        {
            if (dummy.Exists() && dummy.inFatality)
                return;
            var part = parts[i];
            if (part.Exists() && (!dummy.Exists() || dummy.IsStillAlive(part)) && part.rigidbody is { } body)
            {
                body.LinearDrag = drag;
                body.GravityScale = gravityScale;
            }
        }
    }
}
