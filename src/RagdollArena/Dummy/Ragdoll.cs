namespace RagdollArena.Dummy;

/// <summary>
/// The dummy of the current round (object "ragdoll"): twelve parts, the routing of every hit between the part,
/// its limb partner and the torso, the status flags that weapons set while they hold it, the round-end detection
/// and the hand-over of the killing blow to the finishers.
/// </summary>
public sealed class Ragdoll : Component
{
    public const float SOME_BODY_DAMAGE_MUL = 0.15f;
    public const float WAIT_TIME_TO_SCENE_END = 2f;
    public const float PREV_POS_CHANGE_DELTA = 0.1f;
    public const float TIMEOT_ELECTRICK_DECALE = 0.4f;
    public const int TOTAL_HEALTH_NORMAL_RAGDOLL = 16100;
    public const float SANDBOX_HEALTH_MULTIPLER = 5f;
    public const int PART_COUNT = 12;

    /// <summary>Share of a torso hit that stays on the torso while head or inner limbs live.</summary>
    public const float TORSO_KEEP_SHARE = 0.33f;

    /// <summary>A floating number shows when the pending damage is older than this ...</summary>
    public const float DAMAGE_NUMBER_MAX_WAIT = 0.5f;

    /// <summary>... or when no routed hit came for this long.</summary>
    public const float DAMAGE_NUMBER_QUIET_TIME = 0.3f;

    /// <summary>
    /// Physics layers of the parts before the drop, as numbered in <see cref="GameLayers"/>: head and torso on 9
    /// ("ragdoll"), arms on 11 ("ragdoll_arms"), legs on 12 ("ragdoll_legs"). <see cref="Init"/> switches off
    /// collisions among them so the parts never push each other apart; <see cref="Drop"/> moves the whole dummy onto
    /// "ragdoll".
    /// </summary>
    public const int LAYER_RAGDOLL = 9;

    public const int LAYER_RAGDOLL_ARMS = 11;
    public const int LAYER_RAGDOLL_LEGS = 12;
    public const string LAYER_NAME_RAGDOLL = GameLayers.RAGDOLL;

    /// <summary>The name of a mine stuck to a part.</summary>
    public const string MINE_OBJECT_NAME = ObjectNames.MINE_CLONE;

    /// <summary>The layer pairs whose collisions set-up ignores.</summary>
    public static readonly (int A, int B)[] IGNORED_LAYER_PAIRS =
    [
        (LAYER_RAGDOLL, LAYER_RAGDOLL_ARMS), (LAYER_RAGDOLL_ARMS, LAYER_RAGDOLL_LEGS),
        (LAYER_RAGDOLL_ARMS, LAYER_RAGDOLL_ARMS), (LAYER_RAGDOLL_LEGS, LAYER_RAGDOLL_LEGS),
        (LAYER_RAGDOLL, LAYER_RAGDOLL), (LAYER_RAGDOLL, LAYER_RAGDOLL_LEGS),
    ];

    /// <summary>The upward impulse direction of periodic damage and the sawgun.</summary>
    public static readonly Vector2 UP_DAMAGE_AIM = new(0f, 1f);

    /// <summary>Object paths of the parts under the dummy root, in part-list order.</summary>
    public static readonly string[] PART_PATHS =
    [
        "head", "body/body0", "body/body1", "body/body2", "legL/legL0", "legL/legL1", "legR/legR0", "legR/legR1",
        "armL/armL0", "armL/armL1", "armR/armR0", "armR/armR1",
    ];

    /// <summary>Part types in part-list order.</summary>
    public static readonly int[] PART_TYPES =
    [
        RagdollPart.T_HEAD, RagdollPart.T_BODY_0, RagdollPart.T_BODY_1, RagdollPart.T_BODY_2,
        RagdollPart.T_LEG_L_0, RagdollPart.T_LEG_L_1, RagdollPart.T_LEG_R_0, RagdollPart.T_LEG_R_1,
        RagdollPart.T_ARM_L_0, RagdollPart.T_ARM_L_1, RagdollPart.T_ARM_R_0, RagdollPart.T_ARM_R_1,
    ];

    /// <summary>Story-mode health of each part in part-list order (sum 16100).</summary>
    public static readonly float[] PART_HEALTHS =
        [1500f, 1600f, 1600f, 1600f, 1500f, 1300f, 1500f, 1300f, 1300f, 800f, 1300f, 800f];

