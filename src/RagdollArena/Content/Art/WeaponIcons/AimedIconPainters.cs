/*
 * Draws the icons of the aimed weapons, one method per weapon, onto a painter that the caller
 * supplies. The methods hold no state and do not call each other; they share two layout constants,
 * the colours of Palette and the drawing helpers of IconPieces. Coordinates lie in a square of 128
 * units with y growing downward. Later shapes cover earlier ones, so the order of calls is part of
 * each picture, and a Save that precedes a clip or rotation is matched by a Restore before the
 * method goes on.
 */
using static RagdollArena.Content.Art.IconPieces;

namespace RagdollArena.Content.Art;

/// <summary>
/// The icons of the weapons that aim and fire. The wall guns share the riveted mount and the hub at the left, so the
/// family reads at once, and differ by what sits at the muzzle: each must be told apart at button size.
/// </summary>
internal static class AimedIconPainters
{
    /// <summary>
    /// Y is the middle row of the icon and HUB_X the column of the hub. Weapons that carry
    /// something above the barrel use a lower row of their own, such as 72, 74 or 76.
    /// </summary>
    private const float Y = 64f;
    private const float HUB_X = 36f;

    /// <summary>
    /// Has neither wall mount nor hub. The stock lies at the back, then the string and the bolt,
    /// and the bow last, so that it crosses over the bolt's shaft.
    /// </summary>
    public static void Crossbow(TexturePainter p)
    {
        Box(p, 10f, 58f, 78f, 16f, 6f, Palette.Wood);
        Poly(p, [V(20f, 70f), V(36f, 70f), V(30f, 104f), V(16f, 104f)], Palette.Wood);
        // The string, drawn back to the nock; the bow in front of it.
        p.DrawLine(V(80f, 14f), V(54f, Y), Palette.MetalLight, 3f);
        p.DrawLine(V(80f, 114f), V(54f, Y), Palette.MetalLight, 3f);
        Line(p, V(46f, Y), V(112f, Y), Palette.MetalDark, 5f);
        Poly(p, [V(110f, 55f), V(126f, Y), V(110f, 73f)], Palette.Metal);
        Poly(p, [V(44f, Y), V(56f, 54f), V(60f, Y)], Palette.AccentRed, 0.1f);
        Poly(p, [V(44f, Y), V(56f, 74f), V(60f, Y)], Palette.AccentRed, 0.1f);
        // The string's outer ends are the bow's tips, (80, 14) and (80, 114), so move them
        // together. (112, 64) is a control point that the curve does not reach: its middle lies at
        // x = 80/4 + 112/2 + 80/4 = 96.
        var bow = new PaintPath().MoveTo(80f, 14f).QuadTo(112f, Y, 80f, 114f);
        // 9 units of wood over 15 of outline leave a 3-unit rim on both sides.
        p.StrokePath(bow, Palette.Outline, 15f);
        p.StrokePath(bow, Palette.Wood.Darken(0.15f), 9f);
    }

    public static void Minigun(TexturePainter p)
    {
        WallMount(p, Y);
        Box(p, 26f, 38f, 38f, 52f, 10f, Palette.Gunmetal);
        // The three rows are 18 apart, symmetrical about Y, for barrels 14 thick. The two clamps
        // follow them, so that they appear to wrap around the bundle.
        foreach (var y in new[] { 46f, Y, 82f })
            Barrel(p, 60f, y, 62f, 14f, Palette.MetalLight);
        Box(p, 74f, 36f, 9f, 56f, 4f, Palette.MetalDark);
        Box(p, 106f, 36f, 9f, 56f, 4f, Palette.MetalDark);
        p.FillRect(34f, 46f, 22f, 6f, Palette.Hazard);
    }

    public static void Gun(TexturePainter p)
    {
        WallMount(p, Y);
        Barrel(p, HUB_X, Y, 74f, 28f, Palette.Gunmetal);
        Box(p, 92f, Y - 19f, 20f, 38f, 6f, Palette.MetalDark);
        p.FillRect(78f, Y - 10f, 8f, 20f, Palette.AccentRed);
        Poly(p, [V(112f, Y - 11f), V(126f, Y), V(112f, Y + 11f)], Palette.AccentRed, 0.1f);
        // The hub comes after the barrel, which starts at the hub's centre, and so hides the
        // barrel's square end.
        Hub(p, HUB_X, Y, 24f, Palette.Metal);
    }

