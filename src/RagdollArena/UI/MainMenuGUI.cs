using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The main menu on its closed doors: play (story) and sandbox with their progress bars, options, authors, the reset
/// of the story progress and the exit. A play or sandbox click shows the loading text and sets the mode a tenth of a
/// second later. The menu forces time scale 1 on its first frame and waits in real time, so a round left paused can
/// never stall it.
/// </summary>
public sealed class MainMenuGUI : Component, IMenuOptions
{
    public const uint SANDBOX_INACTIVE_COLOR = 4294967101;
    public const uint SANBOX_ACTICE_COLOR = 16726015;

    /// <summary>The dummy's total health in story and in sandbox mode: the sandbox bar's scale.</summary>
    public const int STORY_HEALTH = 16100;
    public const int SANDBOX_HEALTH = 80500;

    /// <summary>The achievements the play bar counts.</summary>
    public const int ACHIEVEMENTS = 120;

    public const string PLAY_AD = "ShowPlayAD";
    public const string SANDBOX_AD = "ShowSandBoxAD";
    public const string SETTING_AD = "ShowSettingAD";

    /// <summary>The menu's buttons on the left door, and its panels.</summary>
    public const string PLAY = "play";
    public const string SANDBOX = "sandbox";
    public const string OPTION = "option";
    public const string AUTHORS = "authors";
    public const string RESET = "reset";
    public const string EXIT = "exit";
    public const string SANDBOX_HELP = "sandbox_help";
    public const string SANDBOX_HELP_TEXT = "sandbox_help_text";
    public const string CONFIRM_RESET = "confirm_reset_progress";
    public const string AUTHORS_VIEW = MenuDoorsTemplate.DOOR_RIGHT + "/authors/Scroll View";
    public const string VISIBLE = "visible";

    public const string EXIT_KEY = "exit";
    public const string SANDBOX_KEY = "sandbox";
    public const string SANDBOX_HELP_KEY = "sandbox_help_text";
    public const string RESET_KEY = "reset_progress";
    public const string AUTHORS_KEY = "authors";
    public const string AUTHORS_TEXT_KEY = "authors_text";
    public const string GAME_PROGRESS_KEY = "game_progress_msg";
    public const string YES_KEY = "yes_txt";
    public const string NO_KEY = "no_txt";

    internal SceneObject? m_doors;
    internal SceneObject? m_back;
    internal SceneObject? m_mainMenuButtons;
    internal SceneObject? m_progressResetMenu;
    internal MainCamera? m_mainCamera;
    internal Animator? m_doorsAnimator;
    internal SceneObject? m_options;
    internal Animator? m_optionsAnimator;
    internal bool m_isOptionOpen;
    internal SceneObject? m_SandboxHelpText;
    internal SceneObject? m_loadingText;
    internal VolumeSliders m_sliders = new();
    internal Animator? m_authorAnim;
    internal bool m_showAuthors;
    public Button? sandBox_Button;

    /// <summary>Real seconds between a play or sandbox click and the mode change.</summary>
    public float m_loadWaitTime = 0.1f;

    internal bool m_inLoadGameMode;
    internal int m_nextGameMode;

    /// <summary>The host's request to enter a mode, kept until a menu's frame takes it.</summary>
    internal static bool M_NEED_LOAD_MODE_AFTER_ADS
    {
        get => GameSession.Current.Get<MenuState>().m_needLoadModeAfterAds;
        set => GameSession.Current.Get<MenuState>().m_needLoadModeAfterAds = value;
    }

    internal static int m_modeAfterAds
    {
        get => GameSession.Current.Get<MenuState>().m_modeAfterAds;
        set => GameSession.Current.Get<MenuState>().m_modeAfterAds = value;
    }

    /// <summary>The host application asks for a mode after its advert (1 story, 2 sandbox).</summary>
    public static void SetLoadModeAfterAds(int mode) => m_modeAfterAds = mode;

    public static void LoadModeAfterAdsWhenReady() => M_NEED_LOAD_MODE_AFTER_ADS = true;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Game.m_timeSpeed = 1f;
        m_mainCamera = SceneObject.Find(ObjectNames.MAIN_CAMERA)?.GetComponent<MainCamera>();

