using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// A text label: <see cref="Value"/> laid out by <see cref="TextGenerator"/> in the rect, drawn from the font's atlas.
/// Setting the value bakes its new glyphs at once. With <see cref="BestFit"/> the largest whole size between
/// <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> that fits the rect is used. Case is the caller's matter:
/// captions are upper-cased before they are set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _value = "";
    private Font? _font;
    private float _fontSize = 30f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private int _minFontSize = 10;
    private int _maxFontSize = 40;
    private int _layoutVersion = -1;
    private UIRect _layoutRect;
    private int _layoutGeneration = -1;

    /// <summary>The string shown (never null).</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value)
                return;
            _value = value;
            Font.RequestCharacters(value);
            SetDirty();
        }
    }

    /// <summary>The font; <see cref="UI.Font.Default"/> unless set.</summary>
    public Font Font
    {
        get => _font ??= Font.Default;
        set
        {
            _font = value ?? Font.Default;
            _font.RequestCharacters(_value);
            SetDirty();
        }
    }

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, float.IsFinite(value) ? MathF.Max(0f, value) : _fontSize);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Whether lines wrap at the rect's width (otherwise only at '\n').</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, float.IsFinite(value) ? value : 1f);
    }

    public bool BestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    public int MinFontSize
    {
        get => _minFontSize;
        set => Change(ref _minFontSize, Math.Max(1, value));
    }

    public int MaxFontSize
    {
        get => _maxFontSize;
        set => Change(ref _maxFontSize, Math.Max(1, value));
    }

    /// <summary>The layout for the current rect (glyph quads in local space, line count, size, caret).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(RectTransform.Rect);
            return _layout;
        }
    }

    /// <summary>The width the text needs on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => TextGenerator.GetPreferredSize(_value, Font, _fontSize, _lineSpacing).X;

    /// <summary>The height the text needs when wrapped at the rect's width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight =>
        TextGenerator.GetPreferredSize(_value, Font, _fontSize, _lineSpacing, _wrap ? RectTransform.Rect.Width : float.PositiveInfinity).Y;

    protected override int ContentVersion => Font.Atlas.Generation;

    protected override void PopulateMesh(UIMesh mesh, UIRect rect)
    {
        EnsureLayout(rect);
        mesh.Texture = _layout.Texture;
        foreach (var quad in _layout.Quads)
            mesh.AddQuad(quad.Min, quad.Max, quad.UvBottomLeft, quad.UvTopRight, Color);
    }

    private void EnsureLayout(UIRect rect)
    {
        var font = Font;
        if (_layoutVersion == Version && _layoutRect == rect && _layoutGeneration == font.Atlas.Generation)
            return;
        var size = _fontSize;
        if (_bestFit)
            size = FitSize(font, rect);
        TextGenerator.Layout(_value, new TextSettings(font, size, rect, _alignment, _wrap, _lineSpacing), _layout);
        _layoutVersion = Version;
        _layoutRect = rect;
        _layoutGeneration = font.Atlas.Generation;
    }

    /// <summary>The largest whole size in [min, max] whose block fits the rect (the minimum when none does).</summary>
    private float FitSize(Font font, UIRect rect)
    {
        var low = Math.Min(_minFontSize, _maxFontSize);
        var high = Math.Max(_minFontSize, _maxFontSize);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Fits(font, middle, rect))
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }

    private bool Fits(Font font, float size, UIRect rect)
    {
        var wrapWidth = _wrap ? rect.Width : float.PositiveInfinity;
        var needed = TextGenerator.GetPreferredSize(_value, font, size, _lineSpacing, wrapWidth);
        return needed.Y <= rect.Height + 0.01f && needed.X <= rect.Width + 0.01f;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
