namespace RagdollArena.Framework;

/// <summary>
/// The hub of the arena: the game state string, the time speed, the managers found by name, the current dummy and
/// the round flow from the door opening to the clean-up after the wipe. One lives on the object "Game".
/// <para>A round: <see cref="NewRagdoll"/> opens the door, whose clip calls <see cref="CreateRagdoll"/>; the play
/// button calls <see cref="LoadGameScene"/>, whose scene's starter calls <see cref="StartGame"/>; the closing clip
/// calls <see cref="StartAllWeapons"/> (state "play"); the stop button calls <see cref="StopPlay"/> (state "build"
/// and the wipe), the wipe calls <see cref="AfterClearScreen"/> behind the frozen picture and, when it has swept,
/// <see cref="NewRagdoll"/> again. From the stop until the next <see cref="NewRagdoll"/> the round can neither start
/// nor stop again.</para>
/// </summary>
public sealed class Game : Component
{
    public const string PLAY_MODE = "play";
    public const string BUILD_MODE = "build";
    public const string FATALITY_MODE = "fatality";
    public const string MENU_MODE = "menu";

    /// <summary>The object name every new dummy gets.</summary>
    public const string RAGDOLL_NAME = ObjectNames.RAGDOLL;

    /// <summary>The scene each round plays in (its starter calls <see cref="StartGame"/>).</summary>
    public const string GAME_SCENE = "game_scene";

    /// <summary>The scene loaded behind the wipe after each round; it holds nothing.</summary>
    public const string EMPTY_SCENE = "empty_scene";

    /// <summary>The advert asked of the host application when a round is stopped.</summary>
    public const string FINISH_AD = "ShowFinishAD";

    /// <summary>Dummies start hanging here until the round drops them.</summary>
    public static readonly Vector3 RAGDOLL_START_POS = new(0f, 1.8f, 0f);

#pragma warning disable IDE1006 // the pause switch keeps its established name
    /// <summary>The pause switch: the pause menu over whatever step of the round runs.</summary>
    public enum GAME_STATE
    {
        GAME = 0,
        MENU = 1,
    }
#pragma warning restore IDE1006

    /// <summary>The hub that started last.</summary>
    public static Game? instance
    {
        get => GameSession.Current.Managers.Game;
        set => GameSession.Current.Managers.Game = value;
    }

    internal static string m_state
    {
        get => GameSession.Current.Round.m_state;
        set => GameSession.Current.Round.m_state = value;
    }

    internal static GAME_STATE m_gameState
    {
        get => GameSession.Current.Round.m_gameState;
        set => GameSession.Current.Round.m_gameState = value;
    }

    /// <summary>
    /// The game speed (speed bar, pause, finisher slow motion); copied into the engine's time scale each frame.
    /// Static so that weapons and effects read it without a hub in headless tests.
    /// </summary>
    public static float m_timeSpeed
    {
        get => GameSession.Current.Round.m_timeSpeed;
        set => GameSession.Current.Round.m_timeSpeed = value;
    }

    /// <summary>The dummy's object template; the dummy's own template when none is set.</summary>
    public Template? m_ragdollTemplate;

    internal SceneObject? m_ragdollObj;
    internal Ragdoll? m_ragdollScript;
    internal int m_ragdollId = 1;
    internal bool m_inStop;

    internal PlacementGrid? p_grid;
    internal GUIManager? m_guiManager;
    internal HealthGUI? m_healthGUI;
    internal DecalManager? m_decalManager;
    internal DamagesManager? m_damagesManager;
    internal WeaponsHideManager? m_weaponsHideManager;
    internal FatalityManager? m_fatalityManager;
    internal GameBackground? m_background;
    internal ClearScreen? m_clearScreen;
    internal TeleportManager? m_teleportManager;
    internal ZeroGEffect? m_zeroGEffect;
    internal PauseMenu? m_pauseMenu;
    internal BuildingGUI? m_buildingGUI;
    internal MaskManager? m_maskManager;

    /// <summary>The game state: "build", "play" or "fatality".</summary>
    public static string state
    {
        get => m_state;
        set => m_state = value;
    }

    public PlacementGrid? placementGrid => p_grid;
    public GUIManager? guiManager => m_guiManager;
    public DecalManager? decalManager => m_decalManager;
    public BuildingGUI? buildingGUI => m_buildingGUI;
    public DamagesManager? damagesManager => m_damagesManager;
    public FatalityManager? fatalityManager => m_fatalityManager;

    /// <summary>True from the stop of a round until the next dummy is asked for.</summary>
    public bool inStop => m_inStop;

    public static bool IsFatalityNow() => m_state == FATALITY_MODE;

    public Ragdoll? GetRagdoll() => m_ragdollScript.Exists() ? m_ragdollScript : null;

    public Vector3 GetRagdollPos() => GetRagdoll()?.GetPos() ?? Vector3.Zero;

    /// <summary>The number the next dummy gets (1 for the first of an arena start).</summary>
    public int GetRagdollNumber() => m_ragdollId;

