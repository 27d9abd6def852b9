namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the gun finisher "plasmality": its audio source, the word and the plasma whirl "whirl" that turns at the
/// spin centre where the finisher puts itself. Its row hands the killing gun to the finisher before its first frame.
/// </summary>
public static class PlasmalityTemplate
{
    public const string NAME = "plasmality";
    public const string WORD_NAME = "plasmality_text";
    public const string WORD = "PLASMALITY";
    public const string WHIRL = "whirl";
    public const string STATE_WHIRL = "plasmality_whirl";
    public const float WHIRL_SECONDS = 0.25f;
    public const int WHIRL_ORDER = 40;

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD);

    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new()
    {
        Template = Template,
        Setup = (start, copy) => copy.GetComponent<Plasmality>()?.SetWeapon(start.Weapon),
    };

    private static readonly Lazy<AnimatorController> WhirlController = new(() =>
    {
        var spin = ClipBuilder.Create(STATE_WHIRL, WHIRL_SECONDS).Loop()
            .Curve("", typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (WHIRL_SECONDS, 360f))
            .Build();
        return ControllerBuilder.Create().State(STATE_WHIRL, spin).Build();
    });

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        root.AddComponent<Plasmality>().m_text = Word;
        var whirl = WeaponTemplateParts.Child(root, WHIRL, Vector3.Zero);
        whirl.Layer = root.Layer;
        WeaponTemplateParts.Art(whirl, PlasmalityArt.Whirl, GameSortingLayers.WEAPONS_1_BACK, WHIRL_ORDER);
        whirl.AddComponent<Animator>().Controller = WhirlController.Value;
    }
}
