namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The gun: a turning cannon on the common cycle of <see cref="BaseWeapon"/> that charges, then fires an instant ray
/// at its target part (no projectile), sprays blood at the hit and shows its remaining ammunition on a ring. Four
/// animators of the cannon follow the charge fraction through their "anim_progress" parameter, and the cannon's
/// heart spins while it charges.
/// </summary>
public sealed class Gun : BaseWeapon
{
    public const string PARAM_ROTATE = "rotate";
    public const string TRIGGER_START_ROTATE = "start_rotate";
    public const string TRIGGER_NEED_ATTACK = "need_attack";
    public const string PARAM_RELOADED = "reloaded";
    public const string STATE_CHARGING = "cannon_charging";

    /// <summary>The hit flash stands this far along the barrel beyond the hit distance.</summary>
    public const float HIT_FLASH_OFFSET = 0.85f;

    /// <summary>The ray's picture is 128 pixels long at 100 per unit: its x scale is the distance in those lengths.</summary>
    public const float RAY_SCALE = 100f / 128f;

    /// <summary>The ring's own sorting order, on the front weapons' layer.</summary>
    public const int PROGRESSOR_ORDER = 171;

    /// <summary>Seconds from the gun's making until the cooler's steam starts.</summary>
    public const float COOLER_DELAY = 0.05f;

    public const float BLOOD_SCALE = 1.5f;
    public const float LEVEL_2_DAMAGE = 1.5f;

    public Animator? m_animator;
    public Animator? m_coolerAnimator;
    public Animator? m_heartHolderAnimator;
    public Animator? m_heartAnimator;
    public Animator? m_stingAnimator;
    public ParticleSystem? m_shotEffect;
    public ParticleSystem? m_shotHit;
    public Gun_ray? m_ray;
    public DecalManager? m_bloodManager;
    public CircleProgressor? m_progressor;
    public float m_delayParticleSystemPlay = COOLER_DELAY;
    public string m_progressorLayer = GameSortingLayers.WEAPONS_1_FRONT;
    public int m_progressorOrderInLayer = PROGRESSOR_ORDER;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        var cannon = cachedTransform.Find(ObjectNames.Gun.CANNON);
        m_weaponObj = cannon?.SceneObject;
        m_attackEnded = m_weaponObj?.GetComponent<AttackEnded>();
        m_animator = m_weaponObj?.GetComponent<Animator>();

        m_coolerAnimator = AnimatorAt(cannon, ObjectNames.Gun.COOLER);
        m_heartHolderAnimator = AnimatorAt(cannon, ObjectNames.Gun.HEART_HOLDER);
        m_heartAnimator = AnimatorAt(cannon, ObjectNames.Gun.HEART);
        m_stingAnimator = AnimatorAt(cannon, ObjectNames.Gun.STING_HOLDER);
        m_shotEffect = cannon?.Find(ObjectNames.Gun.SHOT_EFFECT)?.SceneObject.GetComponent<ParticleSystem>();
        m_shotHit = cannon?.Find(ObjectNames.Gun.BIG_LIGHT)?.SceneObject.GetComponent<ParticleSystem>();
        m_shotEffect?.Stop();
        m_shotHit?.Stop();
        m_ray = cannon?.Find(ObjectNames.Gun.RAY)?.SceneObject.GetComponent<Gun_ray>();
        m_progressor = cannon?.Find(ObjectNames.Weapon.CIRCLE_PROGRESSOR)?.SceneObject.GetComponent<CircleProgressor>();
        m_bloodManager = p_game.Exists() && p_game.decalManager.Exists()
            ? p_game.decalManager
            : SceneLookup.Require<DecalManager>(ObjectNames.DECAL_MANAGER, nameof(Gun), nameof(WeaponStart));

