namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The laser gun: a turning emitter that, charged and aimed, switches on a continuous beam traced every frame
/// against the dummy and the walls. While charged, a part in the beam takes one hit and the gun charges again with
/// the beam still on; the beam goes out once no part is within the attack radius. A hum plays while it fires.
/// </summary>
public sealed class LaserGun : BaseWeapon
{
    public const string BARREL = "laser_anim";
    public const string RAY = "laser_ray";
    public const string PARAM_NEED_ATTACK = "need_attack";
    public const string STATE_IDLE = "laser_idle";

    public const float LEVEL_2_RADIUS = 1.4f;
    public const float LEVEL_2_DAMAGE = 1.3f;
    public const float HUM_VOLUME = 0.7f;

    public SimpleProgressor? m_progressor;
    public Animator? m_anim;
    public LaserRay? m_ray;
    public bool m_inAttack;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(BARREL)?.SceneObject;
        m_ray = m_weaponObj?.Transform.Find(RAY)?.SceneObject.GetComponent<LaserRay>();
        if (m_ray is not null)
            m_ray.m_laserGun = this;
        m_anim = m_weaponObj?.GetComponent<Animator>();
        m_progressor = m_weaponObj?.Transform.Find(ObjectNames.Weapon.PROGRESSOR)?.SceneObject.GetComponent<SimpleProgressor>();
    }

    public override void PhysicsStep()
    {
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        base.PhysicsStep();
    }

    /// <summary>The common barrel turn; the aiming step calls it directly.</summary>
    public override float Follow(RagdollPart part) => FollowAsFireWeapon(part);

    /// <summary>Switches the beam on; the beam itself hits whatever part it meets while the gun is charged.</summary>
    public override void Attack(RagdollPart part, float distance)
    {
        m_ray?.TurnOn();
        GameSession.Current.Events.RaiseMoment(ArenaMoment.LaserBeamOn);
    }

    /// <summary>The beam's hit: one ammunition spent, as the common attack does.</summary>
    public void BeamHit(RagdollPart part, float distance) => base.Attack(part, distance);

    public override void OnShot(RagdollPart part, float distance)
    {
        m_anim?.SetBool(PARAM_NEED_ATTACK, true);
        ChangeState(S_AIM);
        if (!m_inAttack)
        {
            SetActiveIdleSound(true);
            if (m_gridElement.Exists())
                GameSession.Current.Events.RaiseMoment(ArenaMoment.LaserStarted, value: m_gridElement.GetMyPlacement());
        }
        m_inAttack = true;
    }

    public override void StopAttaking()
    {
        if (m_inAttack)
        {
            if (m_gridElement.Exists())
                GameSession.Current.Events.RaiseMoment(ArenaMoment.LaserStopped, value: m_gridElement.GetMyPlacement());
            SetActiveIdleSound(false);
        }
        m_inAttack = false;
        base.StopAttaking();
        m_ray?.TurnOff();
        m_anim?.SetBool(PARAM_NEED_ATTACK, false);
    }

    public void SetActiveIdleSound(bool value)
    {
        if (!_audioSource.Exists())
            return;
        if (value)
            SoundManager.SetIdleSound(_audioSource, WeaponSoundType.LASER_IDLE, HUM_VOLUME, true, 1f);
        else if (_audioSource.IsPlaying)
            _audioSource.Stop();
    }

    public override void ResetForBuildingMode()
    {
        m_anim?.SetBool(PARAM_NEED_ATTACK, false);
        m_anim?.Play(STATE_IDLE);
        m_ray?.TurnOff();
        SetActiveIdleSound(false);
    }

    /// <summary>Level 2 reaches further (the ring follows), hits harder and stands on the floor and ceiling too.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_attackRadius = m_baseAttackRadius * LEVEL_2_RADIUS;
            if (m_radiusRenderer.Exists())
                m_radiusRenderer.m_radius1 = m_attackRadius;
            m_damage = m_baseDamage * LEVEL_2_DAMAGE;
            AimedLevels.WidenPlacement(m_gridElement);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }
}
