using RagdollArena.Engine.UI;
using static RagdollArena.UI.ScreenBuilder;

namespace RagdollArena.UI;

/// <summary>
/// Builds the arena's screens "Canvas" (1920 × 1080 reference units, origin at the centre) with the screen manager
/// and the pause menu: every screen under its holder with a desktop ("_pc", switched off) and a mobile variant, the
/// start button of the building screen, the stop button and the speed bar of the play screen, the pause doors and
/// the small overlays the screen manager looks up by name.
/// </summary>
public static class CanvasTemplate
{
    public const string NAME = ObjectNames.CANVAS;

    /// <summary>The bottom band of the screen (the palette's), in canvas units: the bar's buttons sit in it.</summary>
    public const float BOTTOM_BAND = 125f;

    /// <summary>The round buttons down the right edge under the damage bar: the pause menu, upgrades, statistics.</summary>
    public const string PAUSE_BUTTON = "b_pause";
    public const string STATISTICS_BUTTON = "b_statistics";
    public const float SIDE_BUTTONS_X = 880f;
    public const float SIDE_BUTTON = 92f;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> StopButtonController = new(BuildStopButtonController);
    private static readonly Lazy<AnimatorController> AnnouncementController = new(BuildAnnouncementController);
    private static readonly Lazy<AnimatorController> WeaponInfoController = new(BuildWeaponInfoController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.UI);
        root.AddComponent<Canvas>().SortingOrder = 10;
        var manager = root.AddComponent<GUIManager>();
        manager.m_tutorialPrefab_mobile = TutorialTemplate.Template;
        var pause = root.AddComponent<PauseMenu>();

        DamageGUITemplate.Build(Node(ObjectNames.Canvas.DAMAGE_GUI, root));

        var progress = Holder(root, ObjectNames.Canvas.TOTAL_ACHIEVEMENTS_PROGRESS);
        progress.SceneObject.AddComponent<TotalAchievementsProgress>();

        var baseBg = Node(ObjectNames.Canvas.BASE_BG, root);
        baseBg.Stretch();
        Node(ObjectNames.Canvas.BASE_BG + ObjectNames.Canvas.PC, baseBg.SceneObject).Stretch();
        Node(ObjectNames.Canvas.BASE_BG + ObjectNames.Canvas.MOBILE, baseBg.SceneObject).Stretch();

        var top = Holder(root, ObjectNames.Canvas.BASE_GUI);
        top.SceneObject.AddComponent<BaseGUI>();
        IconButton(top.SceneObject, ObjectNames.Canvas.UPGRADES, ScreenArt.UpgradeIcon, Palette.AccentBlue,
            new Vector2(SIDE_BUTTONS_X, 250f), SIDE_BUTTON, manager.ShowUpgradesGUI);
        Node(ObjectNames.Canvas.SANDBOX, top.SceneObject).SceneObject.SetActive(false);
        AchievementSlotsTemplate.Build(top, progress);

        IconButton(root, PAUSE_BUTTON, ScreenArt.PauseIcon, Palette.UiPanelLight, new Vector2(SIDE_BUTTONS_X, 360f), SIDE_BUTTON,
            () => Game.instance?.ChangeState(Game.GAME_STATE.MENU));

        var building = Holder(root, ObjectNames.Canvas.BUILDING_GUI);
        BuildingGUITemplate.Build(building.SceneObject.AddComponent<BuildingGUI>());
        var start = Button(building.SceneObject, BuildingGUI.START_BUTTON, "", Palette.UiGood,
            new Vector2(820f, -540f + BOTTOM_BAND * 0.5f), new Vector2(200f, 90f),
            () => Game.instance?.LoadGameScene(), TextKeys.PLAY);
        start.SceneObject.SetActive(false);
        IconButton(building.SceneObject, STATISTICS_BUTTON, ScreenArt.StatsIcon, Palette.AccentOrange,
            new Vector2(SIDE_BUTTONS_X, 140f), SIDE_BUTTON, manager.ShowDamageGUI);

