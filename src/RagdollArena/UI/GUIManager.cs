using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The screen manager on "Canvas": hands out the screens, switches between building (1) and play (2), and owns the
/// small overlays (damage panel, price tag, sandbox announcement, combo pass-through, tutorial panels). Each screen
/// sits under a holder with a desktop ("_pc") and a mobile ("_mobile") variant; the mobile one is used.
/// </summary>
public sealed class GUIManager : Component
{
    public const int BUILDING_GUI = 1;
    public const int INGAME_GUI = 2;

    /// <summary>The host application's advert before the damage statistics; whatever the host does is its own.</summary>
    public const string DAMAGE_AD = "ShowDamageAD";

    /// <summary>The tutorial panels that <see cref="CreateTutorial"/> makes under "tutorial_holder" (authored).</summary>
    public Template? m_tutorialPrefab_mobile;

    internal HealthGUI? m_healthGUI;
    internal BuildingGUI? m_buildingGUI;
    internal IngameGUI? m_ingameGUI;
    internal BaseGUI? m_baseGUI;
    internal UpgradesGUI? m_upgradesGUI;
    internal TotalAchievementsProgress? m_achievementProgress;
    internal DamageGUI? m_damageGUI;
    internal Combo? m_combo;
    internal SpeedGameGUI? m_speedGameGUI;
    internal SceneObject? m_upgradesButton;
    internal SceneObject? m_doors;
    internal SceneObject? m_tutorial;
    internal SceneObject? m_tutorialHolder;
    internal SceneObject? m_weaponPrice;
    internal Animator? m_sandboxOpen;
    internal Camera? m_cam;
    internal PlacementGrid? m_grid;
    internal readonly SceneObject?[] m_grids = new SceneObject?[4];

    /// <summary>The created tutorial panels, or null before <see cref="CreateTutorial"/> made them.</summary>
    public SceneObject? tutorial => m_tutorial.Exists() ? m_tutorial : null;

    /// <summary>Called once by the game's start, before any other screen call.</summary>
    public void Init()
    {
        m_damageGUI = Child(ObjectNames.Canvas.DAMAGE_GUI)?.GetComponent<DamageGUI>();

        var progress = Mobile(ObjectNames.Canvas.TOTAL_ACHIEVEMENTS_PROGRESS);
        if (Child(ObjectNames.Canvas.Holder(ObjectNames.Canvas.TOTAL_ACHIEVEMENTS_PROGRESS)) is { } progressHolder)
            progressHolder.Transform.LocalPosition = new Vector3(-960f, 450f, 0f);
        m_achievementProgress = progress?.GetComponent<TotalAchievementsProgress>();

        var baseGUI = Mobile(ObjectNames.Canvas.BASE_GUI);
        baseGUI?.SetActive(false);
        Child(ObjectNames.Canvas.BASE_BG_PC)?.SetActive(false);
        Child(ObjectNames.Canvas.BASE_BG_MOBILE)?.SetActive(true);
        m_baseGUI = baseGUI?.GetComponent<BaseGUI>();

        var building = Mobile(ObjectNames.Canvas.BUILDING_GUI);
        var speed = Mobile(ObjectNames.Canvas.SPEED_GAME_GUI);
        var ingame = Mobile(ObjectNames.Canvas.INGAME_GUI);
        var upgrades = Mobile(ObjectNames.Canvas.UPGRADES_GUI);
        m_doors = Mobile(ObjectNames.Canvas.DOORS);
        m_buildingGUI = building?.GetComponent<BuildingGUI>();
        m_speedGameGUI = speed?.GetComponent<SpeedGameGUI>();
        m_ingameGUI = ingame?.GetComponent<IngameGUI>();
        m_upgradesGUI = upgrades?.GetComponent<UpgradesGUI>();

        ingame?.SetActive(true);
        speed?.SetActive(true);
        building?.SetActive(true);
        baseGUI?.SetActive(true);
        m_achievementProgress?.SceneObject.SetActive(true);

        var health = Mobile(ObjectNames.Canvas.HEALTH_GUI);
        health?.SetActive(false);
        m_healthGUI = health?.GetComponent<HealthGUI>();
        health?.SetActive(true);
        m_healthGUI?.StartInit();
        if (health is not null)
            health.Transform.LocalScale = Vector3.One;

        m_upgradesButton = baseGUI?.Transform.Find(ObjectNames.Canvas.UPGRADES)?.SceneObject;
        m_combo = Child(ObjectNames.Canvas.COMBO)?.GetComponent<Combo>();
        m_weaponPrice = Child(ObjectNames.Canvas.WEAPON_PRICE);
        m_cam = SceneLookup.Require<Camera>(ObjectNames.MAIN_CAMERA, nameof(GUIManager), nameof(Init));
        for (var i = 0; i < m_grids.Length; i++)
            m_grids[i] = Child(ObjectNames.Canvas.Grid(i + 1));
        m_sandboxOpen = Child(ObjectNames.Canvas.SANDBOX_OPEN)?.GetComponent<Animator>();
        m_tutorialHolder = Child(ObjectNames.Canvas.TUTORIAL_HOLDER);
        m_grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(GUIManager), nameof(Init));