    /// <summary>The arena starts: the managers are found once by name and the first dummy is asked for.</summary>
    protected override void Start()
    {
        instance = this;
        Time.VSync = false;
        Time.TargetFrameRate = 30;
        WeaponsCounter.Init();

        p_grid = Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID);
        m_guiManager = Require<GUIManager>(ObjectNames.CANVAS);
        m_guiManager?.Init();
        m_healthGUI = m_guiManager?.GetHealthGUI();
        m_decalManager = Require<DecalManager>(ObjectNames.DECAL_MANAGER);
        m_damagesManager = Require<DamagesManager>(ObjectNames.DAMAGES_MANAGER);
        m_fatalityManager = Require<FatalityManager>(ObjectNames.FATALITY_MANAGER);
        m_background = Require<GameBackground>(ObjectNames.GAME_BACKGROUND);
        m_clearScreen = Require<ClearScreen>(ObjectNames.CLEAR_SCREEN);
        m_weaponsHideManager = Require<WeaponsHideManager>(ObjectNames.WEAPONS_HIDE_MANAGER);
        m_teleportManager = Require<TeleportManager>(ObjectNames.MANAGERS);
        m_zeroGEffect = Require<ZeroGEffect>(ObjectNames.ZERO_G_EFFECT);
        m_buildingGUI = Require<BuildingGUI>(ObjectNames.BUILDING_GUI);

        p_grid?.Initialise();
        SceneObject.KeepAcrossLoads(SceneObject);

        m_maskManager = Require<MaskManager>(ObjectNames.MASK_MANAGER);
        m_pauseMenu = Require<PauseMenu>(ObjectNames.CANVAS);

