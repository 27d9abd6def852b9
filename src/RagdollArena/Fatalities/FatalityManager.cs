using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// Turns the killing blow into the finisher of the killing weapon's type and switches the game into "fatality";
/// object "FatalityManager", kept across loads. The frame after the kill it stops the speed bar and every weapon,
/// darkens the view to the dummy and the finisher layers, makes the type's finisher from <see cref="FinisherTable"/>
/// under its own object and announces the start (<see cref="GameEvents.FinisherStarted"/>). A finisher never ends
/// itself: the wipe after the stop calls <see cref="DestroyCurrFatality"/>.
/// </summary>
public sealed class FatalityManager : Component
{
    /// <summary>Longest wait before a finisher is set up, in seconds.</summary>
    public const float MAX_FATALITY_DELAY = 0.05f;

    /// <summary>The debug builds' kill key: head and limbs die, the torso is left at 1 %.</summary>
    public const Key DEBUG_KILL_KEY = Key.A;

    /// <summary>The torso keeps this share of its health under the debug kill.</summary>
    public const float DEBUG_TORSO_SHARE = 0.99f;

    internal static int m_currFatalityType
    {
        get => GameSession.Current.Arena.m_currFatalityType;
        set => GameSession.Current.Arena.m_currFatalityType = value;
    }

    internal float m_fatalityDelay;
    internal SceneObject? m_currFatality;
    internal SceneObject? m_currFatalityWord;
    internal Game? m_game;
    internal MainCamera? m_cam;
    internal ClearCamera? m_clearCam;
    internal GUIManager? m_guiManager;

    /// <summary>How many finishers the dummy has handed over to this manager (tests watch the hand-over).</summary>
    internal int m_createCount;

    /// <summary>The running finisher's weapon type: 0 until the first finisher of the run has ended, -1 after every end.</summary>
    public static int currentFatality => m_currFatalityType;

    /// <summary>The running finisher's object (a child of the manager); null when none runs.</summary>
    public SceneObject? currentFinisher => m_currFatality.Exists() ? m_currFatality : null;

    /// <summary>The finisher and its word live under the manager and survive the wipe's scene change with it.</summary>
    protected override void Start()
    {
        SceneObject.KeepAcrossLoads(SceneObject);
        m_cam = SceneLookup.MainCamera;
        m_clearCam = SceneLookup.Find<ClearScreen>(ObjectNames.CLEAR_SCREEN)?.GetClearCam();
        m_game = SceneLookup.Game;
        m_guiManager = SceneLookup.GuiManager;
    }

    protected override void Update()
    {
        // The fire-gun finisher keeps the dummy burning for as long as it runs; the periodic fire's does not.
        if (m_currFatalityType == PlacementGrid.FIREGUN)
            Hub?.GetRagdoll()?.StartBurn();
#if DEBUG
        if (Input.GetKeyDown(DEBUG_KILL_KEY))
            AttackRagdoll();
#endif
    }

    /// <summary>
    /// Starts the finisher of weapon type <paramref name="type"/> for the dummy part and the killing weapon's object.
    /// The switch happens after the start delay (the next frame), never inside the killing hit.
    /// </summary>
    public void Create(int type, RagdollPart? ragdollPart, SceneObject? weap)
    {
        m_createCount++;
        m_fatalityDelay = 0f;
        StartRoutine(FatalityCreate(type, ragdollPart, weap));
    }

    /// <summary>Kills the head and limbs and leaves the torso parts at 1 % of their health.</summary>
    public void AttackRagdoll()
    {
        var ragdoll = Hub?.GetRagdoll();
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
            HitPart(ragdoll, type, DEBUG_TORSO_SHARE);
    }

    /// <summary>
    /// Ends the running finisher: the normal view, the layers and the speed come back, and the loop on the finisher
    /// sounds' default source stops, so nothing a finisher started in its last frames carries into the next round.
    /// Safe when none runs, and to repeat.
    /// </summary>
    public void DestroyCurrFatality()
    {
        (m_cam.Exists() ? m_cam : SceneLookup.MainCamera)?.NormalMode();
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
        GameSession.Current.Events.RaiseFinisherEnded();
        PhysicsLayersNormalMode();
        m_fatalityDelay = 0f;
        Game.m_timeSpeed = 1f;
        FatalitySound.BuildingMode();
    }