    internal RagdollPart? m_head;
    internal RagdollPart? m_body0;
    internal RagdollPart? m_body1;
    internal RagdollPart? m_body2;
    internal RagdollPart? m_legL0;
    internal RagdollPart? m_legL1;
    internal RagdollPart? m_legR0;
    internal RagdollPart? m_legR1;
    internal RagdollPart? m_armL0;
    internal RagdollPart? m_armL1;
    internal RagdollPart? m_armR0;
    internal RagdollPart? m_armR1;

    internal readonly List<RagdollPart> m_arrPartOfRagdoll = [];
    internal readonly List<RagdollPart> m_arrNotDeadPartOfRagdoll = [];
    internal readonly List<RagdollPart> m_fireFatalityBurnList = [];

    internal bool m_isOnRocket;
    internal SceneObject? m_rocket;
    internal bool m_isInDethRay;
    internal SceneObject? m_deathRay;
    internal bool m_isOnStake;
    internal bool m_isOnHook;
    internal int m_countHook;
    internal bool m_isOnSpikes;
    internal bool m_inBlackhole;
    internal bool m_inTeleport;
    internal bool m_isTeleportation;
    internal int m_zeroG;
    internal bool m_inZeroG;
    internal int m_inGravityGuns;
    internal bool m_inGravityGun;
    internal int m_partsInWater;
    internal bool m_inFatality;
    internal bool m_inAcidFatality;
    internal bool m_inShock;

    internal float m_timeSinceLastDamage;
    internal float m_timeSincePosChanged;
    internal Vector3 m_prevPos;
    internal bool m_roundEnded = true;
    internal float m_damageOnThisUpdate;
    internal float m_damageWaitTime;
    internal float m_noDamageTime;
    internal float _lastTimeoutElectrickShock = 1f;
    internal int _totalHealthCashed = 100500;
    internal int _countRagdollPart = -1;
    internal bool _playFireIdleNow;
    internal int _countFireingParts;

    internal DecalManager? m_decalManager;
    internal FatalityManager? m_fatalityManager;
    internal ZeroGEffect? m_zeroGEffect;
    internal AudioSource? _audioSource;
    internal AudioSource? _audioSourceIdle;

    // The shock silhouette's three lists, kept to spare the garbage of each shock.
    private readonly List<Vector3> _shockPositions = new(10);
    private readonly List<Quaternion> _shockRotations = new(10);
    private readonly List<bool> _shockDead = new(10);

    /// <summary>The ice-spark template (authored).</summary>
    public Template? m_iceSparkTemplate;

    public bool isOnRocket { get => m_isOnRocket; set => m_isOnRocket = value; }
    public SceneObject? rocket { get => m_rocket; set => m_rocket = value; }
    public bool isInDeathRay { get => m_isInDethRay; set => m_isInDethRay = value; }
    public SceneObject? deathRay { get => m_deathRay; set => m_deathRay = value; }
    public bool isOnStake { get => m_isOnStake; set => m_isOnStake = value; }
    public bool isInTeleport { get => m_inTeleport; set => m_inTeleport = value; }
    public bool isTeleportation => m_isTeleportation;
    public bool inFatality => m_inFatality;
    public bool isInAcidInFatality { get => m_inAcidFatality; set => m_inAcidFatality = value; }

    /// <summary>Hooks count: true adds one hook, false removes one; the flag clears when the last one goes.</summary>
    public bool isOnHook
    {
        get => m_isOnHook;
        set
        {
            if (value)
            {
                m_countHook++;
                m_isOnHook = true;
            }
            else if (m_countHook > 0)
            {
                m_countHook--;
                if (m_countHook == 0)
                    m_isOnHook = false;
            }
        }
    }

    /// <summary>Entry 1 of the part list: body0, the part whose death ends the dummy.</summary>
    public RagdollPart? mainBody => m_arrPartOfRagdoll.Count > 1 ? m_arrPartOfRagdoll[1] : null;

    /// <summary>The dummy's effect source (hits, acid), the first audio source among its descendants.</summary>
    public AudioSource? audioSourceMain => _audioSource;

    public void AfterTeleportation() => m_isTeleportation = false;

    public void SetOnSpikes(bool value) => m_isOnSpikes = value;

    public bool IsOnSpikes() => m_isOnSpikes;

    public void SetInBlackhole(bool value) => m_inBlackhole = value;

    public bool IsInBlackhole() => m_inBlackhole;

    public bool GetInZeroG() => m_inZeroG;

    public bool GetInGravityGun() => m_inGravityGun;

    public int GetInWaterParts() => m_partsInWater;

