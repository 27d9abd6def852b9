namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The grenade launcher: it aims on the common cycle and at each shot lobs a bouncing <see cref="GranatometBullet"/>
/// along its aim. The drum shows the last three grenades, one hidden after each of the last three shots. An
/// upgraded launcher's grenades grow stronger with every bounce.
/// </summary>
public sealed class Granatomet : BaseWeapon
{
    public const string TRIGGER_NEED_ATTACK = "need_attack";
    public const string STATE_IDLE = "granatomet_idle";

    public const float DEFAULT_SHOT_FORCE = 10f;
    public const float SHOT_VOLUME = 0.9f;
    public const float LEVEL_2_DAMAGE = 1.3f;

    public Template? m_bullet;
    public float m_shotForce = DEFAULT_SHOT_FORCE;
    public SceneObject? m_shotPos;
    public Animator? m_animator;
    public readonly List<SceneObject> m_arrBullets = [];
    public SimpleProgressor? m_progressor;

    private readonly SceneObject?[] m_drum = new SceneObject?[3];

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(ObjectNames.Granatomet.FIX)?.SceneObject;
        var inside = cachedTransform.Find(ObjectNames.Granatomet.INSIDE);
        m_animator = inside?.SceneObject.GetComponent<Animator>();
        m_attackEnded = inside?.SceneObject.GetComponent<AttackEnded>();
        m_shotPos = inside?.Find(ObjectNames.Granatomet.SHOT_POS)?.SceneObject;
        m_progressor = inside?.Find(ObjectNames.Granatomet.BAR)?.SceneObject.GetComponent<SimpleProgressor>();
        for (var i = 0; i < m_drum.Length; i++)
            m_drum[i] = inside?.Find(ObjectNames.Granatomet.DRUM[i])?.SceneObject;
    }

    /// <summary>
    /// The common step, then the end of the shot's animation: one drum grenade less for each of the last three
    /// shots, and back to aiming (only from the shot's animation, so a finisher's wait holds).
    /// </summary>
    public override void PhysicsStep()
    {
        base.PhysicsStep();
        if (!m_attackEnded.Exists() || !m_attackEnded.IsEnded())
            return;
        m_attackEnded.Reset();
        // The drum's grenades go from the first: at 2 left, at 1 and at 0.
        if (m_ammo is >= 0 and <= 2)
            m_drum[2 - m_ammo]?.SetActive(false);
        if (m_state == S_SHOT_ANIM)
            ChangeState(S_AIM);
    }

    public override void OnShot(RagdollPart part, float distance)
    {
        m_animator?.SetTrigger(TRIGGER_NEED_ATTACK);
        CreateBullet();
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        SoundManager.PlaySoundWeapon(_audioSource, WeaponSoundType.GRENADEGUN_SHOOT, SHOT_VOLUME, true);
    }

    /// <summary>The drum full again, the bar full, and the launcher at rest even when a shot was still playing.</summary>
    public override void BuildingMode()
    {
        base.BuildingMode();
        m_animator?.Play(STATE_IDLE);
        foreach (var grenade in m_drum)
            grenade?.SetActive(true);
        m_progressor?.SetVals(1, 1);
    }

    /// <summary>A finisher starts: the launcher's grenades go at once, so none goes off among the finisher's parts.</summary>
    public override void FatalityWaitMode()
    {
        base.FatalityWaitMode();
        foreach (var grenade in m_arrBullets)
        {
            if (grenade.Exists())
                Destroy(grenade);
        }
        m_arrBullets.Clear();
    }

    /// <summary>Level 2 hits a third harder, may stand on floor and ceiling, and its grenades grow with their bounces.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_damage = m_baseDamage * LEVEL_2_DAMAGE;
            if (m_gridElement.Exists() && WeaponCatalog.Get(PlacementGrid.GRANATOMET).Level2PlacementMode is { } bits)
                m_gridElement.SetMyPlacementMode(bits);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    /// <summary>A grenade at the muzzle, pushed once along the last aim; grenades already gone leave the list.</summary>
    public void CreateBullet()
    {
        if (m_bullet is null || !m_shotPos.Exists())
            return;
        m_arrBullets.RemoveAll(grenade => !grenade.Exists());
        var obj = SceneObject.Instantiate(m_bullet, m_shotPos.Transform.Position, Quaternion.Identity);
        obj.Name = ObjectNames.Granatomet.GRENADE;
        obj.GetComponent<RigidBody>()?.AddForce(new Vector2(m_lastAim.X, m_lastAim.Y) * m_shotForce);
        obj.GetComponent<GranatometBullet>()?.Init(m_lvl);
        m_arrBullets.Add(obj);
    }
}
