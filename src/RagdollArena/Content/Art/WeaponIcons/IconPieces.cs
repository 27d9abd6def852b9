namespace RagdollArena.Content.Art;

/// <summary>
/// Shapes several weapon icons share (gun bodies, flames, bolts, snowflakes, drops, saw blades, coils), drawn in the
/// house style on the icons' 128-pixel square with y down.
/// </summary>
internal static class IconPieces
{
    /// <summary>The width of the dark rim under a stroked line, on each side.</summary>
    private const float RIM = 3f;

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A stroke in the house style: the dark outline as a wider stroke under the coloured one.</summary>
    public static void Line(TexturePainter p, Vector2 from, Vector2 to, Color colour, float width)
    {
        p.DrawLine(from, to, Palette.Outline, width + 2f * RIM);
        p.DrawLine(from, to, colour, width);
    }

    /// <summary>An open polyline in the house style.</summary>
    public static void Polyline(TexturePainter p, ReadOnlySpan<Vector2> points, Color colour, float width)
    {
        p.StrokePolygon(points, Palette.Outline, width + 2f * RIM, closed: false);
        p.StrokePolygon(points, colour, width);
    }

    public static void Shape(TexturePainter p, PaintPath path, Color fill, float shade = TexturePainter.DefaultShade) =>
        p.DrawShape(path, fill, Palette.Outline, shade);

    public static void Poly(TexturePainter p, ReadOnlySpan<Vector2> points, Color fill, float shade = TexturePainter.DefaultShade) =>
        p.DrawShape(PaintPath.Polygon(points), fill, Palette.Outline, shade);

    public static void Circle(TexturePainter p, float x, float y, float r, Color fill) => Shape(p, PaintPath.Circle(x, y, r), fill);

    public static void Box(TexturePainter p, float x, float y, float w, float h, float radius, Color fill) =>
        Shape(p, PaintPath.RoundRect(x, y, w, h, radius), fill);

    /// <summary>A small bright dot, the shine on a round or glassy part.</summary>
    public static void Shine(TexturePainter p, float x, float y, float r) => p.FillCircle(x, y, r, Color.White.WithAlpha(0.75f));

    /// <summary>The riveted steel plate that a wall weapon hangs on, at the icon's left.</summary>
    public static void WallMount(TexturePainter p, float centreY)
    {
        Box(p, 6f, centreY - 34f, 18f, 68f, 5f, Palette.WallSteel);
        p.FillRect(18f, centreY - 26f, 3f, 52f, Palette.Hazard);
        foreach (var y in new[] { centreY - 26f, centreY + 26f })
        {
            p.FillCircle(13f, y, 3.5f, Palette.Outline);
            p.FillCircle(13f, y, 2f, Palette.MetalLight);
        }
    }

    /// <summary>The round hub a wall gun turns on, with a darker centre.</summary>
    public static void Hub(TexturePainter p, float x, float y, float r, Color colour)
    {
        Circle(p, x, y, r, colour);
        Circle(p, x, y, r * 0.5f, Palette.Gunmetal);
    }

    /// <summary>A flame pointing up, its base centred at (<paramref name="x"/>, <paramref name="baseY"/>), with a light core.</summary>
    public static void Flame(TexturePainter p, float x, float baseY, float width, float height)
    {
        Shape(p, FlamePath(x, baseY, width, height), Palette.Fire, 0.2f);
        p.FillPath(FlamePath(x, baseY - height * 0.06f, width * 0.5f, height * 0.55f), Palette.FireCore);
    }

    /// <summary>A zigzag lightning bolt from top to bottom, in the given bounds.</summary>
    public static void Bolt(TexturePainter p, float x, float y, float w, float h, Color fill)
    {
        ReadOnlySpan<Vector2> bolt =
        [
            V(x + w * 0.62f, y), V(x + w * 0.08f, y + h * 0.56f), V(x + w * 0.44f, y + h * 0.56f),
            V(x + w * 0.3f, y + h), V(x + w * 0.92f, y + h * 0.38f), V(x + w * 0.55f, y + h * 0.38f),
            V(x + w * 0.8f, y),
        ];
        Poly(p, bolt, fill, 0.15f);
    }

    /// <summary>Six arms with two twigs each, in ice blue over the dark rim.</summary>
    public static void Snowflake(TexturePainter p, float x, float y, float r, float width)
    {
        foreach (var (colour, w) in new[] { (Palette.Outline, width + 2f * RIM), (Palette.Ice, width) })
        {
            for (var i = 0; i < 6; i++)
            {
                var angle = MathF.PI / 3f * i - MathF.PI / 2f;
                var dir = V(MathF.Cos(angle), MathF.Sin(angle));
                var side = V(-dir.Y, dir.X);
                var centre = V(x, y);
                p.DrawLine(centre, centre + dir * r, colour, w);
                var twig = centre + dir * r * 0.58f;
                p.DrawLine(twig, twig + (dir + side) * r * 0.26f, colour, w);
                p.DrawLine(twig, twig + (dir - side) * r * 0.26f, colour, w);
            }
        }
    }