    public bool IsInWater() => m_partsInWater > 0;

    /// <summary>
    /// Builds the dummy right after its template is made: finds the twelve parts, sets their health for the mode,
    /// pins the hanging parts, switches off collisions among the dummy's layers and finds the managers. A template
    /// that lacks a part is logged and gives a dummy without parts, which nothing can hit.
    /// </summary>
    public void Init()
    {
        m_arrPartOfRagdoll.Clear();
        m_arrNotDeadPartOfRagdoll.Clear();
        foreach (var path in PART_PATHS)
        {
            var part = Transform.Find(path)?.SceneObject.GetComponent<RagdollPart>();
            if (part is null)
            {
                Log.Error(nameof(Ragdoll), nameof(Init), $"the dummy template lacks the part \"{path}\"");
                m_arrPartOfRagdoll.Clear();
                return;
            }
            part.m_ragdoll = this;
            m_arrPartOfRagdoll.Add(part);
        }
        m_head = m_arrPartOfRagdoll[0];
        m_body0 = m_arrPartOfRagdoll[1];
        m_body1 = m_arrPartOfRagdoll[2];
        m_body2 = m_arrPartOfRagdoll[3];
        m_legL0 = m_arrPartOfRagdoll[4];
        m_legL1 = m_arrPartOfRagdoll[5];
        m_legR0 = m_arrPartOfRagdoll[6];
        m_legR1 = m_arrPartOfRagdoll[7];
        m_armL0 = m_arrPartOfRagdoll[8];
        m_armL1 = m_arrPartOfRagdoll[9];
        m_armR0 = m_arrPartOfRagdoll[10];
        m_armR1 = m_arrPartOfRagdoll[11];

        if (GameMode.GetInSandbox())
            InitHealthForSandboxMode();
        else
            InitHealthForPlayMode();

        m_arrNotDeadPartOfRagdoll.AddRange(m_arrPartOfRagdoll);

        m_body0.FreezAll();
        m_head.FreezAll();
        m_armL0.FreezAll();
        m_armR0.FreezAll();

        foreach (var (a, b) in IGNORED_LAYER_PAIRS)
            Physics2D.IgnoreLayerCollision(a, b);

        var game = Game.instance.Exists() ? Game.instance : null;
        m_decalManager = game?.decalManager ?? SceneLookup.Find<DecalManager>(ObjectNames.DECAL_MANAGER);
        m_fatalityManager = game?.fatalityManager ?? SceneLookup.Find<FatalityManager>(ObjectNames.FATALITY_MANAGER);
        m_zeroGEffect = ZeroGEffect.instance.Exists() ? ZeroGEffect.instance : SceneLookup.Find<ZeroGEffect>(ObjectNames.ZERO_G_EFFECT);
        SceneObject.KeepAcrossLoads(SceneObject);

        var sources = GetComponentsInChildren<AudioSource>(includeInactive: true);
        if (sources.Count > 0)
        {
            _audioSource = sources[0];
            SoundManager.SetRagdollAudioSource(_audioSource);
        }
        if (sources.Count > 1)
        {
            _audioSourceIdle = sources[1];
            SoundManager.SetRagdollAudioSourceIdle(_audioSourceIdle);
        }

        HelmetManager.instance?.SetCurrentHelmet(false);
    }

    public void InitHealthForPlayMode()
    {
        InitHealth(1f);
        UpdateHealthBar();
    }

    public void InitHealthForSandboxMode()
    {
        InitHealth(SANDBOX_HEALTH_MULTIPLER);
        UpdateHealthBar();
    }

    public void InitHealth(float mult)
    {
        for (var i = 0; i < m_arrPartOfRagdoll.Count; i++)
            m_arrPartOfRagdoll[i].Init(PART_HEALTHS[i] * mult, PART_TYPES[i]);
    }

    private static void UpdateHealthBar() =>
        SceneLookup.GuiManager?.GetHealthGUI()?.UpdateRecordPos(onlyMoveBar: true, forceUpdatePos: true);

    /// <summary>Shows the dummy's number on its chest.</summary>
    public void SetId(int i) => Transform.Find(ObjectNames.Dummy.NUMBER)?.SceneObject.GetComponent<RagdollNumber>()?.UpdateNumber(i);

