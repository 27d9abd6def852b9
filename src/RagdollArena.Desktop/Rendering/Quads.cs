using System.Numerics;
using Raylib_cs;
using EngineColor = RagdollArena.Engine.Graphics.Color;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Vertex emission through rlgl. Everything is drawn in quad mode (a triangle repeats its last corner), because
/// rlgl forgets the bound texture whenever the primitive mode changes.
/// </summary>
internal static class Quads
{
    /// <summary>Opens a run of quads; the texture must already be bound.</summary>
    public static void Begin() => Rlgl.Begin(DrawMode.Quads);

    public static void End() => Rlgl.End();

    /// <summary>One corner: position in target pixels, GL texture coordinates, straight 8-bit colour.</summary>
    public static void Vertex(Vector2 position, float u, float t, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>True when the points lie wholly on the far side of one edge of a target of <paramref name="size"/> pixels, so nothing of them shows.</summary>
    public static bool Outside(ReadOnlySpan<Vector2> points, Vector2 size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return max.X <= 0f || max.Y <= 0f || min.X >= size.X || min.Y >= size.Y;
    }

    /// <summary>The engine colour in bytes, each channel clamped to [0, 1] (so negative products show as black).</summary>
    public static Color ToBytes(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }
}
