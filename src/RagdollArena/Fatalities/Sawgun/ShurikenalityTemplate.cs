namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the sawgun finisher "shurikenality" (its copy, "shurikenality(Clone)" under the fatality manager, is how
/// the blade finds it), the blade (a weightless body with a circle trigger, a humming source and its hit trigger),
/// the border frame and the word, all on the "fatality" layer.
/// </summary>
public static class ShurikenalityTemplate
{
    public const string NAME = "shurikenality";
    public const string BLADE = "shurikenality_blade";
    public const string BORDER = "shurikenality_border";
    public const string WORD = "SHURIKENALITY";

    public static readonly Template Blade = new(BLADE, BuildBlade);
    public static readonly Template Border = new(BORDER, BuildBorder);
    public static readonly Template Word = FinisherWord.Template(NAME + "_word", WORD);
    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new() { Template = Template };

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var finisher = root.AddComponent<Shurikenality>();
        finisher.m_shuriken = Blade;
        finisher.m_border = Border;
        finisher.m_text = Word;
    }

    private static void BuildBlade(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var body = root.AddComponent<RigidBody>();
        body.GravityScale = 0f;
        body.LinearDrag = 0f;
        body.AngularDrag = 0f;
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = ShurikenalityArt.BLADE_SIZE * 0.45f;
        circle.IsTrigger = true;
        root.AddComponent<AudioSource>();
        root.AddComponent<ShurikenalityShurikenTrigger>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = ShurikenalityArt.Blade;
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = 100;
    }

    private static void BuildBorder(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = ShurikenalityArt.Frame;
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = 90;
    }
}
