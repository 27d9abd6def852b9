/*
 * Builds the arena's backdrop as a tree of objects and gives its door a state machine that drives
 * the round by animation events. Build lays out the tree with Child and Sprite, then attaches the
 * controller that BuildController makes once for all doors. Nothing here runs during play:
 * BackgroundDoor sets the triggers, the animator moves through the states, and the clips call
 * BackgroundDoor's methods, which pass on to Game. The clips find their targets by path below
 * "border", so the names used in Build and in the clips must stay the same.
 */
namespace RagdollArena.Framework;

/// <summary>
/// Builds the arena's backdrop "GameBackground": "scene" (the normal look), "black_scene" (the finishers' look) and
/// the dummy's door at <see cref="DOOR_POSITION"/>: "door" / "holder" / "border" carries <see cref="BackgroundDoor"/>
/// and the door's animator; under it "opening", the figure "body" with its "number", the two retracting panels,
/// the frame and the lamp.
/// <para>The door's states: "closed" → (trigger "need_open") → "opening" (clip: panels retract, then the events
/// CreateRagdoll, PushRagdoll and ShowStartGameButton) → "opened" → (trigger "need_close") → "closing" (clip: panels
/// shut, then StartGameNow) → "closed". "need_open" in "opened" plays the opening again (a recreated dummy).</para>
/// </summary>
public static class BackgroundTemplate
{
    public const string NAME = ObjectNames.GAME_BACKGROUND;

    /// <summary>The door's middle: the figure, and the dummy that takes its place, hang at <see cref="Game.RAGDOLL_START_POS"/>.</summary>
    public static readonly Vector3 DOOR_POSITION = Game.RAGDOLL_START_POS - new Vector3(0f, DoorArt.FIGURE_Y, 0f);

    public const string STATE_CLOSED = "closed";
    public const string STATE_OPENING = "opening";
    public const string STATE_OPENED = "opened";
    public const string STATE_CLOSING = "closing";

    /// <summary>
    /// Clip lengths and event times. CREATE_TIME and PUSH_TIME must stay within OPEN_TIME, and
    /// CREATE_TIME after the panels' last key at 0.75, so that the dummy is made behind an open
    /// door. CLOSE_TIME must stay above the closing clip's last keys at 0.5.
    /// </summary>
    public const float OPEN_TIME = 1.0f;
    public const float CREATE_TIME = 0.8f;
    public const float PUSH_TIME = 0.85f;
    public const float CLOSE_TIME = 0.6f;

    /// <summary>How far the panels stay out of the frame when retracted (their x scale).</summary>
    public const float PANEL_RETRACTED = 0.06f;

    /// <summary>
    /// Paths relative to "border", the object that holds the animator; the lights sit one level
    /// deeper, under "lamp".
    /// </summary>
    private const string PANEL_LEFT = "panel_left";
    private const string PANEL_RIGHT = "panel_right";
    private const string FIGURE = ObjectNames.Background.FIGURE;
    private const string RED = "lamp/red";
    private const string GREEN = "lamp/green";

    /// <summary>
    /// Built on first use and then reused, so nothing that belongs to a single door may be stored
    /// in it.
    /// </summary>
    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    public static readonly Template Template = new(NAME, Build);

    /// <summary>The door's state machine, shared by every door.</summary>
    public static AnimatorController DoorController => Controller.Value;

