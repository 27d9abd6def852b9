/*
 * Paints the menus' buttons, panels, doors, slider and dot pieces, pictograms and the intro's
 * dummy, and shares each as one sprite. Every property reads a static Lazy field, so a piece is
 * painted on first use and kept. Rounded makes the two nine-sliced plates and Icon the 64-pixel
 * pictograms, from drawing lambdas held beside their fields; the rest have paint methods of their
 * own. Shapes are laid down back to front in pixel coordinates, with y growing downward.
 */
namespace RagdollArena.Content.Art;

/// <summary>
/// The menus' pieces, painted once and shared: a light rounded button and a dark rounded panel (both nine-sliced and
/// tinted by their image's colour), the pause doors' steel plate, a slider's track and knob, an upgrade dot and the
/// small pictograms of the round buttons (pause, upgrade arrow, statistics bars, play triangle).
/// </summary>
public static class ScreenArt
{
    /// <summary>The nine-slice border of the button and the panel.</summary>
    public const float BORDER = 18f;

    private static readonly Lazy<Sprite> ButtonSprite = new(() => Rounded("screen_button", Color.White, 0.3f));
    /// <summary>
    /// The panel is painted almost white, like the button but with a weaker shade, so a dark look
    /// has to come from the image's tint.
    /// </summary>
    private static readonly Lazy<Sprite> PanelSprite = new(() => Rounded("screen_panel", new Color(0.92f, 0.92f, 0.95f), 0.15f));
    private static readonly Lazy<Sprite> DoorSprite = new(PaintDoor);
    private static readonly Lazy<Sprite> KnobSprite = new(PaintKnob);
    private static readonly Lazy<Sprite> DotSprite = new(PaintDot);
    /// <summary>
    /// The bars span 15 to 26 and 38 to 49, mirrored about the icon's middle at 32.
    /// </summary>
    private static readonly Lazy<Sprite> PauseSprite = new(() => Icon("icon_pause", p =>
    {
        p.DrawShape(PaintPath.RoundRect(15f, 12f, 11f, 40f, 3f), Color.White, Palette.Outline, 0f);
        p.DrawShape(PaintPath.RoundRect(38f, 12f, 11f, 40f, 3f), Color.White, Palette.Outline, 0f);
    }));
    /// <summary>
    /// The triangle's box is centred at x = 35, right of the icon's middle at 32, because a
    /// triangle's weight lies toward its flat side: its corners average to x = 29.3.
    /// </summary>
    private static readonly Lazy<Sprite> PlaySprite = new(() => Icon("icon_play", p =>
        p.DrawShape(PaintPath.Polygon([new(18f, 10f), new(52f, 32f), new(18f, 54f)]), Color.White, Palette.Outline, 0f)));
    /// <summary>
    /// One seven-point outline, mirrored about x = 32, joins head and shaft, so no line crosses the
    /// arrow where they meet at y = 32.
    /// </summary>
    private static readonly Lazy<Sprite> UpgradeSprite = new(() => Icon("icon_upgrade", p =>
        p.DrawShape(PaintPath.Polygon([new(32f, 6f), new(56f, 32f), new(42f, 32f), new(42f, 58f), new(22f, 58f),
            new(22f, 32f), new(8f, 32f)]), Color.White, Palette.Outline, 0f)));
    /// <summary>
    /// The three bars share a baseline: top plus height is 56 for each (34 + 22, 20 + 36, 8 + 48).
    /// Keep that sum when changing a height.
    /// </summary>
    private static readonly Lazy<Sprite> StatsSprite = new(() => Icon("icon_stats", p =>
    {
        p.DrawShape(PaintPath.RoundRect(8f, 34f, 12f, 22f, 2f), Color.White, Palette.Outline, 0f);
        p.DrawShape(PaintPath.RoundRect(26f, 20f, 12f, 36f, 2f), Color.White, Palette.Outline, 0f);
        p.DrawShape(PaintPath.RoundRect(44f, 8f, 12f, 48f, 2f), Color.White, Palette.Outline, 0f);
    }));

    private static readonly Lazy<Sprite> CartoonDummySprite = new(PaintCartoonDummy);

    /// <summary>The intro's dummy standing: head, torso, arms and legs in the dummy's plastic.</summary>
    public static Sprite CartoonDummy => CartoonDummySprite.Value;

    public static Sprite Button => ButtonSprite.Value;

    public static Sprite Panel => PanelSprite.Value;

    /// <summary>One pause door: riveted steel with a hazard stripe along its inner edge (drawn for the left door).</summary>
    public static Sprite Door => DoorSprite.Value;

    public static Sprite Knob => KnobSprite.Value;

    public static Sprite Dot => DotSprite.Value;

    public static Sprite PauseIcon => PauseSprite.Value;

    public static Sprite PlayIcon => PlaySprite.Value;

