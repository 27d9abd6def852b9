/*
 * Describes a rectangle by local corners or half extents and leaves rotation, scale and mirroring
 * to the matrix passed in: fixtures and bounds push the corners through it, while the point test
 * brings the point back into local space.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace RagdollArena.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider.Offset"/> in local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (default 1 x 1); changing it rebuilds the fixture.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // NaN never equals the stored size, so the finite check is what keeps it out; a
            // rejected value leaves the old size and fixtures.
            if (_size == value || !PhysicsMath.IsFinite(value))
                return;
            _size = value;
            ShapeChanged();
        }
    }

    private void Corners(Span<Vector2> corners)
    {
        // Abs makes a negative size act like its positive twin and keeps the corners
        // counter-clockwise from bottom-left: size (2, 1) without offset runs from (-1, -0.5) to
        // (1, 0.5).
        var half = Vector2.Abs(_size) * 0.5f;
        corners[0] = Offset + new Vector2(-half.X, -half.Y);
        corners[1] = Offset + new Vector2(half.X, -half.Y);
        corners[2] = Offset + new Vector2(half.X, half.Y);
        corners[3] = Offset + new Vector2(-half.X, half.Y);
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        var vertices = PolygonShapes.ToBody(corners, toBody);
        if (vertices is not null)
            shapes.Add(new PolygonShape(vertices, 1f));
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        // The corners already include Offset, so passing it again would shift the box twice.
        return BoundsOf(corners, world, Vector2.Zero);
    }

    internal override bool ContainsPoint(in Matrix3x2 world, Vector2 point)
    {
        if (!ToLocal(world, point, out var local))
            return false;
        var d = Vector2.Abs(local - Offset);
        var half = Vector2.Abs(_size) * 0.5f;
        return d.X <= half.X && d.Y <= half.Y;
    }
}
