namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The crossbow: it aims on the common cycle and, when the shot is due, fires a physical bolt with one push toward
/// the part. The bolt sticks in a wall or in the part it hits; a hit on a live part deals the crossbow's damage then.
/// The bolt is paid for when it leaves, so a hit gives back the ammunition its common hit spends.
/// </summary>
public sealed class Crossbow : BaseWeapon
{
    public const string TRIGGER_ATTACK = "attack";
    public const string PARAM_AMMO_EMPTY = "ammoEmpty";
    public const string STATE_IDLE_FRONT = "arbalet_idle_front";
    public const string STATE_IDLE_BACK = "arbalet_idle_back";

    /// <summary>The push a bolt leaves with, over one physics step.</summary>
    public const float SHOT_FORCE = 1600f;

    public const float LEVEL_2_AMMO = 1.5f;

    /// <summary>Bolts leave from this point of the bow.</summary>
    public static readonly Vector3 SHOT_POINT = new(1.2f, 0f, 0f);

    public Template? m_bullet;
    public Animator? m_frontAnim;
    public Animator? m_backAnim;
    public DecalManager? m_decalManager;
    public SimpleProgressor? m_progressor;
    public CrossbowBoltManager? m_boltManager;

    private SceneObject? m_bowArrow;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        var bow = cachedTransform.Find(ObjectNames.Crossbow.ARBALET);
        m_weaponObj = bow?.SceneObject;
        m_frontAnim = bow?.Find(ObjectNames.Crossbow.BOW_FRONT)?.SceneObject.GetComponent<Animator>();
        m_backAnim = bow?.Find(ObjectNames.Crossbow.BOW_BACK)?.SceneObject.GetComponent<Animator>();
        m_bowArrow = bow?.Find(ObjectNames.Crossbow.BOW_ARROW)?.SceneObject;
        m_progressor = bow?.Find(ObjectNames.Crossbow.BAR)?.SceneObject.GetComponent<SimpleProgressor>();
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        m_boltManager = SceneLookup.Require<CrossbowBoltManager>(ObjectNames.MANAGERS, nameof(Crossbow), nameof(WeaponStart));
        m_decalManager = DecalManager.instance ?? SceneLookup.Find<DecalManager>(ObjectNames.DECAL_MANAGER);
    }

    public override float Follow(RagdollPart part) => FollowAsFireWeapon(part);

    /// <summary>Fires a bolt and charges again at once; the last bolt leaves the bow empty.</summary>
    public override void Attack(RagdollPart part, float distance)
    {
        OnShot(part);
        m_frontAnim?.SetTrigger(TRIGGER_ATTACK);
        m_backAnim?.SetTrigger(TRIGGER_ATTACK);
        ChangeState(S_AIM);
        if (m_ammo == 0)
        {
            m_frontAnim?.SetBool(PARAM_AMMO_EMPTY, true);
            m_backAnim?.SetBool(PARAM_AMMO_EMPTY, true);
            m_bowArrow?.SetActive(false);
        }
    }

    /// <summary>Every crossbow's return clears all bolts, flying or stuck.</summary>
    public override void BuildingMode()
    {
        base.BuildingMode();
        m_boltManager?.ClearBolts();
        m_frontAnim?.SetBool(PARAM_AMMO_EMPTY, false);
        m_backAnim?.SetBool(PARAM_AMMO_EMPTY, false);
        m_frontAnim?.Play(STATE_IDLE_FRONT);
        m_backAnim?.Play(STATE_IDLE_BACK);
        m_bowArrow?.SetActive(true);
        m_progressor?.SetVals(1, 1);
    }

    /// <summary>Level 2 carries half as many bolts again and may stand on floor and ceiling.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_maxAmmoMultipler = LEVEL_2_AMMO;
            if (m_gridElement.Exists() && WeaponCatalog.Get(PlacementGrid.CROSSBOW).Level2PlacementMode is { } bits)
                m_gridElement.SetMyPlacementMode(bits);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    /// <summary>One bolt from the bow's tip, turned and pushed toward the part, registered, paid for.</summary>
    public void OnShot(RagdollPart part)
    {
        if (m_bullet is null || !m_weaponObj.Exists())
            return;
        var bowTransform = m_weaponObj.Transform;
        var at = bowTransform.TransformPoint(SHOT_POINT);
        var to = part.GetPosition() - at;
        var d = new Vector2(to.X, to.Y);
        d = d == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(d);
        var euler = bowTransform.LocalEulerAngles;
        var rotation = EulerMath.FromEuler(new Vector3(euler.X, euler.Y, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI));
        var bolt = SceneObject.Instantiate(m_bullet, at, rotation);
        bolt.Name = ObjectNames.Crossbow.BOLT;
        bolt.Transform.LocalScale = Vector3.One;
        bolt.GetComponent<BoltCollision>()?.SetCrossbow(this);
        bolt.GetComponent<RigidBody>()?.AddForce(d * SHOT_FORCE);
        m_boltManager?.AddBolt(bolt);

        m_ammo--;
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        SoundManager.PlaySoundWeapon(_audioSource, WeaponSoundType.CROSSBOW_SHOOT, 1f, true);
    }

    /// <summary>
    /// A bolt hit a part: the common hit with the crossbow's damage, the charge restarts, the ammunition the hit
    /// spent comes back (the bolt was paid for), and blood along the aim. Nothing for a dead part, and nothing while
    /// the crossbow waits out a finisher.
    /// </summary>
    public void DeadDamage(RagdollPart part)
    {
        if (part.isDead)
            return;
        var ammo = m_ammo;
        base.Attack(part, 0f);
        if (m_ammo == ammo)
            return;
        if (m_state == S_SHOT_ANIM)
            ChangeState(S_AIM);
        m_ammo++;
        if (m_decalManager.Exists())
            m_decalManager.SpawnAllBlood(part.GetPosition(), LightingSegment.SetAngle(m_lastAim, LightingSegment.GetAngle(m_lastAim)), 1f, true, true);
    }
}