        var speed = Holder(root, ObjectNames.Canvas.SPEED_GAME_GUI);
        var speedBar = speed.SceneObject.AddComponent<SpeedGameGUI>();
        var barY = -540f + BOTTOM_BAND * 0.5f;
        Button(speed.SceneObject, ObjectNames.Canvas.PAUSE_BUTTON, "II", Palette.UiPanelLight, new Vector2(-330f, barY), new Vector2(90f, 80f),
            speedBar.ButtonPauseClick);
        Button(speed.SceneObject, ObjectNames.Canvas.PLAY_BUTTON, ">", Palette.UiGood, new Vector2(-330f, barY), new Vector2(90f, 80f),
            speedBar.ButtonPlayClick);
        string[] labels = ["x0.25", "x0.5", "x1", "x2"];
        Action[] clicks = [speedBar.ButtonClick0, speedBar.ButtonClick1, speedBar.ButtonClick2, speedBar.ButtonClick3];
        for (var i = 0; i < labels.Length; i++)
        {
            Button(speed.SceneObject, ObjectNames.Canvas.SpeedButton(i), labels[i],
                Palette.UiPanelLight, new Vector2(-200f + i * 130f, barY), new Vector2(120f, 80f), clicks[i]);
        }

        var ingame = Holder(root, ObjectNames.Canvas.INGAME_GUI);
        ingame.SceneObject.AddComponent<IngameGUI>();
        var stop = Button(ingame.SceneObject, IngameGUI.STOP_BUTTON, "", Palette.UiBad,
            new Vector2(820f, -540f + BOTTOM_BAND * 0.5f), new Vector2(200f, 90f), () => Game.instance?.StopPlay(),
            TextKeys.STOP);
        stop.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        stop.SceneObject.AddComponent<Animator>().Controller = StopButtonController.Value;

        HealthGUITemplate.Build(Holder(root, ObjectNames.Canvas.HEALTH_GUI));

        ComboTemplate.Build(Node(ObjectNames.Canvas.COMBO, root));
        var price = Node(ObjectNames.Canvas.WEAPON_PRICE, root);
        price.SizeDelta = new Vector2(120f, 44f);
        price.SceneObject.AddComponent<Image>().Color = Palette.UiPanel;
        Label(price.SceneObject, ObjectNames.Canvas.TEXT, "$0", 30f, Palette.Money);
        price.SceneObject.SetActive(false);
        for (var i = 1; i <= ObjectNames.Canvas.GRID_COUNT; i++)
            Node(ObjectNames.Canvas.Grid(i), root);
        var announcement = Node(ObjectNames.Canvas.SANDBOX_OPEN, root);
        announcement.SceneObject.AddComponent<Animator>().Controller = AnnouncementController.Value;
        var weaponInfo = Node(ObjectNames.WEAPON_INFO, root);
        weaponInfo.SceneObject.AddComponent<Animator>().Controller = WeaponInfoController.Value;
        BuildingGUITemplate.BuildInfoPanel(weaponInfo);
        Node(ObjectNames.Canvas.TUTORIAL_HOLDER, root);
        Node(ObjectNames.Canvas.BACK, root);

        // Last but the room screens: the upgrades screen and the pause doors cover every other screen.
        var upgrades = Holder(root, ObjectNames.Canvas.UPGRADES_GUI);
        UpgradesScreenTemplate.Build(upgrades.SceneObject, upgrades.SceneObject.AddComponent<UpgradesGUI>(), manager);
        upgrades.SceneObject.SetActive(false);