    private static void Build(SceneObject root)
    {
        // Set before the first child is made, because Child copies the parent's layer at creation
        // and later changes to the root would not reach the children.
        root.Layer = GameLayers.Of(GameLayers.BACKGROUND);
        root.AddComponent<GameBackground>();

        var normal = Child(root, ObjectNames.Background.NORMAL, new Vector3(BackgroundArt.CENTRE, 0f));
        Sprite(normal, BackgroundArt.Scene, GameSortingLayers.DEFAULT, -100);
        var black = Child(root, ObjectNames.Background.BLACK, new Vector3(BackgroundArt.CENTRE, 0f));
        Sprite(black, BackgroundArt.Black, GameSortingLayers.DEFAULT, -100).Color = Palette.BlackScene;
        // Both looks share position, sorting layer and order, so only the normal one starts
        // active.
        black.SetActive(false);

        var door = Child(root, ObjectNames.Background.DOOR, DOOR_POSITION);
        var holder = Child(door, ObjectNames.Background.DOOR_HOLDER, Vector3.Zero);
        var border = Child(holder, ObjectNames.Background.DOOR_BORDER, Vector3.Zero);
        border.AddComponent<BackgroundDoor>();

        Sprite(Child(border, "opening", Vector3.Zero), DoorArt.Opening, GameSortingLayers.BACK, 0);
        // DOOR_POSITION has FIGURE_Y taken off its height, and this offset adds it back: (1.8 -
        // FIGURE_Y) + FIGURE_Y = 1.8 with the root at the origin. The figure therefore vanishes
        // just where the dummy appears.
        var figure = Child(border, FIGURE, new Vector3(0f, DoorArt.FIGURE_Y, 0f));
        DoorFigure.Build(figure, GameSortingLayers.BACK);
        // As a child of the figure, the number disappears and returns with it.
        var number = Child(figure, ObjectNames.Background.NUMBER, new Vector3(0f, 0.01f, 0f));
        number.AddComponent<RagdollNumber>();
        var text = number.AddComponent<TextMesh>();
        // Stands until BackgroundDoor.Open paints the real number; Game also counts from 1.
        text.Text = "1";
        text.FontSize = 30;
        text.CharacterSize = 0.09f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Palette.DummyNumber;
        text.SortingLayerName = BackgroundDoor.NUMBER_SORTING_LAYER;
        text.SortingOrder = BackgroundDoor.NUMBER_SORTING_ORDER;

        // Each panel's origin lies on its own side edge of the opening, since shrinking the x
        // scale pulls a panel towards its origin.
        var half = DoorArt.OPENING * 0.5f;
        // Order 10 puts the panels over the number (4), so shut panels cover it; frame, lamp and
        // lights follow at 12 to 14.
        Sprite(Child(border, PANEL_LEFT, new Vector3(-half.X, 0f, 0f)), DoorArt.LeftPanel, GameSortingLayers.BACK, 10);
        Sprite(Child(border, PANEL_RIGHT, new Vector3(half.X, 0f, 0f)), DoorArt.RightPanel, GameSortingLayers.BACK, 10);
        Sprite(Child(border, "frame", Vector3.Zero), DoorArt.Frame, GameSortingLayers.BACK, 12);
        var lamp = Child(border, "lamp", new Vector3(0f, DoorArt.LAMP_Y, 0f));
        Sprite(lamp, DoorArt.Lamp, GameSortingLayers.BACK, 13);
        Sprite(Child(lamp, "red", Vector3.Zero), DoorArt.RedLight, GameSortingLayers.BACK, 14);
        Sprite(Child(lamp, "green", Vector3.Zero), DoorArt.GreenLight, GameSortingLayers.BACK, 14).SceneObject.SetActive(false);

        // Must be on the same object as BackgroundDoor, which gets the animator with GetComponent
        // and receives the clips' events.
        border.AddComponent<Animator>().Controller = DoorController;
    }