    public static void Gravity(TexturePainter p)
    {
        WallMount(p, Y);
        Barrel(p, HUB_X, Y, 56f, 24f, Palette.AccentPurple.Darken(0.35f));
        // The brush fades to zero alpha at radius 20, the circle's own radius, so the glow has no
        // visible edge. Keep the two numbers equal.
        p.FillCircle(108f, Y, 20f, Brush.Radial(V(108f, Y), 20f, Palette.AccentPurple.Lighten(0.4f), Palette.AccentPurple.WithAlpha(0f)));
        // Widening rings: the pull that reaches out of the muzzle.
        foreach (var (x, r) in new[] { (90f, 15f), (103f, 21f), (116f, 27f) })
        {
            p.StrokeEllipse(x, Y, 5f, r, Palette.Outline, 9f);
            p.StrokeEllipse(x, Y, 5f, r, Palette.AccentPurple.Lighten(0.25f), 4f);
        }
        Hub(p, HUB_X, Y, 22f, Palette.Metal);
        Circle(p, HUB_X, Y, 7f, Palette.AccentPurple.Lighten(0.3f));
    }

    public static void Firegun(TexturePainter p)
    {
        // The gun sits on row 72, below the middle, to make room for the fuel tank above it.
        WallMount(p, 72f);
        Box(p, 28f, 22f, 44f, 26f, 12f, Palette.AccentRed);
        p.FillRect(44f, 25f, 6f, 20f, Palette.Hazard);
        // The hose is drawn between tank and barrel: it starts inside the tank's lower edge at y =
        // 48 and runs down to the barrel's top at 62.
        Line(p, V(60f, 46f), V(64f, 62f), Palette.MetalDark, 5f);
        Barrel(p, HUB_X, 72f, 52f, 20f, Palette.Gunmetal);
        Box(p, 82f, 62f, 12f, 20f, 4f, Palette.MetalDark);
        // The flame is turned a quarter turn about the muzzle point (92, 72), which stays in
        // place. Without the Restore, the hub drawn next would swing around that point too and
        // leave the barrel.
        p.Save();
        p.Rotate(90f, 92f, 72f);
        Flame(p, 92f, 72f, 44f, 36f);
        p.Restore();
        Hub(p, HUB_X, 72f, 18f, Palette.Metal);
    }

    public static void Rocket(TexturePainter p)
    {
        WallMount(p, Y);
        // The rocket peeks out of the launcher: white body, red nose, red fins at the tube's mouth.
        Box(p, 70f, Y - 9f, 40f, 18f, 6f, Palette.MetalLight);
        Poly(p, [V(106f, Y - 9f), V(126f, Y), V(106f, Y + 9f)], Palette.AccentRed, 0.2f);
        Poly(p, [V(74f, Y - 8f), V(90f, Y - 8f), V(80f, Y - 22f)], Palette.AccentRed, 0.1f);
        Poly(p, [V(74f, Y + 8f), V(90f, Y + 8f), V(80f, Y + 22f)], Palette.AccentRed, 0.1f);
        var tube = PaintPath.RoundRect(26f, Y - 17f, 52f, 34f, 8f);
        Shape(p, tube, Palette.AccentGreen.Darken(0.45f));
        p.Save();
        // The stripes slant 10 units to the left on their way down, so the first one ends at x =
        // 28 to 34, in the tube's rounded corner. The clip cuts off what would stick out there.
        p.ClipPath(tube);
        for (var x = 38f; x < 72f; x += 12f)
            p.FillPolygon([V(x, Y - 17f), V(x + 6f, Y - 17f), V(x - 4f, Y + 17f), V(x - 10f, Y + 17f)], Palette.Hazard);
        p.Restore();
        // The stripes cover the inner half of the outline that Shape drew, so it is stroked again
        // once the clip is lifted.
        p.Outline(tube, Palette.Outline);
        Box(p, 70f, Y - 21f, 10f, 42f, 4f, Palette.MetalDark);
    }

    public static void Shotgun(TexturePainter p)
    {
        WallMount(p, Y);
        // The barrels lie 8 units above and below Y with a thickness of 15, so they almost touch
        // and read as a pair.
        Barrel(p, 40f, Y - 8f, 84f, 15f, Palette.Gunmetal);
        Barrel(p, 40f, Y + 8f, 84f, 15f, Palette.Gunmetal);
        p.FillCircle(118f, Y - 8f, 3.5f, Palette.Outline);
        p.FillCircle(118f, Y + 8f, 3.5f, Palette.Outline);
        Box(p, 64f, Y - 18f, 28f, 36f, 7f, Palette.Wood);
        // Four grip grooves, at x = 70, 76, 82 and 88.
        for (var x = 70f; x < 90f; x += 6f)
            p.DrawLine(V(x, Y - 13f), V(x, Y + 13f), Palette.Wood.Darken(0.3f), 2f);
        Hub(p, HUB_X, Y, 20f, Palette.Metal);
    }

    public static void Sawgun(TexturePainter p)
    {
        WallMount(p, Y);
        // Barrel and hub sit 8 units below the middle and the blade 8 above it. The blade, with
        // its left edge at x = 71, is drawn over the barrel's front end.
        Barrel(p, HUB_X, Y + 8f, 54f, 22f, Palette.MetalDark);
        p.FillRect(54f, Y + 1f, 6f, 14f, Palette.Hazard);
        SawBlade(p, 98f, Y - 8f, 27f, 12);
        Hub(p, HUB_X, Y + 8f, 20f, Palette.Metal);
    }

