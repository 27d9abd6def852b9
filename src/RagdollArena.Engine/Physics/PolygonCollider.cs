using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (local space, shifted by <see cref="Collider.Offset"/>), either
/// winding. A concave or many-sided polygon is split into convex pieces.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline (a copy each way; default a unit square). Changing it rebuilds the fixtures.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> shifted = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++)
            shifted[i] = _points[i] + Offset;
        PolygonShapes.AddPolygon(shifted, toBody, shapes);
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 world) => BoundsOf(_points, world, Offset);

    internal override bool ContainsPoint(in Matrix3x2 world, Vector2 point) =>
        _points.Length >= 3 && ToLocal(world, point, out var local) && PolygonContains(_points, local - Offset);
}
