/*
 * Keeps the shape a true circle under uneven scale by applying one factor to the radius, and uses
 * that same world radius for fixture, bounds and point test so they agree.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace RagdollArena.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider.Offset"/>; scaled by the larger axis scale.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (default 0.5); changing it rebuilds the fixture.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value || !float.IsFinite(value))
                return;
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    private static float ScaledRadius(float radius, in Matrix3x2 map)
    {
        // With radius 0.5 and axis scales (2, 3), the result is 1.5 in both directions.
        var scale = PhysicsMath.AxisScale(map);
        return radius * MathF.Max(scale.X, scale.Y);
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var radius = ScaledRadius(_radius, toBody);
        // Written as a negated comparison so that a NaN radius is skipped along with one below the
        // minimum; the collider then adds no shape.
        if (!(radius >= PolygonShapes.MinimumExtent))
            return;
        shapes.Add(new CircleShape(radius, 1f) { Position = PhysicsMath.ToAether(Vector2.Transform(Offset, toBody)) });
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 world)
    {
        var center = Vector2.Transform(Offset, world);
        var radius = ScaledRadius(_radius, world);
        return new Bounds2D(center - new Vector2(radius), center + new Vector2(radius));
    }

    internal override bool ContainsPoint(in Matrix3x2 world, Vector2 point)
    {
        // Measuring in world space needs no matrix inverse, and comparing squares avoids a root; a
        // point exactly on the rim counts as inside.
        var radius = ScaledRadius(_radius, world);
        return Vector2.DistanceSquared(point, Vector2.Transform(Offset, world)) <= radius * radius;
    }
}
