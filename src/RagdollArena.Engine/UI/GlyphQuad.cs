using System.Numerics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// One glyph placed by <see cref="TextGenerator"/>: its quad in the layout's space (canvas units, y up) and the
/// texture coordinates of its atlas bitmap (v down, see <see cref="UIVertex"/>). <see cref="CharIndex"/> is the
/// glyph's UTF-16 index in the laid-out string.
/// </summary>
public readonly record struct GlyphQuad(Vector2 Min, Vector2 Max, Vector2 UvBottomLeft, Vector2 UvTopRight, int CodePoint, int CharIndex);
