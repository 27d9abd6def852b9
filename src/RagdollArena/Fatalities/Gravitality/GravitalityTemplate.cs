namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the gravity finisher "gravitality" (the name its wave looks it up by) and its word, whose letters are each
/// a weightless body with a trigger box so they can drift apart. Its row hands the finisher the killing gun before
/// its first frame.
/// </summary>
public static class GravitalityTemplate
{
    public const string NAME = "gravitality";
    public const string WORD_NAME = "gravitality_text";
    public const string WORD = "GRAVITALITY";
    public const string LETTER = "letter_";
    public const float LETTER_MASS = 0.2f;

    /// <summary>Letters overlap by this share of their width, as in the drawn captions.</summary>
    public const float LETTER_GAP = 0.02f;

    public static readonly Template Word = new(WORD_NAME, BuildWord);

    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new()
    {
        Template = Template,
        Setup = (start, _) => Gravitality.SetWeapon(start.Weapon),
    };

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<Gravitality>().m_text = Word;
    }

    private static void BuildWord(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var widths = WORD.Select(c => TexturePainter.MeasureText(c.ToString(), FinisherWordArt.LETTER_SIZE, null).X / ArtScale.PPU + LETTER_GAP)
            .ToArray();
        var x = -widths.Sum() * 0.5f;
        for (var i = 0; i < WORD.Length; i++)
        {
            var letter = new SceneObject(LETTER + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform)
            {
                Layer = root.Layer,
            };
            letter.Transform.LocalPosition = new Vector3(x + widths[i] * 0.5f, 0f, 0f);
            x += widths[i];
            var sprite = FinisherWordArt.Caption(WORD[i].ToString());
            var renderer = letter.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = GameSortingLayers.FX;
            renderer.SortingOrder = FinisherWord.SORTING_ORDER;
            var body = letter.AddComponent<RigidBody>();
            body.GravityScale = 0f;
            body.Mass = LETTER_MASS;
            var box = letter.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(widths[i], sprite.Rect.Height / sprite.PixelsPerUnit * 0.7f);
        }
    }
}
