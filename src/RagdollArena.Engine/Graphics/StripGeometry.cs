using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// A ribbon in world space ready to draw, built by <see cref="LineRenderer"/> and <see cref="TrailRenderer"/>:
/// vertices come in pairs (left, right) along the line, so pair i and pair i + 1 make the quad
/// (2i, 2i+1, 2i+3, 2i+2). U runs 0 → 1 along the ribbon, v is 0 on the left edge and 1 on the right.
/// The buffers are reused from build to build.
/// </summary>
public sealed class StripGeometry
{
    /// <summary>How far a sharp corner's join may reach, in half widths.</summary>
    private const float MaximumMiter = 3f;

    private Vector3[] _centres = new Vector3[16];
    private float[] _widths = new float[16];
    private Color[] _centreColors = new Color[16];
    private float[] _u = new float[16];
    private int _centreCount;

    private Vector3[] _positions = new Vector3[32];
    private Color[] _colors = new Color[32];
    private Vector2[] _uv = new Vector2[32];

    /// <summary>The number of vertex pairs.</summary>
    public int PairCount { get; private set; }

    public int VertexCount => PairCount * 2;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> UV => _uv.AsSpan(0, VertexCount);

    /// <summary>Empties the strip.</summary>
    public void Clear()
    {
        _centreCount = 0;
        PairCount = 0;
    }

    /// <summary>Adds a point of the centre line with its full width, colour and u.</summary>
    internal void AddCentre(Vector3 point, float width, Color color, float u)
    {
        // Points on top of each other give no direction; keep the later one's look.
        if (_centreCount > 0 && Vector2.DistanceSquared(Flat(_centres[_centreCount - 1]), Flat(point)) < 1e-12f)
            _centreCount--;
        Grow(ref _centres, _centreCount + 1);
        Grow(ref _widths, _centreCount + 1);
        Grow(ref _centreColors, _centreCount + 1);
        Grow(ref _u, _centreCount + 1);
        _centres[_centreCount] = point;
        _widths[_centreCount] = width;
        _centreColors[_centreCount] = color;
        _u[_centreCount] = u;
        _centreCount++;
    }

    /// <summary>
    /// Turns the centre line into the ribbon, in the xy plane. A closed line repeats its first point last; its
    /// joins there are mitred like any other corner.
    /// </summary>
    internal void Extrude(bool closed)
    {
        var n = _centreCount;
        if (n < 2)
        {
            PairCount = 0;
            return;
        }
        closed &= n > 3 && Vector2.DistanceSquared(Flat(_centres[0]), Flat(_centres[n - 1])) < 1e-12f;
        Grow(ref _positions, n * 2);
        Grow(ref _colors, n * 2);
        Grow(ref _uv, n * 2);
        for (var k = 0; k < n; k++)
        {
            var point = _centres[k];
            var previous = k > 0 ? k - 1 : closed ? n - 2 : -1;
            var next = k < n - 1 ? k + 1 : closed ? 1 : -1;
            var incoming = previous >= 0 ? Direction(_centres[previous], point) : Vector2.Zero;
            var outgoing = next >= 0 ? Direction(point, _centres[next]) : Vector2.Zero;
            var edge = next >= 0 ? outgoing : incoming;
            var tangent = incoming + outgoing;
            tangent = tangent.LengthSquared() > 1e-12f ? Vector2.Normalize(tangent) : edge;
            var normal = new Vector2(-tangent.Y, tangent.X);
            var cos = Vector2.Dot(normal, new Vector2(-edge.Y, edge.X));
            var miter = cos > 1f / MaximumMiter ? 1f / cos : MaximumMiter;
            var offset = new Vector3(normal * (_widths[k] * 0.5f * miter), 0f);
            _positions[k * 2] = point + offset;
            _positions[k * 2 + 1] = point - offset;
            _colors[k * 2] = _colors[k * 2 + 1] = _centreColors[k];
            _uv[k * 2] = new Vector2(_u[k], 0f);
            _uv[k * 2 + 1] = new Vector2(_u[k], 1f);
        }
        PairCount = n;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static Vector2 Direction(Vector3 from, Vector3 to)
    {
        var d = Flat(to) - Flat(from);
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
