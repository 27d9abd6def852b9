using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// One baked glyph of a <see cref="FontAtlas"/>, in pixels at the atlas's pixel size. The bitmap's top-left corner
/// sits <see cref="OffsetX"/> right of the pen and <see cref="OffsetY"/> above the baseline; <see cref="AtlasRect"/>
/// is where it lies in the atlas texture (y from the top). Glyphs without ink (spaces) have an empty bitmap, and
/// code points no font covers are <see cref="Missing"/> and draw as blanks.
/// </summary>
public readonly record struct GlyphInfo(
    int CodePoint,
    float Advance,
    int OffsetX,
    int OffsetY,
    RectInt AtlasRect,
    bool FromFallback,
    bool Missing)
{
    /// <summary>True when the glyph has pixels to draw.</summary>
    public bool HasBitmap => AtlasRect.Width > 0 && AtlasRect.Height > 0;
}
