using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// What a <see cref="TexturePainter"/> fills or strokes with: a solid colour (a <see cref="Color"/> converts
/// implicitly) or a linear or radial gradient. Gradient points are in the painter's current coordinates, so they
/// follow its transform. Stops are positions in [0, 1] matching the colours; null spreads the colours evenly.
/// </summary>
public readonly struct Brush
{
    private Brush(BrushKind kind, Color color, Vector2 start, Vector2 end, float radius, Color[]? colors, float[]? stops)
    {
        Kind = kind;
        Color = color;
        Start = start;
        End = end;
        Radius = radius;
        Colors = colors;
        Stops = stops;
    }

    public BrushKind Kind { get; }

    /// <summary>The solid colour (the first gradient colour for gradients).</summary>
    public Color Color { get; }

    /// <summary>Gradient start point (linear) or centre (radial).</summary>
    public Vector2 Start { get; }

    /// <summary>Gradient end point (linear).</summary>
    public Vector2 End { get; }

    /// <summary>Gradient radius (radial).</summary>
    public float Radius { get; }

    /// <summary>Gradient colours (null for a solid brush).</summary>
    public IReadOnlyList<Color>? Colors { get; }

    /// <summary>Gradient stop positions, or null for evenly spread colours.</summary>
    public IReadOnlyList<float>? Stops { get; }

    public static Brush Solid(Color color) => new(BrushKind.Solid, color, default, default, 0f, null, null);

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>A two-colour gradient along the line <paramref name="from"/> → <paramref name="to"/>.</summary>
    public static Brush Linear(Vector2 from, Vector2 to, Color start, Color end) => Linear(from, to, [start, end]);

    /// <summary>A gradient of several colours along the line <paramref name="from"/> → <paramref name="to"/>.</summary>
    public static Brush Linear(Vector2 from, Vector2 to, Color[] colors, float[]? stops = null) =>
        new(BrushKind.LinearGradient, Check(colors, stops), from, to, 0f, [.. colors], stops is null ? null : [.. stops]);

    /// <summary>A two-colour gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Brush Radial(Vector2 centre, float radius, Color inner, Color outer) => Radial(centre, radius, [inner, outer]);

    /// <summary>A gradient of several colours from the centre out to <paramref name="radius"/>.</summary>
    public static Brush Radial(Vector2 centre, float radius, Color[] colors, float[]? stops = null)
    {
        if (!(radius > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), "a radial gradient needs a positive radius");
        return new(BrushKind.RadialGradient, Check(colors, stops), centre, centre, radius, [.. colors], stops is null ? null : [.. stops]);
    }

    private static Color Check(Color[] colors, float[]? stops)
    {
        if (colors.Length < 2)
            throw new ArgumentException("a gradient needs at least two colours", nameof(colors));
        if (stops is not null && stops.Length != colors.Length)
            throw new ArgumentException("a gradient needs one stop per colour", nameof(stops));
        return colors[0];
    }
}
