namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the rocket finisher "rocketality": six launch holes round the room (closed until the finisher opens
/// them), each a dark steel-rimmed pit "rocketality_hole_animation" that grows open and shrinks away on "hide",
/// with the launcher's own rocket and the word "ROCKETALITY".
/// </summary>
public static class RocketalityTemplate
{
    public const string NAME = "rocketality";
    public const string HOLE = "rocketality_hole";
    public const string HOLE_ANIMATION = "rocketality_hole_animation";
    public const string TRIGGER_HIDE = "hide";
    public const string STATE_OPEN = "rocketality_hole_open";
    public const string STATE_HIDE = "rocketality_hole_hide";
    public const float OPEN_SECONDS = 0.3f;
    public const string WORD = "ROCKETALITY";

    /// <summary>The holes: two in each side wall, two in the floor; each faces the room's middle.</summary>
    public static readonly Vector3[] HOLES =
    [
        new(-9.2f, -2.5f, 0f), new(9.2f, -2.5f, 0f), new(-9.2f, 1.5f, 0f), new(9.2f, 1.5f, 0f),
        new(-4.5f, -4.3f, 0f), new(4.5f, -4.3f, 0f),
    ];

    public static readonly Template Template = new(NAME, Build);

    public static readonly Template Word = FinisherWord.Template(NAME + "_word", WORD);

    public static FinisherRow Row => new() { Template = Template };

    private static readonly Lazy<AnimatorController> HoleController = new(BuildHoleController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var finisher = root.AddComponent<Rocketality>();
        finisher.m_text = Word;
        finisher.m_rocket = RocketBulletTemplate.Template;
        for (var i = 0; i < HOLES.Length; i++)
        {
            var hole = new SceneObject(HOLE + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform) { Layer = root.Layer };
            hole.Transform.LocalPosition = HOLES[i];
            var facing = MathF.Atan2(-HOLES[i].Y, -HOLES[i].X) * 180f / MathF.PI;
            hole.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, facing * MathF.PI / 180f);
            var look = new SceneObject(HOLE_ANIMATION, hole.Transform) { Layer = root.Layer };
            var renderer = look.AddComponent<SpriteRenderer>();
            renderer.Sprite = RocketalityArt.Hole;
            renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
            renderer.SortingOrder = 5;
            look.AddComponent<Animator>().Controller = HoleController.Value;
            hole.SetActive(false);
        }
        FinisherSteps.CheckChildren(nameof(Rocketality), root, HOLE + "_0/" + HOLE_ANIMATION);
    }

    /// <summary>Grows open from nothing, and shrinks away on "hide" once its rocket is out.</summary>
    private static AnimatorController BuildHoleController()
    {
        var open = ClipBuilder.Create(STATE_OPEN, OPEN_SECONDS)
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 0f), (OPEN_SECONDS * 0.7f, 1.15f), (OPEN_SECONDS, 1f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 0f), (OPEN_SECONDS * 0.7f, 1.15f), (OPEN_SECONDS, 1f))
            .Build();
        var hide = ClipBuilder.Create(STATE_HIDE, OPEN_SECONDS)
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (OPEN_SECONDS, 0f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (OPEN_SECONDS, 0f))
            .Build();
        return ControllerBuilder.Create().Trigger(TRIGGER_HIDE)
            .State(STATE_OPEN, open)
            .State(STATE_HIDE, hide)
            .Transition(STATE_OPEN, STATE_HIDE).WhenTrigger(TRIGGER_HIDE)
            .Build();
    }
}