        var doors = MenuDoorsTemplate.Build(root, pause);
        (string Name, string Key, Action Click, Color Colour)[] buttons =
        [
            (PauseMenu.PLAY, TextKeys.PLAY, () => Game.instance?.ChangeState(Game.GAME_STATE.GAME), Palette.UiGood),
            (PauseMenu.OPTION, MenuDoorsTemplate.OPTIONS_KEY, pause.OptionsShow, Palette.UiPanelLight),
            (PauseMenu.SAVE_ROOM, PauseMenu.SAVE_ROOM_KEY, pause.ShowSaveRoomMenu, Palette.UiPanelLight),
            (PauseMenu.LOAD_ROOM, PauseMenu.LOAD_ROOM_KEY, pause.ShowLoadRoomMenu, Palette.UiPanelLight),
            (PauseMenu.EXIT, PauseMenu.EXIT_KEY, pause.ExitToMainMenu, Palette.UiBad),
        ];
        for (var i = 0; i < buttons.Length; i++)
            MenuDoorsTemplate.MenuButton(doors, buttons[i].Name, buttons[i].Key, i + 1, buttons[i].Click, buttons[i].Colour);

        SaveRoomGUITemplate.Build(Holder(root, ObjectNames.Canvas.SAVE_ROOM_GUI));
        LoadRoomGUITemplate.Build(Holder(root, ObjectNames.Canvas.LOAD_ROOM_GUI));
#if DEBUG
        FPSDisplay.AddTo(root);
#endif
    }

    /// <summary>A holder with its "_pc" and "_mobile" children, both stretched over the screen; returns the mobile one.</summary>
    private static RectTransform Holder(SceneObject root, string screen)
    {
        var holder = Node(ObjectNames.Canvas.Holder(screen), root);
        holder.Stretch();
        Node(screen + ObjectNames.Canvas.PC, holder.SceneObject).Stretch();
        var mobile = Node(screen + ObjectNames.Canvas.MOBILE, holder.SceneObject);
        mobile.Stretch();
        return mobile;
    }

    private static AnimatorController BuildStopButtonController()
    {
        static AnimationClip Scale(string name, float length, bool loop, params (float, float)[] keys)
        {
            var builder = ClipBuilder.Create(name, length).Loop(loop);
            builder.Curve("", typeof(Transform), "LocalScale.x", keys);
            builder.Curve("", typeof(Transform), "LocalScale.y", keys);
            return builder.Build();
        }

        return ControllerBuilder.Create().Bool("shown").Bool("blink")
            .State("hidden", Scale("stop_hidden", 0.1f, false, (0f, 0f)))
            .State("shown", Scale("stop_shown", 0.2f, false, (0f, 0f), (0.2f, 1f)))
            .State("blink", Scale("stop_blink", 0.8f, true, (0f, 1f), (0.4f, 1.15f), (0.8f, 1f)))
            .Transition("hidden", "shown").When("shown", true)
            .Transition("shown", "blink").When("blink", true)
            .Transition("blink", "shown").When("blink", false)
            .Build();
    }

    private static AnimatorController BuildAnnouncementController() =>
        ControllerBuilder.Create().Trigger("show")
            .State("idle")
            .State("shown", ClipBuilder.Create("sandbox_open_show", 2f).Build())
            .Transition("idle", "shown").WhenTrigger("show")
            .Transition("shown", "idle").ExitTime(1f)
            .Build();

    /// <summary>The palette's info panel: a short pulse when a purchase is refused for money.</summary>
    private static AnimatorController BuildWeaponInfoController() =>
        ControllerBuilder.Create().Trigger(BuildingGUI.NO_MONEY_TRIGGER)
            .State("idle")
            .State(BuildingGUI.NO_MONEY_TRIGGER, ClipBuilder.Create("weapon_info_no_money", 0.3f)
                .Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (0.15f, 1.1f), (0.3f, 1f))
                .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.15f, 1.1f), (0.3f, 1f)).Build())
            .Transition("idle", BuildingGUI.NO_MONEY_TRIGGER).WhenTrigger(BuildingGUI.NO_MONEY_TRIGGER)
            .Transition(BuildingGUI.NO_MONEY_TRIGGER, "idle").ExitTime(1f)
            .Build();
}
