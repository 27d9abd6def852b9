using System.Text;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;
using SkiaSharp;

namespace RagdollArena.Engine.UI;

/// <summary>
/// The glyphs of one <see cref="Font"/> that texts have asked for, rasterised with SkiaSharp into a shared
/// <see cref="Texture2D"/>: white with the coverage in alpha, so vertex colours tint it. A code point the primary
/// face lacks comes from the first fallback face that has it. Glyphs are packed in shelves; when the texture is
/// full it is replaced by one twice the size (up to <see cref="MaxSize"/>) holding the old pixels at the same place,
/// and <see cref="Generation"/> grows, because texture coordinates of meshes built before are then stale.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>The largest atlas side in pixels; glyphs that no longer fit draw as blanks.</summary>
    public const int MaxSize = 4096;

    private const int InitialSize = 512;
    private const int Padding = 2;

    private readonly Dictionary<int, GlyphInfo> _glyphs = [];
    private readonly SKFont[] _faces;
    private readonly string _name;
    private int _cursorX = Padding;
    private int _cursorY = Padding;
    private int _shelfHeight;
    private bool _fullReported;

    internal FontAtlas(string name, IReadOnlyList<string> facePaths, int pixelSize)
    {
        _name = name;
        PixelSize = pixelSize;
        var faces = new List<SKFont>();
        foreach (var path in facePaths)
        {
            var typeface = SKTypeface.FromFile(path);
            if (typeface is null)
            {
                Log.Error("FontAtlas", "Load", $"\"{Path.GetFileName(path)}\" is not a readable font");
                continue;
            }
            faces.Add(new SKFont(typeface, pixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true });
        }
        _faces = [.. faces];
        if (_faces.Length > 0)
        {
            var metrics = _faces[0].Metrics;
            Ascent = -metrics.Ascent;
            Descent = metrics.Descent;
            LineHeight = Ascent + Descent + metrics.Leading;
        }
        else
        {
            Ascent = pixelSize * 0.8f;
            Descent = pixelSize * 0.2f;
            LineHeight = pixelSize;
        }
        Texture = NewTexture(InitialSize);
    }

    /// <summary>The em size the glyphs are rasterised at, in pixels.</summary>
    public int PixelSize { get; }

    /// <summary>Pixels from the baseline up to the top of the primary face's tallest glyphs.</summary>
    public float Ascent { get; }

    /// <summary>Pixels from the baseline down to the bottom of the primary face's deepest glyphs.</summary>
    public float Descent { get; }

    /// <summary>The primary face's distance between baselines, in pixels.</summary>
    public float LineHeight { get; }

    /// <summary>The texture holding the glyphs; replaced (not resized) when the atlas grows.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Grows each time <see cref="Texture"/> is replaced by a larger one.</summary>
    public int Generation { get; private set; }

    /// <summary>The code points baked so far (missing ones included).</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>True when one of the faces has a glyph for <paramref name="codePoint"/>.</summary>
    public bool Supports(int codePoint)
    {
        foreach (var face in _faces)
        {
            if (face.Typeface.ContainsGlyph(codePoint))
                return true;
        }
        return false;
    }

    /// <summary>The baked glyph of <paramref name="codePoint"/>, baking it first when needed.</summary>
    public GlyphInfo GetGlyph(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
        {
            glyph = Bake(codePoint);
            _glyphs[codePoint] = glyph;
            Texture.Apply();
        }
        return glyph;
    }

    /// <summary>The glyph of <paramref name="codePoint"/> if it has been baked.</summary>
    public bool TryGetGlyph(int codePoint, out GlyphInfo glyph) => _glyphs.TryGetValue(codePoint, out glyph);

    /// <summary>Bakes every code point of <paramref name="text"/> not yet in the atlas.</summary>
    public void Request(string text)
    {
        var changed = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var codePoint = rune.Value;
            if (codePoint < 0x20 || _glyphs.ContainsKey(codePoint))
                continue;
            _glyphs[codePoint] = Bake(codePoint);
            changed = true;
        }
        if (changed)
            Texture.Apply();
    }

    private GlyphInfo Bake(int codePoint)
    {
        var faceIndex = Array.FindIndex(_faces, f => f.Typeface.ContainsGlyph(codePoint));
        if (faceIndex < 0)
        {
            if (!Rune.IsWhiteSpace(new Rune(codePoint)))
                Log.Warning($"FontAtlas.Bake {_name} has no glyph for U+{codePoint:X4}");
            var blank = Rune.IsWhiteSpace(new Rune(codePoint)) && _faces.Length > 0 ? Measure(_faces[0], ' ').Advance : PixelSize * 0.5f;
            return new GlyphInfo(codePoint, blank, 0, 0, default, false, true);
        }
        var face = _faces[faceIndex];
        var (glyphId, advance, bounds) = Measure(face, codePoint);
        if (bounds.IsEmpty)
            return new GlyphInfo(codePoint, advance, 0, 0, default, faceIndex > 0, false);

        // One spare pixel around the ink keeps bilinear sampling from bleeding into neighbours.
        var left = (int)MathF.Floor(bounds.Left) - 1;
        var top = (int)MathF.Floor(bounds.Top) - 1;
        var width = (int)MathF.Ceiling(bounds.Right) + 1 - left;
        var height = (int)MathF.Ceiling(bounds.Bottom) + 1 - top;
        if (!TryPlace(width, height, out var x, out var y))
            return new GlyphInfo(codePoint, advance, 0, 0, default, faceIndex > 0, false);

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        using (var path = face.GetGlyphPath(glyphId))
        {
            canvas.Clear(SKColors.Transparent);
            if (path is not null)
            {
                canvas.Translate(-left, -top);
                canvas.DrawPath(path, paint);
            }
            canvas.Flush();
        }
        var coverage = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        var pixels = Texture.Pixels;
        for (var row = 0; row < height; row++)
        {
            var target = ((y + row) * Texture.Width + x) * 4 + 3;
            for (var column = 0; column < width; column++)
                pixels[target + column * 4] = coverage[row * rowBytes + column];
        }
        return new GlyphInfo(codePoint, advance, left, -top, new RectInt(x, y, width, height), faceIndex > 0, false);
    }

    private static (ushort Glyph, float Advance, SKRect Bounds) Measure(SKFont face, int codePoint)
    {
        var glyph = face.GetGlyph(codePoint);
        Span<ushort> glyphs = [glyph];
        Span<float> widths = [0f];
        Span<SKRect> bounds = [default];
        face.GetGlyphWidths(glyphs, widths, bounds, null);
        return (glyph, widths[0], bounds[0]);
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + 2 * Padding > MaxSize || height + 2 * Padding > MaxSize)
            return false;
        while (true)
        {
            if (_cursorX + width + Padding > Texture.Width && _cursorX > Padding)
            {
                _cursorX = Padding;
                _cursorY += _shelfHeight + Padding;
                _shelfHeight = 0;
            }
            if (_cursorX + width + Padding <= Texture.Width && _cursorY + height + Padding <= Texture.Height)
                break;
            if (Texture.Width >= MaxSize)
            {
                if (!_fullReported)
                    Log.Error("FontAtlas", "Bake", $"{_name} atlas is full at {MaxSize}x{MaxSize}; further glyphs draw blank");
                _fullReported = true;
                return false;
            }
            Grow();
        }
        x = _cursorX;
        y = _cursorY;
        _cursorX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void Grow()
    {
        var old = Texture;
        var grown = NewTexture(old.Width * 2);
        for (var row = 0; row < old.Height; row++)
            Array.Copy(old.Pixels, row * old.Width * 4, grown.Pixels, row * grown.Width * 4, old.Width * 4);
        Texture = grown;
        Generation++;
    }

    private Texture2D NewTexture(int size)
    {
        var texture = new Texture2D(size, size, _name + " atlas") { Smooth = true };
        // White under zero alpha, so filtering at glyph edges never darkens the tint.
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 1] = 255;
            pixels[i + 2] = 255;
        }
        texture.Apply();
        return texture;
    }
}
