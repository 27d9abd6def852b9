namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the fire finisher "fireality": the spike "collider" (a heavy dynamic body without gravity, its point at
/// the root, its shaft below, a flame at its point; the body passes the walls so it can rise through the floor) with
/// its sensor, the animated "fireality_anim" whose clip signals "SlowNow", and its own audio source. Its row puts it
/// on the floor under the dummy, holds the first live part and the dummy still, and makes its word with it.
/// </summary>
public static class FirealityTemplate
{
    public const string NAME = "fireality";
    public const string WORD_NAME = "fireality_text";
    public const string WORD = "FIREALITY";
    public const string ANIM = "fireality_anim";
    public const string PICTURE = "picture";
    public const string FLAME = "flame";
    public const string STATE_RISE = "fireality_rise";

    /// <summary>Where the manager puts the finisher: the floor under the dummy.</summary>
    public const float FLOOR_Y = -4.3f;

    /// <summary>When the rising spike starts to brake.</summary>
    public const float SLOW_AT = 0.5f;
    public const float SPIKE_MASS = 400f;
    public static readonly Vector2 SPIKE_SIZE = new(0.22f, 5.6f);

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD);

    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new()
    {
        Template = Template,
        Word = Word,
        Position = start => new Vector3(start.DummyPosition.X, FLOOR_Y, start.DummyPosition.Z),
        BeforeCreate = start =>
        {
            start.Part?.FreezPos();
            FinisherSteps.FindDummy()?.Stop();
        },
    };

    private static readonly Lazy<AnimatorController> RiseController = new(BuildRiseController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        root.AddComponent<Fireality>();

        var spike = WeaponTemplateParts.Child(root, Fireality.COLLIDER, Vector3.Zero);
        spike.Layer = GameLayers.Of(GameLayers.WEAPON_IGNORE_WALLS);
        var body = spike.AddComponent<RigidBody>();
        body.Mass = SPIKE_MASS;
        body.GravityScale = 0f;
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX;
        var box = spike.AddComponent<BoxCollider>();
        box.Size = SPIKE_SIZE;
        box.Offset = new Vector2(0f, -SPIKE_SIZE.Y * 0.5f);
        spike.AddComponent<FirealityHitSensor>();
        var picture = WeaponTemplateParts.Child(spike, PICTURE, Vector3.Zero);
        picture.Layer = root.Layer;
        WeaponTemplateParts.Art(picture, FirealityArt.Spike, GameSortingLayers.WEAPONS_1_FRONT, 30);
        var flame = WeaponTemplateParts.Child(spike, FLAME, new Vector3(0f, -0.2f, 0f));
        flame.Layer = root.Layer;
        flame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        var fire = Weapons.Aimed.AimedParts.Stream(flame, 40f, 1.6f, 0.35f, 0.6f, 25f, Palette.FireCore, Palette.Fire);
        fire.Main.PlayOnAwake = true;

        var anim = WeaponTemplateParts.Child(root, ANIM, Vector3.Zero);
        anim.Layer = root.Layer;
        anim.AddComponent<FirealityAnim>();
        anim.AddComponent<Animator>().Controller = RiseController.Value;
        FinisherSteps.CheckChildren(nameof(Fireality), root, Fireality.COLLIDER, ANIM);
    }

    /// <summary>One pass: the signal to brake a moment after the throw.</summary>
    private static AnimatorController BuildRiseController()
    {
        var rise = ClipBuilder.Create(STATE_RISE, SLOW_AT + 0.1f).Event(SLOW_AT, FirealityAnim.SLOW_NOW).Build();
        return ControllerBuilder.Create().State(STATE_RISE, rise).Build();
    }
}
