namespace RagdollArena.Fatalities;

/// <summary>
/// Builds a finisher's word template: the drawn caption "word" on the "fatality" layer (the only world layer besides
/// the dummy's that the camera shows during a finisher) that slams in from large and settles, and, with a key, a
/// localised line "caption" under it. A finisher makes its copy with <see cref="FinisherSteps.CreateWord"/>.
/// </summary>
public static class FinisherWord
{
    public const string WORD = "word";
    public const string CAPTION = "caption";
    public const string STATE_SHOW = "finisher_word_show";
    public const float SHOW_SECONDS = 0.35f;

    /// <summary>The caption line's place under the word, and its letters' size.</summary>
    public static readonly Vector3 CAPTION_POSITION = new(0f, -0.85f, 0f);
    public const int CAPTION_FONT_SIZE = 40;
    public const float CAPTION_CHARACTER_SIZE = 0.1f;

    /// <summary>Drawn over the dummy and every finisher object.</summary>
    public const int SORTING_ORDER = 500;

    private static readonly Lazy<AnimatorController> ShowController = new(BuildShowController);

    /// <summary>A word template named <paramref name="name"/> showing <paramref name="word"/>, with the text of <paramref name="captionKey"/> under it.</summary>
    public static Template Template(string name, string word, string? captionKey = null) => new(name, root =>
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var caption = new SceneObject(WORD, root.Transform) { Layer = root.Layer };
        var renderer = caption.AddComponent<SpriteRenderer>();
        renderer.Sprite = FinisherWordArt.Caption(word);
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = SORTING_ORDER;
        caption.AddComponent<Animator>().Controller = ShowController.Value;
        if (captionKey is null)
            return;
        var line = new SceneObject(CAPTION, root.Transform) { Layer = root.Layer };
        line.Transform.LocalPosition = CAPTION_POSITION;
        var text = line.AddComponent<TextMesh>();
        text.FontSize = CAPTION_FONT_SIZE;
        text.CharacterSize = CAPTION_CHARACTER_SIZE;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Palette.UiText;
        text.SortingLayerName = GameSortingLayers.FX;
        text.SortingOrder = SORTING_ORDER;
        line.AddComponent<LocalizedText>().m_key = captionKey;
    });

    private static AnimatorController BuildShowController()
    {
        var show = ClipBuilder.Create(STATE_SHOW, SHOW_SECONDS)
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 2.6f), (SHOW_SECONDS * 0.6f, 0.9f), (SHOW_SECONDS, 1f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 2.6f), (SHOW_SECONDS * 0.6f, 0.9f), (SHOW_SECONDS, 1f))
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f), (SHOW_SECONDS * 0.4f, 1f), (SHOW_SECONDS, 1f))
            .Build();
        return ControllerBuilder.Create().State(STATE_SHOW, show).Build();
    }
}
