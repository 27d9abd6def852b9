using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Text drawn in the world (combo counters, damage numbers). One em is <see cref="FontSize"/> ×
/// <see cref="CharacterSize"/> / 10 world units before the transform's scale; lines split at '\n' and line up by
/// <see cref="Alignment"/>; the block is placed so its <see cref="Anchor"/> point sits at the object's origin.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>The font size used when <see cref="FontSize"/> is 0.</summary>
    public const int DefaultFontSize = 13;

    private string _measuredText = "";
    private string? _measuredFont;
    private Vector2 _measuredEm;

    /// <summary>The text; '\n' breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font size in points; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int FontSize { get; set; }

    /// <summary>Scales the whole text.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Line advance as a multiple of the font's own line spacing.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public Color Color { get; set; } = Color.White;

    /// <summary>The font file to draw with; null means the backend's default font.</summary>
    public string? FontPath { get; set; }

    /// <summary>The height of one em in local units.</summary>
    public float EmSize => (FontSize > 0 ? FontSize : DefaultFontSize) * CharacterSize / 10f;

    /// <summary>The anchor as a fraction of the block: (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 AnchorPivot => Anchor switch
    {
        TextAnchor.UpperLeft => new Vector2(0f, 1f),
        TextAnchor.UpperCenter => new Vector2(0.5f, 1f),
        TextAnchor.UpperRight => new Vector2(1f, 1f),
        TextAnchor.MiddleLeft => new Vector2(0f, 0.5f),
        TextAnchor.MiddleCenter => new Vector2(0.5f, 0.5f),
        TextAnchor.MiddleRight => new Vector2(1f, 0.5f),
        TextAnchor.LowerLeft => new Vector2(0f, 0f),
        TextAnchor.LowerCenter => new Vector2(0.5f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>The number of lines: one more than the '\n' in <see cref="Text"/>.</summary>
    public int LineCount => 1 + Text.AsSpan().Count('\n');

    /// <summary>The height of one line in local units, measured with the font; 0 for an empty text.</summary>
    public float LineHeight => MeasuredEm().Y / LineCount * EmSize;

    /// <summary>The block's size in local units, measured with the font (the default typeface when none is set).</summary>
    public Vector2 LocalSize
    {
        get
        {
            var em = MeasuredEm();
            var lines = LineCount;
            var height = em.Y / lines * (1 + (lines - 1) * LineSpacing);
            return new Vector2(em.X, height) * EmSize;
        }
    }

    /// <summary>The block's width and unspaced height per em, measured once per text and font.</summary>
    private Vector2 MeasuredEm()
    {
        if (!ReferenceEquals(_measuredText, Text) || _measuredFont != FontPath)
        {
            // Measured at a large size; the layout scales linearly with the em.
            const float probe = 100f;
            _measuredEm = TexturePainter.MeasureText(Text, probe, FontPath) / probe;
            _measuredText = Text;
            _measuredFont = FontPath;
        }
        return _measuredEm;
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var size = LocalSize;
            var pivot = AnchorPivot;
            var min = new Vector3(-pivot.X * size.X, -pivot.Y * size.Y, 0f);
            return Bounds.FromMinMax(min, min + new Vector3(size, 0f)).TransformedBy(Transform.LocalToWorldMatrix);
        }
    }
}