    /// <summary>A drop, round at the bottom and pointed at the top, with a shine.</summary>
    public static void Drop(TexturePainter p, float x, float y, float r, Color fill)
    {
        var path = new PaintPath().MoveTo(x, y - r * 1.7f)
            .CubicTo(x + r * 0.5f, y - r * 0.9f, x + r, y - r * 0.4f, x + r, y + r * 0.1f)
            .CubicTo(x + r, y + r * 0.7f, x + r * 0.55f, y + r, x, y + r)
            .CubicTo(x - r * 0.55f, y + r, x - r, y + r * 0.7f, x - r, y + r * 0.1f)
            .CubicTo(x - r, y - r * 0.4f, x - r * 0.5f, y - r * 0.9f, x, y - r * 1.7f).Close();
        Shape(p, path, fill, 0.25f);
        Shine(p, x - r * 0.4f, y + r * 0.05f, r * 0.22f);
    }

    /// <summary>A round blade with <paramref name="teeth"/> hooked teeth and a hub.</summary>
    public static void SawBlade(TexturePainter p, float x, float y, float r, int teeth)
    {
        var points = new Vector2[teeth * 2];
        for (var i = 0; i < teeth; i++)
        {
            var a = MathF.Tau * i / teeth;
            var b = a + MathF.Tau / teeth * 0.55f;
            points[2 * i] = V(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
            points[2 * i + 1] = V(x + MathF.Cos(b) * r * 0.78f, y + MathF.Sin(b) * r * 0.78f);
        }
        Poly(p, points, Palette.MetalLight, 0.35f);
        p.StrokeCircle(x, y, r * 0.55f, Palette.Metal, 3f);
        Circle(p, x, y, r * 0.22f, Palette.AccentRed);
    }

    /// <summary>A zigzag coil from <paramref name="from"/> to <paramref name="to"/>, <paramref name="halfWidth"/> to each side.</summary>
    public static void Coil(TexturePainter p, Vector2 from, Vector2 to, float halfWidth, int turns)
    {
        var axis = to - from;
        var side = Vector2.Normalize(V(-axis.Y, axis.X)) * halfWidth;
        var points = new Vector2[turns * 2 + 1];
        for (var i = 0; i < points.Length; i++)
        {
            var along = from + axis * (i / (float)(points.Length - 1));
            points[i] = i == 0 || i == points.Length - 1 ? along : along + side * (i % 2 == 0 ? -1f : 1f);
        }
        Polyline(p, points, Palette.MetalLight, 5f);
    }

    /// <summary>A gun barrel pointing right from <paramref name="x"/>, centred on <paramref name="y"/>.</summary>
    public static void Barrel(TexturePainter p, float x, float y, float length, float height, Color colour) =>
        Box(p, x, y - height * 0.5f, length, height, Math.Min(6f, height * 0.4f), colour);

    /// <summary>Rays fanning out of a point: the glint of a disco ball or a spark.</summary>
    public static void Sparkle(TexturePainter p, float x, float y, float r, Color colour)
    {
        ReadOnlySpan<Vector2> star =
        [
            V(x, y - r), V(x + r * 0.25f, y - r * 0.25f), V(x + r, y), V(x + r * 0.25f, y + r * 0.25f),
            V(x, y + r), V(x - r * 0.25f, y + r * 0.25f), V(x - r, y), V(x - r * 0.25f, y - r * 0.25f),
        ];
        p.FillPolygon(star, colour);
    }

    private static PaintPath FlamePath(float x, float baseY, float w, float h)
    {
        var half = w * 0.5f;
        return new PaintPath().MoveTo(x, baseY - h)
            .CubicTo(x + half * 0.3f, baseY - h * 0.7f, x + half * 1.1f, baseY - h * 0.55f, x + half, baseY - h * 0.25f)
            .CubicTo(x + half * 0.95f, baseY - h * 0.05f, x + half * 0.5f, baseY, x, baseY)
            .CubicTo(x - half * 0.5f, baseY, x - half * 0.95f, baseY - h * 0.05f, x - half, baseY - h * 0.25f)
            .CubicTo(x - half * 1.05f, baseY - h * 0.5f, x - half * 0.5f, baseY - h * 0.55f, x - half * 0.25f, baseY - h * 0.8f)
            .CubicTo(x - half * 0.05f, baseY - h * 0.65f, x + half * 0.05f, baseY - h * 0.8f, x, baseY - h).Close();
    }
}
