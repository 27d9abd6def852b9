using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// The result of laying out a text: the glyph quads (drawn with <see cref="Texture"/>), the number of lines, the
/// block's size, and where a caret after the last character goes. Reused between layouts.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The inked glyphs in visual order, line by line; spaces and missing glyphs have no quad.</summary>
    public List<GlyphQuad> Quads { get; } = [];

    /// <summary>The atlas texture the quads sample.</summary>
    public Texture2D? Texture { get; internal set; }

    public int LineCount { get; internal set; }

    /// <summary>The font size the text was laid out at (best fit may have lowered it).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Distance between baselines in canvas units, line spacing included.</summary>
    public float LineHeight { get; internal set; }

    /// <summary>Canvas units from a baseline up to the top of the font's tallest glyphs.</summary>
    public float Ascent { get; internal set; }

    /// <summary>Canvas units from a baseline down to the bottom of the font's deepest glyphs.</summary>
    public float Descent { get; internal set; }

    /// <summary>The widest line's advance width, trailing spaces excluded.</summary>
    public float Width { get; internal set; }

    /// <summary>The block's height: the number of lines times the line height.</summary>
    public float Height { get; internal set; }

    /// <summary>The baseline point after the last character, where a text caret is drawn.</summary>
    public Vector2 CaretPosition { get; internal set; }

    internal void Clear()
    {
        Quads.Clear();
        Texture = null;
        LineCount = 0;
        Width = 0f;
        Height = 0f;
        CaretPosition = default;
    }
}