    /// <summary>The dummy passes through the weapons and the bullets, and the finishers' objects through the weapons.</summary>
    public static void PhysicsLayersFatalityMode()
    {
        var (ragdoll, weapon, bullet, fatality) = LayerNumbers();
        Physics2D.IgnoreLayerCollision(ragdoll, weapon);
        Physics2D.IgnoreLayerCollision(ragdoll, bullet);
        Physics2D.IgnoreLayerCollision(fatality, weapon);
    }

    /// <summary>The dummy collides with the weapons and the bullets again; "fatality" and "weapon" never do.</summary>
    public static void PhysicsLayersNormalMode()
    {
        var (ragdoll, weapon, bullet, _) = LayerNumbers();
        Physics2D.IgnoreLayerCollision(ragdoll, weapon, false);
        Physics2D.IgnoreLayerCollision(ragdoll, bullet, false);
    }

    private Game? Hub => m_game.Exists() ? m_game : Game.instance.Exists() ? Game.instance : null;

    private static (int Ragdoll, int Weapon, int Bullet, int Fatality) LayerNumbers() =>
        (GameLayers.Of(GameLayers.RAGDOLL), GameLayers.Of(GameLayers.WEAPON), GameLayers.Of(GameLayers.BULLET),
            GameLayers.Of(GameLayers.FATALITY));

    private IEnumerator FatalityCreate(int type, RagdollPart? ragdollPart, SceneObject? weap)
    {
        m_fatalityDelay = Math.Clamp(m_fatalityDelay, 0f, MAX_FATALITY_DELAY);
        yield return Wait.Seconds(m_fatalityDelay);

        SpeedGameGUI.ResetSpeed();
        (m_guiManager.Exists() ? m_guiManager : SceneLookup.GuiManager)?.HideSpeedGameGUI();
        Game.state = Game.FATALITY_MODE;
        m_currFatalityType = type;
        StopWeapons(weap);
        var game = Hub;
        game?.ReduceZeroG();
        (m_cam.Exists() ? m_cam : SceneLookup.MainCamera)?.FatalityMode();
        if (m_clearCam.Exists())
            m_clearCam.FatalityMode();

        var start = new FinisherStart(type, ragdollPart, weap, game?.GetRagdollPos() ?? Vector3.Zero, game?.placementGrid?.GetBlock());
        var row = FinisherTable.Find(type);
        if (row is null)
        {
            if (!FinisherTable.HasNoFinisher(type))
                Log.Warning($"FatalityManager.FatalityCreate: no finisher is built for weapon type {type}; the dummy stays on the dark backdrop");
            Announce(start);
        }
        else
        {
            CreateFinisher(row, start);
        }
        PhysicsLayersFatalityMode();
    }

    /// <summary>Every weapon waits out the finisher; all but the gun's and the gravity gun's own kills first return to building mode.</summary>
    private void StopWeapons(SceneObject? weap)
    {
        var grid = Hub?.placementGrid;
        if (!grid.Exists())
            return;
        // The gun's and the gravity gun's finishers use the killing weapon as it stands. A weapon object without a
        // placement component (a projectile's owner gone) skips the building mode too.
        var killer = weap.Exists() ? weap.GetComponent<GridElement>() : null;
        var keepWeapons = weap.Exists() && (killer is null || killer.GetWeaponType() is PlacementGrid.GUN or PlacementGrid.GRAVITY);
        if (!keepWeapons)
            grid.AllWeaponsBuildingMode();
        grid.AllWeaponsFatalityWaitMode();
    }

    private void CreateFinisher(FinisherRow row, FinisherStart start)
    {
        if (row.AnnounceFirst)
            Announce(start);
        row.BeforeCreate?.Invoke(start);
        m_currFatality = row.Position is { } at
            ? SceneObject.Instantiate(row.Template, at(start), Quaternion.Identity)
            : SceneObject.Instantiate(row.Template);
        if (row.Word is { } word)
            m_currFatalityWord = SceneObject.Instantiate(word, Vector3.Zero, Quaternion.Identity);
        row.Setup?.Invoke(start, m_currFatality);
        if (!row.AnnounceFirst)
            Announce(start);
        if (m_currFatality.Exists())
            m_currFatality.Transform.SetParent(Transform, true);
        if (m_currFatalityWord.Exists())
            m_currFatalityWord.Transform.SetParent(Transform, true);
    }

    private static void Announce(in FinisherStart start) => GameSession.Current.Events.RaiseFinisherStarted(start.Type, start.Weapon);

    private static void HitPart(Ragdoll ragdoll, int type, float share)
    {
        var part = ragdoll.GetPartByType(type);
        if (part.Exists())
            part.TakeDamage(part.GetMaxHealth() * share, 0, Vector2.Zero, null);
    }
}