    public static void Laser(TexturePainter p)
    {
        WallMount(p, Y);
        // The beam is built from wide to narrow: a faint 18-unit band, an 8-unit red line and a
        // 2.5-unit white core. It precedes the lens, whose disc reaches x = 103 and hides the
        // beam's start at 98.
        p.FillRect(96f, Y - 9f, 32f, 18f, Palette.Laser.WithAlpha(0.35f));
        Line(p, V(98f, Y), V(126f, Y), Palette.Laser, 8f);
        p.DrawLine(V(98f, Y), V(126f, Y), Color.White, 2.5f);
        Poly(p, [V(HUB_X, Y - 16f), V(92f, Y - 10f), V(92f, Y + 10f), V(HUB_X, Y + 16f)], Palette.Gunmetal);
        p.FillRect(58f, Y - 3f, 26f, 6f, Palette.AccentBlue);
        Circle(p, 94f, Y, 9f, Palette.Laser);
        Shine(p, 91f, Y - 3f, 2.5f);
        Hub(p, HUB_X, Y, 20f, Palette.Metal);
    }

    public static void Granatomet(TexturePainter p)
    {
        WallMount(p, 74f);
        Barrel(p, 52f, 74f, 56f, 28f, Palette.AccentGreen.Darken(0.5f));
        Box(p, 98f, 58f, 12f, 32f, 4f, Palette.MetalDark);
        // The drum takes the place of the hub and covers the barrel's rear end.
        Circle(p, 48f, 74f, 27f, Palette.Metal);
        for (var i = 0; i < 6; i++)
        {
            // Six chambers, 60 degrees apart on a circle of radius 16: the first at (64, 74), the
            // second near (56, 87.9). Neighbouring centres are 16 apart, so discs of radius 5 stay
            // separate, and their outer edge at 21 stays within the drum's 27.
            var a = MathF.Tau * i / 6f;
            Circle(p, 48f + MathF.Cos(a) * 16f, 74f + MathF.Sin(a) * 16f, 5f, Palette.Gunmetal);
        }
        // The grenade on its way out.
        Shape(p, PaintPath.Ellipse(108f, 30f, 14f, 17f), Palette.AccentGreen.Darken(0.15f));
        p.DrawLine(V(95f, 30f), V(121f, 30f), Palette.Outline, 3f);
        Box(p, 102f, 8f, 12f, 8f, 2f, Palette.MetalDark);
    }

    public static void Acid(TexturePainter p)
    {
        WallMount(p, 76f);
        Barrel(p, HUB_X, 76f, 64f, 20f, Palette.Gunmetal);
        Box(p, 94f, 68f, 14f, 16f, 4f, Palette.MetalDark);
        // A glass tank of acid on top, half full, and drops falling from the nozzle.
        var tank = PaintPath.RoundRect(42f, 14f, 46f, 46f, 14f);
        p.FillPath(tank, Palette.MetalLight.WithAlpha(0.45f));
        p.Save();
        p.ClipPath(tank);
        // The liquid is a plain rectangle from y = 32 past the tank's floor at 60; the clip gives
        // it the tank's rounded corners. The outline follows after Restore, so that the acid does
        // not paint over it.
        p.FillRect(42f, 32f, 46f, 30f, Palette.Acid);
        p.FillCircle(56f, 44f, 4f, Palette.Acid.Lighten(0.5f));
        p.FillCircle(72f, 38f, 3f, Palette.Acid.Lighten(0.5f));
        p.Restore();
        p.Outline(tank, Palette.Outline);
        Shine(p, 52f, 24f, 3.5f);
        Line(p, V(64f, 60f), V(64f, 68f), Palette.MetalDark, 5f);
        Drop(p, 114f, 96f, 7f, Palette.Acid);
        Drop(p, 104f, 116f, 5f, Palette.Acid);
        Hub(p, HUB_X, 76f, 18f, Palette.Metal);
    }

    /// <summary>
    /// Stands without wall mount or hub; the nozzle widens from 20 units at the body to 40 at the
    /// mouth, centred on the snowflake's row.
    /// </summary>
    public static void Icegun(TexturePainter p)
    {
        Box(p, 8f, 46f, 58f, 36f, 12f, Palette.AccentBlue);
        p.FillRect(18f, 52f, 38f, 6f, Palette.Ice);
        Poly(p, [V(64f, 54f), V(84f, 44f), V(84f, 84f), V(64f, 74f)], Palette.Metal);
        // The icicles start at y = 80, 2 units above the body's lower edge, so they hang from it
        // without a gap.
        foreach (var x in new[] { 18f, 32f, 46f })
            Poly(p, [V(x, 80f), V(x + 10f, 80f), V(x + 5f, 98f)], Palette.Ice, 0.1f);
        Snowflake(p, 106f, 64f, 20f, 4f);
    }
}