    private static AnimatorController BuildController()
    {
        // Each of the four clips sets the same five targets (two panels, figure, two lights), so
        // no state depends on what the one before it left behind.
        var closed = ClipBuilder.Create("door_closed", 1f).Loop()
            .Curve(PANEL_LEFT, typeof(Transform), "LocalScale.x", (0f, 1f))
            .Curve(PANEL_RIGHT, typeof(Transform), "LocalScale.x", (0f, 1f))
            .Active(FIGURE, (0f, true)).Active(RED, (0f, true)).Active(GREEN, (0f, false))
            .Build();
        // When replayed from "opened", the panels jump from 0.06 back to 1 and the figure returns,
        // then all runs as before: panels clear at 0.75, figure swapped for the dummy at 0.8,
        // start button and green light at 1.0.
        var opening = ClipBuilder.Create("door_open", OPEN_TIME)
            .Curve(PANEL_LEFT, typeof(Transform), "LocalScale.x", CurveInterpolation.Smooth,
                (0f, 1f), (0.15f, 1f), (0.75f, PANEL_RETRACTED))
            .Curve(PANEL_RIGHT, typeof(Transform), "LocalScale.x", CurveInterpolation.Smooth,
                (0f, 1f), (0.15f, 1f), (0.75f, PANEL_RETRACTED))
            .Active(FIGURE, (0f, true), (CREATE_TIME, false))
            .Active(RED, (0f, true), (OPEN_TIME, false)).Active(GREEN, (0f, false), (OPEN_TIME, true))
            .Event(CREATE_TIME, nameof(BackgroundDoor.CreateRagdoll))
            .Event(PUSH_TIME, nameof(BackgroundDoor.PushRagdoll))
            .Event(OPEN_TIME, nameof(BackgroundDoor.ShowStartGameButton))
            .Build();
        // Holds the opening clip's end values until a trigger arrives.
        var opened = ClipBuilder.Create("door_opened", 1f).Loop()
            .Curve(PANEL_LEFT, typeof(Transform), "LocalScale.x", (0f, PANEL_RETRACTED))
            .Curve(PANEL_RIGHT, typeof(Transform), "LocalScale.x", (0f, PANEL_RETRACTED))
            .Active(FIGURE, (0f, false)).Active(RED, (0f, false)).Active(GREEN, (0f, true))
            .Build();
        // Starts from the values "opened" holds. The panels are shut at 0.5 and the weapons start
        // at 0.6, so play begins only behind a closed door.
        var closing = ClipBuilder.Create("door_close", CLOSE_TIME)
            .Curve(PANEL_LEFT, typeof(Transform), "LocalScale.x", CurveInterpolation.Smooth,
                (0f, PANEL_RETRACTED), (0.5f, 1f))
            .Curve(PANEL_RIGHT, typeof(Transform), "LocalScale.x", CurveInterpolation.Smooth,
                (0f, PANEL_RETRACTED), (0.5f, 1f))
            // The next dummy steps into the door behind the shut panels.
            .Active(FIGURE, (0f, false), (0.5f, true))
            .Active(RED, (0f, false), (0.5f, true)).Active(GREEN, (0f, true), (0.5f, false))
            .Event(CLOSE_TIME, nameof(BackgroundDoor.StartGameNow))
            .Build();

        // Opening and closing have no trigger exits and play to their end. A close request made
        // during the opening waits for "opened", which is why BackgroundDoor.Open resets a stale
        // one.
        return ControllerBuilder.Create()
            .Trigger(BackgroundDoor.NEED_OPEN).Trigger(BackgroundDoor.NEED_CLOSE)
            .State(STATE_CLOSED, closed)
            .State(STATE_OPENING, opening)
            .State(STATE_OPENED, opened)
            .State(STATE_CLOSING, closing)
            .Transition(STATE_CLOSED, STATE_OPENING).WhenTrigger(BackgroundDoor.NEED_OPEN)
            .Transition(STATE_OPENING, STATE_OPENED).ExitTime(1f)
            .Transition(STATE_OPENED, STATE_CLOSING).WhenTrigger(BackgroundDoor.NEED_CLOSE)
            .Transition(STATE_OPENED, STATE_OPENING).WhenTrigger(BackgroundDoor.NEED_OPEN)
            .Transition(STATE_CLOSING, STATE_CLOSED).ExitTime(1f)
            .Build();
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// Returns the renderer so that a caller can go on to tint it or switch its object off.
    /// </summary>
    internal static SpriteRenderer Sprite(SceneObject target, Sprite sprite, string sortingLayer, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
