/*
 * Turns a text into glyph quads in two passes over its lines: the first measures widths to size
 * the block, the second places each glyph relative to the anchor pivot. Layout runs in the text's
 * local units with y up, while font metrics are in font pixels and are multiplied by one scale.
 * Corner then maps each point to target pixels. Both passes share the width list, so they must
 * split lines and skip glyphs the same way.
 */
using System.Numerics;
using RagdollArena.Engine.Graphics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Lays a <see cref="TextMesh"/> out with its raylib font and draws it as glyph quads. The line height is the
/// one the engine measures (<see cref="TextMesh.LineHeight"/>), so the drawn text fills the renderer's bounds
/// vertically; widths come from the font's own advances.
/// </summary>
internal sealed class TextDrawer(DrawState state, FontCache fonts)
{
    /// <summary>Line height over em when the engine could not measure the text (DejaVu Sans' ascent + descent).</summary>
    private const float FallbackLineHeightPerEm = 1.164f;

    /// <summary>The widths of the text being drawn, measured once for both the block and the alignment.</summary>
    private readonly List<float> _lineWidths = [];

    public unsafe void Draw(TextMesh textMesh, in Matrix4x4 worldToPixels)
    {
        var text = textMesh.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var entry = fonts.Get(textMesh.FontPath, text);
        var font = entry.Font;
        if (font.Texture.Id == 0 || font.BaseSize <= 0)
            return;

        var lines = textMesh.LineCount;
        var spacing = textMesh.LineSpacing;
        var lineHeight = textMesh.LineHeight;
        // Written as a negated comparison so that NaN is caught as well as zero and negatives.
        if (!(lineHeight > 0f))
            lineHeight = textMesh.EmSize * FallbackLineHeightPerEm;
        if (!(lineHeight > 0f))
            return;
        // Local units per font pixel: a line height of 2 with a base size of 64 gives 0.03125.
        var scale = lineHeight / font.BaseSize;
        var blockWidth = 0f;
        _lineWidths.Clear();
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            _lineWidths.Add(LineWidth(entry, line) * scale);
            blockWidth = MathF.Max(blockWidth, _lineWidths[^1]);
        }
        // Spacing counts only between lines: three lines of height 2 at spacing 1.5 make 2 × (1 +
        // 2 × 1.5) = 8.
        var blockHeight = lineHeight * (1f + (lines - 1) * spacing);
        var pivot = textMesh.AnchorPivot;
        // Puts the pivot on the local origin: pivot (0.5, 0.5) on a block 10 wide and 8 high gives
        // left −5 and top 4.
        var left = -pivot.X * blockWidth;
        var top = (1f - pivot.Y) * blockHeight;

        var binding = state.Use(textMesh.SharedMaterial, new GpuTexture(font.Texture.Id, BottomUp: false), coverage: true);
        var color = Quads.ToBytes(textMesh.Color * binding.Tint);
        if (color.A == 0)
            return;
        // Vectors multiply from the left, so local-to-world applies first.
        var matrix = textMesh.Transform.LocalToWorldMatrix * worldToPixels;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        var padding = font.GlyphPadding;

        Quads.Begin();
        var lineTop = top;
        var lineIndex = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var width = _lineWidths[lineIndex++];
            var x = left + textMesh.Alignment switch
            {
                TextAlignment.Center => (blockWidth - width) * 0.5f,
                TextAlignment.Right => blockWidth - width,
                _ => 0f,
            };
            foreach (var rune in line.EnumerateRunes())
            {
                var index = entry.GlyphIndex(rune.Value);
                // LineWidth skips missing glyphs too, which keeps alignment true to what is drawn.
                if (index < 0)
                    continue;
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (rune.Value != ' ' && rune.Value != '\t' && rec.Width > 0f)
                {
                    // The quad and its atlas rectangle grow by the same padding, so glyphs keep
                    // their size. Offsets count down from the line's top, hence the subtraction:
                    // offset 6, padding 4 and scale 0.5 put y1 one unit below lineTop.
                    var x0 = x + (glyph.OffsetX - padding) * scale;
                    var y1 = lineTop - (glyph.OffsetY - padding) * scale;
                    var x1 = x0 + (rec.Width + 2 * padding) * scale;
                    var y0 = y1 - (rec.Height + 2 * padding) * scale;
                    var u0 = (rec.X - padding) / atlasWidth;
                    var u1 = (rec.X + rec.Width + padding) / atlasWidth;
                    var t0 = (rec.Y - padding) / atlasHeight;
                    var t1 = (rec.Y + rec.Height + padding) / atlasHeight;
                    // Atlas rows run downward, so the lower edge y0 takes the larger coordinate
                    // t1.
                    Corner(x0, y0, u0, t1, matrix, color);
                    Corner(x1, y0, u1, t1, matrix, color);
                    Corner(x1, y1, u1, t0, matrix, color);
                    Corner(x0, y1, u0, t0, matrix, color);
                }
                // Blanks draw no quad but still move the pen.
                x += Advance(glyph, rec) * scale;
            }
            lineTop -= lineHeight * spacing;
        }
        Quads.End();
    }

    private static void Corner(float x, float y, float u, float t, in Matrix4x4 matrix, RlColor color)
    {
        var mapped = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        Quads.Vertex(new Vector2(mapped.X, mapped.Y), u, t, color);
    }

    /// <summary>
    /// Returns font pixels; the caller applies the scale.
    /// </summary>
    private static unsafe float LineWidth(FontEntry entry, ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = entry.GlyphIndex(rune.Value);
            if (index >= 0)
                width += Advance(entry.Font.Glyphs[index], entry.Font.Recs[index]);
        }
        return width;
    }

    /// <summary>
    /// A zero advance falls back to the glyph's width, so the next glyph does not land on top of
    /// it.
    /// </summary>
    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
}
