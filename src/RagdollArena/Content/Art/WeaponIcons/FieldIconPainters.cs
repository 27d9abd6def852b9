/*
 * Paints each icon with one public method, in fixed coordinates on a 128-pixel square with y down.
 * Later calls cover earlier ones, so glows and hidden ends come first, and rims, eyes and
 * highlights last. Pieces from IconPieces bring their own dark rim; calls straight to the painter
 * add none, so their rims are painted separately. The class keeps no state, and clips and turns
 * are held between Save and Restore so that they don't reach later strokes.
 */
using static RagdollArena.Content.Art.IconPieces;

namespace RagdollArena.Content.Art;

/// <summary>The icons of the devices that act through a field, a beam or a creature: portals, posts, pools and the like.</summary>
internal static class FieldIconPainters
{
    /// <summary>The pair of portals, blue and orange, with the way between them.</summary>
    public static void Teleport(TexturePainter p)
    {
        // The centres lie 34 to either side of x 64, and the glows, 30 wide each way, just reach
        // the icon's edges.
        Portal(p, 30f, Palette.AccentBlue);
        Portal(p, 98f, Palette.AccentOrange);
        // The control point at y 0 only pulls the curve: it peaks near y 9, which keeps the
        // 10-wide rim inside the icon.
        var arc = new PaintPath().MoveTo(36f, 20f).QuadTo(64f, 0f, 88f, 16f);
        // The wide stroke leaves 3 pixels of rim on each side of the 4-wide one, matching RIM in
        // IconPieces.
        p.StrokePath(arc, Palette.Outline, 10f);
        p.StrokePath(arc, Palette.UiText, 4f);
        // Covers the arc's blunt end at (88, 16) and points down at the orange portal.
        Poly(p, [V(80f, 8f), V(96f, 22f), V(78f, 26f)], Palette.UiText, 0.1f);
    }

    /// <summary>A tesla post: copper coil, steel ball and the spark it throws.</summary>
    public static void Tesla(TexturePainter p)
    {
        Box(p, 14f, 104f, 56f, 16f, 5f, Palette.MetalDark);
        Box(p, 30f, 42f, 24f, 64f, 6f, Palette.Gunmetal);
        // Five windings, at y 50 to 90, each 7 high with a gap of 3, jutting 4 pixels past the
        // column on both sides.
        for (var y = 50f; y < 100f; y += 10f)
            Box(p, 26f, y, 32f, 7f, 3f, Palette.AccentOrange.Darken(0.2f));
        Circle(p, 42f, 32f, 17f, Palette.MetalLight);
        Shine(p, 36f, 26f, 4f);
        Bolt(p, 62f, 10f, 58f, 84f, Palette.Electric);
    }

    /// <summary>A glass tank of water with a piranha showing its teeth.</summary>
    public static void WaterPool(TexturePainter p)
    {
        // One path serves as glass, clip and rim, so the three always agree.
        var tank = PaintPath.RoundRect(8f, 30f, 112f, 90f, 10f);
        p.FillPath(tank, Palette.MetalLight.WithAlpha(0.3f));
        p.Save();
        // The water is closed with square lower corners, which would stick out of the tank's
        // rounded ones without this clip.
        p.ClipPath(tank);
        var water = new PaintPath().MoveTo(8f, 48f);
        // Four waves of 28 run from x 8 to exactly 120, the right wall; a new step or tank width
        // must still divide evenly.
        for (var x = 8f; x < 120f; x += 28f)
            water.QuadTo(x + 7f, 40f, x + 14f, 48f).QuadTo(x + 21f, 56f, x + 28f, 48f);
        water.LineTo(120f, 120f).LineTo(8f, 120f).Close();
        // Full alpha, whatever the palette colour carries, so the water doesn't mix with the glass
        // behind it.
        p.FillPath(water, Palette.Water with { A = 1f });
        p.Restore();
        // The tail goes first because its tip at x 30 tucks under the body, which starts at x 28.
        Poly(p, [V(30f, 82f), V(12f, 66f), V(14f, 100f)], Palette.AccentOrange.Darken(0.1f));
        Shape(p, PaintPath.Ellipse(64f, 82f, 36f, 24f), Palette.MetalDark.Lighten(0.2f));
        p.FillPath(new PaintPath().MoveTo(36f, 90f).QuadTo(64f, 112f, 96f, 90f).Close(), Palette.AccentRed);
        // The open jaw with its teeth.
        p.FillPolygon([V(100f, 76f), V(86f, 84f), V(100f, 92f)], Palette.BloodDark);
        // Upper tips stop at y 84 and the lower ones start at 85, so the rows don't cross.
        p.FillPolygon([V(88f, 79f), V(92f, 84f), V(95f, 78f), V(97f, 82f), V(100f, 77f)], Color.White);
        p.FillPolygon([V(88f, 89f), V(92f, 85f), V(95f, 90f), V(97f, 87f), V(100f, 91f)], Color.White);
        Circle(p, 80f, 72f, 6f, Color.White);
        p.FillCircle(82f, 72f, 3f, Palette.Outline);
        p.Outline(tank, Palette.Outline);
        // Repeats the measures of the tank path as plain numbers; change both together.
        p.StrokeRoundRect(8f, 30f, 112f, 90f, 10f, Palette.MetalDark, 2f);
    }