        m_heartHolderAnimator?.SetTrigger(TRIGGER_START_ROTATE);
        ResetProgressorLayer();
    }

    public override void FrameStep()
    {
        if (m_attackEnded.Exists() && m_attackEnded.IsEnded() && m_state == S_SHOT_ANIM)
        {
            m_attackEnded.Reset();
            m_heartHolderAnimator?.SetBool(PARAM_ROTATE, true);
            ChangeState(S_AIM);
        }

        if (m_state != S_IDLE_BUILDING_MODE)
            SetProgress(GetChardgePrc());

        if (m_delayParticleSystemPlay >= 0f)
        {
            m_delayParticleSystemPlay -= Time.DeltaTime;
            if (m_delayParticleSystemPlay < 0f)
            {
                m_delayParticleSystemPlay = -1f;
                m_weaponObj?.Transform.Find(ObjectNames.Gun.COOLER_PARTICLES)?.SceneObject.GetComponent<ParticleSystem>()?.Play();
            }
        }
    }

    /// <summary>The common barrel turn; the aiming step calls it directly.</summary>
    public override float Follow(RagdollPart part) => FollowAsFireWeapon(part);

    /// <summary>
    /// One shot: the hit flash at the part, the common hit with the ray's shortened length, the ring, the blood
    /// along the aim and, once the dummy is dead, the ray on the finisher camera's layer.
    /// </summary>
    public override void Attack(RagdollPart part, float distance)
    {
        if (m_shotHit.Exists())
            m_shotHit.Transform.LocalPosition = new Vector3(distance + HIT_FLASH_OFFSET, 0f, 0f);
        Shot(part, distance * RAY_SCALE, true);
        m_progressor?.SetVals(m_ammo, m_maxAmmo);

        var direction = LightingSegment.SetAngle(m_lastAim, LightingSegment.GetAngle(m_lastAim));
        if (m_bloodManager.Exists())
            m_bloodManager.SpawnAllBlood(part.GetPosition(), direction, BLOOD_SCALE, true, true);

        var ragdoll = part.GetRagdoll() ?? m_ragdoll;
        if (ragdoll.Exists() && ragdoll.isDead() && m_ray.Exists())
            Functions.ChangeLayer(m_ray.SceneObject, GameLayers.FATALITY);
    }

    public override void OnShot(RagdollPart part, float distance)
    {
        m_ray?.Reset(distance);
        m_shotEffect?.Play();
        m_shotHit?.Play();
        m_animator?.SetTrigger(TRIGGER_NEED_ATTACK);
        m_heartHolderAnimator?.SetBool(PARAM_ROTATE, false);
        SoundManager.PlaySoundWeapon(_audioSource, WeaponSoundType.LASER_SHOOT, 1f, true);
    }

    public override void ResetForPlayMode() => m_heartHolderAnimator?.SetBool(PARAM_ROTATE, true);

    public override void ResetForBuildingMode()
    {
        m_animator?.Play(STATE_CHARGING);
        SetProgress(0f);
        m_heartHolderAnimator?.SetBool(PARAM_ROTATE, false);
        m_animator?.SetBool(PARAM_RELOADED, false);
        var weaponLayer = Layers.NameToLayer(GameLayers.WEAPON);
        if (m_ray.Exists() && m_ray.SceneObject.Layer != weaponLayer)
            Functions.ChangeLayer(m_ray.SceneObject, GameLayers.WEAPON);
        m_progressor?.SetVals(m_maxAmmo, m_maxAmmo);
    }

    public override void SetProgressorColorMoreAmmo() => m_progressor?.SetBarColorMoreAmmo();

    public override void SetProgressorColorGreen() => m_progressor?.SetGreenBarColor();

    /// <summary>Level 2 deals half as much again as the template and may stand on the floor and ceiling too.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_damage = m_baseDamage * LEVEL_2_DAMAGE;
            if (m_gridElement.Exists() && WeaponCatalog.Get(PlacementGrid.GUN).Level2PlacementMode is { } bits)
                m_gridElement.SetMyPlacementMode(bits);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    /// <summary>While held the ring draws 100 orders over its own when its own layer is the front weapons' layer.</summary>
    public override void SetProgressorLayer(string layerName) =>
        m_progressor?.SetLayer(layerName, m_progressorLayer == GameSortingLayers.WEAPONS_1_FRONT
            ? m_progressorOrderInLayer + 100
            : m_progressorOrderInLayer);

    public override void ResetProgressorLayer()
    {
        if (!m_isInMouse)
            m_progressor?.SetLayer(GameSortingLayers.WEAPONS_1_FRONT, PROGRESSOR_ORDER);
    }

    private void SetProgress(float value)
    {
        m_animator?.SetFloat(anim_progress.PARAM, value);
        m_coolerAnimator?.SetFloat(anim_progress.PARAM, value);
        m_stingAnimator?.SetFloat(anim_progress.PARAM, value);
        m_heartAnimator?.SetFloat(anim_progress.PARAM, value);
    }

    private static Animator? AnimatorAt(Transform? cannon, string path) =>
        cannon?.Find(path)?.SceneObject.GetComponent<Animator>();
}
