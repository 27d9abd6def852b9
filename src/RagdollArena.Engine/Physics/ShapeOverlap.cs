/*
 * Answers whether two placed shapes touch or intersect, yes or no, with no contact point or depth.
 * Test has Place turn each shape into world points plus a radius, in stack buffers of its own, so
 * no state outlives a call. Overlap then picks the method by point count: circles are measured by
 * distance, while polygons and segments are tested for a separating axis. The point sets must be
 * convex, so a chain is tested one segment at a time, chosen by the child index.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Overlap of two placed Aether shapes (one child each) by separating axes, without allocating: Aether's own
/// TestOverlap builds two lists per call, and trigger tests run every sub-step. Touching counts as overlapping.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Length of both stack buffers in Test, so Place must never write more points than this; it
    /// caps the polygon vertex count to match.
    /// </summary>
    private const int MaxVertices = 8;

    public static bool Test(Shape a, int childA, Shape b, int childB, ref ATransform transformA, ref ATransform transformB)
    {
        Span<Vector2> pointsA = stackalloc Vector2[MaxVertices];
        Span<Vector2> pointsB = stackalloc Vector2[MaxVertices];
        var countA = Place(a, childA, ref transformA, pointsA, out var radiusA);
        var countB = Place(b, childB, ref transformB, pointsB, out var radiusB);
        // Zero points means an unhandled shape type, an empty polygon or a chain child out of
        // range. Leaving here also protects Project, which reads the first point unconditionally.
        if (countA == 0 || countB == 0)
            return false;
        return Overlap(pointsA[..countA], pointsB[..countB], radiusA + radiusB);
    }

    /// <summary>The shape's world points (one for a circle, two for an edge) and its radius (circles only).</summary>
    private static int Place(Shape shape, int child, ref ATransform transform, Span<Vector2> points, out float radius)
    {
        // Polygons and edges are taken sharp: their solver skin is no part of the shape we promise.
        radius = 0f;
        switch (shape)
        {
            case CircleShape circle:
                radius = circle.Radius;
                points[0] = World(circle.Position, ref transform);
                return 1;
            case PolygonShape polygon:
                {
                    var vertices = polygon.Vertices;
                    var count = Math.Min(vertices.Count, MaxVertices);
                    for (var i = 0; i < count; i++)
                        points[i] = World(vertices[i], ref transform);
                    return count;
                }
            case ChainShape chain:
                {
                    var vertices = chain.Vertices;
                    if (child < 0 || child >= vertices.Count)
                        return 0;
                    points[0] = World(vertices[child], ref transform);
                    // The segment after the last vertex wraps to the first: with 4 vertices, child
                    // 3 joins vertices 3 and 0.
                    points[1] = World(vertices[child + 1 < vertices.Count ? child + 1 : 0], ref transform);
                    return 2;
                }
            case EdgeShape edge:
                points[0] = World(edge.Vertex1, ref transform);
                points[1] = World(edge.Vertex2, ref transform);
                return 2;
            default:
                return 0;
        }
    }

    private static Vector2 World(AVector2 local, ref ATransform transform) =>
        PhysicsMath.ToNumerics(ATransform.Multiply(ref local, ref transform));

    private static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float radius)
    {
        if (a.Length == 1 && b.Length == 1)
            return Vector2.DistanceSquared(a[0], b[0]) <= radius * radius;
        if (a.Length == 1)
            return PointNear(a[0], b, radius);
        if (b.Length == 1)
            return PointNear(b[0], a, radius);
        // Both calls are needed, since the separating axis may come from the edges of only one
        // set. Circles have left by now, so the radius is 0 and a gap of exactly 0 still overlaps.
        return !Separated(a, b, radius) && !Separated(b, a, radius);
    }

    /// <summary>True when some edge normal of <paramref name="p"/> (or a segment's own direction) splits the sets.</summary>
    private static bool Separated(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> q, float radius)
    {
        var edges = p.Length == 2 ? 1 : p.Length;
        for (var i = 0; i < edges; i++)
        {
            var edge = p[(i + 1) % p.Length] - p[i];
            // Normalizing a near-zero edge would give a meaningless or NaN axis, so edges shorter
            // than about 1e-6 are skipped.
            if (edge.LengthSquared() < 1e-12f)
                continue;
            var normal = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            if (Gap(p, q, normal) > radius)
                return true;
            // A segment has no width: its length direction can separate too.
            if (p.Length == 2 && Gap(p, q, Vector2.Normalize(edge)) > radius)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Signed distance between the two projections, negative when they overlap: [0, 2] and [3, 5]
    /// give 1, [0, 2] and [1, 3] give -1. The axis must have unit length for this to compare with a
    /// radius.
    /// </summary>
    private static float Gap(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> q, Vector2 axis)
    {
        Project(p, axis, out var minP, out var maxP);
        Project(q, axis, out var minQ, out var maxQ);
        return MathF.Max(minQ - maxP, minP - maxQ);
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(points[0], axis);
        for (var i = 1; i < points.Length; i++)
        {
            var d = Vector2.Dot(points[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    /// <summary>Whether <paramref name="point"/> lies inside the convex set or within <paramref name="radius"/> of it.</summary>
    private static bool PointNear(Vector2 point, ReadOnlySpan<Vector2> convex, float radius)
    {
        // Catches a circle centre deep inside, further than the radius from every edge. Segments
        // must skip it: Inside finds only zero cross products for a point on the segment's line,
        // and would accept it even beyond the ends.
        if (convex.Length >= 3 && Inside(point, convex))
            return true;
        var edges = convex.Length == 2 ? 1 : convex.Length;
        for (var i = 0; i < edges; i++)
        {
            if (SegmentDistanceSquared(point, convex[i], convex[(i + 1) % convex.Length]) <= radius * radius)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The point must lie on the same side of every edge, whichever way the outline winds. Zero
    /// cross products are skipped, so a point on the border counts as inside.
    /// </summary>
    private static bool Inside(Vector2 point, ReadOnlySpan<Vector2> convex)
    {
        var sign = 0f;
        for (var i = 0; i < convex.Length; i++)
        {
            var cross = PhysicsMath.Cross(convex[(i + 1) % convex.Length] - convex[i], point - convex[i]);
            if (cross == 0f)
                continue;
            if (sign == 0f)
                sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign)
                return false;
        }
        return true;
    }

    private static float SegmentDistanceSquared(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for (0,0)-(4,0) and point (6,1), 24/16
        // = 1.5 becomes 1, giving a squared distance of 5. A zero-length segment is measured from
        // its start, avoiding a division by zero.
        var t = length > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, a + ab * t);
    }
}
