using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// Turns the killing blow into the finisher of the killing weapon's type and switches the game into and out of
/// "fatality"; object "FatalityManager". The finisher sequences themselves come with the finishers.
/// </summary>
public sealed class FatalityManager : Component
{
    /// <summary>Longest wait before a finisher is set up, in seconds.</summary>
    public const float MAX_FATALITY_DELAY = 0.05f;

    internal static int m_currFatalityType
    {
        get => GameSession.Current.Arena.m_currFatalityType;
        set => GameSession.Current.Arena.m_currFatalityType = value;
    }

    internal float m_fatalityDelay;
    internal SceneObject? m_currFatality;
    internal SceneObject? m_currFatalityWord;

    /// <summary>How many finishers the dummy has handed over to this manager (tests watch the hand-over).</summary>
    internal int m_createCount;

    /// <summary>The running finisher's weapon type: 0 until the first finisher of the run has ended, -1 after every end.</summary>
    public static int currentFatality => m_currFatalityType;

    /// <summary>The finisher and its word live under the manager and survive the wipe's scene change with it.</summary>
    protected override void Start() => SceneObject.KeepAcrossLoads(SceneObject);

    /// <summary>
    /// Starts the finisher of weapon type <paramref name="type"/> for the dummy part and the killing weapon's object.
    /// The switch happens after the start delay (the next frame), never inside the killing hit.
    /// </summary>
    public void Create(int type, RagdollPart ragdollPart, SceneObject? weap)
    {
        m_createCount++;
        m_fatalityDelay = 0f;
        StartRoutine(FatalityCreate(type, weap));
    }

    /// <summary>Kills the head and limbs and leaves the torso parts at 1 % of their health.</summary>
    public void AttackRagdoll()
    {
        var ragdoll = Game.instance.Exists() ? Game.instance.GetRagdoll() : null;
        if (ragdoll is null)
            return;
        int[] killed =
        [
            RagdollPart.T_ARM_L_0, RagdollPart.T_ARM_L_1, RagdollPart.T_ARM_R_0, RagdollPart.T_ARM_R_1,
            RagdollPart.T_LEG_L_0, RagdollPart.T_LEG_L_1, RagdollPart.T_LEG_R_0, RagdollPart.T_LEG_R_1,
            RagdollPart.T_HEAD,
        ];
        foreach (var type in killed)
            HitPart(ragdoll, type, 1f);
        foreach (var type in (int[])[RagdollPart.T_BODY_0, RagdollPart.T_BODY_1, RagdollPart.T_BODY_2])
            HitPart(ragdoll, type, 0.99f);
    }

    /// <summary>Ends the running finisher and gives the camera its normal view back; safe when none runs.</summary>
    public void DestroyCurrFatality()
    {
        SceneLookup.MainCamera?.NormalMode();
        if (m_currFatality.Exists())
        {
            if (!GameMode.GetInSandbox())
                GameSave.OpenSandbox();
            Destroy(m_currFatality);
        }
        m_currFatality = null;
        if (m_currFatalityWord.Exists())
            Destroy(m_currFatalityWord);
        m_currFatalityWord = null;
        m_currFatalityType = -1;
        PhysicsLayersNormalMode();
        m_fatalityDelay = 0f;
    }

    /// <summary>The dummy collides with the weapons and the bullets again.</summary>
    public static void PhysicsLayersNormalMode()
    {
        var ragdoll = Layers.NameToLayer(GameLayers.RAGDOLL);
        var weapon = Layers.NameToLayer(GameLayers.WEAPON);
        var bullet = Layers.NameToLayer(GameLayers.BULLET);
        if (ragdoll < 0)
            return;
        if (weapon >= 0)
            Physics2D.IgnoreLayerCollision(ragdoll, weapon, false);
        if (bullet >= 0)
            Physics2D.IgnoreLayerCollision(ragdoll, bullet, false);
    }

    private IEnumerator FatalityCreate(int type, SceneObject? weap)
    {
        m_fatalityDelay = Math.Clamp(m_fatalityDelay, 0f, MAX_FATALITY_DELAY);
        yield return Wait.Seconds(m_fatalityDelay);

        Game.state = Game.FATALITY_MODE;
        m_currFatalityType = type;

        // The gun's and the gravity gun's finishers use the killing weapon as it stands.
        var killer = weap.Exists() ? weap.GetComponent<GridElement>() : null;
        var keepKiller = killer is not null && killer.GetWeaponType() is PlacementGrid.GUN or PlacementGrid.GRAVITY;
        var grid = Game.instance.Exists() ? Game.instance.placementGrid : null;
        if (grid.Exists())
        {
            if (!keepKiller)
                grid.AllWeaponsBuildingMode();
            grid.AllWeaponsFatalityWaitMode();
        }
        GameSession.Current.Events.RaiseFinisherStarted(type, weap);
    }

    private static void HitPart(Ragdoll ragdoll, int type, float share)
    {
        var part = ragdoll.GetPartByType(type);
        if (part.Exists())
            part.TakeDamage(part.GetMaxHealth() * share, 0, Vector2.Zero, null);
    }
}