    /// <summary>Releases the hanging dummy when the round starts; the round-end clocks begin to run.</summary>
    public void Drop()
    {
        m_body0?.UnfreezPos();
        m_head?.UnfreezPos();
        m_armL0?.UnfreezPos();
        m_armR0?.UnfreezPos();
        BaseWeapon.SetLayerRecursively(SceneObject, LAYER_NAME_RAGDOLL);
        m_timeSinceLastDamage = 0f;
        m_timeSincePosChanged = 0f;
        m_roundEnded = false;
    }

    // The engine destroys children before their parent's components, so the mines are let go while the dummy is
    // switched off on its way out rather than in OnDestroy, when they would already be gone.
    protected override void OnDisable()
    {
        if (SceneObject.IsDestroyPending)
            ReleaseMines();
    }

    protected override void OnDestroy() => ReleaseMines();

    /// <summary>Mines stuck to the dummy outlive it.</summary>
    private void ReleaseMines()
    {
        foreach (var part in m_arrPartOfRagdoll)
        {
            if (part.Exists())
                part.Transform.Find(MINE_OBJECT_NAME)?.SetParent(null);
        }
    }

    /// <summary>Routes one hit; returns the rise of the total damage over the call (0 once the finisher started).</summary>
    public float DealDamage(int partType, float damage, int weaponType, Vector2 impulse, bool dontSpreadBodyDamage,
        SceneObject? weap)
    {
        if (m_inFatality)
            return 0f;
        m_noDamageTime = 0f;
        m_timeSinceLastDamage = 0f;
        var totalHealth = GetTotalHealth();
        var before = GetTotalDamage();

        var part = GetPartByType(partType);
        if (part is not null)
        {
            var bodyShare = SOME_BODY_DAMAGE_MUL * damage;
            switch (partType)
            {
                case RagdollPart.T_HEAD:
                    DealDamage(RagdollPart.T_BODY_0, bodyShare, weaponType, impulse, true, weap);
                    part.TakeDamage(damage - bodyShare, weaponType, impulse, weap);
                    break;
                case RagdollPart.T_ARM_L_0 or RagdollPart.T_ARM_R_0 or RagdollPart.T_LEG_L_0 or RagdollPart.T_LEG_R_0:
                    DealDamage(RagdollPart.T_BODY_0, bodyShare, weaponType, impulse, true, weap);
                    var half = (damage - bodyShare) / 2f;
                    part.TakeDamage(half, weaponType, impulse, weap);
                    var outer = GetPartByType(partType + 1);
                    if (outer is { isDead: false } && half > 0f)
                    {
                        DealDamage(partType + 1, half, weaponType, impulse, false, weap);
                        part.TakeDamage(0f, weaponType, impulse, weap);
                    }
                    else
                    {
                        part.TakeDamage(half, weaponType, impulse, weap);
                    }
                    break;
                case RagdollPart.T_ARM_L_1 or RagdollPart.T_ARM_R_1 or RagdollPart.T_LEG_L_1 or RagdollPart.T_LEG_R_1:
                    DealDamage(RagdollPart.T_BODY_0, bodyShare, weaponType, impulse, true, weap);
                    part.TakeDamage(damage - bodyShare, weaponType, impulse, weap);
                    DealDamage(partType - 1, 0f, weaponType, impulse, false, weap);
                    break;
                default:
                    DealTorsoDamage(damage, weaponType, impulse, dontSpreadBodyDamage, weap);
                    break;
            }
        }

        var after = GetTotalDamage();
        GameSession.Current.Events.RaiseDummyDamaged(this, after / totalHealth);
        return after - before;
    }

    // The torso rule: a third stays on the three torso parts, the rest spreads evenly over head and inner limbs
    // that live; all of it stays when none of them lives or when the hit is itself a torso share.
    private void DealTorsoDamage(float damage, int weaponType, Vector2 impulse, bool dontSpread, SceneObject? weap)
    {
        Span<RagdollPart?> spread = [m_armL0, m_armR0, m_legL0, m_legR0, m_head];
        var alive = 0;
        foreach (var p in spread)
        {
            if (p is { isDead: false })
                alive++;
        }
        var torso = dontSpread || alive == 0 ? damage : TORSO_KEEP_SHARE * damage;
        m_body0?.TakeDamage(torso / 3f, weaponType, impulse, weap);
        m_body1?.TakeDamage(torso / 3f, weaponType, impulse, weap);
        m_body2?.TakeDamage(torso / 3f, weaponType, impulse, weap);
        if (dontSpread || alive == 0)
            return;
        var share = (damage - torso) / alive;
        foreach (var p in spread)
        {
            if (p is { isDead: false })
                DealDamage(p.GetPartType(), share, weaponType, impulse, false, weap);
        }
    }

