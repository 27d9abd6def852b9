namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the laser finisher "laserality": under "laserality_pognali" (the slicing clip and the flag its event sets)
/// the fifteen cubes, each a picture and a body held still until the clip ends, and the beam "laser_beam" that
/// sweeps down across the torso and then along it; with an audio source on the root and the word "LASERALITY".
/// </summary>
public static class LaseralityTemplate
{
    public const string NAME = "laserality";
    public const string POGNALI = "laserality_pognali";
    public const string BEAM = "laser_beam";
    public const string STATE_SLICE = "laserality_slice";
    public const string WORD = "LASERALITY";

    /// <summary>The slicing clip: the real torso goes when the beam first touches, the cubes fall at the end.</summary>
    public const float SLICE_SECONDS = 2.4f;
    public const float HIDE_AT = 0.3f;

    /// <summary>The cubes in the order their pictures are handed out.</summary>
    public static readonly string[] CUBES =
    [
        "body_kubik_1 (2)", "body_kubik", "body_kubik_1", "body_kubik_1 (1)", "body_kubik_1 (3)", "body_kubik_1 (4)",
        "body_kubik_1 (5)", "body_kubik_1 (6)", "body_kubik_1 (7)", "body_kubik_1 (8)", "body_kubik_1 (9)",
        "body_kubik_1 (10)", "body_kubik_1 (11)", "body_kubik_1 (12)", "body_kubik_1 (13)",
    ];

    public static readonly Template Word = FinisherWord.Template(NAME + "_word", WORD);
    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new() { Template = Template };

    private static readonly Lazy<AnimatorController> SliceController = new(BuildController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        root.AddComponent<Laserality>().m_word = Word;
        var pognali = new SceneObject(POGNALI, root.Transform) { Layer = root.Layer };
        pognali.AddComponent<AttackEnded>();
        foreach (var name in CUBES)
        {
            var cube = new SceneObject(name, pognali.Transform) { Layer = root.Layer };
            cube.AddComponent<SpriteRenderer>();
            var body = cube.AddComponent<RigidBody>();
            body.BodyType = RigidBodyType.Kinematic;
            body.Mass = 1f;
            cube.AddComponent<BoxCollider>();
        }
        var beam = new SceneObject(BEAM, pognali.Transform) { Layer = root.Layer };
        var renderer = beam.AddComponent<SpriteRenderer>();
        renderer.Sprite = LaseralityArt.Beam;
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = 200;
        renderer.Color = Color.White.WithAlpha(0f);
        pognali.AddComponent<Animator>().Controller = SliceController.Value;
        FinisherSteps.CheckCount(nameof(Laserality), "the cubes", pognali.Transform.ChildCount - 1, CUBES.Length);
    }

    /// <summary>The beam lights, sweeps down across the torso, turns and runs along it, and goes out.</summary>
    private static AnimatorController BuildController()
    {
        var slice = ClipBuilder.Create(STATE_SLICE, SLICE_SECONDS)
            .Curve(BEAM, typeof(SpriteRenderer), "Color.a", (0f, 0f), (HIDE_AT, 1f), (2.05f, 1f), (2.2f, 0f))
            .Curve(BEAM, typeof(Transform), "LocalPosition.y", (0f, 0.7f), (HIDE_AT, 0.6f), (1.5f, -1.4f), (1.55f, -0.4f), (2.2f, -0.4f))
            .Curve(BEAM, typeof(Transform), "LocalPosition.x", (0f, 0f), (1.5f, 0f), (1.55f, -0.45f), (2.05f, 0.45f))
            .Curve(BEAM, typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (1.5f, 0f), (1.55f, 90f), (2.2f, 90f))
            .Event(HIDE_AT, nameof(AttackEnded.Trigger))
            .Build();
        return ControllerBuilder.Create().State(STATE_SLICE, slice).Build();
    }
}
