namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The rocket launcher: it turns toward the dummy on the common cycle and, at each shot, launches a homing
/// <see cref="RocketBullet"/> from one of its tubes. Level 2 shows a second tube and the two fire in turn; a reload
/// follows the last tube's attack. Its aiming screen lights up while the dummy is in range and shows the reload.
/// </summary>
public sealed class Rocket : BaseWeapon
{
    public const string TRIGGER_ATTACK = "attack";
    public const string TRIGGER_RELOAD = "reload";
    public const string STATE_TOP_RELOAD = "bazooka_top_reload";
    public const string STATE_BOT_RELOAD = "bazooka_bot_reload";
    public const string SCREEN_ATTACK = "attack 0";
    public const string SCREEN_RELOAD = "reload 0";

    /// <summary>Seconds from the end of the last tube's attack to the reload.</summary>
    public const float TIME_TO_RELOAD = 0.5f;

    /// <summary>Share of loads that are the joke chicken, drawn per tube at each reload.</summary>
    public const float CHICKEN_CHANCE = 0.15f;

    /// <summary>A rocket leaves its tube this far along the tube.</summary>
    public static readonly Vector3 LAUNCH_POINT = new(0.9f, 0f, 0f);

    /// <summary>The rocket's explosion reaches this far.</summary>
    public const float EXPLOSION_RADIUS = 3f;

    public const float LAUNCH_VOLUME = 0.9f;
    public const float LEVEL_2_AMMO = 1.5f;

    public Template? m_bullet;
    public SceneObject? m_rocketBot;
    public SceneObject? m_rocketHolder;
    public Animator? m_display;
    public readonly Animator?[] m_arrRokets = new Animator?[2];
    public readonly AttackEnded?[] m_arrAttackEnded = new AttackEnded?[2];
    public int m_currentRoketIndex;
    public float m_timeToReload = TIME_TO_RELOAD;
    public float m_currTimeToReload;
    public bool m_needReload;
    public bool m_displayInIdle = true;
    public float m_reloadTime;
    public SimpleProgressor? m_progressor;
    public readonly List<SceneObject> m_arrRocketsBullet = [];
    public RocketBulletManager? m_arrBulletManager;

    private Transform? m_wheel;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        // The tubes are found first: the common start applies the level, which shows or hides them.
        m_weaponObj = cachedTransform.Find(ObjectNames.Rocket.BAZOOKA)?.SceneObject;
        m_wheel = m_weaponObj?.Transform.Find(ObjectNames.Rocket.WHEEL);
        m_rocketBot = m_wheel?.Find(ObjectNames.Rocket.TUBE_BOT)?.SceneObject;
        m_rocketHolder = m_wheel?.Find(ObjectNames.Rocket.HOLDER)?.SceneObject;
        base.WeaponStart();