    /// <summary>
    /// Every part alive when the sweep begins takes <paramref name="dmg"/> straight, without routing and without
    /// touching the round-end clocks; a part that dies or leaves the alive list during the sweep is skipped.
    /// </summary>
    public void AllAlivePartsTakeDamage(float dmg, int weaponType, Vector2 impulse, SceneObject? weap)
    {
        var parts = PartSnapshot.Of(m_arrNotDeadPartOfRagdoll);
        for (var i = 0; i < parts.Count; i++)
        {
            if (IsStillAlive(parts[i]))
                parts[i].TakeDamage(dmg, weaponType, impulse, weap);
        }
    }

    /// <summary>True while <paramref name="part"/> lives and is still on the alive list (sweeps test it at each turn).</summary>
    public bool IsStillAlive(RagdollPart part) => !part.isDead && m_arrNotDeadPartOfRagdoll.Contains(part);

    /// <summary>Every alive part nearer than <paramref name="radius"/> to <paramref name="pos"/> starts acid for the full time.</summary>
    public void PutOnPoison(Vector3 pos, float radius)
    {
        var parts = PartSnapshot.Of(m_arrNotDeadPartOfRagdoll);
        for (var i = 0; i < parts.Count; i++)
        {
            if (IsStillAlive(parts[i]) && Vector3.Distance(parts[i].GetPosition(), pos) < radius)
                parts[i].StartAcid(0f);
        }
    }

    public void FreezAllParts(float time)
    {
        var parts = PartSnapshot.Of(m_arrNotDeadPartOfRagdoll);
        for (var i = 0; i < parts.Count; i++)
        {
            if (IsStillAlive(parts[i]))
                parts[i].StartFreez(time);
        }
        GameSession.Current.Events.RaiseDummyChanged(DummyChange.Frozen, this);
    }

    /// <summary>Leaves a shock silhouette (at most one per 0.4 s) and shocks every alive part.</summary>
    public void StartShock(float initTime)
    {
        if (_lastTimeoutElectrickShock > TIMEOT_ELECTRICK_DECALE)
        {
            _shockPositions.Clear();
            _shockRotations.Clear();
            _shockDead.Clear();
            foreach (var part in (ReadOnlySpan<RagdollPart?>)
                [m_head, m_body0, m_armL0, m_armL1, m_armR0, m_armR1, m_legL0, m_legL1, m_legR0, m_legR1])
            {
                if (!part.Exists())
                    continue;
                _shockPositions.Add(part.Transform.Position);
                _shockRotations.Add(part.Transform.Rotation);
                _shockDead.Add(part.isDead);
            }
            m_decalManager?.SpawnRagdollShockDecal(_shockPositions, _shockRotations, _shockDead);
            _lastTimeoutElectrickShock = 0f;
        }
        m_inShock = true;
        var parts = PartSnapshot.Of(m_arrNotDeadPartOfRagdoll);
        for (var i = 0; i < parts.Count; i++)
        {
            if (IsStillAlive(parts[i]))
                parts[i].StartShock(initTime);
        }
    }

    /// <summary>All twelve parts, dead ones included, start their shock (the lightning finisher).</summary>
    public void AllPartsStartShock(float time)
    {
        m_inShock = true;
        foreach (var part in m_arrPartOfRagdoll)
            part.StartShock(time);
    }

    public void StopShock() => m_inShock = false;

    /// <summary>The three parts alive at the hand-over burn for the full time (the fire finisher).</summary>
    public void StartBurn()
    {
        foreach (var part in m_fireFatalityBurnList)
            part.StartBurn(0f);
    }

    public void IncDamageOnThisUpdate(float val) => m_damageOnThisUpdate += val;

    public void SetAsDead(RagdollPart part)
    {
        m_arrNotDeadPartOfRagdoll.Remove(part);
        SoundManager.PlayTornLimb(1f);
    }

    public bool IsKilled() => m_arrNotDeadPartOfRagdoll.Count == 3;

    /// <summary>
    /// The hand-over of the killing blow on body0: routed damage stops for good, and with exactly three parts alive
    /// the finisher of the killing weapon's type starts; the alive list is emptied.
    /// </summary>
    public void TurnOnFatality(int weaponType, SceneObject? weap)
    {
        m_inFatality = true;
        if (m_arrNotDeadPartOfRagdoll.Count == 3)
        {
            m_fireFatalityBurnList.Clear();
            m_fireFatalityBurnList.AddRange(m_arrNotDeadPartOfRagdoll);
            GameSession.Current.Events.RaiseDummyDied(this, weaponType, weap);
            m_fatalityManager?.Create(weaponType, m_arrNotDeadPartOfRagdoll[0], weap);
        }
        m_arrNotDeadPartOfRagdoll.Clear();
    }

