using System.Collections;

namespace RagdollArena.UI;

/// <summary>
/// The in-arena pause menu on "Canvas": the doors "doors_holder" / "doors_mobile" close over the arena to show it
/// (trigger "close") and open to return (trigger "open"); the game time runs on behind them and only the editor's
/// selection pauses. Holds the save-room and load-room screens.
/// </summary>
public sealed class PauseMenu : Component
{
    public const float HIDE_DELAY = 0.2f;
    public const int EXIT_FRAMES = 5;

    /// <summary>The arena's persistent objects that the exit to the main menu destroys by name.</summary>
    public static readonly string[] ARENA_OBJECTS =
    [
        ObjectNames.FATALITY_MANAGER, ObjectNames.ZERO_G_EFFECT, ObjectNames.CLEAR_SCREEN, ObjectNames.WEAPONS_HIDE_MANAGER,
        ObjectNames.HIDE_ANIM, ObjectNames.MANAGERS, ObjectNames.GAME_BACKGROUND, ObjectNames.MASK_MANAGER,
        ObjectNames.SCREENSHOT_CAMERA,
    ];

    internal Animator? m_doorsAnimator;
    internal SceneObject? m_doors;
    internal SceneObject? m_saveMenu;
    internal SceneObject? m_loadMenu;
    internal LoadRoomGUI? m_loadRoomGUI;
    internal MainCamera? m_cam;
    internal PlacementGrid? m_grid;
    internal bool m_needExitToMM;
    internal int m_exitCounter = EXIT_FRAMES;
    internal bool _needHideClick;

    protected override void Start()
    {
        Transform.Find(ObjectNames.Canvas.Desktop(ObjectNames.Canvas.DOORS))?.SceneObject.SetActive(false);
        m_doors = Transform.Find(ObjectNames.Canvas.Mobile(ObjectNames.Canvas.DOORS))?.SceneObject;
        Transform.Find(ObjectNames.Canvas.Desktop(ObjectNames.Canvas.SAVE_ROOM_GUI))?.SceneObject.SetActive(false);
        Transform.Find(ObjectNames.Canvas.Desktop(ObjectNames.Canvas.LOAD_ROOM_GUI))?.SceneObject.SetActive(false);
        m_saveMenu = Transform.Find(ObjectNames.Canvas.Mobile(ObjectNames.Canvas.SAVE_ROOM_GUI))?.SceneObject;
        m_loadMenu = Transform.Find(ObjectNames.Canvas.Mobile(ObjectNames.Canvas.LOAD_ROOM_GUI))?.SceneObject;
        m_loadRoomGUI = m_loadMenu?.GetComponent<LoadRoomGUI>();
        m_saveMenu?.SetActive(false);
        m_loadMenu?.SetActive(false);

        m_cam = SceneLookup.Require<MainCamera>(ObjectNames.MAIN_CAMERA, nameof(PauseMenu), nameof(Start));
        m_doors?.SetActive(true);
        m_doorsAnimator = m_doors?.GetComponent<Animator>();
        m_grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(PauseMenu), nameof(Start));
        StartRoutine(HideSoon());
    }

    protected override void Update()
    {
        if (!m_needExitToMM)
            return;
        m_exitCounter--;
        if (m_exitCounter >= 0)
            return;
        m_needExitToMM = false;
        ExitToMainMenuNow();
    }

    /// <summary>The doors close over the arena and the view widens; the editor stops selecting.</summary>
    public void Show()
    {
        m_grid?.ResetSelection();
        m_grid?.IgnoreSelection();
        m_doorsAnimator?.SetTrigger("close");
        m_cam?.GoToMenu();
        UISounds.PlayGuiButton();
        UISounds.ShowMenu();
    }

    /// <summary>The doors open and the view narrows back; the click plays from the second use on.</summary>
    public void Hide()
    {
        m_grid?.StopIgnoreSelection();
        m_doorsAnimator?.SetTrigger("open");
        m_cam?.GoToGame();
        if (_needHideClick)
            UISounds.PlayGuiButton();
        _needHideClick = true;
        UISounds.HideMenu();
    }

    public void ShowSaveRoomMenu()
    {
        m_saveMenu?.SetActive(true);
        m_doors?.SetActive(false);
    }

    public void ShowLoadRoomMenu()
    {
        m_loadMenu?.SetActive(true);
        m_doors?.SetActive(false);
    }

    public void HideSaveRoomMenu()
    {
        m_saveMenu?.SetActive(false);
        m_doors?.SetActive(true);
    }

    public void HideLoadRoomMenu()
    {
        m_loadMenu?.SetActive(false);
        m_doors?.SetActive(true);
    }

    public LoadRoomGUI? GetLoadRoomGUI() => m_loadRoomGUI;

    /// <summary>The exit button: the exit runs on the sixth frame from now.</summary>
    public void ExitToMainMenu()
    {
        m_exitCounter = EXIT_FRAMES;
        m_needExitToMM = true;
        UISounds.PlayGuiButton();
    }

    /// <summary>
    /// Leaves the arena: the layout is cleared silently, the dummy and the arena's persistent objects are destroyed
    /// and the main menu loads alone. A missing object is skipped.
    /// </summary>
    public void ExitToMainMenuNow()
    {
        var game = SceneLookup.Game;
        var grid = SceneLookup.Grid;
        grid?.DoCLearAllSilent();
        if (game?.GetRagdoll() is { } ragdoll)
            Destroy(ragdoll.SceneObject);
        Destroy(SceneObject.Find(ObjectNames.CANVAS));
        Destroy(game?.SceneObject);
        Destroy(grid?.SceneObject);
        foreach (var name in ARENA_OBJECTS)
            Destroy(SceneObject.Find(name));
        PoolManager.instance?.ResetAllPools();
        GameMode.SetGameMode(GameMode.M_MAIN_MENU);
    }

    private IEnumerator HideSoon()
    {
        yield return Wait.Seconds(HIDE_DELAY);
        _needHideClick = false;
        Hide();
    }
}