        m_display = m_wheel?.Find(ObjectNames.Rocket.SCREEN)?.SceneObject.GetComponent<Animator>();
        var top = m_wheel?.Find(ObjectNames.Rocket.TUBE_TOP)?.SceneObject;
        m_arrRokets[0] = top?.GetComponent<Animator>();
        m_arrRokets[1] = m_rocketBot?.GetComponent<Animator>();
        m_arrAttackEnded[0] = top?.GetComponent<AttackEnded>();
        m_arrAttackEnded[1] = m_rocketBot?.GetComponent<AttackEnded>();
        m_attackEnded = m_arrAttackEnded[0];
        m_progressor = m_wheel?.Find(ObjectNames.Rocket.BAR)?.SceneObject.GetComponent<SimpleProgressor>();
        m_arrBulletManager = RocketBulletManager.instance
            ?? SceneLookup.Require<RocketBulletManager>(ObjectNames.MANAGERS, nameof(Rocket), nameof(WeaponStart));
    }

    public override void FrameStep()
    {
        base.FrameStep();
        UpdateReload();
        UpdateDisplay();
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
    }

    /// <summary>
    /// The common step, then the end of a tube's attack: back to aiming (only from the shot's animation, so a
    /// finisher's wait holds), the next tube's flag becomes current, and after tube 0's turn comes the reload.
    /// </summary>
    public override void PhysicsStep()
    {
        base.PhysicsStep();
        if (!m_attackEnded.Exists() || !m_attackEnded.IsEnded())
            return;
        m_attackEnded.Reset();
        if (m_state == S_SHOT_ANIM)
            ChangeState(S_AIM);
        m_attackEnded = m_arrAttackEnded[m_currentRoketIndex];
        if (m_currentRoketIndex == 0)
        {
            m_needReload = true;
            m_displayInIdle = false;
        }
    }

    public override float Follow(RagdollPart part) => FollowAsFireWeapon(part);

    /// <summary>The common hit with the launcher's own damage, then a rocket at the part, even when the hit was refused.</summary>
    public override void Attack(RagdollPart part, float distance)
    {
        Shot(part, distance, true);
        OnShot(part);
    }

    public override void BuildingMode()
    {
        base.BuildingMode();
        ResetRocket();
        RemoveBullets();
    }

    /// <summary>Level 2 shows the second tube, carries half as many rockets again and may stand on floor and ceiling.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 1)
        {
            m_rocketBot?.SetActive(false);
        }
        else if (lvl == 2)
        {
            m_rocketHolder?.SetActive(false);
            m_rocketBot?.SetActive(true);
            m_maxAmmoMultipler *= LEVEL_2_AMMO;
            if (m_gridElement.Exists() && WeaponCatalog.Get(PlacementGrid.ROCKET).Level2PlacementMode is { } bits)
                m_gridElement.SetMyPlacementMode(bits);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    /// <summary>Launches one rocket from the current tube at <paramref name="part"/>.</summary>
    public void OnShot(RagdollPart part)
    {
        var tube = m_arrRokets[m_currentRoketIndex];
        if (!tube.Exists() || m_bullet is null)
            return;
        tube.SetTrigger(TRIGGER_ATTACK);
        m_arrRocketsBullet.RemoveAll(gone => !gone.Exists());
        var rocket = SceneObject.Instantiate(m_bullet, tube.Transform);
        var bullet = rocket.GetComponent<RocketBullet>()!;

        var chicken = tube.Transform.Find(ObjectNames.Rocket.LOAD_CHICKEN)?.SceneObject;
        if (chicken.Exists() && chicken.ActiveSelf)
        {
            chicken.SetActive(false);
            bullet.SetAsChicken();
            SoundManager.PlaySoundWeapon(_audioSource, WeaponSoundType.ROCKET_CHICKEN, 1f, true);
        }
        else if (_audioSource.Exists())
        {
            WeaponSound.PlayRocketLaunch(_audioSource, LAUNCH_VOLUME);
        }

        rocket.Name = ObjectNames.Rocket.BULLET;
        rocket.Transform.LocalPosition = LAUNCH_POINT;
        rocket.Transform.LocalRotation = Quaternion.Identity;
        rocket.Transform.SetParent(null, true);
        rocket.Transform.LocalScale = Vector3.One;

        bullet.SetRagdollPart(part);
        bullet.SetMainRocketgun(this);
        rocket.Transform.Find(ObjectNames.Rocket.BULLET_FLAME)?.SceneObject.GetComponent<Animator>()?.SetTrigger(RocketBullet.TRIGGER_OPEN);

        m_arrRocketsBullet.Add(rocket);
        m_arrBulletManager?.AddBullet(rocket);
        SetNextRocket();
    }

    /// <summary>Tube 0 again at level 1 or after tube 1, else tube 1.</summary>
    public void SetNextRocket() => m_currentRoketIndex = m_lvl == 1 || m_currentRoketIndex == 1 ? 0 : 1;

    /// <summary>Loads both tubes (about one in seven a chicken) and shows the reload; with no ammunition left, the screen goes dark.</summary>
    public void Reload()
    {
        if (m_ammo <= 0)
        {
            m_display?.SetBool(SCREEN_RELOAD, false);
            m_display?.SetBool(SCREEN_ATTACK, false);
            return;
        }
        foreach (var tube in m_arrRokets)
        {
            if (!tube.Exists())
                continue;
            tube.SetTrigger(TRIGGER_RELOAD);
            Load(tube.Transform, GameRandom.Range(0f, 1f) <= CHICKEN_CHANCE);
        }
        m_display?.SetBool(SCREEN_RELOAD, true);
        m_reloadTime = m_attackDelay - m_timeToReload;
    }

    /// <summary>Both tubes loaded with rockets, tube 0 next, the screen dark.</summary>
    public void ResetRocket()
    {
        m_arrRokets[0]?.Play(STATE_TOP_RELOAD);
        m_arrRokets[1]?.Play(STATE_BOT_RELOAD);
        m_currentRoketIndex = 0;
        m_attackEnded?.Reset();
        m_attackEnded = m_arrAttackEnded[0];
        m_display?.SetBool(SCREEN_RELOAD, false);
        m_display?.SetBool(SCREEN_ATTACK, false);
        foreach (var tube in m_arrRokets)
        {
            if (tube.Exists())
                Load(tube.Transform, false);
        }
    }

    /// <summary>Destroys this launcher's rockets still in the arena; the registry lets go of each as it is destroyed.</summary>
    public void RemoveBullets()
    {
        foreach (var rocket in m_arrRocketsBullet)
        {
            if (rocket.Exists())
                Destroy(rocket);
        }
        m_arrRocketsBullet.Clear();
    }

    public void UpdateReload()
    {
        if (!m_needReload)
            return;
        m_currTimeToReload += Time.DeltaTime;
        if (m_currTimeToReload < m_timeToReload)
            return;
        m_currTimeToReload = 0f;
        m_needReload = false;
        Reload();
    }

    public void UpdateDisplay()
    {
        if (!m_displayInIdle && !m_isInAttackRadius)
        {
            m_displayInIdle = true;
            m_display?.SetBool(SCREEN_ATTACK, false);
        }
        if (m_displayInIdle && m_isInAttackRadius)
        {
            m_display?.SetBool(SCREEN_ATTACK, true);
            m_displayInIdle = false;
        }
        if (m_reloadTime > 0f)
        {
            m_reloadTime -= Time.DeltaTime;
            if (m_reloadTime <= 0f)
            {
                m_reloadTime = 0f;
                m_display?.SetBool(SCREEN_RELOAD, false);
            }
        }
    }

    /// <summary>One of this launcher's rockets has hit: the radial explosion at the rocket, hurting with the launcher's type.</summary>
    public void SetRealDemage(SceneObject bullet, float damage, float impulse)
    {
        var ragdoll = m_ragdoll.Exists() ? m_ragdoll : p_game.Exists() ? p_game.GetRagdoll() : null;
        Functions.ExplotionDamageAndImpulse(ragdoll, bullet.Transform.Position, EXPLOSION_RADIUS, impulse, damage, WeaponType, null);
        GameSession.Current.Events.RaiseMoment(ArenaMoment.RocketExplosionDealt, value: WeaponType);
    }

    /// <summary>A chicken shows in place of the rocket's picture, or the rocket without its chicken.</summary>
    private static void Load(Transform tube, bool chicken)
    {
        var load = tube.Find(ObjectNames.Rocket.LOAD);
        if (load is null)
            return;
        if (load.SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Enabled = !chicken;
        load.Find(ObjectNames.Rocket.CHICKEN)?.SceneObject.SetActive(chicken);
    }
}