        Transform.Find(ObjectNames.Canvas.Desktop(ObjectNames.Canvas.DOORS))?.SceneObject.SetActive(false);
        m_doors = Transform.Find(ObjectNames.Canvas.Mobile(ObjectNames.Canvas.DOORS))?.SceneObject;
        m_doors?.SetActive(true);

        m_back = Transform.Find(ObjectNames.Canvas.BACK)?.SceneObject;
        m_doorsAnimator = m_doors?.GetComponent<Animator>();
        m_mainMenuButtons = m_doors?.Transform.Find(MenuDoorsTemplate.MENU_BUTTONS)?.SceneObject;
        m_progressResetMenu = m_doors?.Transform.Find(CONFIRM_RESET)?.SceneObject;
        m_options = m_doors?.Transform.Find(MenuDoorsTemplate.OPTIONS)?.SceneObject;
        m_optionsAnimator = m_options?.GetComponent<Animator>();
        m_SandboxHelpText = m_mainMenuButtons?.Transform.Find(SANDBOX_HELP_TEXT)?.SceneObject;
        m_SandboxHelpText?.SetActive(false);
        m_loadingText = m_doors?.Transform.Find(MenuDoorsTemplate.LOADING_TEXT)?.SceneObject;

        if (m_mainMenuButtons?.Transform.Find(SANDBOX)?.SceneObject.GetComponent<Button>() is { } sandbox)
            sandbox.Interactable = GameSave.IsSandboxAvaible();

        m_authorAnim = m_doors?.Transform.Find(AUTHORS_VIEW)?.SceneObject.GetComponent<Animator>();
        m_sliders = VolumeSliders.Find(m_options?.Transform);

