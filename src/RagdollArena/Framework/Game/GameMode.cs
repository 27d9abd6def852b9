namespace RagdollArena.Framework;

/// <summary>
/// Which mode the arena runs (story, sandbox) or whether the main menu is up, in one static number; switches the
/// scenes accordingly and builds the arena's contents when the arena starts.
/// </summary>
public sealed class GameMode : Component
{
    public const int M_NONE = 0;
    public const int M_LAB_STORY = 1;
    public const int M_LAB_SANDBOX = 2;
    public const int M_MAIN_MENU = 100;

    public const string MAIN_MENU_SCENE = "main_menu";
    public const string BUILDING_SCENE = "building_scene_new";

    internal static int m_mode
    {
        get => GameSession.Current.Round.m_mode;
        set => GameSession.Current.Round.m_mode = value;
    }

    /// <summary>Sets the mode and loads the main menu (100) or the arena (any other mode) as the only scene.</summary>
    public static void SetGameMode(int mode)
    {
        m_mode = mode;
        SceneManager.LoadScene(mode == M_MAIN_MENU ? MAIN_MENU_SCENE : BUILDING_SCENE);
    }

    public static int GetGameMode() => m_mode;

    public static bool GetInSandbox() => m_mode == M_LAB_SANDBOX;

    /// <summary>
    /// The arena's start: no weapon counted, the achievement order built afresh, the progress read again, state
    /// "build", then the story or sandbox layout with its screens.
    /// </summary>
    public static void LoadGame()
    {
        WeaponsCounter.ResetCounters();
        BaseAchievement.ResetNextID();
        GameSave.Load();
        Game.state = Game.BUILD_MODE;
        switch (m_mode)
        {
            case M_LAB_STORY:
                GameSave.LoadLabStory();
                break;
            case M_LAB_SANDBOX:
                GameSave.LoadLabSandbox();
                break;
        }
    }

    /// <summary>A round's damage passed the record: the record of the running mode takes it (other modes: nothing).</summary>
    public static void UpdateDamageRecord(int damage)
    {
        switch (m_mode)
        {
            case M_LAB_STORY:
                GameSave.UpdateLabStoryDamageRecord(damage);
                break;
            case M_LAB_SANDBOX:
                GameSave.UpdateLabSandboxDamageRecord(damage);
                break;
        }
    }

    protected override void Start()
    {
        SceneObject.KeepAcrossLoads(SceneObject);
    }
}
