namespace RagdollArena.Content.Art;

/// <summary>
/// The dummy's door in the back wall, painted once and shared: the steel frame, the dark opening with the trolley
/// and hook the dummy hangs from, the two panels that retract into the frame and the lamp (the figure of the next
/// dummy that stands in the door is drawn in its skin, see DoorFigure). All sprites are centred on their object unless said otherwise, and painted at
/// <see cref="ArtScale.PPU"/>.
/// </summary>
public static class DoorArt
{
    /// <summary>The opening's size in world units; the frame adds <see cref="FRAME"/> on every side.</summary>
    public static readonly Vector2 OPENING = new(1.6f, 2.4f);

    public const float FRAME = 0.2f;

    /// <summary>The figure's origin (the middle of its chest, like the dummy's own) above the door's middle.</summary>
    public const float FIGURE_Y = 0.2f;

    /// <summary>The top of the figure's head above its origin; the soles lie 1.29 below it (1.8 units in all).</summary>
    public const float FIGURE_HEAD_TOP = 0.51f;

    /// <summary>Local height of the hook's tip above the door's middle: the top of the hanging figure's head.</summary>
    public const float HOOK_TIP_Y = FIGURE_Y + FIGURE_HEAD_TOP;

    /// <summary>Local height of the lamp above the door's middle.</summary>
    public const float LAMP_Y = 1.58f;

    private static readonly Lazy<Sprite> FrameSprite = new(PaintFrame);
    private static readonly Lazy<Sprite> OpeningSprite = new(PaintOpening);
    private static readonly Lazy<Sprite> LeftPanelSprite = new(() => PaintPanel(left: true));
    private static readonly Lazy<Sprite> RightPanelSprite = new(() => PaintPanel(left: false));
    private static readonly Lazy<Sprite> LampSprite = new(PaintLamp);
    private static readonly Lazy<Sprite> RedLightSprite = new(() => PaintLight(Palette.LampRed, "door_lamp_red"));
    private static readonly Lazy<Sprite> GreenLightSprite = new(() => PaintLight(Palette.LampGreen, "door_lamp_green"));

    public static Sprite Frame => FrameSprite.Value;

    public static Sprite Opening => OpeningSprite.Value;

    /// <summary>The left panel, pivot on its outer (left) edge so that scaling x retracts it into the frame.</summary>
    public static Sprite LeftPanel => LeftPanelSprite.Value;

    /// <summary>The right panel, pivot on its outer (right) edge.</summary>
    public static Sprite RightPanel => RightPanelSprite.Value;

    public static Sprite Lamp => LampSprite.Value;

    public static Sprite RedLight => RedLightSprite.Value;

    public static Sprite GreenLight => GreenLightSprite.Value;

    private static int OpeningWidth => (int)(OPENING.X * ArtScale.PPU);

    private static int OpeningHeight => (int)(OPENING.Y * ArtScale.PPU);

    private static Sprite PaintFrame()
    {
        var border = FRAME * ArtScale.PPU;
        var width = OpeningWidth + 2f * border;
        var height = OpeningHeight + 2f * border;
        var texture = TexturePainter.Paint((int)width, (int)height, p =>
        {
            var frame = new PaintPath { EvenOdd = true }
                .AddRoundRect(2f, 2f, width - 4f, height - 4f, 14f)
                .AddRoundRect(border, border, OpeningWidth, OpeningHeight, 6f);
            p.DrawShape(frame, Palette.DoorFrame, Palette.Outline, 0.28f);
            p.StrokeRoundRect(border - 5f, border - 5f, OpeningWidth + 10f, OpeningHeight + 10f, 8f, Palette.Seam, 2f);
            for (var y = border + 20f; y < height - border; y += 44f)
            {
                p.FillCircle(border * 0.5f, y, 3.5f, Palette.Seam);
                p.FillCircle(width - border * 0.5f, y, 3.5f, Palette.Seam);
            }
            // Hazard chevrons on the sill, where the dummy drops out.
            p.Save();
            p.ClipPath(PaintPath.Rect(border, height - border + 2f, OpeningWidth, border - 6f));
            p.FillRect(0f, 0f, width, height, Palette.Hazard);
            Span<Vector2> stripe = stackalloc Vector2[4];
            for (var x = border - 20f; x < width; x += 26f)
            {
                stripe[0] = new Vector2(x, height);
                stripe[1] = new Vector2(x + 13f, height);
                stripe[2] = new Vector2(x + 33f, height - border);
                stripe[3] = new Vector2(x + 20f, height - border);
                p.FillPolygon(stripe, Palette.HazardDark);
            }
            p.Restore();
        }, "door_frame");
        return Sprite.FromTexture(texture, "door_frame");
    }

