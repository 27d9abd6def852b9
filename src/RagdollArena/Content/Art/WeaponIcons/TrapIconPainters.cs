/*
 * Paints each trap icon with one public method, in fixed coordinates on a 128-pixel square, back
 * to front so that plates and collars hide the ends of what they hold. Hazard stripes are slanted
 * pieces laid past a surface's edges, cut by a clip, after which the rim is drawn again. Tack and
 * AxeHead build the parts that repeat at another size or side, and SpringRight reuses SpringLeft
 * through a mirror. Inside this class the name Barrel means the explosive drum and hides the gun
 * barrel of IconPieces, which needs its class name here.
 */
using static RagdollArena.Content.Art.IconPieces;

namespace RagdollArena.Content.Art;

/// <summary>The icons of the traps and blades: what lies on the floor, hangs from the ceiling or turns in the centre.</summary>
internal static class TrapIconPainters
{
    public static void Mine(TexturePainter p)
    {
        Box(p, 6f, 94f, 116f, 20f, 7f, Palette.MetalDark);
        // The control points at y 36 only pull the curve; the dome's top is at y 51, so the lamp's
        // base at 54 sits sunk in it.
        var dome = new PaintPath().MoveTo(12f, 96f).CubicTo(14f, 36f, 114f, 36f, 116f, 96f).Close();
        Shape(p, dome, Palette.Gunmetal);
        p.Save();
        p.ClipPath(dome);
        // Stripes of 9 at a pitch of 18 leave equal gaps; the outer ones pass the dome's sides and
        // are clipped.
        for (var x = 4f; x < 128f; x += 18f)
            p.FillPolygon([V(x, 70f), V(x + 9f, 70f), V(x + 2f, 84f), V(x - 7f, 84f)], Palette.Hazard);
        p.Restore();
        p.Outline(dome, Palette.Outline);
        // Painted after Restore so the glow can spread past the dome, and before the lamp so that
        // the lamp stays crisp.
        p.FillCircle(64f, 44f, 26f, Brush.Radial(V(64f, 44f), 26f, Palette.LampRed.WithAlpha(0.8f), Palette.LampRed.WithAlpha(0f)));
        Shape(p, new PaintPath().MoveTo(50f, 54f).CubicTo(50f, 32f, 78f, 32f, 78f, 54f).Close(), Palette.LampRed, 0.2f);
        Shine(p, 58f, 44f, 3.5f);
    }

    public static void Spring(TexturePainter p)
    {
        Box(p, 18f, 102f, 92f, 16f, 6f, Palette.MetalDark);
        // Five turns give 11 points: both ends on the axis and nine between them swinging to x 94
        // and 34 in turn. The top end runs under the red plate.
        Coil(p, V(64f, 102f), V(64f, 34f), 30f, 5);
        Box(p, 26f, 20f, 76f, 16f, 6f, Palette.AccentRed);
    }

    /// <summary>The spring that kicks to the left: the coil lies down and an arrow shows the way it throws.</summary>
    public static void SpringLeft(TexturePainter p)
    {
        Box(p, 104f, 26f, 16f, 92f, 6f, Palette.MetalDark);
        Coil(p, V(104f, 72f), V(38f, 72f), 26f, 5);
        Box(p, 24f, 34f, 16f, 76f, 6f, Palette.AccentRed);
        // The shaft stops at x 40, inside the arrowhead that spans 26 to 44, so its end doesn't
        // show.
        Line(p, V(92f, 16f), V(40f, 16f), Palette.Hazard, 6f);
        Poly(p, [V(44f, 5f), V(26f, 16f), V(44f, 27f)], Palette.Hazard, 0.1f);
    }

    /// <summary>
    /// Mirrors the whole of SpringLeft, so a change there shows here too. The mirror stays on the
    /// painter after the call, and later painting on it would be flipped as well.
    /// </summary>
    public static void SpringRight(TexturePainter p)
    {
        // Shift first, then flip, so that x becomes SIZE - x: the arrow's tip moves from 26 to 102
        // on the 128-pixel square. Swapped, the drawing would land off the icon.
        p.Translate(WeaponIconArt.SIZE, 0f);
        p.Scale(-1f, 1f);
        SpringLeft(p);
    }

    /// <summary>A boxing glove on a spring, pushed out of a wall plate.</summary>
    public static void Fist(TexturePainter p)
    {
        Box(p, 6f, 36f, 14f, 60f, 5f, Palette.MetalDark);
        Coil(p, V(20f, 66f), V(60f, 66f), 16f, 4);
        // The cuff covers the coil's end at x 60 and is itself partly covered by the glove, which
        // starts at x 64.
        Box(p, 56f, 48f, 14f, 36f, 5f, Palette.MetalLight);
        Shape(p, PaintPath.Ellipse(94f, 62f, 30f, 30f), Palette.AccentRed);
        // The thumb has the glove's colour, so only its rim sets it apart; it must come after the
        // glove.
        Shape(p, PaintPath.Ellipse(82f, 88f, 16f, 10f), Palette.AccentRed);
        p.DrawLine(V(92f, 40f), V(96f, 84f), Palette.AccentRed.Darken(0.35f), 3f);
        Shine(p, 84f, 46f, 5f);
    }

