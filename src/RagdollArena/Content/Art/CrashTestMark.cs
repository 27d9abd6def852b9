namespace RagdollArena.Content.Art;

/// <summary>
/// The black-and-yellow quartered circle of crash-test dummies, painted wherever a dummy or its likeness shows one:
/// a disc of <c>face</c> colour with its lower-right and upper-left quarters dark, and a rim.
/// </summary>
public static class CrashTestMark
{
    private const int ArcSteps = 8;

    /// <summary>Paints the mark centred on (<paramref name="cx"/>, <paramref name="cy"/>) in pixels, y down.</summary>
    public static void Paint(TexturePainter p, float cx, float cy, float radius, Color face, Color rim, float rimWidth)
    {
        p.FillCircle(cx, cy, radius, face);
        p.FillPath(Quarter(cx, cy, radius, 0), Palette.DummyMark);
        p.FillPath(Quarter(cx, cy, radius, 2), Palette.DummyMark);
        p.StrokeCircle(cx, cy, radius, rim, rimWidth);
    }

    // Quarter 0 runs from +x to +y (down), the others follow clockwise on screen.
    private static PaintPath Quarter(float cx, float cy, float r, int quarter)
    {
        var path = new PaintPath().MoveTo(cx, cy);
        for (var i = 0; i <= ArcSteps; i++)
        {
            var a = (quarter + i / (float)ArcSteps) * MathF.PI / 2f;
            path.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return path.Close();
    }
}
