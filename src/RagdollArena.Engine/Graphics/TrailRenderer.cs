using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// A ribbon left behind by a moving object. Just before rendering each frame, a live trail drops points older
/// than <see cref="Time"/> and, while <see cref="Emitting"/>, records the object's world position once it has
/// moved <see cref="MinVertexDistance"/> from the last point. Width and colour go from the start values at the
/// object to the end values at a point <see cref="Time"/> seconds old, so points fade as they age. Scaled time:
/// at time scale 0 the trail holds still.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private static readonly List<TrailRenderer> LiveTrails = [];
    private readonly List<TrailPoint> _points = [];

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 5f;

    /// <summary>The least distance the object must move before another point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no points are recorded; the ones already there age out as usual.</summary>
    public bool Emitting { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Sets the start and end width to <paramref name="width"/>.</summary>
    public void SetWidth(float width) => StartWidth = EndWidth = width;

    /// <summary>The recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    public int PositionCount => _points.Count;

    /// <summary>Forgets every point (a trail that jumps elsewhere should not draw across the jump).</summary>
    public void Clear() => _points.Clear();

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var head = Transform.Position;
            var bounds = new Bounds(head, Vector3.Zero);
            foreach (var point in _points)
                bounds = bounds.Encapsulate(point.Position);
            var half = MathF.Max(StartWidth, EndWidth) * 0.5f;
            return bounds.Expand(new Vector3(half, half, 0f));
        }
    }

    /// <summary>
    /// Builds the world-space ribbon into <paramref name="into"/> (emptied first): the recorded points oldest
    /// first, then the object's current position while emitting. U is 0 at the oldest point and 1 at the head.
    /// </summary>
    public void BuildStrip(StripGeometry into)
    {
        into.Clear();
        var now = Timing.Time.Elapsed;
        var count = _points.Count + (Emitting ? 1 : 0);
        if (count < 2)
            return;
        for (var i = 0; i < count; i++)
        {
            var (position, born) = i < _points.Count ? _points[i] : new TrailPoint(Transform.Position, now);
            var age = Time > 0f ? Math.Clamp((now - born) / Time, 0f, 1f) : 1f;
            into.AddCentre(position, StartWidth + (EndWidth - StartWidth) * age, Color.Lerp(StartColor, EndColor, age),
                i / (float)(count - 1));
        }
        into.Extrude(closed: false);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        LiveTrails.Add(this);
    }

    internal override void EngineDisable()
    {
        LiveTrails.Remove(this);
        base.EngineDisable();
    }

    /// <summary>Ages and records one trail at scaled time <paramref name="now"/>.</summary>
    internal void Sample(float now)
    {
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Time > Time)
            expired++;
        if (expired > 0)
            _points.RemoveRange(0, expired);
        if (!Emitting || !(Time > 0f))
            return;
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
            _points.Add(new TrailPoint(position, now));
    }

    /// <summary>Samples every live trail; the frame loop calls it after LateUpdate, before rendering.</summary>
    internal static void SampleAll()
    {
        var now = Timing.Time.Elapsed;
        for (var i = 0; i < LiveTrails.Count; i++)
            LiveTrails[i].Sample(now);
    }

    internal static void Reset() => LiveTrails.Clear();
}
