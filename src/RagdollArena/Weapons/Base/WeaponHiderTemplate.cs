namespace RagdollArena.Weapons.Base;

/// <summary>
/// Builds the wall-door hider "hider" (layer "weapon", so the main camera shows it and its own snapshot camera does
/// not): the snapshot plane "hide_plane", its camera "hide_cam" (switched on by the hider once it has its target),
/// and the hatch "img" with its animator (bool "opened") and the relay of the door clips' events. Under "img" the
/// slot "slot" fades in and its panels "door1" and "door2" slide apart along the wall and back; the panels take the
/// slot's transparency. The hider fits the hatch and the plane to its weapon when it starts.
/// </summary>
public static class WeaponHiderTemplate
{
    public const string NAME = "hider";

    /// <summary>The door clips: the opening and the closing take this long; their last moment sends the event.</summary>
    public const float OPEN_TIME = 0.5f;
    public const float CLOSE_TIME = 0.5f;

    public const int PLANE_ORDER = 24;
    public const int SLOT_ORDER = 25;
    public const int DOOR_ORDER = 26;

    /// <summary>The layers the snapshot shows: what lies behind a weapon, never a weapon or the dummy.</summary>
    public static readonly string[] SNAPSHOT_LAYERS = [GameLayers.BACKGROUND, GameLayers.WALLS, GameLayers.DECALS];

    /// <summary>A panel's middle along the wall when the doors are closed, and when they are open, in hatch units.</summary>
    public const float DOOR_CLOSED_Y = HiderArt.SPAN / 4f;
    public const float DOOR_OPEN_Y = DOOR_CLOSED_Y + HiderArt.SPAN / 2f;

    private static readonly AnimatorController DoorController = BuildController();

    public static readonly Template Template = new(NAME, Build);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        root.AddComponent<WeaponHider>();

        var plane = Child(root, ObjectNames.Hider.HIDE_PLANE).AddComponent<MeshRenderer>();
        plane.SortingLayerName = GameSortingLayers.FX;
        plane.SortingOrder = PLANE_ORDER;

        var camera = Child(root, ObjectNames.Hider.HIDE_CAM).AddComponent<Camera>();
        camera.CullingMask = Layers.GetMask(SNAPSHOT_LAYERS);
        camera.ClearColor = Palette.BlackScene;
        // Before the main camera, so the plane shows the snapshot in the frame it is taken.
        camera.Depth = -1f;
        camera.Enabled = false;

        var img = Child(root, ObjectNames.Hider.IMG);
        img.AddComponent<Animator>().Controller = DoorController;
        img.AddComponent<HiderAnim>();

        var slot = Child(img, ObjectNames.Hider.SLOT);
        Sprite(slot, HiderArt.Slot, SLOT_ORDER);
        var upper = Child(slot, ObjectNames.Hider.DOOR_1);
        upper.Transform.LocalPosition = new Vector3(-HiderArt.DEPTH / 2f, DOOR_CLOSED_Y, 0f);
        Sprite(upper, HiderArt.Panel, DOOR_ORDER).FlipY = true;
        upper.AddComponent<SetAlphaAsParentAlpha>();
        var lower = Child(slot, ObjectNames.Hider.DOOR_2);
        lower.Transform.LocalPosition = new Vector3(-HiderArt.DEPTH / 2f, -DOOR_CLOSED_Y, 0f);
        Sprite(lower, HiderArt.Panel, DOOR_ORDER);
        lower.AddComponent<SetAlphaAsParentAlpha>();
    }

    private static AnimatorController BuildController()
    {
        const string alpha = "Color.a";
        const string y = "LocalPosition.y";
        const string upper = ObjectNames.Hider.DOOR_1_PATH;
        const string lower = ObjectNames.Hider.DOOR_2_PATH;
        const string slot = ObjectNames.Hider.SLOT;
        var closed = ClipBuilder.Create("hider_closed", 1f).Loop()
            .Curve(slot, typeof(SpriteRenderer), alpha, (0f, 0f))
            .Curve(upper, typeof(Transform), y, (0f, DOOR_CLOSED_Y))
            .Curve(lower, typeof(Transform), y, (0f, -DOOR_CLOSED_Y))
            .Build();
        var opening = ClipBuilder.Create("hider_opening", OPEN_TIME)
            .Curve(slot, typeof(SpriteRenderer), alpha, CurveInterpolation.Smooth, (0f, 0f), (0.12f, 1f))
            .Curve(upper, typeof(Transform), y, CurveInterpolation.Smooth, (0f, DOOR_CLOSED_Y), (0.15f, DOOR_CLOSED_Y), (0.45f, DOOR_OPEN_Y))
            .Curve(lower, typeof(Transform), y, CurveInterpolation.Smooth, (0f, -DOOR_CLOSED_Y), (0.15f, -DOOR_CLOSED_Y), (0.45f, -DOOR_OPEN_Y))
            .Event(OPEN_TIME, nameof(HiderAnim.DoorsOpened))
            .Build();
        var open = ClipBuilder.Create("hider_open", 1f).Loop()
            .Curve(slot, typeof(SpriteRenderer), alpha, (0f, 1f))
            .Curve(upper, typeof(Transform), y, (0f, DOOR_OPEN_Y))
            .Curve(lower, typeof(Transform), y, (0f, -DOOR_OPEN_Y))
            .Build();
        var closing = ClipBuilder.Create("hider_closing", CLOSE_TIME)
            .Curve(slot, typeof(SpriteRenderer), alpha, CurveInterpolation.Smooth, (0f, 1f), (0.32f, 1f), (0.45f, 0f))
            .Curve(upper, typeof(Transform), y, CurveInterpolation.Smooth, (0f, DOOR_OPEN_Y), (0.3f, DOOR_CLOSED_Y))
            .Curve(lower, typeof(Transform), y, CurveInterpolation.Smooth, (0f, -DOOR_OPEN_Y), (0.3f, -DOOR_CLOSED_Y))
            .Event(CLOSE_TIME, nameof(HiderAnim.DoorsClosed))
            .Build();
        return ControllerBuilder.Create().Bool(WeaponHider.OPENED)
            .State("closed", closed).State("opening", opening).State("open", open).State("closing", closing)
            .Transition("closed", "opening").When(WeaponHider.OPENED, true)
            .Transition("opening", "open").ExitTime(1f)
            .Transition("open", "closing").When(WeaponHider.OPENED, false)
            .Build();
    }

    private static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform) { Layer = parent.Layer };

    private static SpriteRenderer Sprite(SceneObject target, Sprite sprite, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Unseen until the opening clip fades the hatch in.
        renderer.Color = Color.White.WithAlpha(0f);
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = order;
        return renderer;
    }
}
