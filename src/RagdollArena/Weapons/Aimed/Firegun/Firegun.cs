namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The flamethrower: while a part is within its attack radius it keeps its two flames and a flame sound going and
/// deals one common hit per charge (the dummy turns its hits into burning). Its flame sensor sets bug monsters alight
/// while it attacks.
/// </summary>
public sealed class Firegun : BaseWeapon
{
    public const string BARREL = "gun_holder";
    public const string FIRE = "fire";
    public const string FIRE_2 = "fire_2";
    public const string ANIMATION_HOLDER = "firegun_animation_holder";
    public const string PROGRESSOR_PATH = ANIMATION_HOLDER + "/can_holder/can_animation_holder/" + ObjectNames.Weapon.PROGRESSOR;
    public const string PARAM_NEED_ATTACK = "need_attack";
    public const string STATE_IDLE = "firegun_idle";

    public const float LEVEL_2_DAMAGE = 1.3f;

    public ParticleSystem? m_fire;
    public ParticleSystem? m_fire2;
    public SimpleProgressor? m_progressor;
    public Animator? m_anim;
    public bool m_inAttack;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(BARREL)?.SceneObject;
        var barrel = m_weaponObj?.Transform;
        m_fire = barrel?.Find(FIRE)?.SceneObject.GetComponent<ParticleSystem>();
        m_fire2 = barrel?.Find(FIRE_2)?.SceneObject.GetComponent<ParticleSystem>();
        StopParticles();
        m_anim = barrel?.Find(ANIMATION_HOLDER)?.SceneObject.GetComponent<Animator>();
        m_progressor = barrel?.Find(PROGRESSOR_PATH)?.SceneObject.GetComponent<SimpleProgressor>();
    }

    /// <summary>
    /// The common step, then the flames follow the barrel: the first always, the second only on a mirrored gun,
    /// whose flipped parent would otherwise turn it the wrong way.
    /// </summary>
    public override void PhysicsStep()
    {
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        base.PhysicsStep();
        if (!m_weaponObj.Exists())
            return;
        Aim(m_fire);
        if (cachedTransform.LocalScale.X == -1f)
            Aim(m_fire2);
    }

    /// <summary>The common barrel turn; the aiming step calls it directly.</summary>
    public override float Follow(RagdollPart part) => FollowAsFireWeapon(part);

    public override void Attack(RagdollPart part, float distance) => Shot(part, distance, true);

    public override void OnShot(RagdollPart part, float distance)
    {
        if (m_fire2.Exists() && !m_fire2.IsPlaying)
            m_fire2.Play();
        if (m_fire.Exists() && !m_fire.IsPlaying)
            m_fire.Play();
        m_anim?.SetBool(PARAM_NEED_ATTACK, true);
        ChangeState(S_AIM);
        if (!m_inAttack)
            SetActiveIdleSound(true);
        m_inAttack = true;
    }

    public override void StopAttaking()
    {
        if (m_inAttack)
            SetActiveIdleSound(false);
        m_inAttack = false;
        base.StopAttaking();
        StopParticles();
        m_anim?.SetBool(PARAM_NEED_ATTACK, false);
    }

    public void StopParticles()
    {
        if (m_fire.Exists() && !m_fire.IsStopped)
            m_fire.Stop();
        if (m_fire2.Exists() && !m_fire2.IsStopped)
            m_fire2.Stop();
    }

    /// <summary>On: the looping flame; off: when it was playing, it stops with the burner's closing puff.</summary>
    public void SetActiveIdleSound(bool value)
    {
        if (!_audioSource.Exists())
            return;
        if (value)
        {
            SoundManager.SetIdleSound(_audioSource, WeaponSoundType.FIREGUN_IDLE, 1f, true, 1f);
        }
        else if (_audioSource.IsPlaying)
        {
            _audioSource.Stop();
            SoundManager.PlaySoundWeapon(_audioSource, WeaponSoundType.FIREGUN_END, 1f, true);
        }
    }

    public override void ResetForBuildingMode()
    {
        StopParticles();
        m_anim?.SetBool(PARAM_NEED_ATTACK, false);
        m_anim?.Play(STATE_IDLE);
        SetActiveIdleSound(false);
        m_inAttack = false;
    }

    public override void SetProgressorColorMoreAmmo() => m_progressor?.SetBarColorMoreAmmo();

    public override void SetProgressorColorGreen() => m_progressor?.SetGreenBarColor();

    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_damage = m_baseDamage * LEVEL_2_DAMAGE;
            AimedLevels.WidenPlacement(m_gridElement);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    /// <summary>Turns a flame to blow straight out of the nozzle, mirrored with it.</summary>
    private static void Aim(ParticleSystem? flame)
    {
        if (flame.Exists())
            flame.Transform.LocalEulerAngles = Vector3.Zero;
    }
}
