using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// What <see cref="TextGenerator"/> lays out: the font, the size in canvas units (the em height), the rect the
/// block is aligned in, the alignment, whether lines wrap at the rect's width, and a line spacing factor.
/// </summary>
public readonly record struct TextSettings(
    Font Font,
    float FontSize,
    UIRect Extents,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool Wrap = true,
    float LineSpacing = 1f);