        m_loadingText?.SetActive(false);
        BaseAchievement.InitNEXT_ID();
        if (MusicController.IsGameMusic())
            MusicController.PlayMenuMusic();
        UpdateButtonsProgress();
        var menu = GameSession.Current.Get<MenuState>();
        if (!menu.CARTOON_WAS_CREATED)
        {
            menu.CARTOON_WAS_CREATED = true;
#if !DEBUG
            CreateCartoon();
#endif
        }
        if (sandBox_Button is not null)
            sandBox_Button.Interactable = true;
    }

    protected override void Update()
    {
        if (M_NEED_LOAD_MODE_AFTER_ADS)
        {
            M_NEED_LOAD_MODE_AFTER_ADS = false;
            if (m_modeAfterAds == GameMode.M_LAB_SANDBOX)
                SandboxButtonClick();
            else if (m_modeAfterAds == GameMode.M_LAB_STORY)
                PlayButtonClickNew();
        }
        if (!m_inLoadGameMode)
            return;
        m_loadWaitTime -= Time.UnscaledDeltaTime;
        if (m_loadWaitTime >= 0f)
            return;
        m_inLoadGameMode = false;
        GameMode.SetGameMode(m_nextGameMode);
    }

    /// <summary>The play bar counts completed achievements; the sandbox bar its record once open, else the story record.</summary>
    public void UpdateButtonsProgress()
    {
        if (Progress(PLAY) is { } play)
            play.SetProgress((int)GameSave.GetCompletedAchievementNum(), ACHIEVEMENTS);
        if (Progress(SANDBOX) is not { } sandbox)
            return;
        if (GameSave.IsSandboxAvaible())
        {
            sandbox.SetBarColor(SANBOX_ACTICE_COLOR);
            sandbox.SetProgress(GameSave.GetDamageRecordSandbox(), SANDBOX_HEALTH);
            m_mainMenuButtons?.Transform.Find(SANDBOX_HELP)?.SceneObject.SetActive(false);
        }
        else
        {
            sandbox.SetBarColor(SANDBOX_INACTIVE_COLOR);
            sandbox.SetProgress(GameSave.GetDamageRecord(), STORY_HEALTH);
        }
    }

    public void PlayButtonClickNew()
    {
        HostBridge.CallActivity(PLAY_AD);
        if (m_inLoadGameMode)
            return;
        ShowLoadingText();
        m_inLoadGameMode = true;
        m_nextGameMode = GameMode.M_LAB_STORY;
        UISounds.PlayGuiButton();
    }

    public void SandboxButtonClick()
    {
        HostBridge.CallActivity(SANDBOX_AD);
        if (m_inLoadGameMode)
            return;
        ShowLoadingText();
        m_inLoadGameMode = true;
        m_nextGameMode = GameMode.M_LAB_SANDBOX;
    }

    public void OptionsShow()
    {
        if (m_isOptionOpen)
        {
            ShowOptions(false);
            return;
        }
        HostBridge.CallActivity(SETTING_AD);
        m_sliders.UpdateSoundSettings();
        ShowOptions(true);
    }

    internal void ShowOptions(bool val)
    {
        if (m_isOptionOpen == val)
            return;
        if (val)
        {
            m_optionsAnimator?.SetTrigger(MenuDoorsTemplate.SHOW);
            if (m_options?.Transform.Find(MenuDoorsTemplate.LANG)?.SceneObject.GetComponent<Dropdown>() is { } list)
                list.SetValueWithoutNotify((int)Localization.currentLanguage);
            if (m_showAuthors)
                AutorsShow(false);
        }
        else
        {
            m_optionsAnimator?.SetTrigger(MenuDoorsTemplate.HIDE);
        }
        m_isOptionOpen = val;
        UISounds.PlayGuiButton();
    }

    internal void AutorsShow(bool val)
    {
        m_authorAnim?.SetBool(VISIBLE, val);
        m_showAuthors = val;
        UISounds.PlayGuiButton();
    }

    public void AuthorsClick()
    {
        if (m_showAuthors)
        {
            AutorsShow(false);
            return;
        }
        if (m_isOptionOpen)
            ShowOptions(false);
        AutorsShow(true);
    }

    public void AllSoundLevel(float val) => m_sliders.WriteMain(m_isOptionOpen);

    public void MusicLEvel(float val) => m_sliders.WriteMusic(m_isOptionOpen);

    public void EffectsLevel(float val) => m_sliders.WriteEffects(m_isOptionOpen);

    public void SetLanguage(Dropdown list)
    {
        Localization.currentLanguage = (Language)list.Value;
        UISounds.PlayGuiButton();
    }

    public void ExitToDesktop()
    {
        UISounds.PlayGuiButton();
        Application.Quit();
    }

    public void ShowResetProgressMenu() => m_progressResetMenu?.SetActive(true);

    public void HideResetProgressMenu() => m_progressResetMenu?.SetActive(false);

    /// <summary>The confirmed reset: the story starts over (the tutorial stage and the sandbox stay), the bars follow.</summary>
    public void ResetStoryProgress()
    {
        GameSave.ResetStoryProgress();
        UpdateButtonsProgress();
        m_progressResetMenu?.SetActive(false);
    }

    public void ShowSanboxHelpText() => m_SandboxHelpText?.SetActive(true);

    public void HideSandboxHelpText() => m_SandboxHelpText?.SetActive(false);

    public void ReturnToGame()
    {
        m_doorsAnimator?.SetTrigger(MenuDoorsTemplate.OPEN);
        UISounds.PlayGuiButton();
    }

    public void ShowMainMenu(bool val) => m_doors?.SetActive(val);

    /// <summary>The intro, made under "cartoon_holder" over the menu (once a run, and never in debug builds).</summary>
    public SceneObject CreateCartoon() =>
        SceneObject.Instantiate(CartoonTemplate.Template, Transform.Find(CartoonTemplate.HOLDER) ?? Transform);

    public void DestroyCamera() => Destroy(SceneObject.Find(ObjectNames.MAIN_CAMERA));

    private void ShowLoadingText()
    {
        m_loadingText?.SetActive(true);
        m_options?.SetActive(false);
        m_doors?.Transform.Find(MenuDoorsTemplate.DOOR_RIGHT + "/authors")?.SceneObject.SetActive(false);
        m_mainMenuButtons?.SetActive(false);
    }

    private MenuButtonProgress? Progress(string button) =>
        m_mainMenuButtons?.Transform.Find(button)?.SceneObject.GetComponent<MenuButtonProgress>();
}
