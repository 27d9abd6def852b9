namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The minigun: a turning rotary gun on the common cycle that hits at once, sprays blood, and throws a spinning
/// casing at its firing clip's casing event. All miniguns share one list of at most 50 casings. Level 2 adds a
/// laser sight.
/// </summary>
public sealed class MiniganFake : BaseWeapon
{
    public const string TOP = "miniguntop";
    public const string BODY = "body";
    public const string LASER = "uzi_lazer";
    public const string SLEEVES_CONTANER = "miniganSleevesContaner";
    public const string TRIGGER_ATTACK = "attack";
    public const string STATE_IDLE = "minigun_idle";

    public const float LEVEL_2_DAMAGE = 1.3f;

    /// <summary>Where a casing leaves the body (its local point), and how hard it is thrown out.</summary>
    public static readonly Vector3 SLEEVE_POINT = new(-0.5f, 0f, 0f);
    public const float SLEEVE_IMPULSE = 2f;
    public const int SLEEVE_SPIN_MIN = 500;
    public const int SLEEVE_SPIN_MAX = 1000;

    public Template? m_sleevePref;
    public SimpleProgressor? m_progressor;
    public Animator? m_animator;
    public DecalManager? m_bloodManager;
    public SceneObject? m_laser;
    public SceneObject? m_sleevesContaner;

    /// <summary>The live minigun casings of every minigun.</summary>
    public static SleeveList m_arrSleeves => SleeveLists.Current.Minigun;

    private Transform? _body;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        m_weaponObj = cachedTransform.Find(TOP)?.SceneObject;
        _body = m_weaponObj?.Transform.Find(BODY);
        m_laser = _body?.Find(LASER)?.SceneObject;
        m_laser?.SetActive(false);
        base.WeaponStart();
        m_bloodManager = AimedLookup.Blood(p_game, nameof(MiniganFake));
        m_animator = _body?.SceneObject.GetComponent<Animator>();
        m_attackEnded = _body?.SceneObject.GetComponent<AttackEnded>();
        m_progressor = _body?.Find(ObjectNames.Weapon.PROGRESSOR)?.SceneObject.GetComponent<SimpleProgressor>();
        CreateMiniganSleeveContaner();
    }

    public override void FrameStep()
    {
        m_arrSleeves.RemoveDead();
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
    }

    public override void UpdateShotAnim()
    {
        FollowRagdollPart(false);
        if (m_attackEnded.Exists() && m_attackEnded.IsEnded())
        {
            m_attackEnded.Reset();
            ChangeState(S_AIM);
        }
    }

    /// <summary>The common barrel turn; the aiming step calls it directly.</summary>
    public override float Follow(RagdollPart part) => FollowAsFireWeapon(part);

    public override void Attack(RagdollPart part, float distance)
    {
        Shot(part, distance, true);
        if (m_bloodManager.Exists())
            m_bloodManager.SpawnMinigunBlood(part.GetPosition(), AimedLookup.BloodAim(m_lastAim));
        OnShot();
    }

    /// <summary>The shot's sound and the firing clip, whose event throws the casing.</summary>
    public void OnShot()
    {
        if (_audioSource.Exists())
            WeaponSound.PlayMinigun(_audioSource, 1f);
        m_animator?.SetTrigger(TRIGGER_ATTACK);
    }

    /// <summary>Called by the firing clip: one casing out of the back of the body, spinning.</summary>
    public void CreateSleeve()
    {
        if (m_sleevePref is null || _body is null)
            return;
        var from = _body.TransformPoint(SLEEVE_POINT);
        var sleeve = SceneObject.Instantiate(m_sleevePref, from, Quaternion.Identity, m_sleevesContaner?.Transform);
        var component = sleeve.GetComponent<Sleeve>();
        if (component is not null)
            m_arrSleeves.Add(component);
        var body = sleeve.GetComponent<RigidBody>();
        if (body is null)
            return;
        var out3 = _body.Position - from;
        var thrown = new Vector2(out3.Y, -out3.X);
        if (thrown != Vector2.Zero)
            body.AddImpulse(Vector2.Normalize(thrown) * SLEEVE_IMPULSE);
        body.AngularVelocity = GameRandom.Range(SLEEVE_SPIN_MIN, SLEEVE_SPIN_MAX);
    }

    /// <summary>Building mode: the body at rest with no burst pending (its casing event would fire late), the casings gone.</summary>
    public override void BuildingMode()
    {
        base.BuildingMode();
        m_animator?.ResetTrigger(TRIGGER_ATTACK);
        m_animator?.Play(STATE_IDLE);
        ClearSleeves();
    }

    public static void ClearSleeves() => m_arrSleeves.Clear();

    /// <summary>The holder of every minigun casing, made once and kept across scene loads.</summary>
    public void CreateMiniganSleeveContaner()
    {
        m_sleevesContaner = SceneObject.Find(SLEEVES_CONTANER);
        if (m_sleevesContaner is not null)
            return;
        m_sleevesContaner = new SceneObject(SLEEVES_CONTANER);
        SceneObject.KeepAcrossLoads(m_sleevesContaner);
    }

    public override void SetProgressorColorMoreAmmo() => m_progressor?.SetBarColorMoreAmmo();

    public override void SetProgressorColorGreen() => m_progressor?.SetGreenBarColor();

    /// <summary>Level 2: more damage, the laser sight, and the floor and ceiling too.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_damage = m_baseDamage * LEVEL_2_DAMAGE;
            m_laser?.SetActive(true);
            AimedLevels.WidenPlacement(m_gridElement);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }
}