    public bool isDead()
    {
        foreach (var part in m_arrPartOfRagdoll)
        {
            if (!part.isDead)
                return false;
        }
        return m_arrPartOfRagdoll.Count > 0;
    }

    /// <summary>Every part's hinge comes off, so the dummy falls apart (finishers).</summary>
    public void BreakApart()
    {
        foreach (var part in m_arrPartOfRagdoll)
            part.DestroyJoint();
    }

    /// <summary>The part of a type 1 to 12; null for any other value.</summary>
    public RagdollPart? GetPartByType(int partType) => partType switch
    {
        RagdollPart.T_HEAD => m_head,
        RagdollPart.T_ARM_L_0 => m_armL0,
        RagdollPart.T_ARM_L_1 => m_armL1,
        RagdollPart.T_ARM_R_0 => m_armR0,
        RagdollPart.T_ARM_R_1 => m_armR1,
        RagdollPart.T_BODY_0 => m_body0,
        RagdollPart.T_BODY_1 => m_body1,
        RagdollPart.T_BODY_2 => m_body2,
        RagdollPart.T_LEG_L_0 => m_legL0,
        RagdollPart.T_LEG_L_1 => m_legL1,
        RagdollPart.T_LEG_R_0 => m_legR0,
        RagdollPart.T_LEG_R_1 => m_legR1,
        _ => null,
    };

    /// <summary>The live list of alive parts itself, not a copy.</summary>
    public List<RagdollPart> GetPartsOfRagdoll() => m_arrNotDeadPartOfRagdoll;

    /// <summary>body0's position.</summary>
    public Vector3 GetPos() => m_body0.Exists() ? m_body0.cachedTransform.Position : Vector3.Zero;

    /// <summary>The sum of the parts' maximum health, truncated, computed once per part count.</summary>
    public int GetTotalHealth()
    {
        if (_countRagdollPart == m_arrPartOfRagdoll.Count)
            return _totalHealthCashed;
        var sum = 0f;
        foreach (var part in m_arrPartOfRagdoll)
            sum += part.GetMaxHealth();
        _totalHealthCashed = (int)sum;
        _countRagdollPart = m_arrPartOfRagdoll.Count;
        return _totalHealthCashed;
    }

    public float GetTotalDamage()
    {
        var sum = 0f;
        foreach (var part in m_arrPartOfRagdoll)
            sum += part.GetDamage();
        return sum;
    }

    public bool IsOnFire()
    {
        foreach (var part in m_arrNotDeadPartOfRagdoll)
        {
            if (part.IsInBurn())
                return true;
        }
        return false;
    }

    public bool IsFrozen()
    {
        foreach (var part in m_arrNotDeadPartOfRagdoll)
        {
            if (part.IsFrozen())
                return true;
        }
        return false;
    }

    /// <summary>The share of all twelve parts that are in acid.</summary>
    public float GetPoisonPrc()
    {
        if (m_arrPartOfRagdoll.Count == 0)
            return 0f;
        var count = 0;
        foreach (var part in m_arrPartOfRagdoll)
        {
            if (part.IsInPoison())
                count++;
        }
        return count / (float)m_arrPartOfRagdoll.Count;
    }

    public float GetHeadMaxHealth() => m_head?.GetMaxHealth() ?? 0f;

    public float GetCurrHeadHealth() => m_head?.GetCurrHealth() ?? 0f;

    public float GetBodyMaxHealth() =>
        (m_body0?.GetMaxHealth() ?? 0f) + (m_body1?.GetMaxHealth() ?? 0f) + (m_body2?.GetMaxHealth() ?? 0f);

    public float GetCurrBodyHealth() =>
        (m_body0?.GetCurrHealth() ?? 0f) + (m_body1?.GetCurrHealth() ?? 0f) + (m_body2?.GetCurrHealth() ?? 0f);

    public float GetLHand0MaxHealth() => m_armL0?.GetMaxHealth() ?? 0f;

    public float GetCurrLHand0Health() => m_armL0?.GetCurrHealth() ?? 0f;

    public float GetLHand1MaxHealth() => m_armL1?.GetMaxHealth() ?? 0f;

