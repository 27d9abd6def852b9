using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// A vector outline recorded as plain data (the painter turns it into drawing calls): sub-paths of lines and
/// quadratic or cubic curves, plus whole rectangles, rounded rectangles and ellipses. Coordinates are texture
/// pixels, y down, in the painter's current transform. Methods return the path, so outlines read as one chain.
/// </summary>
public sealed class PaintPath
{
    private readonly List<PathCommand> _commands = [];

    /// <summary>Fill where the outline winds an odd number of times (holes cut by inner sub-paths) rather than non-zero.</summary>
    public bool EvenOdd { get; set; }

    public bool IsEmpty => _commands.Count == 0;

    internal IReadOnlyList<PathCommand> Commands => _commands;

    /// <summary>Starts a new sub-path at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public PaintPath MoveTo(float x, float y) => Add(new PathCommand(PathVerb.MoveTo, x, y));

    public PaintPath MoveTo(Vector2 point) => MoveTo(point.X, point.Y);

    /// <summary>A straight line to (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public PaintPath LineTo(float x, float y) => Add(new PathCommand(PathVerb.LineTo, x, y));

    public PaintPath LineTo(Vector2 point) => LineTo(point.X, point.Y);

    /// <summary>A quadratic curve bending towards the control point, ending at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public PaintPath QuadTo(float controlX, float controlY, float x, float y) =>
        Add(new PathCommand(PathVerb.QuadTo, controlX, controlY, x, y));

    public PaintPath QuadTo(Vector2 control, Vector2 end) => QuadTo(control.X, control.Y, end.X, end.Y);

    /// <summary>A cubic curve with two control points, ending at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public PaintPath CubicTo(float control1X, float control1Y, float control2X, float control2Y, float x, float y) =>
        Add(new PathCommand(PathVerb.CubicTo, control1X, control1Y, control2X, control2Y, x, y));

    public PaintPath CubicTo(Vector2 control1, Vector2 control2, Vector2 end) =>
        CubicTo(control1.X, control1.Y, control2.X, control2.Y, end.X, end.Y);

    /// <summary>Closes the current sub-path with a line back to its start.</summary>
    public PaintPath Close() => Add(new PathCommand(PathVerb.Close, 0f, 0f));

    /// <summary>Adds a closed rectangle with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public PaintPath AddRect(float x, float y, float width, float height) =>
        Add(new PathCommand(PathVerb.Rect, x, y, width, height));

    /// <summary>Adds a closed rectangle with corners rounded by <paramref name="radius"/>.</summary>
    public PaintPath AddRoundRect(float x, float y, float width, float height, float radius) =>
        Add(new PathCommand(PathVerb.RoundRect, x, y, width, height, radius));

    /// <summary>Adds a closed circle.</summary>
    public PaintPath AddCircle(float centreX, float centreY, float radius) => AddEllipse(centreX, centreY, radius, radius);

    /// <summary>Adds a closed axis-aligned ellipse.</summary>
    public PaintPath AddEllipse(float centreX, float centreY, float radiusX, float radiusY) =>
        Add(new PathCommand(PathVerb.Ellipse, centreX, centreY, radiusX, radiusY));

    /// <summary>Adds the polygon through <paramref name="points"/> as a sub-path, closed unless told otherwise.</summary>
    public PaintPath AddPolygon(ReadOnlySpan<Vector2> points, bool close = true)
    {
        if (points.Length == 0)
            return this;
        MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
            LineTo(points[i]);
        return close ? Close() : this;
    }

    /// <summary>Forgets every step, so one path can be reused.</summary>
    public PaintPath Clear()
    {
        _commands.Clear();
        return this;
    }

    public static PaintPath Rect(float x, float y, float width, float height) => new PaintPath().AddRect(x, y, width, height);

    public static PaintPath RoundRect(float x, float y, float width, float height, float radius) =>
        new PaintPath().AddRoundRect(x, y, width, height, radius);

    public static PaintPath Circle(float centreX, float centreY, float radius) => new PaintPath().AddCircle(centreX, centreY, radius);

    public static PaintPath Ellipse(float centreX, float centreY, float radiusX, float radiusY) =>
        new PaintPath().AddEllipse(centreX, centreY, radiusX, radiusY);

    public static PaintPath Polygon(ReadOnlySpan<Vector2> points) => new PaintPath().AddPolygon(points);

    private PaintPath Add(PathCommand command)
    {
        _commands.Add(command);
        return this;
    }
}
