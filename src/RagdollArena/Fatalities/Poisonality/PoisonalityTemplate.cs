namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the acid finisher "poisonality" at the world origin: the acid drum "barrel_poisonality" on the floor in
/// the middle (trigger "inPoison" sets its acid boiling; its splash "particle"), the crane hook "KRUK_POISONALITY"
/// (triggers "grab" and "drop" close and open its claws) with the jointed "kruk_joint" that carries the body, its
/// own audio source, the trigger box over the drum and the word. Its row takes the acid gun's kills and the dummy's
/// own acid ticks, holding the main torso part's x still until the hook has it.
/// </summary>
public static class PoisonalityTemplate
{
    public const string NAME = "poisonality";
    public const string WORD_NAME = "poisonality_text";
    public const string WORD = "POISONALITY";
    public const string SURFACE = "surface";
    public const string BACK = "back";
    public const string PICTURE = "picture";
    public const string CLAW_L = "claw_l";
    public const string CLAW_R = "claw_r";
    public const string STATE_CALM = "acid_calm";
    public const string STATE_BOILING = "acid_boiling";
    public const string STATE_OPEN = "claws_open";
    public const string STATE_SHUT = "claws_shut";
    public const float BOIL_SECONDS = 0.6f;
    public const float CLAW_SECONDS = 0.25f;
    public const float CLAW_OPEN = 35f;

    /// <summary>The drum stands on the floor; its mouth is the top of the trigger box.</summary>
    public static readonly Vector3 BARREL_POSITION = new(0f, BackgroundArt.FLOOR_TOP + PoisonalityArt.BARREL_H / ArtScale.PPU * 0.5f, 0f);
    public static readonly Vector2 TRIGGER_SIZE = new(1.3f, 1.6f);