    public float GetCurrLHand1Health() => m_armL1?.GetCurrHealth() ?? 0f;

    public float GetRHand0MaxHealth() => m_armR0?.GetMaxHealth() ?? 0f;

    public float GetCurrRHand0Health() => m_armR0?.GetCurrHealth() ?? 0f;

    public float GetRHand1MaxHealth() => m_armR1?.GetMaxHealth() ?? 0f;

    public float GetCurrRHand1Health() => m_armR1?.GetCurrHealth() ?? 0f;

    public float GetLLeg0MaxHealth() => m_legL0?.GetMaxHealth() ?? 0f;

    public float GetCurrLLeg0Health() => m_legL0?.GetCurrHealth() ?? 0f;

    public float GetLLeg1MaxHealth() => m_legL1?.GetMaxHealth() ?? 0f;

    public float GetCurrLLeg1Health() => m_legL1?.GetCurrHealth() ?? 0f;

    public float GetRLeg0MaxHealth() => m_legR0?.GetMaxHealth() ?? 0f;

    public float GetCurrRLeg0Health() => m_legR0?.GetCurrHealth() ?? 0f;

    public float GetRLeg1MaxHealth() => m_legR1?.GetMaxHealth() ?? 0f;

    public float GetCurrRLeg1Health() => m_legR1?.GetCurrHealth() ?? 0f;

    /// <summary>One more zero-gravity field holds the dummy; the first one switches gravity off.</summary>
    public void ZeroG()
    {
        m_zeroGEffect?.Play();
        if (m_zeroG == 0)
        {
            foreach (var part in m_arrPartOfRagdoll)
                part.SetGravityScale(0f);
        }
        m_inZeroG = true;
        GameSession.Current.Events.RaiseDummyChanged(DummyChange.ZeroGravityStarted, this);
        m_zeroG++;
    }

    /// <summary>One field less; when the last one goes gravity returns (live parts keep none under a gravity gun).</summary>
    public void ReduceZeroG()
    {
        m_zeroG--;
        if (m_zeroG >= 1)
            return;
        m_zeroG = 0;
        m_inZeroG = false;
        GameSession.Current.Events.RaiseDummyChanged(DummyChange.ZeroGravityEnded, this);
        if (!m_inGravityGun)
        {
            foreach (var part in m_arrPartOfRagdoll)
                part.SetGravityScale(1f);
        }
        foreach (var part in m_arrPartOfRagdoll)
        {
            if (!part.isDead)
                continue;
            part.SetGravityScale(1f);
            part.SetDrag(0f);
        }
        m_zeroGEffect?.Stop();
    }

    public void SetInGravityGun()
    {
        m_inGravityGun = true;
        m_inGravityGuns++;
        GameSession.Current.Events.RaiseDummyChanged(DummyChange.GravityGunCaught, this);
    }

    /// <summary>One gravity gun lets go; the last one clears the flag. Gravity itself is the gun's to restore.</summary>
    public void OutGravityGun()
    {
        m_inGravityGuns--;
        if (m_inGravityGuns > 0)
            return;
        m_inGravityGuns = 0;
        m_inGravityGun = false;
        GameSession.Current.Events.RaiseDummyChanged(DummyChange.GravityGunReleased, this);
    }

    public void PartEnterWater() => m_partsInWater = Math.Min(m_partsInWater + 1, m_arrPartOfRagdoll.Count - 1);

    public void PartExitWater() => m_partsInWater = Math.Max(m_partsInWater - 1, 0);

    /// <summary>Every part that is not dead stops and drags heavily (after the hand-over the live list is empty).</summary>
    public void Stop()
    {
        foreach (var part in m_arrPartOfRagdoll)
        {
            if (part.isDead || part.rigidbody is not { } body)
                continue;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.AngularDrag = 0f;
            body.LinearDrag = 20f;
        }
    }

    public void UnfreezForFireFatality()
    {
        foreach (var part in m_arrPartOfRagdoll)
        {
            part.SetDrag(0f);
            part.UnfreezPos();
        }
    }

    public void UnfreezAllPartsPos()
    {
        foreach (var part in m_arrPartOfRagdoll)
            part.UnfreezPos();
    }

    public void JointLimitsOn(bool _val)
    {
        foreach (var part in m_arrNotDeadPartOfRagdoll)
        {
            if (part.m_joint.Exists())
                part.m_joint.UseLimits = _val;
        }
    }