        m_damageGUI?.SceneObject.SetActive(true);
        HideDamageGUI(false, true);

        SceneObject.KeepAcrossLoads(SceneObject);
        m_doors?.SetActive(true);

        m_upgradesGUI?.Init(this, m_grid);
        m_ingameGUI?.Init();
        m_buildingGUI?.Init();
        m_baseGUI?.Init();
        ShowGUI(BUILDING_GUI);

        if (Child(ObjectNames.Canvas.BACK)?.GetComponent<RectTransform>() is { } back)
            back.OffsetMax = back.OffsetMax with { Y = 205f };
    }

    public HealthGUI? GetHealthGUI() => m_healthGUI;

    public BuildingGUI? GetBuildingGUI() => m_buildingGUI;

    public IngameGUI? GetIngameGUI() => m_ingameGUI;

    public BaseGUI? GetBaseGUI() => m_baseGUI;

    public UpgradesGUI? GetUpgradesGUI() => m_upgradesGUI;

    public TotalAchievementsProgress? GetAchievementProgress() => m_achievementProgress;

    public SceneObject? GetDoors() => m_doors;

    /// <summary>
    /// Switches the screens: everything off first, then 1 the building screens (palette, grids, tutorial, upgrades
    /// button; speed bar off) or 2 the play screens (stop button, speed bar; start button and upgrades button off).
    /// </summary>
    public void ShowGUI(int id)
    {
        m_buildingGUI?.SceneObject.SetActive(false);
        m_ingameGUI?.SceneObject.SetActive(false);
        foreach (var grid in m_grids)
            grid?.SetActive(false);
        tutorial?.SetActive(false);

        switch (id)
        {
            case BUILDING_GUI:
                m_buildingGUI?.SceneObject.SetActive(true);
                foreach (var grid in m_grids)
                    grid?.SetActive(true);
                tutorial?.SetActive(true);
                m_upgradesButton?.SetActive(true);
                HideSpeedGameGUI();
                if (PlayerMoney.GetEuros() > 0)
                    m_baseGUI?.StartUpgradesBlink();
                break;
            case INGAME_GUI:
                m_buildingGUI?.HideStartGame();
                m_ingameGUI?.SceneObject.SetActive(true);
                m_ingameGUI?.StopButtonBlink();
                m_upgradesButton?.SetActive(false);
                m_baseGUI?.StopUpgradesBlink();
                ShowSpeedGameGUI();
                break;
        }
    }

    public void ShowSpeedGameGUI() => m_speedGameGUI?.SceneObject.SetActive(true);

    public void HideSpeedGameGUI() => m_speedGameGUI?.SceneObject.SetActive(false);

    /// <summary>The round starts: the speed buttons are reset and the offered achievements start their round.</summary>
    public void StartGame()
    {
        m_speedGameGUI?.ReserButtons(true);
        m_baseGUI?.StartGame();
    }

    public void ResetAchievements() => m_baseGUI?.ResetAchievements();

    /// <summary>Makes the tutorial panels once, in story mode; with <paramref name="setStage"/> shows the stored stage.</summary>
    public void CreateTutorial(bool setStage)
    {
        if (GameMode.GetInSandbox() || tutorial is not null || m_tutorialPrefab_mobile is null)
            return;
        var holder = m_tutorialHolder.Exists() ? m_tutorialHolder : Child(ObjectNames.Canvas.TUTORIAL_HOLDER);
        m_tutorial = SceneObject.Instantiate(m_tutorialPrefab_mobile, holder?.Transform);
        m_tutorial.Transform.LocalScale = Vector3.One;
        if (setStage)
            SetTutorialStage2(GameSave.GetTutorialProgress());
    }

    /// <summary>
    /// Shows one stage's panel and whether the start button may be pressed. Panel names run one behind the stage
    /// from stage 7 on. The stage is not stored here.
    /// </summary>
    public void SetTutorialStage2(int stage)
    {
        if (tutorial is null)
            CreateTutorial(false);
        if (tutorial is not { } panels)
            return;
        for (var i = 1; i <= 7; i++)
            Panel(panels, i)?.SetActive(false);
        m_buildingGUI?.HideStartGame();

        switch (stage)
        {
            case 0:
                Panel(panels, 1)?.SetActive(true);
                break;
            case 1:
            case 2:
                var panel = Panel(panels, 2);
                panel?.SetActive(true);
                panel?.Transform.Find(ObjectNames.Tutorial.SELECTION)?.SceneObject.SetActive(stage == 1);
                break;
            case 3:
                Panel(panels, 3)?.SetActive(true);
                m_buildingGUI?.ShowStartGame();
                break;
            case 4:
                Panel(panels, 4)?.SetActive(true);
                // Stage 4 comes during play, when the play screens have switched the panels off: its hint must show.
                panels.SetActive(true);
                break;
            case 5:
                Panel(panels, 5)?.SetActive(true);
                break;
            case 6:
                break;
            case 7:
                Panel(panels, 6)?.SetActive(true);
                break;
            case 9:
                Panel(panels, 7)?.SetActive(true);
                break;
            case 10:
                if (!GameSave.IsSteamAchievementOpened(GameSave.A_TUTORIAL_COMPLETED))
                    GameSave.OpenSteamAchievement(GameSave.A_TUTORIAL_COMPLETED, 0, 0, true);
                m_buildingGUI?.ShowStartGame();
                break;
            default:
                m_buildingGUI?.ShowStartGame();
                break;
        }
    }

    public void HideTutorialHolder() => (m_tutorialHolder.Exists() ? m_tutorialHolder : Child(ObjectNames.Canvas.TUTORIAL_HOLDER))?.SetActive(false);

    public void ShowTutorialHolder() => (m_tutorialHolder.Exists() ? m_tutorialHolder : Child(ObjectNames.Canvas.TUTORIAL_HOLDER))?.SetActive(true);

    /// <summary>The statistics button: the damage panel opens (stage 5 moves on to 6) and the editor stops selecting.</summary>
    public void ShowDamageGUI()
    {
        HostBridge.CallActivity(DAMAGE_AD);
        m_damageGUI?.SceneObject.SetActive(true);
        if (GameSave.GetTutorialProgress() == 5)
        {
            SetTutorialStage2(6);
            GameSave.SetTutorialProgress2(6);
        }
        UISounds.PlayGuiButton();
        m_grid?.IgnoreSelection();
    }

    /// <summary>The upgrades button: stage 9 moves on to 10 before the screen shows; the editor stops selecting.</summary>
    public void ShowUpgradesGUI()
    {
        if (GameSave.GetTutorialProgress() == 9)
        {
            (SceneLookup.GuiManager ?? this).SetTutorialStage2(10);
            GameSave.SetTutorialProgress2(10);
        }
        m_upgradesGUI?.SceneObject.SetActive(true);
        m_grid?.IgnoreSelection();
        UISounds.PlayGuiButton();
    }

    /// <summary>The upgrades screen's close button: the levels are stored (story mode) and the progress saved.</summary>
    public void HideUpgradesGUI()
    {
        m_upgradesGUI?.SaveCurrentUpgrades();
        m_upgradesGUI?.SceneObject.SetActive(false);
        GameSave.Save();
        m_grid?.StopIgnoreSelection();
        UISounds.PlayGuiButton();
    }

    /// <summary>Closes the damage panel; a stored tutorial stage 6 moves on to 7.</summary>
    public void HideDamageGUI(bool playSound, bool fromGameInit)
    {
        m_damageGUI?.SceneObject.SetActive(false);
        if (GameSave.GetTutorialProgress() == 6)
        {
            (SceneLookup.GuiManager ?? this).SetTutorialStage2(7);
            GameSave.SetTutorialProgress2(7);
        }
        if (playSound)
            UISounds.PlayGuiButton();
        if (!fromGameInit)
            m_grid?.StopIgnoreSelection();
    }

    public void HideDamageGUISilent() => HideDamageGUI(false, false);

    /// <summary>The per-part statistics take the current dummy's part health (the first time only).</summary>
    public void InitDamageStats() => m_damageGUI?.InitStats();

    /// <summary>The per-part statistics take the finished dummy's part health.</summary>
    public void UpdateDamageStats() => m_damageGUI?.UpdateStats();

    public void ShowSandboxOpen() => m_sandboxOpen?.SetTrigger("show");

    /// <summary>Shows the price tag reading "$" and the price.</summary>
    public void ShowWeaponPrice(int price)
    {
        m_weaponPrice?.SetActive(true);
        if (m_weaponPrice?.Transform.Find(ObjectNames.Canvas.TEXT)?.SceneObject.GetComponent<Text>() is { } text)
            text.Value = "$" + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Moves the price tag next to the carried object (only the angles 90 and 270 shift it).</summary>
    public void UpdateWeaponPricePos(Vector3 pos, Vector2 offset, float scaleX, float angle)
    {
        if (m_weaponPrice is null || m_cam is null)
            return;
        var x = pos.X;
        var y = pos.Y;
        if (scaleX < 0f)
            x -= offset.X;
        if (angle == 270f)
        {
            x += offset.Y;
            y -= offset.X;
        }
        if (angle == 90f)
            y += offset.X;
        var screen = m_cam.WorldToScreenPoint(new Vector3(x, y, pos.Z)) / MainCamera.GAME_SCALE_X;
        var lower = angle == 270f ? 40f : 0f;
        m_weaponPrice.Transform.LocalPosition = new Vector3(
            screen.X - (PlacementGrid.X_CHECK_POS_1 / MainCamera.GAME_SCALE_X + 960f),
            screen.Y - lower - (MainCamera.HALF_DELTA_Y + 540f),
            screen.Z);
    }

    public void HideWeaponPrice() => m_weaponPrice?.SetActive(false);

    private SceneObject? Child(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>The mobile variant of a holder, with the desktop one switched off.</summary>
    private SceneObject? Mobile(string screen)
    {
        Child(ObjectNames.Canvas.Desktop(screen))?.SetActive(false);
        return Child(ObjectNames.Canvas.Mobile(screen));
    }

    private static SceneObject? Panel(SceneObject panels, int number) =>
        panels.Transform.Find(ObjectNames.Tutorial.Panel(number))?.SceneObject;
}