    public static Sprite UpgradeIcon => UpgradeSprite.Value;

    public static Sprite StatsIcon => StatsSprite.Value;

    /// <summary>
    /// Paints a plate meant for nine-slicing. Its corners end 16 pixels in (2 of margin + 14 of
    /// radius), inside the 18 of BORDER, which leaves a plain middle of 28 pixels to stretch. A
    /// larger radius or margin needs a larger BORDER, or the curves would stretch too.
    /// </summary>
    private static Sprite Rounded(string name, Color fill, float shade)
    {
        const int s = 64;
        var texture = TexturePainter.Paint(s, s, p =>
            p.DrawShape(PaintPath.RoundRect(2f, 2f, s - 4f, s - 4f, 14f), fill, Palette.Outline, shade), name);
        return Sprite.FromTexture(texture, name);
    }

    private static Sprite PaintDoor()
    {
        const int w = 480;
        const int h = 540;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            p.DrawShape(PaintPath.Rect(0f, 0f, w, h), Palette.DoorPanel, Palette.Outline, 0.2f);
            // Both frames stop short of the right side (at x = 420 and 410), leaving room there
            // for the rivets at 426 and the hazard stripe from 440.
            p.StrokeRoundRect(24f, 24f, w - 84f, h - 48f, 10f, Palette.DoorPanelLight, 4f);
            p.StrokeRoundRect(34f, 34f, w - 104f, h - 68f, 8f, Palette.MetalDark, 2f);
            // Six rivet rows, from y = 40 to y = 500.
            for (var y = 40f; y < h; y += 92f)
            {
                p.FillCircle(12f, y, 5f, Palette.MetalDark);
                p.FillCircle(w - 54f, y, 5f, Palette.MetalDark);
            }
            // Stripes are 26 pixels high and repeat every 52, so stripe and gap are equal; each
            // drops 26 pixels on its way to the right edge. Starting at -40, above the door, keeps
            // the slanted pattern unbroken at the top edge.
            for (var y = -40f; y < h; y += 52f)
                p.FillPolygon([new(w - 40f, y), new(w, y + 26f), new(w, y + 52f), new(w - 40f, y + 26f)], Palette.Hazard);
            // Drawn after the stripes so that it covers their left ends at x = 440, separating
            // them from the panel.
            p.FillRect(w - 44f, 0f, 5f, h, Palette.Outline);
        }, "pause_door");
        return Sprite.FromTexture(texture, "pause_door");
    }

    private static Sprite PaintKnob()
    {
        const int s = 48;
        var texture = TexturePainter.Paint(s, s, p =>
            p.DrawShape(PaintPath.Circle(s * 0.5f, s * 0.5f, s * 0.5f - 3f), Palette.Hazard, Palette.Outline, 0.3f), "slider_knob");
        return Sprite.FromTexture(texture, "slider_knob");
    }

    private static Sprite PaintDot()
    {
        const int s = 32;
        var texture = TexturePainter.Paint(s, s, p =>
            p.DrawShape(PaintPath.Circle(s * 0.5f, s * 0.5f, s * 0.5f - 3f), Color.White, Palette.Outline, 0.2f), "upgrade_dot");
        return Sprite.FromTexture(texture, "upgrade_dot");
    }

    /// <summary>
    /// The lambda's coordinates are pixels in a fixed 64 by 64 texture, so a new pictogram must fit
    /// that square with room for its outline.
    /// </summary>
    private static Sprite Icon(string name, Action<TexturePainter> draw)
    {
        var texture = TexturePainter.Paint(64, 64, draw, name);
        return Sprite.FromTexture(texture, name);
    }

    private static Sprite PaintCartoonDummy()
    {
        const int w = 100;
        const int h = 200;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            // Limbs come first and the torso over them: the legs start at y = 120, 8 pixels above
            // the torso's lower edge, so their rounded tops are hidden. The arms just touch the
            // torso's sides at x = 24 and 76.
            p.DrawShape(PaintPath.RoundRect(28f, 120f, 16f, 76f, 7f), Palette.DummyPlastic, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(56f, 120f, 16f, 76f, 7f), Palette.DummyPlastic, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(10f, 52f, 14f, 70f, 7f), Palette.DummyPlastic, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(76f, 52f, 14f, 70f, 7f), Palette.DummyPlastic, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(24f, 48f, 52f, 80f, 12f), Palette.DummyPlastic, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.Circle(50f, 26f, 21f), Palette.DummyPlastic, Palette.Outline, 0.3f);
            // A plastic-coloured disc over a dark one leaves a target ring 5 pixels wide.
            p.FillCircle(50f, 82f, 9f, Palette.DummyMark);
            p.FillCircle(50f, 82f, 4f, Palette.DummyPlastic);
        }, "cartoon_dummy");
        return Sprite.FromTexture(texture, "cartoon_dummy");
    }
}