    public static void Stake(TexturePainter p)
    {
        Box(p, 18f, 4f, 92f, 16f, 5f, Palette.MetalDark);
        Poly(p, [V(48f, 20f), V(80f, 20f), V(70f, 96f), V(64f, 124f), V(58f, 96f)], Palette.Wood);
        p.DrawLine(V(58f, 28f), V(62f, 84f), Palette.Wood.Darken(0.3f), 2f);
        p.DrawLine(V(70f, 30f), V(67f, 70f), Palette.Wood.Darken(0.3f), 2f);
        // Follows the grain lines so that they seem to run on beneath the band.
        Box(p, 46f, 30f, 36f, 10f, 3f, Palette.Metal);
        // Shares the stake's tip at (64, 124) and is slightly wider than the wood at y 108, so no
        // wood shows beside it.
        Poly(p, [V(60f, 108f), V(68f, 108f), V(64f, 124f)], Palette.Blood, 0.1f);
    }

    /// <summary>A row of steel spikes under a ceiling plate.</summary>
    public static void Spikes(TexturePainter p)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = 16f + i * 24f;
            // Odd spikes end 16 pixels higher: the tips are at y 112, 96, 112 and 96. The plate
            // painted next covers their tops.
            Poly(p, [V(x, 36f), V(x + 24f, 36f), V(x + 12f, 112f - (i % 2) * 16f)], Palette.MetalLight, 0.4f);
        }
        Box(p, 8f, 14f, 112f, 24f, 6f, Palette.MetalDark);
        p.Save();
        // Must keep the measures of the plate above and of the stroke below, or stripes and rim
        // drift apart.
        p.ClipPath(PaintPath.RoundRect(8f, 14f, 112f, 24f, 6f));
        for (var x = 8f; x < 124f; x += 18f)
            p.FillPolygon([V(x, 14f), V(x + 9f, 14f), V(x - 1f, 38f), V(x - 10f, 38f)], Palette.Hazard);
        p.Restore();
        p.StrokeRoundRect(8f, 14f, 112f, 24f, 6f, Palette.Outline, 3f);
    }

    /// <summary>A big push pin and two small ones spilled from their box.</summary>
    public static void Thumbtack(TexturePainter p)
    {
        Poly(p, [V(10f, 88f), V(62f, 88f), V(58f, 120f), V(14f, 120f)], Palette.Wood.Lighten(0.25f));
        // The tacks follow the box so they lie in front of it; the last number scales the whole
        // pin.
        Tack(p, 84f, 44f, 1f);
        Tack(p, 30f, 82f, 0.55f);
        Tack(p, 50f, 76f, 0.5f);
    }

    /// <summary>
    /// Fourteen teeth reach 56 pixels from the centre, leaving a margin of 8 around the blade.
    /// </summary>
    public static void Saw(TexturePainter p) => SawBlade(p, 64f, 64f, 56f, 14);

    /// <summary>A double-bitted axe, tilted, on its turning holder.</summary>
    public static void Axe(TexturePainter p)
    {
        p.Save();
        // The axe is laid out upright and tilted as a whole about the icon's centre.
        p.Rotate(-28f, 64f, 64f);
        Line(p, V(64f, 122f), V(64f, 10f), Palette.Wood, 9f);
        Shape(p, AxeHead(1f), Palette.MetalLight, 0.35f);
        Shape(p, AxeHead(-1f), Palette.MetalLight, 0.35f);
        // Covers the inner edges of both bits, from y 22 to 48, where they meet the haft.
        Box(p, 56f, 20f, 16f, 30f, 4f, Palette.MetalDark);
        p.Restore();
        // The pivot sits on the point the axe was turned about, so it stays centred at any tilt.
        Circle(p, 64f, 64f, 7f, Palette.Hazard);
    }

    public static void Hook(TexturePainter p)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = 10f + i * 16f;
            // Wide and narrow links alternate to look like a chain seen face on and edge on. Links
            // 20 high at a pitch of 16 overlap by 4.
            var (rx, ry) = i % 2 == 0 ? (6f, 10f) : (3f, 10f);
            p.StrokeEllipse(70f, y, rx, ry, Palette.Outline, 8f);
            p.StrokeEllipse(70f, y, rx, ry, Palette.Metal, 3.5f);
        }
        // The bend bottoms out near y 116, so the 18-wide rim stroke just stays inside the icon.
        var hook = new PaintPath().MoveTo(70f, 52f).LineTo(70f, 88f).CubicTo(70f, 126f, 22f, 126f, 24f, 86f);
        p.StrokePath(hook, Palette.Outline, 18f);
        p.StrokePath(hook, Palette.MetalLight, 11f);
        // The barb covers the stroke's cut end at (24, 86).
        Poly(p, [V(14f, 88f), V(26f, 64f), V(36f, 90f)], Palette.MetalLight, 0.2f);
        Circle(p, 70f, 52f, 8f, Palette.MetalDark);
    }

    /// <summary>A red explosive barrel with its warning mark and steel hoops.</summary>
    public static void Barrel(TexturePainter p)
    {
        var drum = PaintPath.RoundRect(28f, 14f, 72f, 102f, 12f);
        Shape(p, drum, Palette.AccentRed, 0.25f);
        // The hoops stand 2 pixels proud of the drum on both sides.
        foreach (var y in new[] { 34f, 94f })
            Box(p, 26f, y - 5f, 76f, 10f, 4f, Palette.MetalDark);
        Shape(p, PaintPath.Ellipse(64f, 16f, 34f, 7f), Palette.AccentRed.Darken(0.3f), 0.1f);
        Poly(p, [V(64f, 46f), V(86f, 84f), V(42f, 84f)], Palette.Hazard, 0.1f);
        p.FillRoundRect(61f, 56f, 6f, 16f, 3f, Palette.Outline);
        p.FillCircle(64f, 77f, 3.5f, Palette.Outline);
        Shine(p, 38f, 50f, 4f);
    }

    /// <summary>The steel block other weapons mount on: riveted, with a hazard band.</summary>
    public static void Block(TexturePainter p)
    {
        var plate = PaintPath.RoundRect(12f, 12f, 104f, 104f, 12f);
        Shape(p, plate, Palette.WallSteel);
        p.StrokeRoundRect(24f, 24f, 80f, 80f, 6f, Palette.Seam, 3f);
        p.Save();
        // Clips to the same rectangle that is stroked below as the band's frame.
        p.ClipPath(PaintPath.Rect(24f, 80f, 80f, 16f));
        // The stripes shift 16 over a height of 16, a slope of 45 degrees. The loop runs past the
        // band because the stripe at x 110 leans back into its lower right corner.
        for (var x = 14f; x < 116f; x += 16f)
            p.FillPolygon([V(x, 80f), V(x + 8f, 80f), V(x - 8f, 96f), V(x - 16f, 96f)], Palette.Hazard);
        p.Restore();
        p.StrokeRect(24f, 80f, 80f, 16f, Palette.Outline, 3f);
        foreach (var (x, y) in new[] { (18f, 18f), (110f, 18f), (18f, 110f), (110f, 110f) })
        {
            p.FillCircle(x, y, 5f, Palette.Outline);
            p.FillCircle(x, y, 3f, Palette.MetalLight);
        }
        p.DrawLine(V(36f, 36f), V(92f, 68f), Palette.WallSteelDark, 4f);
        p.DrawLine(V(92f, 36f), V(36f, 68f), Palette.WallSteelDark, 4f);
    }

    /// <summary>
    /// Offsets from (x, y) grow with s, from the cap's top at y - 16s to the point at y + 62s; the
    /// big pin's point is at y 106. Parts go from needle up to cap, each covering the joint below.
    /// The rim's width isn't scaled, so small pins look heavier edged.
    /// </summary>
    private static void Tack(TexturePainter p, float x, float y, float s)
    {
        Poly(p, [V(x - 4f * s, y + 24f * s), V(x + 4f * s, y + 24f * s), V(x, y + 62f * s)], Palette.MetalLight, 0.3f);
        Shape(p, PaintPath.Ellipse(x, y + 24f * s, 28f * s, 8f * s), Palette.AccentRed.Darken(0.15f));
        Box(p, x - 14f * s, y - 6f * s, 28f * s, 30f * s, 6f * s, Palette.AccentRed);
        Shape(p, PaintPath.Ellipse(x, y - 8f * s, 24f * s, 8f * s), Palette.AccentRed.Lighten(0.2f));
    }

    /// <summary>One bit of the axe's head, on the side <paramref name="side"/> (1 right, -1 left) of the haft.</summary>
    private static PaintPath AxeHead(float side)
    {
        // Mirrors an offset about the haft at x 64: X(30) is 94 on the right and 34 on the left.
        float X(float dx) => 64f + side * dx;
        // The inner edge at offset 4 lies within the haft's half width of 4.5, so no gap opens.
        // The cutting edge bulges to offset 43, not to its control point at 56.
        return new PaintPath().MoveTo(X(4f), 22f).LineTo(X(20f), 26f).LineTo(X(30f), 8f)
            .QuadTo(X(56f), 36f, X(30f), 66f).LineTo(X(20f), 46f).LineTo(X(4f), 48f).Close();
    }
}
