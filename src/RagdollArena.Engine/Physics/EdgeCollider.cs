using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// An open line through <see cref="Points"/> (local space, shifted by <see cref="Collider.Offset"/>): one-sided
/// ground, walls, ramps. It has no inside, so point tests never hit it; ray casts and overlaps do.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The line's points (a copy each way; at least two count). Changing them rebuilds the fixture.</summary>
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
        var chain = PolygonShapes.ToChain(_points, Offset, toBody);
        if (chain is not null)
            shapes.Add(new ChainShape(chain, false));
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 world) => BoundsOf(_points, world, Offset);

    internal override bool ContainsPoint(in Matrix3x2 world, Vector2 point) => false;
}
