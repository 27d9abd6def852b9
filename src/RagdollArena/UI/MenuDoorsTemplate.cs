using RagdollArena.Engine.UI;
using static RagdollArena.UI.ScreenBuilder;

namespace RagdollArena.UI;

/// <summary>
/// The double doors that carry a menu, shared by the main menu and the pause menu: "doors_holder" with "doors_pc"
/// (switched off) and "doors_mobile", whose "doorLeft" holds the column "mainMenuButtons" and whose "doorRight"
/// holds the options panel (volume sliders, language list and their captions), and the "loading_text" over both.
/// The doors' animator closes them ("close") and opens them ("open"); the options panel shows and hides by triggers.
/// </summary>
public static class MenuDoorsTemplate
{
    public const string DOOR_LEFT = "doorLeft";
    public const string DOOR_RIGHT = "doorRight";
    public const string MENU_BUTTONS = DOOR_LEFT + "/mainMenuButtons";
    public const string OPTIONS = DOOR_RIGHT + "/options";
    public const string LOADING_TEXT = "loading_text";

    /// <summary>The options panel's children.</summary>
    public const string ALL_SOUND = "allSound";
    public const string EFFECTS = "effects";
    public const string MUSIC = "music";
    public const string LANG = "lang";
    public const string T_GENERAL = "t_general";
    public const string T_MUSIC = "t_music";
    public const string T_SOUNDS = "t_sounds";
    public const string T_LANGUAGE = "t_language";

    public const string SHOW = "show";
    public const string HIDE = "hide";
    public const string CLOSE = "close";
    public const string OPEN = "open";

    /// <summary>The doors' animator states, closed and open.</summary>
    public const string STATE_CLOSED = "closed";
    public const string STATE_OPENED = "opened";

    /// <summary>Menu captions and the keys of the options panel.</summary>
    public const string LOADING_KEY = "loading_text";
    public const string GENERAL_SOUND_KEY = "general_sound";
    public const string MUSIC_TEXT_KEY = "music_text";
    public const string SOUND_TEXT_KEY = "sound_text";
    public const string LANGUAGE_KEY = "t_language";
    public const string OPTIONS_KEY = "options";

    /// <summary>The languages as the list shows them, in <see cref="Language"/> order, each in its own tongue.</summary>
    public static readonly string[] LANGUAGES =
    [
        "English", "Español", "Deutsch", "Français", "Italiano", "Português", "Svenska", "Türkçe", "Русский", "Українська",
        "简体中文", "Português (Brasil)", "Polski", "한국어", "Magyar", "日本語", "Nederlands", "עברית", "Кыргызча",
    ];

    /// <summary>A menu button's size and the gap down the column.</summary>
    public static readonly Vector2 BUTTON_SIZE = new(540f, 96f);
    public const float BUTTON_STEP = 122f;

    private const float DoorOpenX = 1500f;
    private const float DoorClosedX = 480f;

    private static readonly Lazy<AnimatorController> DoorsController = new(BuildDoorsController);
    private static readonly Lazy<AnimatorController> PanelController = new(BuildPanelController);

    /// <summary>Builds the doors under <paramref name="root"/>; returns "doors_mobile".</summary>
    public static RectTransform Build(SceneObject root, IMenuOptions menu)
    {
        var holder = Node(ObjectNames.Canvas.Holder(ObjectNames.Canvas.DOORS), root);
        holder.Stretch();
        Node(ObjectNames.Canvas.DOORS + ObjectNames.Canvas.PC, holder.SceneObject).Stretch();
        var doors = Node(ObjectNames.Canvas.DOORS + ObjectNames.Canvas.MOBILE, holder.SceneObject);
        doors.Stretch();
        doors.SceneObject.AddComponent<Animator>().Controller = DoorsController.Value;

        var left = Door(doors.SceneObject, DOOR_LEFT, -1);
        Node("mainMenuButtons", left.SceneObject).SizeDelta = new Vector2(BUTTON_SIZE.X, 900f);
        var right = Door(doors.SceneObject, DOOR_RIGHT, 1);
        BuildOptions(right.SceneObject, menu);

        var loading = Caption(doors.SceneObject, LOADING_TEXT, Vector2.Zero, new Vector2(900f, 120f), 64f, LOADING_KEY);
        loading.Color = Palette.Hazard;
        return doors;
    }

    /// <summary>Adds the button at place <paramref name="index"/> (from the top) of a door's column.</summary>
    public static RectTransform MenuButton(RectTransform doors, string name, string key, int index, Action onClick, Color colour)
    {
        var column = doors.Transform.Find(MENU_BUTTONS)!.SceneObject;
        return Button(column, name, "", colour, new Vector2(0f, 330f - index * BUTTON_STEP), BUTTON_SIZE, onClick, key, 38f);
    }

