using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// One vertex of a UI mesh: a position in the graphic's local space (canvas units, relative to its pivot, y up), a
/// texture coordinate with (0, 0) at the top-left texel and v growing downwards (the rows of <see cref="Texture2D"/>),
/// and a colour.
/// </summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color);
