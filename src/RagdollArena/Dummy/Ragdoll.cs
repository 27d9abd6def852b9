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
    internal DamagesManager? m_damagesManager;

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

    public RagdollPart? mainBody => m_arrPartOfRagdoll.Count > 1 ? m_arrPartOfRagdoll[1] : null;

    public void AfterTeleportation() => m_isTeleportation = false;

    public void SetOnSpikes(bool value) => m_isOnSpikes = value;

    public bool IsOnSpikes() => m_isOnSpikes;

    public void SetInBlackhole(bool value) => m_inBlackhole = value;

    public bool IsInBlackhole() => m_inBlackhole;

    public bool GetInZeroG() => m_inZeroG;

    public bool GetInGravityGun() => m_inGravityGun;

    public int GetInWaterParts() => m_partsInWater;

    public bool IsInWater() => m_partsInWater > 0;

    public void Init()
    {
    }

    public void InitHealthForPlayMode()
    {
    }

    public void InitHealthForSandboxMode()
    {
    }

    public void InitHealth(float mult)
    {
    }

    public void SetId(int i)
    {
    }

    public void Drop()
    {
    }

    /// <summary>Routes one hit; returns the rise of the total damage over the call (0 once the finisher started).</summary>
    public float DealDamage(int partType, float damage, int weaponType, Vector2 impulse, bool dontSpreadBodyDamage,
        SceneObject? weap) => 0f;

    public void AllAlivePartsTakeDamage(float dmg, int weaponType, Vector2 impulse, SceneObject? weap)
    {
    }

    public void PutOnPoison(Vector3 pos, float radius)
    {
    }

    public void FreezAllParts(float time)
    {
    }

    public void StartShock(float initTime)
    {
    }

    public void AllPartsStartShock(float time)
    {
    }

    public void StopShock() => m_inShock = false;

    public void StartBurn()
    {
    }

    public void IncDamageOnThisUpdate(float val) => m_damageOnThisUpdate += val;

    public void SetAsDead(RagdollPart part)
    {
    }

    public bool IsKilled() => m_arrNotDeadPartOfRagdoll.Count == 3;

    public void TurnOnFatality(int weaponType, SceneObject? weap)
    {
    }

    public bool isDead() => false;

    public void BreakApart()
    {
    }

    public RagdollPart? GetPartByType(int partType) => null;

    /// <summary>The live list of alive parts itself, not a copy.</summary>
    public List<RagdollPart> GetPartsOfRagdoll() => m_arrNotDeadPartOfRagdoll;

    public Vector3 GetPos() => Vector3.Zero;

    public int GetTotalHealth() => _totalHealthCashed;

    public float GetTotalDamage() => 0f;

    public bool IsOnFire() => false;

    public bool IsFrozen() => false;

    public float GetPoisonPrc() => 0f;

    public float GetHeadMaxHealth() => 0f;

    public float GetCurrHeadHealth() => 0f;

    public float GetBodyMaxHealth() => 0f;

    public float GetCurrBodyHealth() => 0f;

    public float GetLHand0MaxHealth() => 0f;

    public float GetCurrLHand0Health() => 0f;

    public float GetLHand1MaxHealth() => 0f;

    public float GetCurrLHand1Health() => 0f;

    public float GetRHand0MaxHealth() => 0f;

    public float GetCurrRHand0Health() => 0f;

    public float GetRHand1MaxHealth() => 0f;

    public float GetCurrRHand1Health() => 0f;

    public float GetLLeg0MaxHealth() => 0f;

    public float GetCurrLLeg0Health() => 0f;

    public float GetLLeg1MaxHealth() => 0f;

    public float GetCurrLLeg1Health() => 0f;

    public float GetRLeg0MaxHealth() => 0f;

    public float GetCurrRLeg0Health() => 0f;

    public float GetRLeg1MaxHealth() => 0f;

    public float GetCurrRLeg1Health() => 0f;

    public void ZeroG()
    {
    }

    public void ReduceZeroG()
    {
    }

    public void SetInGravityGun()
    {
    }

    public void OutGravityGun()
    {
    }

    public void PartEnterWater()
    {
    }

    public void PartExitWater()
    {
    }

    public void Stop()
    {
    }

    public void UnfreezForFireFatality()
    {
    }

    public void UnfreezAllPartsPos()
    {
    }

    public void JointLimitsOn(bool _val)
    {
    }

    public void HideBody()
    {
    }

    /// <summary>Activates or deactivates an object and every descendant, depth first.</summary>
    public static void SetActiveRecursively(SceneObject obj, bool active)
    {
    }

    public void TeleportToCenter()
    {
    }

    public void ShadeForBuletality()
    {
    }

    public void PlaySoundHitOfWall(bool isFrozen, float volumeJump)
    {
    }

    public void PlayAcidSound()
    {
    }

    public void PlayFireIdle()
    {
    }

    public void StopFireIdle()
    {
    }

    public void CreateIceSpark(Vector3 pos)
    {
    }

    /// <summary>Portals call it; does nothing.</summary>
    public void SetRagdollKinematic(bool value)
    {
    }
}
