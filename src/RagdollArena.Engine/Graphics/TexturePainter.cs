using System.Numerics;
using System.Runtime.InteropServices;
using RagdollArena.Engine.Storage;
using SkiaSharp;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Antialiased vector drawing into a <see cref="Texture2D"/>, for the art the game draws in code. Coordinates are
/// texture pixels with y down. Painting starts from the texture's current pixels and lands in the texture on
/// <see cref="Commit"/> or <see cref="Dispose"/> (unpremultiplied RGBA, then <see cref="Texture2D.Apply"/>).
/// The house style (flat colour, a soft shade, a dark 3-pixel outline) is <see cref="DrawShape"/>.
/// </summary>
public sealed class TexturePainter : IDisposable
{
    /// <summary>The width of the dark outline around shapes.</summary>
    public const float OutlineWidth = 3f;

    /// <summary>How strongly <see cref="FillSoftShade"/> lightens the top and darkens the bottom.</summary>
    public const float DefaultShade = 0.3f;

    private static readonly Dictionary<string, SKTypeface> Typefaces = new(StringComparer.Ordinal);
    private static readonly Lock TypefaceGate = new();

    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private readonly SKPaint _paint = new();
    private readonly SKImageInfo _unpremultiplied;
    private byte[]? _original;
    private byte[]? _originalPremultiplied;
    private bool _changed;
    private bool _disposed;

