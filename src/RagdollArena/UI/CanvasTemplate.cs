using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// Builds the arena's screens "Canvas" (1920 × 1080 reference units, origin at the centre) with the screen manager
/// and the pause menu: every screen under its holder with a desktop ("_pc", switched off) and a mobile variant, the
/// start button of the building screen, the stop button and the speed bar of the play screen, the pause doors and
/// the small overlays the screen manager looks up by name.
/// </summary>
public static class CanvasTemplate
{
    public const string NAME = "Canvas";

    /// <summary>The bottom band of the screen (the palette's), in canvas units: the bar's buttons sit in it.</summary>
    public const float BOTTOM_BAND = 125f;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> StopButtonController = new(BuildStopButtonController);
    private static readonly Lazy<AnimatorController> DoorsController = new(BuildDoorsController);
    private static readonly Lazy<AnimatorController> AnnouncementController = new(BuildAnnouncementController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.UI);
        root.AddComponent<Canvas>().SortingOrder = 10;
        var manager = root.AddComponent<GUIManager>();
        manager.m_tutorialPrefab_mobile = TutorialTemplate.Template;
        root.AddComponent<PauseMenu>();

        Node("DamageGUI", root).SceneObject.AddComponent<DamageGUI>();

        var progress = Holder(root, "TotalAchievementsProgress");
        progress.SceneObject.AddComponent<TotalAchievementsProgress>();

        var baseBg = Node("BaseBg", root);
        baseBg.Stretch();
        Node("BaseBg_pc", baseBg.SceneObject).Stretch();
        Node("BaseBg_mobile", baseBg.SceneObject).Stretch();

        var top = Holder(root, "BaseGUI");
        top.SceneObject.AddComponent<BaseGUI>();
        Node("upgrades", top.SceneObject);
        Node("sandbox", top.SceneObject).SceneObject.SetActive(false);

        var building = Holder(root, "BuildingGUI");
        building.SceneObject.AddComponent<BuildingGUI>();
        var start = Button(building.SceneObject, BuildingGUI.START_BUTTON, "PLAY", Palette.UiGood,
            new Vector2(820f, -540f + BOTTOM_BAND * 0.5f), new Vector2(200f, 90f),
            () => Game.instance?.LoadGameScene());
        start.SceneObject.SetActive(false);