    /// <summary>The three torso parts and all their descendants are switched off.</summary>
    public void HideBody()
    {
        foreach (var part in (ReadOnlySpan<RagdollPart?>)[m_body0, m_body1, m_body2])
        {
            if (part.Exists())
                SetActiveRecursively(part.SceneObject, false);
        }
    }

    /// <summary>Activates or deactivates an object and every descendant, depth first.</summary>
    public static void SetActiveRecursively(SceneObject obj, bool active) => obj.SetActiveRecursively(active);

    /// <summary>Every alive part is put at the arena's centre, at rest.</summary>
    public void TeleportToCenter()
    {
        foreach (var part in m_arrNotDeadPartOfRagdoll)
        {
            if (part.rigidbody is not { } body)
                continue;
            body.Position = Vector2.Zero;
            body.Velocity = Vector2.Zero;
        }
    }

    /// <summary>A small random sideways shove on each torso part (the bullet finisher).</summary>
    public void ShadeForBuletality()
    {
        m_body0?.SetImpuls(new Vector2(GameRandom.Range(-1f, 1f), 0f));
        m_body1?.SetImpuls(new Vector2(GameRandom.Range(-1f, 1f), 0f));
        m_body2?.SetImpuls(new Vector2(GameRandom.Range(-1f, 1f), 0f));
    }

    public void PlaySoundHitOfWall(bool isFrozen, float volumeJump)
    {
        if (_audioSource.Exists())
            WeaponSound.PlayRagdollHit(_audioSource, isFrozen, volumeJump);
    }

    public void PlayAcidSound()
    {
        if (_audioSource.Exists())
            WeaponSound.PlayAcidHit(_audioSource, 1f);
    }

    /// <summary>A part started burning: one more for the burning loop, which starts unless it plays.</summary>
    public void PlayFireIdle()
    {
        _countFireingParts++;
        if (_playFireIdleNow)
            return;
        _playFireIdleNow = true;
        SoundManager.PlayRagdollIdleFire(true, _countFireingParts);
    }

    /// <summary>A part stopped burning (and every part once as it starts): the last one stops the loop.</summary>
    public void StopFireIdle()
    {
        _countFireingParts = Math.Max(_countFireingParts - 1, 0);
        if (_countFireingParts != 0 || !_playFireIdleNow)
            return;
        _playFireIdleNow = false;
        SoundManager.PlayRagdollIdleFire(false, 0);
    }

    public void CreateIceSpark(Vector3 pos)
    {
        if (m_iceSparkTemplate is not null)
            SceneObject.Instantiate(m_iceSparkTemplate, pos, Quaternion.Identity);
    }

    /// <summary>Portals call it; does nothing.</summary>
    public void SetRagdollKinematic(bool value)
    {
    }

    /// <summary>The round-end clocks and the floating damage numbers.</summary>
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _lastTimeoutElectrickShock += dt;
        m_timeSinceLastDamage += dt;
        m_timeSincePosChanged += dt;

        if (m_body0.Exists())
        {
            var pos = m_body0.cachedTransform.Position;
            if (Vector3.Distance(pos, m_prevPos) > PREV_POS_CHANGE_DELTA)
            {
                m_prevPos = pos;
                m_timeSincePosChanged = 0f;
            }
        }

        if (m_timeSinceLastDamage > WAIT_TIME_TO_SCENE_END && m_timeSincePosChanged > WAIT_TIME_TO_SCENE_END
            && !m_roundEnded)
        {
            m_roundEnded = true;
            SceneLookup.Game?.RoundEnd();
        }

        m_damageWaitTime += dt;
        m_noDamageTime += dt;

        if (GameMode.GetInSandbox())
        {
            var total = GetTotalDamage();
            if (total >= 20000f && !GameSave.IsSteamAchievementOpened(GameSave.A_D20000))
                GameSave.OpenSteamAchievement(GameSave.A_D20000, 0, 0, true);
            if (total >= 30000f && !GameSave.IsSteamAchievementOpened(GameSave.A_D30000))
                GameSave.OpenSteamAchievement(GameSave.A_D30000, 0, 0, true);
        }

        if (m_damageOnThisUpdate > 0f
            && (m_damageWaitTime > DAMAGE_NUMBER_MAX_WAIT || m_noDamageTime > DAMAGE_NUMBER_QUIET_TIME))
        {
            GameSession.Current.Events.RaiseDamagePosted(this, GetPos(), m_damageOnThisUpdate);
            m_damageOnThisUpdate = 0f;
            m_damageWaitTime = 0f;
            m_noDamageTime = 0f;
        }
    }
}
