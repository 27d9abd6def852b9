namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the grenade-launcher finisher "grenadality": the capsule "minality_animation" (its doors open on "open",
/// the grave "minality_rip" under it rises from the floor on "dead") with its black cover "blackFront" and an audio
/// source on the root; the falling mine, the mine's blast and the word "GRENADALITY". All on the "fatality" layer.
/// </summary>
public static class GrenadalityTemplate
{
    public const string NAME = "grenadality";
    public const string CAPSULE = "minality_animation";
    public const string COVER = "blackFront";
    public const string GRAVE = "minality_rip";
    public const string DOOR_LEFT = "door_left";
    public const string DOOR_RIGHT = "door_right";
    public const string MINE = "grenadality_mine";
    public const string TRIGGER_OPEN = "open";
    public const string TRIGGER_DEAD = "dead";
    public const string STATE_SHUT = "grenadality_shut";
    public const string STATE_OPEN = "grenadality_open";
    public const string STATE_DEAD = "grenadality_dead";
    public const string WORD = "GRENADALITY";

    public const float OPEN_SECONDS = 0.35f;
    public const float GRAVE_SECONDS = 0.4f;
    public const float DOOR_Y = -1.22f;
    public const float DOOR_X = 0.8f;
    public const float MINE_RADIUS = 0.3f;

    /// <summary>The grave stands on the floor under the capsule, which hangs at the finisher's height.</summary>
    public const float GRAVE_Y = BackgroundArt.FLOOR_TOP - Grenadality.HEIGHT;

    public static readonly Template Mine = new(MINE, BuildMine);
    public static readonly Template Word = FinisherWord.Template(NAME + "_word", WORD);
    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new() { Template = Template };

    private static readonly Lazy<AnimatorController> CapsuleController = new(BuildController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        var finisher = root.AddComponent<Grenadality>();
        finisher.m_mine = Mine;
        finisher.m_explosion = MineExplosionTemplate.Center;
        finisher.m_text = Word;

        var capsule = Art(root, CAPSULE, Vector3.Zero, GrenadalityArt.Capsule, 20);
        capsule.AddComponent<Animator>().Controller = CapsuleController.Value;
        Art(capsule, DOOR_LEFT, new Vector3(-DOOR_X, DOOR_Y, 0f), GrenadalityArt.Door, 21);
        Art(capsule, DOOR_RIGHT, new Vector3(DOOR_X, DOOR_Y, 0f), GrenadalityArt.Door, 21).Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Art(capsule, COVER, Vector3.Zero, GrenadalityArt.Capsule, 30).GetComponent<SpriteRenderer>()!.Color = Palette.BlackScene;
        Art(capsule, GRAVE, new Vector3(0f, GRAVE_Y, 0f), GrenadalityArt.Grave, 19).Transform.LocalScale = new Vector3(1f, 0f, 1f);
        FinisherSteps.CheckChildren(nameof(Grenadality), root, CAPSULE + "/" + COVER, CAPSULE + "/" + GRAVE);
    }

    private static SceneObject Art(SceneObject parent, string name, Vector3 at, Sprite sprite, int order)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Over the backdrop's door, which hangs where the capsule does.
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = order;
        return obj;
    }

    /// <summary>A mine that tumbles: a round body that falls and bounces off the dummy and the floor.</summary>
    private static void BuildMine(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.3f;
        root.AddComponent<CircleCollider>().Radius = MINE_RADIUS;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = MineArt.Center;
        renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
        renderer.SortingOrder = 25;
        root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }

    /// <summary>Shut; "open" swings both doors down; "dead" keeps them open and raises the grave.</summary>
    private static AnimatorController BuildController()
    {
        var shut = ClipBuilder.Create(STATE_SHUT, 0.1f)
            .Curve(DOOR_LEFT, typeof(Transform), "LocalEulerAngles.z", (0f, 0f))
            .Curve(DOOR_RIGHT, typeof(Transform), "LocalEulerAngles.z", (0f, 180f))
            .Curve(GRAVE, typeof(Transform), "LocalScale.y", (0f, 0f))
            .Build();
        var open = ClipBuilder.Create(STATE_OPEN, OPEN_SECONDS)
            .Curve(DOOR_LEFT, typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (OPEN_SECONDS * 0.7f, -100f), (OPEN_SECONDS, -90f))
            .Curve(DOOR_RIGHT, typeof(Transform), "LocalEulerAngles.z", (0f, 180f), (OPEN_SECONDS * 0.7f, 280f), (OPEN_SECONDS, 270f))
            .Curve(GRAVE, typeof(Transform), "LocalScale.y", (0f, 0f))
            .Build();
        var dead = ClipBuilder.Create(STATE_DEAD, GRAVE_SECONDS)
            .Curve(DOOR_LEFT, typeof(Transform), "LocalEulerAngles.z", (0f, -90f))
            .Curve(DOOR_RIGHT, typeof(Transform), "LocalEulerAngles.z", (0f, 270f))
            .Curve(GRAVE, typeof(Transform), "LocalScale.y", (0f, 0f), (GRAVE_SECONDS * 0.7f, 1.15f), (GRAVE_SECONDS, 1f))
            .Build();
        return ControllerBuilder.Create().Trigger(TRIGGER_OPEN).Trigger(TRIGGER_DEAD)
            .State(STATE_SHUT, shut)
            .State(STATE_OPEN, open)
            .State(STATE_DEAD, dead)
            .Transition(STATE_SHUT, STATE_OPEN).WhenTrigger(TRIGGER_OPEN)
            .Transition(STATE_OPEN, STATE_DEAD).WhenTrigger(TRIGGER_DEAD)
            .Build();
    }
}