        var speed = Holder(root, "SpeedGameGUI");
        var speedBar = speed.SceneObject.AddComponent<SpeedGameGUI>();
        var barY = -540f + BOTTOM_BAND * 0.5f;
        Button(speed.SceneObject, "pauseButton", "II", Palette.UiPanelLight, new Vector2(-330f, barY), new Vector2(90f, 80f),
            speedBar.ButtonPauseClick);
        Button(speed.SceneObject, "playButton", ">", Palette.UiGood, new Vector2(-330f, barY), new Vector2(90f, 80f),
            speedBar.ButtonPlayClick);
        string[] labels = ["x0.25", "x0.5", "x1", "x2"];
        Action[] clicks = [speedBar.ButtonClick0, speedBar.ButtonClick1, speedBar.ButtonClick2, speedBar.ButtonClick3];
        for (var i = 0; i < labels.Length; i++)
        {
            Button(speed.SceneObject, "button" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), labels[i],
                Palette.UiPanelLight, new Vector2(-200f + i * 130f, barY), new Vector2(120f, 80f), clicks[i]);
        }

        var ingame = Holder(root, "IngameGUI");
        ingame.SceneObject.AddComponent<IngameGUI>();
        var stop = Button(ingame.SceneObject, IngameGUI.STOP_BUTTON, "STOP", Palette.UiBad,
            new Vector2(820f, -540f + BOTTOM_BAND * 0.5f), new Vector2(200f, 90f), () => Game.instance?.StopPlay());
        stop.Transform.LocalScale = Vector3.Zero;
        stop.SceneObject.AddComponent<Animator>().Controller = StopButtonController.Value;

        var upgrades = Holder(root, "UpgradesGUI");
        upgrades.SceneObject.AddComponent<UpgradesGUI>();
        upgrades.SceneObject.SetActive(false);

        var doors = Holder(root, "doors");
        doors.SceneObject.AddComponent<Animator>().Controller = DoorsController.Value;
        Door(doors.SceneObject, "doorLeft", -1);
        Door(doors.SceneObject, "doorRight", 1);

        var health = Holder(root, "HealthGUI");
        health.SceneObject.AddComponent<HealthGUI>();

        Node("combo", root).SceneObject.AddComponent<Combo>();
        var price = Node("weapon_price", root);
        price.SizeDelta = new Vector2(120f, 44f);
        price.SceneObject.AddComponent<Image>().Color = Palette.UiPanel;
        Label(price.SceneObject, "$0", 30f, Palette.Money);
        price.SceneObject.SetActive(false);
        for (var i = 1; i <= 4; i++)
            Node("grid" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
        var announcement = Node("sandbox_open", root);
        announcement.SceneObject.AddComponent<Animator>().Controller = AnnouncementController.Value;
        Node("tutorial_holder", root);
        Node("back", root);

        Holder(root, "SaveRoomGUI");
        Holder(root, "LoadRoomGUI").SceneObject.AddComponent<LoadRoomGUI>();
    }

    /// <summary>A holder with its "_pc" and "_mobile" children, both stretched over the screen; returns the mobile one.</summary>
    private static RectTransform Holder(SceneObject root, string screen)
    {
        var holder = Node(screen + "_holder", root);
        holder.Stretch();
        Node(screen + "_pc", holder.SceneObject).Stretch();
        var mobile = Node(screen + "_mobile", holder.SceneObject);
        mobile.Stretch();
        return mobile;
    }

    private static RectTransform Node(string name, SceneObject parent)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.SceneObject.Layer = parent.Layer;
        return rect;
    }

    private static RectTransform Button(SceneObject parent, string name, string caption, Color colour, Vector2 position,
        Vector2 size, Action onClick)
    {
        var rect = Node(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = colour;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Label(rect.SceneObject, caption, 36f, Palette.UiText);
        return rect;
    }

    private static void Label(SceneObject parent, string caption, float size, Color colour)
    {
        var rect = Node("Text", parent);
        rect.Stretch();
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.RaycastTarget = false;
    }

    private static void Door(SceneObject parent, string name, int side)
    {
        var rect = Node(name, parent);
        rect.SizeDelta = new Vector2(960f, 1080f);
        rect.AnchoredPosition = new Vector2(side * DoorOpenX, 0f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Palette.DoorPanel;
    }

    /// <summary>Where a pause door's middle rests when open (off the screen) and when closed (its half of it).</summary>
    private const float DoorOpenX = 1500f;
    private const float DoorClosedX = 480f;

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

    private static AnimatorController BuildDoorsController()
    {
        static AnimationClip Move(string name, float from, float to) => ClipBuilder.Create(name, 0.4f)
            .Curve("doorLeft", typeof(RectTransform), "AnchoredPosition.x", CurveInterpolation.Smooth, (0f, -from), (0.4f, -to))
            .Curve("doorRight", typeof(RectTransform), "AnchoredPosition.x", CurveInterpolation.Smooth, (0f, from), (0.4f, to))
            .Build();

        // The doors start closed: the pause menu opens them just after the arena starts.
        return ControllerBuilder.Create().Trigger("close").Trigger("open")
            .State("closed", Move("doors_closed", DoorClosedX, DoorClosedX))
            .State("opening", Move("doors_open", DoorClosedX, DoorOpenX))
            .State("opened", Move("doors_opened", DoorOpenX, DoorOpenX))
            .State("closing", Move("doors_close", DoorOpenX, DoorClosedX))
            .Transition("opened", "closing").WhenTrigger("close")
            .Transition("closing", "closed").ExitTime(1f)
            .Transition("closed", "opening").WhenTrigger("open")
            .Transition("opening", "opened").ExitTime(1f)
            .Build();
    }

    private static AnimatorController BuildAnnouncementController() =>
        ControllerBuilder.Create().Trigger("show")
            .State("idle")
            .State("shown", ClipBuilder.Create("sandbox_open_show", 2f).Build())
            .Transition("idle", "shown").WhenTrigger("show")
            .Transition("shown", "idle").ExitTime(1f)
            .Build();
}