    /// <summary>Starts painting over the current pixels of <paramref name="target"/>.</summary>
    public TexturePainter(Texture2D target)
    {
        Target = target;
        _unpremultiplied = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        _bitmap = new SKBitmap(new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        CopyIn();
        _canvas = new SKCanvas(_bitmap);
    }

    /// <summary>The dark, slightly cool colour of outlines.</summary>
    public static Color DefaultOutlineColor => new(0.11f, 0.1f, 0.13f);

    /// <summary>The texture being painted.</summary>
    public Texture2D Target { get; }

    /// <summary>Smooth edges (true, the default) or hard pixel edges.</summary>
    public bool Antialias { get; set; } = true;

    /// <summary>Stroke ends; round by default, which suits the rounded art style.</summary>
    public LineCap LineCap { get; set; } = LineCap.Round;

    /// <summary>Stroke corners; round by default.</summary>
    public LineJoin LineJoin { get; set; } = LineJoin.Round;

    /// <summary>The font file text is drawn with: a path or a file name in the fonts folder; null uses the game's default face.</summary>
    public string? FontPath { get; set; }

    private SKCanvas Canvas
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _canvas;
        }
    }

    /// <summary>Paints a new transparent texture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Texture2D Paint(int width, int height, Action<TexturePainter> draw, string name = "")
    {
        var texture = new Texture2D(width, height, name);
        using var painter = new TexturePainter(texture);
        draw(painter);
        return texture;
    }

    /// <summary>Sets every pixel (inside the clip) to <paramref name="color"/>, transparent by default.</summary>
    public void Clear(Color color = default)
    {
        Canvas.Clear(ToSk(color));
        _changed = true;
    }

    /// <summary>Remembers the transform and clip; <see cref="Restore"/> brings them back.</summary>
    public void Save() => Canvas.Save();

    /// <summary>Returns to the transform and clip of the matching <see cref="Save"/> (nothing when none is open).</summary>
    public void Restore()
    {
        if (Canvas.SaveCount > 1)
            _canvas.Restore();
    }

    /// <summary>Back to the identity transform (the clip stays).</summary>
    public void ResetTransform() => Canvas.ResetMatrix();

    public void Translate(float x, float y) => Canvas.Translate(x, y);

    public void Translate(Vector2 offset) => Translate(offset.X, offset.Y);

    /// <summary>Rotates later drawing by <paramref name="degrees"/> (clockwise on the texture, since y points down).</summary>
    public void Rotate(float degrees) => Canvas.RotateDegrees(degrees);

    /// <summary>Rotates later drawing by <paramref name="degrees"/> about (<paramref name="pivotX"/>, <paramref name="pivotY"/>).</summary>
    public void Rotate(float degrees, float pivotX, float pivotY) => Canvas.RotateDegrees(degrees, pivotX, pivotY);

    public void Scale(float x, float y) => Canvas.Scale(x, y);

    public void Scale(float factor) => Canvas.Scale(factor);

    /// <summary>Limits later drawing to the inside of <paramref name="path"/> until the next <see cref="Restore"/>.</summary>
    public void ClipPath(PaintPath path)
    {
        using var sk = ToSkPath(path);
        Canvas.ClipPath(sk, SKClipOperation.Intersect, Antialias);
    }

    public void FillRect(float x, float y, float width, float height, Brush brush)
    {
        using var shader = Prepare(brush, SKPaintStyle.Fill, 0f);
        Canvas.DrawRect(x, y, width, height, _paint);
        Done();
    }

    public void StrokeRect(float x, float y, float width, float height, Brush brush, float strokeWidth)
    {
        if (!(strokeWidth > 0f))
            return;
        using var shader = Prepare(brush, SKPaintStyle.Stroke, strokeWidth);
        Canvas.DrawRect(x, y, width, height, _paint);
        Done();
    }

    public void FillRoundRect(float x, float y, float width, float height, float radius, Brush brush)
    {
        using var shader = Prepare(brush, SKPaintStyle.Fill, 0f);
        Canvas.DrawRoundRect(x, y, width, height, radius, radius, _paint);
        Done();
    }

    public void StrokeRoundRect(float x, float y, float width, float height, float radius, Brush brush, float strokeWidth)
    {
        if (!(strokeWidth > 0f))
            return;
        using var shader = Prepare(brush, SKPaintStyle.Stroke, strokeWidth);
        Canvas.DrawRoundRect(x, y, width, height, radius, radius, _paint);
        Done();
    }

    public void FillCircle(float centreX, float centreY, float radius, Brush brush)
    {
        using var shader = Prepare(brush, SKPaintStyle.Fill, 0f);
        Canvas.DrawCircle(centreX, centreY, radius, _paint);
        Done();
    }

    public void StrokeCircle(float centreX, float centreY, float radius, Brush brush, float strokeWidth)
    {
        if (!(strokeWidth > 0f))
            return;
        using var shader = Prepare(brush, SKPaintStyle.Stroke, strokeWidth);
        Canvas.DrawCircle(centreX, centreY, radius, _paint);
        Done();
    }

    public void FillEllipse(float centreX, float centreY, float radiusX, float radiusY, Brush brush)
    {
        using var shader = Prepare(brush, SKPaintStyle.Fill, 0f);
        Canvas.DrawOval(centreX, centreY, radiusX, radiusY, _paint);
        Done();
    }

    public void StrokeEllipse(float centreX, float centreY, float radiusX, float radiusY, Brush brush, float strokeWidth)
    {
        if (!(strokeWidth > 0f))
            return;
        using var shader = Prepare(brush, SKPaintStyle.Stroke, strokeWidth);
        Canvas.DrawOval(centreX, centreY, radiusX, radiusY, _paint);
        Done();
    }

    /// <summary>Fills the closed polygon through <paramref name="points"/>.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush) => FillPath(PaintPath.Polygon(points), brush);

    /// <summary>Strokes the polygon through <paramref name="points"/>, closed unless told otherwise.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, Brush brush, float strokeWidth, bool closed = true) =>
        StrokePath(new PaintPath().AddPolygon(points, closed), brush, strokeWidth);

    /// <summary>A straight stroke from <paramref name="from"/> to <paramref name="to"/> with the current cap.</summary>
    public void DrawLine(Vector2 from, Vector2 to, Brush brush, float strokeWidth)
    {
        if (!(strokeWidth > 0f))
            return;
        using var shader = Prepare(brush, SKPaintStyle.Stroke, strokeWidth);
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, _paint);
        Done();
    }

    public void FillPath(PaintPath path, Brush brush)
    {
        using var sk = ToSkPath(path);
        using var shader = Prepare(brush, SKPaintStyle.Fill, 0f);
        Canvas.DrawPath(sk, _paint);
        Done();
    }

    /// <summary>Strokes <paramref name="path"/> centred on its outline (half the width falls inside).</summary>
    public void StrokePath(PaintPath path, Brush brush, float strokeWidth)
    {
        if (!(strokeWidth > 0f))
            return;
        using var sk = ToSkPath(path);
        using var shader = Prepare(brush, SKPaintStyle.Stroke, strokeWidth);
        Canvas.DrawPath(sk, _paint);
        Done();
    }

    /// <summary>
    /// Fills <paramref name="path"/> with <paramref name="color"/> lit from above: slightly lighter at the top,
    /// flat through the middle, darker towards the bottom of its bounds (in the current transform).
    /// </summary>
    public void FillSoftShade(PaintPath path, Color color, float strength = DefaultShade)
    {
        using var sk = ToSkPath(path);
        var bounds = sk.TightBounds;
        strength = Math.Clamp(strength, 0f, 1f);
        var brush = Brush.Linear(new Vector2(bounds.MidX, bounds.Top), new Vector2(bounds.MidX, bounds.Bottom),
            [color.Lighten(strength * 0.5f), color, color, color.Darken(strength)], [0f, 0.4f, 0.55f, 1f]);
        using var shader = Prepare(brush, SKPaintStyle.Fill, 0f);
        Canvas.DrawPath(sk, _paint);
        Done();
    }

    /// <summary>Strokes the house outline around <paramref name="path"/>: dark and 3 pixels wide unless told otherwise.</summary>
    public void Outline(PaintPath path, Color? color = null, float width = OutlineWidth) =>
        StrokePath(path, color ?? DefaultOutlineColor, width);

    /// <summary>A shape in the house style: <see cref="FillSoftShade"/> then <see cref="Outline"/>.</summary>
    public void DrawShape(PaintPath path, Color fill, Color? outline = null, float shade = DefaultShade)
    {
        FillSoftShade(path, fill, shade);
        Outline(path, outline);
    }

    /// <summary>
    /// Draws <paramref name="text"/> (lines split at '\n') at <paramref name="size"/> pixels with the
    /// <see cref="FontPath"/> font. (<paramref name="x"/>, <paramref name="y"/>) is the top of the first line, at
    /// its left end, centre or right end as <paramref name="alignment"/> says.
    /// </summary>
    public void DrawText(string text, float x, float y, float size, Brush brush, TextAlignment alignment = TextAlignment.Left)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f))
            return;
        using var font = CreateFont(FontPath, size, Antialias);
        using var shader = Prepare(brush, SKPaintStyle.Fill, 0f);
        DrawLines(text, x, y, font, alignment);
        Done();
    }

    /// <summary>
    /// Draws captioned text: the outline (dark, <paramref name="outlineWidth"/> pixels outside the glyphs) under
    /// the <paramref name="fill"/>. Placement as in <see cref="DrawText"/>.
    /// </summary>
    public void DrawTextOutlined(string text, float x, float y, float size, Color fill, Color? outline = null,
        float outlineWidth = OutlineWidth, TextAlignment alignment = TextAlignment.Left)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f))
            return;
        using var font = CreateFont(FontPath, size, Antialias);
        if (outlineWidth > 0f)
        {
            Prepare(outline ?? DefaultOutlineColor, SKPaintStyle.Stroke, outlineWidth * 2f);
            _paint.StrokeJoin = SKStrokeJoin.Round;
            DrawLines(text, x, y, font, alignment);
        }
        Prepare(fill, SKPaintStyle.Fill, 0f);
        DrawLines(text, x, y, font, alignment);
        Done();
    }

    /// <summary>The size of <paramref name="text"/> with this painter's font: widest line, and lines × line spacing.</summary>
    public Vector2 MeasureText(string text, float size) => MeasureText(text, size, FontPath);

    /// <summary>The size of <paramref name="text"/> at <paramref name="size"/> pixels in the font at <paramref name="fontPath"/> (null: default).</summary>
    public static Vector2 MeasureText(string text, float size, string? fontPath)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f))
            return Vector2.Zero;
        using var font = CreateFont(fontPath, size, antialias: true);
        var width = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            width = MathF.Max(width, font.MeasureText(line));
            lines++;
        }
        return new Vector2(width, lines * font.Spacing);
    }

    /// <summary>Copies the painting into the texture and marks it changed; painting may go on afterwards.</summary>
    public unsafe void Commit()
    {
        Canvas.Flush();
        using (var pixmap = _bitmap.PeekPixels())
        {
            fixed (byte* pixels = Target.Pixels)
                pixmap.ReadPixels(_unpremultiplied, (IntPtr)pixels, _unpremultiplied.RowBytes);
        }
        if (_original is not null)
            KeepUntouchedPixels();
        Target.Apply();
        _changed = false;
    }

    /// <summary>Commits anything painted since the last <see cref="Commit"/> and frees the drawing surface.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (_changed)
            Commit();
        _disposed = true;
        _canvas.Dispose();
        _bitmap.Dispose();
        _paint.Dispose();
    }

    /// <summary>
    /// Loads the texture into the premultiplied canvas. Premultiplying loses precision where alpha is low, so the
    /// original bytes are kept and restored wherever painting left a pixel alone.
    /// </summary>
    private unsafe void CopyIn()
    {
        if (!Target.Pixels.AsSpan().ContainsAnyExcept((byte)0))
            return;
        fixed (byte* pixels = Target.Pixels)
        {
            using var source = new SKPixmap(_unpremultiplied, (IntPtr)pixels, _unpremultiplied.RowBytes);
            source.ReadPixels(_bitmap.Info, _bitmap.GetPixels(), _bitmap.RowBytes);
        }
        _original = Target.Pixels.ToArray();
        _originalPremultiplied = _bitmap.GetPixelSpan().ToArray();
    }

    private void KeepUntouchedPixels()
    {
        var now = MemoryMarshal.Cast<byte, uint>(_bitmap.GetPixelSpan());
        var before = MemoryMarshal.Cast<byte, uint>(_originalPremultiplied);
        var original = MemoryMarshal.Cast<byte, uint>(_original);
        var target = MemoryMarshal.Cast<byte, uint>(Target.Pixels.AsSpan());
        for (var i = 0; i < target.Length; i++)
        {
            if (now[i] == before[i])
                target[i] = original[i];
        }
    }

    private void DrawLines(string text, float x, float y, SKFont font, TextAlignment alignment)
    {
        var align = alignment switch
        {
            TextAlignment.Center => SKTextAlign.Center,
            TextAlignment.Right => SKTextAlign.Right,
            _ => SKTextAlign.Left,
        };
        var baseline = y - font.Metrics.Ascent;
        foreach (var line in text.Split('\n'))
        {
            Canvas.DrawText(line, x, baseline, align, font, _paint);
            baseline += font.Spacing;
        }
    }

    /// <summary>Sets up the shared paint for one draw; the returned shader (if any) lives until the draw is done.</summary>
    private SKShader? Prepare(Brush brush, SKPaintStyle style, float strokeWidth)
    {
        _paint.Reset();
        _paint.IsAntialias = Antialias;
        _paint.Style = style;
        _paint.StrokeWidth = strokeWidth;
        _paint.StrokeCap = LineCap switch
        {
            LineCap.Butt => SKStrokeCap.Butt,
            LineCap.Square => SKStrokeCap.Square,
            _ => SKStrokeCap.Round,
        };
        _paint.StrokeJoin = LineJoin switch
        {
            LineJoin.Miter => SKStrokeJoin.Miter,
            LineJoin.Bevel => SKStrokeJoin.Bevel,
            _ => SKStrokeJoin.Round,
        };
        _paint.Color = ToSk(brush.Color);
        if (brush.Kind == BrushKind.Solid)
            return null;
        var colors = new SKColor[brush.Colors!.Count];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = ToSk(brush.Colors[i]);
        var stops = brush.Stops?.ToArray();
        var start = new SKPoint(brush.Start.X, brush.Start.Y);
        var shader = brush.Kind == BrushKind.LinearGradient
            ? SKShader.CreateLinearGradient(start, new SKPoint(brush.End.X, brush.End.Y), colors, stops, SKShaderTileMode.Clamp)
            : SKShader.CreateRadialGradient(start, brush.Radius, colors, stops, SKShaderTileMode.Clamp);
        _paint.Color = SKColors.White;
        _paint.Shader = shader;
        return shader;
    }

    private void Done()
    {
        _paint.Shader = null;
        _changed = true;
    }

    private static SKColor ToSk(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new SKColor(r, g, b, a);
    }

    private static SKPath ToSkPath(PaintPath path)
    {
        var sk = new SKPath { FillType = path.EvenOdd ? SKPathFillType.EvenOdd : SKPathFillType.Winding };
        foreach (var c in path.Commands)
        {
            switch (c.Verb)
            {
                case PathVerb.MoveTo:
                    sk.MoveTo(c.A, c.B);
                    break;
                case PathVerb.LineTo:
                    sk.LineTo(c.A, c.B);
                    break;
                case PathVerb.QuadTo:
                    sk.QuadTo(c.A, c.B, c.C, c.D);
                    break;
                case PathVerb.CubicTo:
                    sk.CubicTo(c.A, c.B, c.C, c.D, c.E, c.F);
                    break;
                case PathVerb.Close:
                    sk.Close();
                    break;
                case PathVerb.Rect:
                    sk.AddRect(SKRect.Create(c.A, c.B, c.C, c.D));
                    break;
                case PathVerb.RoundRect:
                    sk.AddRoundRect(SKRect.Create(c.A, c.B, c.C, c.D), c.E, c.E);
                    break;
                case PathVerb.Ellipse:
                    sk.AddOval(new SKRect(c.A - c.C, c.B - c.D, c.A + c.C, c.B + c.D));
                    break;
            }
        }
        return sk;
    }

    private static SKFont CreateFont(string? fontPath, float size, bool antialias) =>
        new(ResolveTypeface(fontPath), size)
        {
            Edging = antialias ? SKFontEdging.Antialias : SKFontEdging.Alias,
            Subpixel = antialias,
        };

    /// <summary>
    /// Typefaces are loaded once per path and kept for the run. No path means the game's default face; a font that
    /// cannot be found or read falls back to the system default.
    /// </summary>
    private static SKTypeface ResolveTypeface(string? fontPath)
    {
        var key = string.IsNullOrEmpty(fontPath) ? FontFiles.DefaultFileName : fontPath;
        lock (TypefaceGate)
        {
            if (Typefaces.TryGetValue(key, out var cached))
                return cached;
            var file = FontFiles.Resolve(key);
            var loaded = file is null ? null : SKTypeface.FromFile(file);
            if (loaded is null)
            {
                if (!string.IsNullOrEmpty(fontPath))
                    Log.Error("TexturePainter", "LoadFont", $"cannot read font file {fontPath}; using the default typeface");
                loaded = SKTypeface.Default;
            }
            Typefaces[key] = loaded;
            return loaded;
        }
    }
}