    private static RectTransform Door(SceneObject doors, string name, int side)
    {
        // Full height on any screen shape: a 4:3 window shows more canvas above and below than 16:9.
        var door = Node(name, doors);
        door.AnchorMin = new Vector2(0.5f, 0f);
        door.AnchorMax = new Vector2(0.5f, 1f);
        door.SizeDelta = new Vector2(960f, 0f);
        door.AnchoredPosition = new Vector2(side * DoorClosedX, 0f);
        // The plate catches the pointer so nothing behind a closed door is clicked; the right one is the left mirrored.
        var plate = Node("plate", door.SceneObject);
        plate.Stretch();
        plate.SceneObject.AddComponent<Image>().Sprite = ScreenArt.Door;
        if (side > 0)
            plate.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return door;
    }

    private static void BuildOptions(SceneObject door, IMenuOptions menu)
    {
        var options = Panel(door, "options", new Vector2(-20f, 0f), new Vector2(720f, 700f));
        options.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        options.SceneObject.AddComponent<Animator>().Controller = PanelController.Value;
        Caption(options.SceneObject, "title", new Vector2(0f, 300f), new Vector2(640f, 70f), 44f, OPTIONS_KEY).Color = Palette.Hazard;
        (string Caption, string Key, string Slider, Action<float> Write)[] rows =
        [
            (T_GENERAL, GENERAL_SOUND_KEY, ALL_SOUND, menu.AllSoundLevel),
            (T_MUSIC, MUSIC_TEXT_KEY, MUSIC, menu.MusicLEvel),
            (T_SOUNDS, SOUND_TEXT_KEY, EFFECTS, menu.EffectsLevel),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 200f - i * 130f;
            Caption(options.SceneObject, rows[i].Caption, new Vector2(0f, y), new Vector2(640f, 50f), 32f, rows[i].Key,
                alignment: TextAnchor.MiddleLeft);
            Slider(options.SceneObject, rows[i].Slider, new Vector2(0f, y - 55f), new Vector2(620f, 30f)).OnValueChanged
                .AddListener(rows[i].Write);
        }
        Caption(options.SceneObject, T_LANGUAGE, new Vector2(0f, -190f), new Vector2(640f, 50f), 32f, LANGUAGE_KEY,
            alignment: TextAnchor.MiddleLeft);
        var list = Dropdown(options.SceneObject, LANG, new Vector2(0f, -260f), new Vector2(620f, 70f), LANGUAGES);
        list.OnValueChanged.AddListener(_ => menu.SetLanguage(list));
    }

    private static AnimatorController BuildDoorsController()
    {
        static AnimationClip Move(string name, float from, float to) => ClipBuilder.Create(name, 0.4f)
            .Curve(DOOR_LEFT, typeof(RectTransform), "AnchoredPosition.x", CurveInterpolation.Smooth, (0f, -from), (0.4f, -to))
            .Curve(DOOR_RIGHT, typeof(RectTransform), "AnchoredPosition.x", CurveInterpolation.Smooth, (0f, from), (0.4f, to))
            .Build();

        // The doors start closed: the pause menu opens them just after the arena starts; the main menu keeps them shut.
        return ControllerBuilder.Create().Trigger(CLOSE).Trigger(OPEN)
            .State(STATE_CLOSED, Move("doors_closed", DoorClosedX, DoorClosedX))
            .State("opening", Move("doors_open", DoorClosedX, DoorOpenX))
            .State(STATE_OPENED, Move("doors_opened", DoorOpenX, DoorOpenX))
            .State("closing", Move("doors_close", DoorOpenX, DoorClosedX))
            .Transition(STATE_OPENED, "closing").WhenTrigger(CLOSE)
            .Transition("closing", STATE_CLOSED).ExitTime(1f)
            .Transition(STATE_CLOSED, "opening").WhenTrigger(OPEN)
            .Transition("opening", STATE_OPENED).ExitTime(1f)
            .Build();
    }

    private static AnimatorController BuildPanelController()
    {
        static AnimationClip Scale(string name, float from, float to)
        {
            var builder = ClipBuilder.Create(name, 0.15f);
            builder.Curve("", typeof(Transform), "LocalScale.x", (0f, from), (0.15f, to));
            builder.Curve("", typeof(Transform), "LocalScale.y", (0f, from), (0.15f, to));
            return builder.Build();
        }

        return ControllerBuilder.Create().Trigger(SHOW).Trigger(HIDE)
            .State("hidden", Scale("panel_hidden", 0f, 0f))
            .State("shown", Scale("panel_shown", 0f, 1f))
            .State("hiding", Scale("panel_hiding", 1f, 0f))
            .Transition("hidden", "shown").WhenTrigger(SHOW)
            .Transition("shown", "hiding").WhenTrigger(HIDE)
            .Transition("hiding", "hidden").ExitTime(1f)
            .Transition("hiding", "shown").WhenTrigger(SHOW)
            .Build();
    }
}