    /// <summary>
    /// A hanging mirror ball, built as a shaded disc with a flat grid of coloured tiles and seams
    /// cut to its circle.
    /// </summary>
    public static void Disco(TexturePainter p)
    {
        Line(p, V(64f, 4f), V(64f, 26f), Palette.MetalDark, 3f);
        Box(p, 56f, 22f, 16f, 10f, 3f, Palette.Metal);
        var ball = PaintPath.Circle(64f, 74f, 44f);
        Shape(p, ball, Palette.MetalLight, 0.45f);
        p.Save();
        // The grid is 8 tiles of 11, or 88 pixels, the ball's diameter; the clip removes the
        // square's corners.
        p.ClipPath(ball);
        Color[] tiles = [Palette.AccentBlue, Palette.AccentPurple, Palette.Hazard, Palette.Ice];
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // A fixed scatter, the same on every run: row 0 fills columns 0, 3 and 7, row 1
                // columns 1 and 5. Unfilled tiles show the shaded ball.
                if ((row * 3 + col * 5) % 7 < 2)
                    p.FillRect(20f + col * 11f, 30f + row * 11f, 11f, 11f, tiles[(row + col) % tiles.Length]);
            }
        }
        for (var i = 1; i < 8; i++)
        {
            p.DrawLine(V(20f, 30f + i * 11f), V(108f, 30f + i * 11f), Palette.Seam, 1.5f);
            p.DrawLine(V(20f + i * 11f, 30f), V(20f + i * 11f, 118f), Palette.Seam, 1.5f);
        }
        p.Restore();
        // The tiles run over the rim that Shape drew, so it is drawn again, after Restore so the
        // clip can't cut it.
        p.Outline(ball, Palette.Outline);
        Sparkle(p, 42f, 54f, 10f, Color.White);
        Sparkle(p, 112f, 36f, 9f, Palette.Hazard);
        Sparkle(p, 16f, 104f, 8f, Palette.Ice);
    }

    /// <summary>A heavy emitter on the wall and its wide beam.</summary>
    public static void DeathRay(TexturePainter p)
    {
        WallMount(p, 64f);
        // Three layers, 44, 28 and 10 high, share the centre line y 64, brightest last.
        p.FillRect(60f, 42f, 68f, 44f, Palette.Laser.WithAlpha(0.35f));
        p.FillRect(60f, 50f, 68f, 28f, Palette.Laser);
        p.FillRect(60f, 59f, 68f, 10f, Palette.FireCore);
        p.DrawLine(V(60f, 50f), V(128f, 50f), Palette.Outline, 3f);
        p.DrawLine(V(60f, 78f), V(128f, 78f), Palette.Outline, 3f);
        // Painted after the beam to hide its square left end at x 60.
        Box(p, 22f, 30f, 44f, 68f, 10f, Palette.Gunmetal);
        p.FillRect(30f, 36f, 6f, 56f, Palette.Hazard);
        Circle(p, 58f, 64f, 18f, Palette.Laser);
        Circle(p, 58f, 64f, 8f, Palette.FireCore);
    }

    public static void Blackhole(TexturePainter p)
    {
        // Fades to clear at the circle's own radius, so the glow shows no edge.
        p.FillCircle(64f, 64f, 62f, Brush.Radial(V(64f, 64f), 62f,
            [Palette.AccentPurple, Palette.AccentPurple.WithAlpha(0.6f), Palette.AccentPurple.WithAlpha(0f)], [0f, 0.5f, 1f]));
        // Two arms curling in.
        for (var i = 0; i < 2; i++)
        {
            p.Save();
            // The second pass turns the same arm half way round, so its start at (64, 10) lands on
            // (64, 118).
            p.Rotate(i * 180f, 64f, 64f);
            var arm = new PaintPath().MoveTo(64f, 10f).CubicTo(110f, 14f, 118f, 70f, 80f, 80f);
            p.StrokePath(arm, Palette.Outline, 10f);
            p.StrokePath(arm, Palette.AccentPurple.Lighten(0.45f), 4f);
            p.Restore();
        }
        // Hides the arms' inner ends, which stop about 23 pixels from the centre.
        Circle(p, 64f, 64f, 28f, Palette.BlackScene);
        p.StrokeCircle(64f, 64f, 30f, Palette.AccentPurple.Lighten(0.3f), 3f);
    }

    /// <summary>A field generator with the lift it gives: chevrons and bits floating up.</summary>
    public static void ZeroGravity(TexturePainter p)
    {
        p.FillPolygon([V(30f, 96f), V(98f, 96f), V(120f, 8f), V(8f, 8f)], Palette.Electric.WithAlpha(0.25f));
        Box(p, 16f, 94f, 96f, 26f, 8f, Palette.MetalDark);
        foreach (var x in new[] { 36f, 64f, 92f })
            Circle(p, x, 107f, 5f, Palette.Electric);
        // Each chevron is 20 high and they sit 24 apart; y 76 puts the tip at 70 and the feet at
        // 90.
        foreach (var y in new[] { 76f, 52f, 28f })
            Polyline(p, [V(40f, y + 14f), V(64f, y - 6f), V(88f, y + 14f)], Palette.Electric, 7f);
        Circle(p, 22f, 40f, 6f, Palette.Hazard);
        Box(p, 100f, 56f, 14f, 14f, 3f, Palette.Metal);
    }

    /// <summary>The bug monster: a round green bug with stalk eyes, legs and teeth.</summary>
    public static void Monstro(TexturePainter p)
    {
        // The side factor mirrors legs and stalks about x 64. They come before the body so that it
        // covers their roots.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                var y = 68f + i * 16f;
                Polyline(p, [V(64f + side * 30f, y), V(64f + side * 48f, y - 10f), V(64f + side * 58f, y + 16f)], Palette.Gunmetal, 4f);
            }
            Line(p, V(64f + side * 12f, 42f), V(64f + side * 24f, 18f), Palette.AccentGreen.Darken(0.2f), 5f);
        }
        Shape(p, PaintPath.Ellipse(64f, 76f, 40f, 36f), Palette.AccentGreen);
        p.FillCircle(50f, 64f, 7f, Palette.AccentGreen.Lighten(0.3f));
        foreach (var side in new[] { -1f, 1f })
        {
            Circle(p, 64f + side * 24f, 18f, 11f, Color.White);
            // The pupils sit 2 pixels inward and 2 down from the eye centres, so both look towards
            // the middle.
            p.FillCircle(64f + side * 22f, 20f, 5f, Palette.Outline);
        }
        Shape(p, PaintPath.Ellipse(64f, 92f, 22f, 11f), Palette.BloodDark, 0.1f);
        // A single zigzag makes three teeth, with tips at x 52, 64 and 76; the closing edge forms
        // the gum line.
        p.FillPolygon([V(46f, 87f), V(52f, 97f), V(58f, 86f), V(64f, 97f), V(70f, 86f), V(76f, 97f), V(82f, 87f)], Color.White);
    }

    /// <summary>Two short posts and the red beam strung between them.</summary>
    public static void MiniLaser(TexturePainter p)
    {
        // Glow, beam and white core share y 48; their ends at x 26 and 102 vanish under the posts
        // painted next.
        p.FillRect(26f, 38f, 76f, 20f, Palette.Laser.WithAlpha(0.35f));
        Line(p, V(26f, 48f), V(102f, 48f), Palette.Laser, 7f);
        p.DrawLine(V(26f, 48f), V(102f, 48f), Color.White, 2f);
        foreach (var x in new[] { 22f, 106f })
        {
            Box(p, x - 9f, 44f, 18f, 68f, 5f, Palette.Metal);
            Box(p, x - 16f, 108f, 32f, 12f, 4f, Palette.MetalDark);
            Circle(p, x, 48f, 12f, Palette.Gunmetal);
            Circle(p, x, 48f, 6f, Palette.Laser);
        }
    }

    /// <summary>
    /// Draws one upright portal around (x, 74): glow, dark opening, then rings over the opening's
    /// edge.
    /// </summary>
    private static void Portal(TexturePainter p, float x, Color colour)
    {
        p.FillEllipse(x, 74f, 30f, 54f, Brush.Radial(V(x, 74f), 54f, colour.WithAlpha(0.6f), colour.WithAlpha(0f)));
        Shape(p, PaintPath.Ellipse(x, 74f, 20f, 44f), Palette.BlackScene, 0.1f);
        // 13 against 7 leaves the usual 3-pixel rim on both sides of the coloured ring.
        p.StrokeEllipse(x, 74f, 20f, 44f, Palette.Outline, 13f);
        p.StrokeEllipse(x, 74f, 20f, 44f, colour, 7f);
        p.StrokeEllipse(x, 74f, 12f, 32f, colour.WithAlpha(0.6f), 3f);
    }
}
