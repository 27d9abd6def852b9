namespace RagdollArena.Framework;

/// <summary>
/// The hub of the arena: the game state string, the time speed, the managers found by name, the current dummy and
/// the round flow from the door opening to the clean-up after the wipe. One lives on the object "Game".
/// </summary>
public sealed class Game : Component
{
    public const string PLAY_MODE = "play";
    public const string BUILD_MODE = "build";
    public const string FATALITY_MODE = "fatality";
    public const string MENU_MODE = "menu";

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
    public static Game? instance;

    internal static string m_state = BUILD_MODE;
    internal static GAME_STATE m_gameState = GAME_STATE.GAME;

    /// <summary>
    /// The game speed (speed bar, pause, finisher slow motion); copied into the engine's time scale each frame.
    /// Static so that weapons and effects read it without a hub in headless tests.
    /// </summary>
    public static float m_timeSpeed = 1f;

    /// <summary>The dummy's object template (authored).</summary>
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

    public static bool IsFatalityNow() => m_state == FATALITY_MODE;

    public Ragdoll? GetRagdoll() => m_ragdollScript.Exists() ? m_ragdollScript : null;

    public Vector3 GetRagdollPos() => m_ragdollScript.Exists() ? m_ragdollScript.GetPos() : Vector3.Zero;

    public int GetRagdollNumber() => m_ragdollId;

    protected override void Start()
    {
        instance = this;
    }

    protected override void Update()
    {
        Time.TimeScale = m_timeSpeed;
    }

    public void ZeroG()
    {
    }

    public void ReduceZeroG()
    {
    }

    public void NewRagdoll()
    {
    }

    public void CreateRagdoll()
    {
    }

    public void LoadGameScene()
    {
    }

    public void StartGame()
    {
    }

    public void StartAllWeapons()
    {
    }

    public void RoundEnd()
    {
    }

    public void StopPlay()
    {
    }

    public void StopPlayWithMode(int mode)
    {
    }

    public void AfterClearScreen(int mode)
    {
    }

    public void DestroyRagdoll()
    {
    }

    public void RecreateRagdoll()
    {
    }

    public void ChangeState(GAME_STATE newState)
    {
    }

    /// <summary>A fixed test layout; nothing calls it.</summary>
    public void CreateSomeWeapons()
    {
    }
}