        // The PC store platform never reports itself initialised, so its user name is never logged here.
        GameMode.LoadGame();
        NewRagdoll();
        HelmetManager.instance?.SetHelmetShowing();
    }

    protected override void Update()
    {
        Time.TimeScale = m_timeSpeed;
    }

    /// <summary>The zero-gravity field takes hold of the dummy.</summary>
    public void ZeroG() => GetRagdoll()?.ZeroG();

    /// <summary>The zero-gravity field lets go of the dummy, when there is one.</summary>
    public void ReduceZeroG() => GetRagdoll()?.ReduceZeroG();

    /// <summary>Asks for the next dummy: the door opens and its clip creates it.</summary>
    public void NewRagdoll()
    {
        SkinMenu.instance?.ShowButton(true);
        m_inStop = false;
        m_background?.OpenDoors();
        SkinManager.instance?.SetCurrentSkin(true);
    }

    /// <summary>Called by the door's opening clip (once per opening): the dummy is made and hangs in the door.</summary>
    public void CreateRagdoll()
    {
        var template = m_ragdollTemplate ?? DummyTemplate.Template;
        m_ragdollObj = SceneObject.Instantiate(template, RAGDOLL_START_POS, Quaternion.Identity);
        m_ragdollObj.Name = RAGDOLL_NAME;
        // The dummy lives through the play scene's load like every other arena object.
        SceneObject.KeepAcrossLoads(m_ragdollObj);

        m_ragdollScript = m_ragdollObj.GetComponent<Ragdoll>();
        if (m_ragdollScript is not null)
        {
            m_healthGUI?.Init(m_ragdollScript);
            m_ragdollScript.Init();
            m_ragdollScript.SetId(m_ragdollId);
        }
        else
        {
            Log.Error(nameof(Game), nameof(CreateRagdoll), $"template \"{template.Name}\" has no Ragdoll");
        }
        m_ragdollId++;

        if (GameSave.GetTutorialProgress() <= 7)
            m_guiManager?.CreateTutorial(true);
        m_guiManager?.InitDamageStats();
        SkinManager.instance?.SetCurrentSkin(false);
        HelmetManager.instance?.SetHelmetShowing();
    }

    /// <summary>The play button: the play screens show and the play scene loads alone (the arena persists).</summary>
    public void LoadGameScene()
    {
        m_guiManager?.ShowGUI(GUIManager.INGAME_GUI);
        SceneManager.LoadScene(GAME_SCENE);
    }

    /// <summary>Called by the play scene's starter: the dummy drops, the door closes, the game music starts.</summary>
    public void StartGame()
    {
        if (m_inStop)
            return;
        GetRagdoll()?.Drop();
        m_background?.CloseDoors();
        p_grid?.TrySellSelectedWeapon();
        p_grid?.IgnoreSelection();
        m_guiManager?.StartGame();
        GameSession.Current.Events.RaiseRoundStarted();
        MusicController.PlayGameMusic();
        SkinMenu.instance?.ShowButton(false);
    }

    /// <summary>Called by the door's closing clip: the state becomes "play" and every placed weapon starts.</summary>
    public void StartAllWeapons()
    {
        if (m_inStop)
            return;
        p_grid?.ResetSelection();
        m_state = PLAY_MODE;
        p_grid?.AllWeaponsPlayMode();
        m_maskManager?.GenerateMask();
        m_guiManager?.GetIngameGUI()?.ShowStopButton();
    }

    /// <summary>Called by the dummy when the round's damage has ended: the stop button blinks.</summary>
    public void RoundEnd()
    {
        m_guiManager?.GetIngameGUI()?.StartButtonBlink();
        GameSession.Current.Events.RaiseRoundEnded();
        p_grid?.GetDisco()?.TurnOff();
        if (GameSave.GetTutorialProgress() == 3)
            SetTutorialStage(4);
    }

    /// <summary>The stop button: an advert is asked for (failures ignored), then the round stops behind the wipe.</summary>
    public void StopPlay()
    {
        HostBridge.CallActivity(FINISH_AD);
        HelmetManager.instance?.RemoveCoroutines();
        StopPlayWithMode(ClearScreen.NEW_RAGDOLL);
    }

    /// <summary>Stops the round once: state "build", speed 1, the wipe with <paramref name="mode"/>, menu music.</summary>
    public void StopPlayWithMode(int mode)
    {
        if (m_inStop)
            return;
        m_inStop = true;
        m_state = BUILD_MODE;
        GameSession.Current.Events.RaiseRoundStopped();
        m_timeSpeed = 1f;
        m_clearScreen?.Clear(mode);
        p_grid?.StopIgnoreSelection();
        m_teleportManager?.DestroyCube();
        FatalitySound.BuildingMode();
        UISounds.PlayGuiButton();
        SpeedGameGUI.ResetSpeed();
        MusicController.PlayMenuMusic();
    }

    /// <summary>
    /// Called by the wipe once the old picture is frozen (<paramref name="mode"/> is not used): the play scene goes,
    /// the arena is cleaned, the dummy is destroyed (settling its record) and the layout and progress are saved.
    /// </summary>
    public void AfterClearScreen(int mode)
    {
        SceneManager.LoadScene(EMPTY_SCENE);
        SceneLookup.Require<RocketBulletManager>(ObjectNames.MANAGERS, nameof(Game), nameof(AfterClearScreen))?.Clear();
        m_guiManager?.ShowGUI(GUIManager.BUILDING_GUI);
        m_buildingGUI?.ShowExplosivesBlink(false);
        m_buildingGUI?.ShowFiregunsBlink(false);
        m_buildingGUI?.ShowMeleeWeaponsBlink(false);
        m_buildingGUI?.ShowOtherWeaponsBlink(false);
        WallManager.Reset();
        m_guiManager?.ResetAchievements();
        m_state = BUILD_MODE;
        // The finisher's type goes first, so no weapon's building mode still sees its own finisher running.
        m_fatalityManager?.DestroyCurrFatality();
        p_grid?.AllWeaponsBuildingMode();
        DestroyRagdoll();
        m_decalManager?.DestroyAllBlood();
        m_maskManager?.SetOn(false);
        m_weaponsHideManager?.DestroyAllHiders();
        m_zeroGEffect?.Stop();
        m_zeroGEffect?.Clear();
        m_damagesManager?.DestroyAllDamages();

        var stage = GameSave.GetTutorialProgress();
        if (stage is 3 or 4)
            SetTutorialStage(5);
        if (PlayerMoney.GetEuros() > 0 && GameSave.GetTutorialProgress() == 8)
            SetTutorialStage(9);

        if (GameMode.GetInSandbox())
            p_grid?._SaveSandboxObjects();
        else
            p_grid?._SaveObjects();
    }

    /// <summary>The dummy goes: its round's damage is settled and its part health fills the statistics.</summary>
    public void DestroyRagdoll()
    {
        m_healthGUI?.Stop();
        m_guiManager?.UpdateDamageStats();
        m_ragdollScript = null;
        Destroy(m_ragdollObj);
        m_ragdollObj = null;
    }

    /// <summary>The current dummy goes and the door brings the next one, with the next number.</summary>
    public void RecreateRagdoll()
    {
        DestroyRagdoll();
        NewRagdoll();
    }

    /// <summary>The pause switch: <see cref="GAME_STATE.MENU"/> shows the pause menu, <see cref="GAME_STATE.GAME"/> hides it.</summary>
    public void ChangeState(GAME_STATE newState)
    {
        if (newState == m_gameState)
            return;
        m_gameState = newState;
        if (newState == GAME_STATE.GAME)
            m_pauseMenu?.Hide();
        else
            m_pauseMenu?.Show();
    }

    /// <summary>A fixed test layout.</summary>
    public void CreateSomeWeapons()
    {
    }

    /// <summary>An object the arena's start cannot do without; a missing one is logged and left null.</summary>
    private static T? Require<T>(string objectName)
        where T : class => SceneLookup.Require<T>(objectName, nameof(Game), nameof(Start));

    /// <summary>Shows a tutorial stage on the screens of "Canvas" and stores it.</summary>
    private static void SetTutorialStage(int stage)
    {
        SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(Game), nameof(SetTutorialStage))?.SetTutorialStage2(stage);
        GameSave.SetTutorialProgress2(stage);
    }
}
