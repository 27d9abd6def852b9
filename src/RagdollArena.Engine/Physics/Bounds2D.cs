using System.Numerics;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// An axis-aligned box in world units. The default value is empty: it contains nothing and meets nothing, which is
/// what the bounds of a disabled collider or one on an inactive object read as. Tests include the edges.
/// </summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    private readonly bool _valid;

    /// <summary>The box spanning <paramref name="min"/> to <paramref name="max"/> (swapped per axis where reversed).</summary>
    public Bounds2D(Vector2 min, Vector2 max)
    {
        Min = Vector2.Min(min, max);
        Max = Vector2.Max(min, max);
        _valid = true;
    }

    /// <summary>The empty box.</summary>
    public static Bounds2D Empty => default;

    /// <summary>The lowest corner.</summary>
    public Vector2 Min { get; }

    /// <summary>The highest corner.</summary>
    public Vector2 Max { get; }

    /// <summary>The middle of the box.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector2 Extents => Size * 0.5f;

    /// <summary>True for the empty box.</summary>
    public bool IsEmpty => !_valid;

    /// <summary>A box from its centre and size.</summary>
    public static Bounds2D FromCenterSize(Vector2 center, Vector2 size) =>
        new(center - Vector2.Abs(size) * 0.5f, center + Vector2.Abs(size) * 0.5f);

    /// <summary>True when <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        _valid && point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when the boxes overlap or touch; never for an empty box.</summary>
    public bool Intersects(Bounds2D other) =>
        _valid && other._valid && Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y &&
        Max.Y >= other.Min.Y;

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public Bounds2D Encapsulate(Vector2 point) => _valid ? new Bounds2D(Vector2.Min(Min, point), Vector2.Max(Max, point)) : new Bounds2D(point, point);

    /// <inheritdoc />
    public bool Equals(Bounds2D other) => _valid == other._valid && (!_valid || (Min == other.Min && Max == other.Max));

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Bounds2D other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => _valid ? HashCode.Combine(Min, Max) : 0;

    public static bool operator ==(Bounds2D left, Bounds2D right) => left.Equals(right);

    public static bool operator !=(Bounds2D left, Bounds2D right) => !left.Equals(right);

    /// <inheritdoc />
    public override string ToString() => _valid ? $"Bounds2D(min {Min}, max {Max})" : "Bounds2D(empty)";
}
