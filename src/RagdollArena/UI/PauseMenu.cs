using System.Collections;
using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The in-arena pause menu on "Canvas": the doors "doors_holder" / "doors_mobile" close over the arena to show it
/// (trigger "close") and open to return (trigger "open"); the game time runs on behind them and only the editor's
/// selection pauses. Holds the save-room and load-room screens.
/// </summary>
public sealed class PauseMenu : Component, IMenuOptions
{
    public const float HIDE_DELAY = 0.2f;
    public const int EXIT_FRAMES = 5;

    /// <summary>The menu buttons on the left door, top to bottom, with their keys.</summary>
    public const string PLAY = "play";
    public const string OPTION = "option";
    public const string SAVE_ROOM = "save_room";
    public const string LOAD_ROOM = "load_room";
    public const string EXIT = "exit";
    public const string EXIT_KEY = "exit_main_menu";
    public const string SAVE_ROOM_KEY = "save_room";
    public const string LOAD_ROOM_KEY = "load_room";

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
    internal SceneObject? m_menuButtons;
    internal SceneObject? m_options;
    internal Animator? m_optionsAnimator;
    internal SceneObject? m_loadingText;
    internal VolumeSliders m_sliders = new();
    internal bool m_isOptionOpen;

    /// <summary>The editor's ignore flag as it was when the menu opened, given back when it closes.</summary>
    internal bool m_ignoreBeforeShow;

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
        m_ignoreBeforeShow = m_grid?.m_ignoreSelection ?? false;
        m_menuButtons = m_doors?.Transform.Find(MenuDoorsTemplate.MENU_BUTTONS)?.SceneObject;
        m_loadingText = m_doors?.Transform.Find(MenuDoorsTemplate.LOADING_TEXT)?.SceneObject;
        m_loadingText?.SetActive(false);
        StartRoutine(HideSoon());
        m_options = m_doors?.Transform.Find(MenuDoorsTemplate.OPTIONS)?.SceneObject;
        m_optionsAnimator = m_options?.GetComponent<Animator>();
        m_sliders = VolumeSliders.Find(m_options?.Transform);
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
        m_ignoreBeforeShow = m_grid?.m_ignoreSelection ?? false;
        m_grid?.ResetSelection();
        if (m_grid is not null)
            m_grid.m_ignoreSelection = true;
        m_doorsAnimator?.SetTrigger("close");
        m_cam?.GoToMenu();
        UISounds.PlayGuiButton();
        UISounds.ShowMenu();
    }

    /// <summary>
    /// The doors open and the view narrows back; the click plays from the second use on. The pause state is the
    /// game's again whoever opened the doors (a room save, the start), so the pause button always works; the editor
    /// gets back the ignore flag it had, which stays on outside "build" (no weapon is picked during a finisher).
    /// </summary>
    public void Hide()
    {
        Game.m_gameState = Game.GAME_STATE.GAME;
        if (m_grid is not null)
            m_grid.m_ignoreSelection = m_ignoreBeforeShow || (m_grid.m_ignoreSelection && Game.state != Game.BUILD_MODE);
        m_doorsAnimator?.SetTrigger("open");
        m_cam?.GoToGame();
        if (_needHideClick)
            UISounds.PlayGuiButton();
        _needHideClick = true;
        UISounds.HideMenu();
    }

    /// <summary>The options button: closes the options when open, else fills the sliders and opens them.</summary>
    public void OptionsShow()
    {
        if (m_isOptionOpen)
        {
            ShowOptions(false);
            return;
        }
        m_sliders.UpdateSoundSettings();
        ShowOptions(true);
    }

    internal void ShowOptions(bool val)
    {
        if (m_isOptionOpen == val)
            return;
        m_optionsAnimator?.SetTrigger(val ? MenuDoorsTemplate.SHOW : MenuDoorsTemplate.HIDE);
        if (val && m_options?.Transform.Find(MenuDoorsTemplate.LANG)?.SceneObject.GetComponent<Dropdown>() is { } list)
            list.SetValueWithoutNotify((int)Localization.currentLanguage);
        m_isOptionOpen = val;
        UISounds.PlayGuiButton();
    }

    public void AllSoundLevel(float val) => m_sliders.WriteMain(m_isOptionOpen);

    public void MusicLEvel(float val) => m_sliders.WriteMusic(m_isOptionOpen);

    public void EffectsLevel(float val) => m_sliders.WriteEffects(m_isOptionOpen);

    /// <summary>The language list: every listening text fills itself again in the chosen language.</summary>
    public void SetLanguage(Dropdown list)
    {
        Localization.currentLanguage = (Language)list.Value;
        UISounds.PlayGuiButton();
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
        m_loadingText?.SetActive(true);
        m_options?.SetActive(false);
        m_menuButtons?.SetActive(false);
        m_exitCounter = EXIT_FRAMES;
        m_needExitToMM = true;
        UISounds.PlayGuiButton();
    }

    /// <summary>
    /// Leaves the arena: the layout is cleared silently, the dummy and the arena's persistent objects are destroyed
    /// and the main menu loads alone. A missing object is skipped. The speed bar is reset and time runs at 1, so a
    /// round left while paused cannot stall the menu or the next round.
    /// </summary>
    public void ExitToMainMenuNow()
    {
        var game = SceneLookup.Game;
        var grid = SceneLookup.Grid;
        SpeedGameGUI.ResetSpeed();
        Game.m_timeSpeed = 1f;
        Time.TimeScale = 1f;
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
