namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The acid gun: its hit on the dummy is the common hit, dealt as it fires (the dummy turns acid hits into acid
/// burns); its clip then spits a visible acid bullet along the aim, which splashes on a wall or, at level 2, leaves
/// a puddle there that dissolves when a live part touches it.
/// </summary>
public sealed class Poison : BaseWeapon
{
    public const string BARREL = "move";
    public const string ATTACK_POS = "attack_pos";
    public const string TRIGGER_NEED_ATTACK = "need_attack";
    public const string STATE_IDLE = "idle";
    public const string BULLET_NAME = "acid";

    public Template? m_bullet;
    public float m_shotForce;
    public Transform? m_shotPos;
    public Animator? m_anim;
    public AcidAttackTriger? m_triger;
    public readonly List<AcidBullet> m_bullets = [];
    public SimpleProgressor? m_progressor;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(BARREL)?.SceneObject;
        var barrel = m_weaponObj?.Transform;
        m_anim = m_weaponObj?.GetComponent<Animator>();
        m_triger = m_weaponObj?.GetComponent<AcidAttackTriger>();
        m_attackEnded = m_weaponObj?.GetComponent<AttackEnded>();
        m_shotPos = barrel?.Find(ATTACK_POS);
        m_progressor = barrel?.Find(ObjectNames.Weapon.PROGRESSOR)?.SceneObject.GetComponent<SimpleProgressor>();
    }

    public override void OnShot(RagdollPart part, float distance) => m_anim?.SetTrigger(TRIGGER_NEED_ATTACK);

    /// <summary>The clip's flags: its end returns the gun to charging, its spit launches a bullet; both wait out a finisher.</summary>
    public override void FrameStep()
    {
        m_bullets.RemoveAll(static b => !b.Exists());
        if (m_state == S_FATALITY_WAIT)
            return;
        if (m_attackEnded.Exists() && m_attackEnded.IsEnded())
        {
            m_attackEnded.Reset();
            ChangeState(S_AIM);
        }
        if (m_triger.Exists() && m_triger.NeedAttack())
        {
            m_progressor?.SetVals(m_ammo, m_maxAmmo);
            CreateBullet();
            m_triger.Reset();
        }
    }

    /// <summary>A bullet from the muzzle, pushed along the aim.</summary>
    public void CreateBullet()
    {
        if (m_bullet is null)
            return;
        var from = m_shotPos?.Position ?? cachedTransform.Position;
        var obj = SceneObject.Instantiate(m_bullet, from, Quaternion.Identity);
        obj.Name = BULLET_NAME;
        var bullet = obj.GetComponent<AcidBullet>();
        if (bullet is null)
            return;
        bullet.Init(SceneObject, m_damage);
        obj.GetComponent<RigidBody>()?.AddForce(new Vector2(m_lastAim.X, m_lastAim.Y) * m_shotForce);
        m_bullets.Add(bullet);
        SoundManager.PlaySoundWeapon(_audioSource, WeaponSoundType.POISONGUN_SHOOT, 1f, true);
    }

    /// <summary>Destroys a bullet and drops it; a bullet already gone is only dropped.</summary>
    public void DestroyBullet(AcidBullet b)
    {
        if (b.Exists())
            Destroy(b.SceneObject);
        m_bullets.Remove(b);
    }

    public override void ResetForBuildingMode()
    {
        m_progressor?.SetVals(1, 1);
        m_anim?.ResetTrigger(TRIGGER_NEED_ATTACK);
        m_anim?.Play(STATE_IDLE);
        m_triger?.Reset();
        foreach (var bullet in m_bullets)
        {
            if (bullet.Exists())
                Destroy(bullet.SceneObject);
        }
        m_bullets.Clear();
    }

    /// <summary>Level 2 keeps the damage; its bullets leave puddles, and it stands on the floor and ceiling too.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
            AimedLevels.WidenPlacement(m_gridElement);
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }
}
