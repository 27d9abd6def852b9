using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Builds Aether polygon and chain geometry from local points. Degenerate input (no area, coincident points)
/// yields no shape at all, because a zero-area polygon gives a body a NaN centre of mass.
/// </summary>
internal static class PolygonShapes
{
    public const float MinimumExtent = 1e-3f;
    private const float MinimumArea = 1e-6f;

    /// <summary>The points mapped into the body frame, counter-clockwise; null when they enclose no area.</summary>
    public static Vertices? ToBody(ReadOnlySpan<Vector2> points, in Matrix3x2 toBody)
    {
        if (points.Length < 3)
            return null;
        var vertices = new Vertices(points.Length);
        foreach (var point in points)
            vertices.Add(PhysicsMath.ToAether(Vector2.Transform(point, toBody)));
        var area = vertices.GetSignedArea();
        if (!(MathF.Abs(area) >= MinimumArea))
            return null;
        // A mirroring transform turns the winding; Aether wants counter-clockwise.
        if (area < 0f)
            vertices.Reverse();
        return vertices;
    }

    /// <summary>Adds one convex shape, or the convex pieces of a concave or many-sided outline.</summary>
    public static void AddPolygon(ReadOnlySpan<Vector2> points, in Matrix3x2 toBody, List<Shape> shapes)
    {
        var vertices = ToBody(points, toBody);
        if (vertices is null)
            return;
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        foreach (var part in Decompose(vertices))
        {
            var area = part.GetSignedArea();
            if (part.Count < 3 || !(MathF.Abs(area) >= MinimumArea))
                continue;
            if (area < 0f)
                part.Reverse();
            shapes.Add(new PolygonShape(part, 1f));
        }
    }

    private static List<Vertices> Decompose(Vertices vertices)
    {
        try
        {
            return Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception)
        {
            // Bayazit gives up on some self-touching outlines; ear clipping is slower but takes more.
            try
            {
                return Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip, true, 0.001f, false);
            }
            catch (Exception)
            {
                return [];
            }
        }
    }

    /// <summary>The chain through the points in the body frame without coincident neighbours; null under two points.</summary>
    public static Vertices? ToChain(Vector2[] points, Vector2 offset, in Matrix3x2 toBody)
    {
        var vertices = new Vertices(points.Length);
        var last = Vector2.Zero;
        foreach (var point in points)
        {
            var mapped = Vector2.Transform(point + offset, toBody);
            if (!PhysicsMath.IsFinite(mapped))
                return null;
            if (vertices.Count > 0 && Vector2.Distance(mapped, last) < Settings.LinearSlop)
                continue;
            vertices.Add(PhysicsMath.ToAether(mapped));
            last = mapped;
        }
        return vertices.Count >= 2 ? vertices : null;
    }
}