    private static Sprite PaintOpening()
    {
        var w = OpeningWidth;
        var h = OpeningHeight;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            p.FillRect(0f, 0f, w, h, Brush.Linear(new Vector2(0f, 0f), new Vector2(0f, h),
                Palette.DoorOpening.Lighten(0.12f), Palette.DoorOpening));
            // A light inside, over the hook.
            p.FillRect(0f, 0f, w, h, Brush.Radial(new Vector2(w * 0.5f, 10f), h * 0.55f,
                Palette.FireCore.WithAlpha(0.16f), Color.Clear));
            // The rail, its trolley and the hook; the tip sits at HOOK_TIP_Y.
            var cx = w * 0.5f;
            p.FillRect(0f, 0f, w, 10f, Palette.Gunmetal);
            p.DrawShape(PaintPath.RoundRect(cx - 18f, 4f, 36f, 12f, 4f), Palette.MetalDark, Palette.Outline, 0.2f);
            var tip = (OPENING.Y * 0.5f - HOOK_TIP_Y) * ArtScale.PPU;
            p.DrawLine(new Vector2(cx, 16f), new Vector2(cx, tip - 8f), Palette.Outline, 5f);
            p.DrawLine(new Vector2(cx, 16f), new Vector2(cx, tip - 8f), Palette.Metal, 2f);
            var hook = new PaintPath().MoveTo(cx, tip - 10f).QuadTo(cx + 9f, tip - 4f, cx + 3f, tip + 2f);
            p.StrokePath(hook, Palette.Outline, 6f);
            p.StrokePath(hook, Palette.MetalLight, 3f);
        }, "door_opening");
        return Sprite.FromTexture(texture, "door_opening");
    }

    private static Sprite PaintPanel(bool left)
    {
        var w = OpeningWidth / 2;
        var h = OpeningHeight;
        var name = left ? "door_panel_left" : "door_panel_right";
        var texture = TexturePainter.Paint(w, h, p =>
        {
            var body = PaintPath.Rect(1.5f, 1.5f, w - 3f, h - 3f);
            p.FillSoftShade(body, Palette.DoorPanel, 0.22f);
            for (var y = 34f; y < h - 30f; y += 40f)
            {
                p.FillRoundRect(10f, y, w - 20f, 10f, 4f, Palette.DoorPanelLight);
                p.StrokeRoundRect(10f, y, w - 20f, 10f, 4f, Palette.Seam, 2f);
            }
            // The meeting edge carries a dark seal, the outer edge a row of bolts.
            var sealX = left ? w - 7f : 0f;
            p.FillRect(sealX, 0f, 7f, h, Palette.Gunmetal);
            var boltX = left ? 8f : w - 8f;
            for (var y = 16f; y < h; y += 32f)
                p.FillCircle(boltX, y, 3f, Palette.Seam);
            p.Outline(body);
        }, name);
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(left ? 0f : 1f, 0.5f), ArtScale.PPU, name);
    }

    private static Sprite PaintLamp()
    {
        var texture = TexturePainter.Paint(56, 30, p =>
        {
            p.DrawShape(PaintPath.RoundRect(2f, 4f, 52f, 24f, 8f), Palette.MetalDark, Palette.Outline, 0.25f);
            p.FillCircle(28f, 16f, 8f, Palette.LampOff);
            p.StrokeCircle(28f, 16f, 8f, Palette.Outline, 2f);
        }, "door_lamp");
        return Sprite.FromTexture(texture, "door_lamp");
    }

    private static Sprite PaintLight(Color color, string name)
    {
        var texture = TexturePainter.Paint(56, 30, p =>
        {
            p.FillCircle(28f, 16f, 14f, Brush.Radial(new Vector2(28f, 16f), 14f, color.WithAlpha(0.5f), color.WithAlpha(0f)));
            p.FillCircle(28f, 16f, 7f, color);
            p.FillCircle(25.5f, 13.5f, 2.5f, color.Lighten(0.6f));
        }, name);
        return Sprite.FromTexture(texture, name);
    }
}
