namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the ice capsule "frozenality": the back behind the dummy, the front "frozenality_barrel" (triggers
/// "close" slide the glass shut, "freeze" fill it with ice) before it, the frost "frost" (clear, out of sight until
/// it is moved to the screen's centre), its own audio source and the word. Its row takes the ice gun's kills and the
/// dummy's own freezing ticks.
/// </summary>
public static class FrozenalityTemplate
{
    public const string NAME = "frozenality";
    public const string WORD_NAME = "frozenality_text";
    public const string WORD = "FROZENALITY";
    public const string BACK = "back";
    public const string ICE = "ice";
    public const string STATE_OPEN = "capsule_open";
    public const string STATE_CLOSED = "capsule_closed";
    public const string STATE_FROZEN = "capsule_frozen";
    public const float CLOSE_SECONDS = 0.3f;
    public const float FREEZE_SECONDS = 0.6f;
    public const float GLASS_ALPHA = 1f;

    /// <summary>The frost waits far below the view until it is shown.</summary>
    public static readonly Vector3 FROST_HIDDEN = new(0f, -40f, 0f);
    public const int FROST_ORDER = 450;

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD);

    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new() { Template = Template };

    private static readonly Lazy<AnimatorController> BarrelController = new(BuildBarrelController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        root.AddComponent<Frozenality>().m_text = Word;

        WeaponTemplateParts.Art(Child(root, BACK, Vector3.Zero), FrozenalityArt.Back, GameSortingLayers.WEAPONS_1_BACK, 5);
        var barrel = Child(root, Frozenality.BARREL, Vector3.Zero);
        WeaponTemplateParts.Art(barrel, FrozenalityArt.Front, GameSortingLayers.WEAPONS_1_FRONT, 30).Color = Color.White.WithAlpha(0f);
        WeaponTemplateParts.Art(Child(barrel, ICE, Vector3.Zero), FrozenalityArt.Ice, GameSortingLayers.WEAPONS_1_FRONT, 31).Color =
            Color.White.WithAlpha(0f);
        barrel.AddComponent<Animator>().Controller = BarrelController.Value;

        var frost = Child(root, Frozenality.FROST, FROST_HIDDEN);
        WeaponTemplateParts.Art(frost, FrozenalityArt.Frost, GameSortingLayers.FX, FROST_ORDER).Color = Color.White.WithAlpha(0f);
        FinisherSteps.CheckChildren(nameof(Frozenality), root, Frozenality.BARREL, Frozenality.FROST);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = WeaponTemplateParts.Child(parent, name, position);
        child.Layer = parent.Layer;
        return child;
    }

    /// <summary>Open with clear glass; "close" fades the glass in, "freeze" the ice.</summary>
    private static AnimatorController BuildBarrelController()
    {
        var open = ClipBuilder.Create(STATE_OPEN, 0.1f)
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f))
            .Curve(ICE, typeof(SpriteRenderer), "Color.a", (0f, 0f))
            .Build();
        var closed = ClipBuilder.Create(STATE_CLOSED, CLOSE_SECONDS)
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f), (CLOSE_SECONDS, GLASS_ALPHA))
            .Curve(ICE, typeof(SpriteRenderer), "Color.a", (0f, 0f))
            .Build();
        var frozen = ClipBuilder.Create(STATE_FROZEN, FREEZE_SECONDS)
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, GLASS_ALPHA))
            .Curve(ICE, typeof(SpriteRenderer), "Color.a", (0f, 0f), (FREEZE_SECONDS, 1f))
            .Build();
        return ControllerBuilder.Create().Trigger(Frozenality.CLOSE).Trigger(Frozenality.FREEZE)
            .State(STATE_OPEN, open)
            .State(STATE_CLOSED, closed)
            .State(STATE_FROZEN, frozen)
            .TransitionFromAny(STATE_CLOSED).WhenTrigger(Frozenality.CLOSE)
            .TransitionFromAny(STATE_FROZEN).WhenTrigger(Frozenality.FREEZE)
            .Build();
    }
}
