using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// A ribbon through a list of points, in world space or in the object's local space. Width and colour run from
/// the start values at the first point to the end values at the last, by distance along the line.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count;

    /// <summary>How many points the line has; growing adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            if (value > _count)
                Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    /// <summary>True: points are world positions; false: they are local to the object and follow its transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets the start and end width to <paramref name="width"/>.</summary>
    public void SetWidth(float width) => StartWidth = EndWidth = width;

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var point = GetPosition(index);
        return UseWorldSpace ? point : Transform.TransformPoint(point);
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (var i = 0; i < _count; i++)
            {
                var point = GetWorldPosition(i);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
            var half = MathF.Max(StartWidth, EndWidth) * 0.5f;
            return Bounds.FromMinMax(min, max).Expand(new Vector3(half, half, 0f));
        }
    }

    /// <summary>Builds the world-space ribbon to draw into <paramref name="into"/> (emptied first).</summary>
    public void BuildStrip(StripGeometry into)
    {
        into.Clear();
        if (_count < 2)
            return;
        var closed = Loop && _count > 2;
        var total = 0f;
        for (var i = 1; i < _count; i++)
            total += Vector3.Distance(GetWorldPosition(i - 1), GetWorldPosition(i));
        if (closed)
            total += Vector3.Distance(GetWorldPosition(_count - 1), GetWorldPosition(0));
        var points = closed ? _count + 1 : _count;
        var along = 0f;
        var previous = GetWorldPosition(0);
        for (var i = 0; i < points; i++)
        {
            var point = GetWorldPosition(i % _count);
            along += Vector3.Distance(previous, point);
            previous = point;
            var t = total > 1e-6f ? along / total : i / (float)(points - 1);
            into.AddCentre(point, StartWidth + (EndWidth - StartWidth) * t, Color.Lerp(StartColor, EndColor, t), t);
        }
        into.Extrude(closed);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of {_count}");
    }
}
