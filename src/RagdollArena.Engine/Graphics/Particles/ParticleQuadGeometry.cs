using System.Numerics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Particles ready to draw, built by <see cref="ParticleSystem.BuildQuads"/>: one quad per particle in world space,
/// in the xy plane (facing the 2D camera), four vertices each in the order bottom-left, bottom-right, top-right,
/// top-left of the particle's picture, so quad i is the triangles (4i, 4i+1, 4i+2) and (4i, 4i+2, 4i+3). UVs have
/// (0, 0) at the bottom-left of the texture and (1, 1) at its top-right. The vertex colour multiplies the texture
/// (white when <see cref="Texture"/> is null) and the material's "_Color". Quads come oldest particle first.
/// The buffers are reused from build to build.
/// </summary>
public sealed class ParticleQuadGeometry
{
    private Vector3[] _positions = new Vector3[16];
    private Color[] _colors = new Color[16];
    private Vector2[] _uv = new Vector2[16];

    /// <summary>The number of quads (live particles drawn).</summary>
    public int QuadCount { get; private set; }

    public int VertexCount => QuadCount * 4;

    /// <summary>The picture to sample: the texture module's sprite texture, else the material's "_MainTex".</summary>
    public Texture? Texture { get; internal set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> UV => _uv.AsSpan(0, VertexCount);

    /// <summary>Empties the geometry.</summary>
    public void Clear()
    {
        QuadCount = 0;
        Texture = null;
    }

    /// <summary>Adds a square of side <paramref name="size"/> turned <paramref name="rotation"/> degrees about its centre.</summary>
    internal void AddQuad(Vector3 center, float size, float rotation, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        var first = QuadCount * 4;
        Grow(first + 4);
        var radians = rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var half = size * 0.5f;
        // The half-diagonals to the right-hand corners; the left-hand ones are their negatives.
        var bottomRight = new Vector3(half * cos + half * sin, half * sin - half * cos, 0f);
        var topRight = new Vector3(half * cos - half * sin, half * sin + half * cos, 0f);
        _positions[first] = center - topRight;
        _positions[first + 1] = center + bottomRight;
        _positions[first + 2] = center + topRight;
        _positions[first + 3] = center - bottomRight;
        _colors[first] = _colors[first + 1] = _colors[first + 2] = _colors[first + 3] = color;
        _uv[first] = uvMin;
        _uv[first + 1] = new Vector2(uvMax.X, uvMin.Y);
        _uv[first + 2] = uvMax;
        _uv[first + 3] = new Vector2(uvMin.X, uvMax.Y);
        QuadCount++;
    }

    private void Grow(int needed)
    {
        if (_positions.Length >= needed)
            return;
        var size = Math.Max(needed, _positions.Length * 2);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _uv, size);
    }
}