    /// <summary>The hook's block hangs this far under the carrying point, so its claws reach down to the torso.</summary>
    public const float HOOK_DROP = 0.55f;

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD);

    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new()
    {
        Template = Template,
        BeforeCreate = _ => FinisherSteps.FindDummy()?.mainBody?.FixX(),
    };

    private static readonly Lazy<AnimatorController> AcidController = new(BuildAcidController);
    private static readonly Lazy<AnimatorController> ClawController = new(BuildClawController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        root.AddComponent<Poisonality>().m_text = Word;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = TRIGGER_SIZE;
        box.Offset = new Vector2(BARREL_POSITION.X, BARREL_POSITION.Y);

        var barrel = Child(root, Poisonality.BARREL, BARREL_POSITION);
        Art(barrel, PoisonalityArt.Barrel, GameSortingLayers.WEAPONS_1_FRONT, 20);
        Art(Child(barrel, BACK, Vector3.Zero), PoisonalityArt.BarrelBack, GameSortingLayers.WEAPONS_1_BACK, 20);
        var surface = Child(barrel, SURFACE, new Vector3(0f, PoisonalityArt.BARREL_H / ArtScale.PPU * 0.5f - 0.15f, 0f));
        Art(surface, PoisonalityArt.Surface, GameSortingLayers.WEAPONS_1_FRONT, 21);
        barrel.AddComponent<Animator>().Controller = AcidController.Value;
        var splash = Child(barrel, Poisonality.PARTICLE, surface.Transform.LocalPosition);
        var fx = WeaponsParticles(splash);
        fx.Shape.Rotation = 90f;

        var hook = Child(root, Poisonality.HOOK, Vector3.Zero);
        var picture = Child(hook, PICTURE, new Vector3(0f, -HOOK_DROP, 0f));
        Art(picture, PoisonalityArt.Hook, GameSortingLayers.WEAPONS_1_FRONT, 25);
        foreach (var (name, side) in new[] { (CLAW_L, -1f), (CLAW_R, 1f) })
        {
            var claw = Child(picture, name, new Vector3(side * 0.12f, 0f, 0f));
            claw.Transform.LocalScale = new Vector3(-side, 1f, 1f);
            Art(claw, PoisonalityArt.Claw, GameSortingLayers.WEAPONS_1_FRONT, 24);
        }
        hook.AddComponent<Animator>().Controller = ClawController.Value;
        var joint = Child(hook, Poisonality.HOOK_JOINT, Vector3.Zero);
        joint.AddComponent<RigidBody>().BodyType = RigidBodyType.Kinematic;
        joint.AddComponent<HingeJoint>().ConnectedBody = null;
        FinisherSteps.CheckChildren(nameof(Poisonality), root, Poisonality.BARREL, Poisonality.BARREL + "/" + Poisonality.PARTICLE,
            Poisonality.HOOK, Poisonality.HOOK + "/" + Poisonality.HOOK_JOINT);
    }

    /// <summary>Green drops thrown up out of the drum.</summary>
    private static ParticleSystem WeaponsParticles(SceneObject obj)
    {
        var fx = Weapons.Aimed.AimedParts.Burst(obj, 40, 5f, 0.18f, 0.9f, 35f, Palette.Acid, Palette.Acid.Darken(0.4f));
        fx.Main.GravityModifier = 1f;
        return fx;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = WeaponTemplateParts.Child(parent, name, position);
        child.Layer = parent.Layer;
        return child;
    }

    private static SpriteRenderer Art(SceneObject obj, Sprite sprite, string layer, int order) => WeaponTemplateParts.Art(obj, sprite, layer, order);

    /// <summary>Calm until "inPoison"; then the surface heaves.</summary>
    private static AnimatorController BuildAcidController()
    {
        var calm = ClipBuilder.Create(STATE_CALM, 0.1f).Curve(SURFACE, typeof(Transform), "LocalScale.y", (0f, 1f)).Build();
        var boiling = ClipBuilder.Create(STATE_BOILING, BOIL_SECONDS).Loop()
            .Curve(SURFACE, typeof(Transform), "LocalScale.y", (0f, 1f), (BOIL_SECONDS * 0.5f, 1.6f), (BOIL_SECONDS, 1f))
            .Curve(SURFACE, typeof(Transform), "LocalScale.x", (0f, 1f), (BOIL_SECONDS * 0.5f, 0.94f), (BOIL_SECONDS, 1f))
            .Build();
        return ControllerBuilder.Create().Trigger(Poisonality.IN_POISON)
            .State(STATE_CALM, calm)
            .State(STATE_BOILING, boiling)
            .Transition(STATE_CALM, STATE_BOILING).WhenTrigger(Poisonality.IN_POISON)
            .Build();
    }

    /// <summary>Open claws; "grab" shuts them, "drop" opens them again.</summary>
    private static AnimatorController BuildClawController()
    {
        AnimationClip Claws(string name, float from, float to) => ClipBuilder.Create(name, CLAW_SECONDS)
            .Curve(PICTURE + "/" + CLAW_L, typeof(Transform), "LocalEulerAngles.z", (0f, -from), (CLAW_SECONDS, -to))
            .Curve(PICTURE + "/" + CLAW_R, typeof(Transform), "LocalEulerAngles.z", (0f, from), (CLAW_SECONDS, to))
            .Build();
        return ControllerBuilder.Create().Trigger(Poisonality.GRAB).Trigger(Poisonality.DROP)
            .State(STATE_OPEN, Claws(STATE_OPEN, CLAW_OPEN, CLAW_OPEN))
            .State(STATE_SHUT, Claws(STATE_SHUT, CLAW_OPEN, 0f))
            .State(STATE_OPEN + "_again", Claws(STATE_OPEN + "_again", 0f, CLAW_OPEN))
            .TransitionFromAny(STATE_SHUT).WhenTrigger(Poisonality.GRAB)
            .TransitionFromAny(STATE_OPEN + "_again").WhenTrigger(Poisonality.DROP)
            .Build();
    }
}
