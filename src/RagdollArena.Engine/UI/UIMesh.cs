using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// The triangles a <see cref="Graphic"/> draws: vertices in its local space, indices in threes, one texture
/// (null: untextured, sample white). The lists are reused between rebuilds, so steady frames allocate nothing.
/// </summary>
public sealed class UIMesh
{
    public List<UIVertex> Vertices { get; } = [];

    /// <summary>Triangle corner indices into <see cref="Vertices"/>, three per triangle.</summary>
    public List<int> Indices { get; } = [];

    /// <summary>The texture every triangle samples; null draws the vertex colours alone.</summary>
    public Texture2D? Texture { get; set; }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Texture = null;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        Vertices.Add(new UIVertex(position, uv, color));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>
    /// Adds an axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> (local, y up) whose bottom-left
    /// corner samples <paramref name="uvBottomLeft"/> and top-right corner <paramref name="uvTopRight"/>.
    /// </summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvBottomLeft, Vector2 uvTopRight, Color color)
    {
        var first = Vertices.Count;
        Vertices.Add(new UIVertex(min, uvBottomLeft, color));
        Vertices.Add(new UIVertex(new Vector2(min.X, max.Y), new Vector2(uvBottomLeft.X, uvTopRight.Y), color));
        Vertices.Add(new UIVertex(max, uvTopRight, color));
        Vertices.Add(new UIVertex(new Vector2(max.X, min.Y), new Vector2(uvTopRight.X, uvBottomLeft.Y), color));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>The bounds of every vertex position; empty when the mesh has none.</summary>
    public UIRect Bounds()
    {
        if (Vertices.Count == 0)
            return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in Vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }
        return UIRect.FromMinMax(min, max);
    }
}
