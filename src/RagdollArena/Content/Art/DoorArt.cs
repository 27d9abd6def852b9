namespace RagdollArena.Content.Art;

/// <summary>
/// The dummy's door in the back wall, painted once and shared: the steel frame, the dark opening with the trolley
/// and hook the dummy hangs from, the two panels that retract into the frame, the lamp, and the figure of the next
/// dummy that stands in the door. All sprites are centred on their object unless said otherwise, and painted at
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

    private const float FIGURE_WIDTH = 1.2f;
    private const float FIGURE_HEIGHT = 1.9f;
    private const float FIGURE_TOP_MARGIN = 0.05f;

    /// <summary>Local height of the lamp above the door's middle.</summary>
    public const float LAMP_Y = 1.58f;

    private static readonly Lazy<Sprite> FrameSprite = new(PaintFrame);
    private static readonly Lazy<Sprite> OpeningSprite = new(PaintOpening);
    private static readonly Lazy<Sprite> LeftPanelSprite = new(() => PaintPanel(left: true));
    private static readonly Lazy<Sprite> RightPanelSprite = new(() => PaintPanel(left: false));
    private static readonly Lazy<Sprite> LampSprite = new(PaintLamp);
    private static readonly Lazy<Sprite> RedLightSprite = new(() => PaintLight(Palette.LampRed, "door_lamp_red"));
    private static readonly Lazy<Sprite> GreenLightSprite = new(() => PaintLight(Palette.LampGreen, "door_lamp_green"));
    private static readonly Lazy<Sprite> FigureSprite = new(PaintFigure);

    public static Sprite Frame => FrameSprite.Value;

    public static Sprite Opening => OpeningSprite.Value;

    /// <summary>The left panel, pivot on its outer (left) edge so that scaling x retracts it into the frame.</summary>
    public static Sprite LeftPanel => LeftPanelSprite.Value;

    /// <summary>The right panel, pivot on its outer (right) edge.</summary>
    public static Sprite RightPanel => RightPanelSprite.Value;

    public static Sprite Lamp => LampSprite.Value;

    public static Sprite RedLight => RedLightSprite.Value;

    public static Sprite GreenLight => GreenLightSprite.Value;

    /// <summary>The next dummy hanging in the door, 1.8 units tall, its pivot in the middle of its chest.</summary>
    public static Sprite Figure => FigureSprite.Value;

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

    private static Sprite PaintFigure()
    {
        var w = (int)(FIGURE_WIDTH * ArtScale.PPU);
        var h = (int)(FIGURE_HEIGHT * ArtScale.PPU);
        var origin = new Vector2(w * 0.5f, (FIGURE_TOP_MARGIN + FIGURE_HEAD_TOP) * ArtScale.PPU);
        var texture = TexturePainter.Paint(w, h, p =>
        {
            // Drawn in pixels from the middle of the chest, y down, so the figure lines up with the dummy itself.
            p.Translate(origin);

            // Limbs first, so the torso covers their roots.
            Limb(p, new Vector2(-24f, -14f), new Vector2(-30f, 22f), 13f);
            Limb(p, new Vector2(-30f, 22f), new Vector2(-32f, 52f), 11f);
            Limb(p, new Vector2(24f, -14f), new Vector2(30f, 22f), 13f);
            Limb(p, new Vector2(30f, 22f), new Vector2(32f, 52f), 11f);
            Limb(p, new Vector2(-10f, 50f), new Vector2(-10f, 88f), 15f);
            Limb(p, new Vector2(-10f, 88f), new Vector2(-10f, 121f), 13f);
            Limb(p, new Vector2(10f, 50f), new Vector2(10f, 88f), 15f);
            Limb(p, new Vector2(10f, 88f), new Vector2(10f, 121f), 13f);
            foreach (var hand in new[] { new Vector2(-32f, 57f), new Vector2(32f, 57f) })
                p.DrawShape(PaintPath.Circle(hand.X, hand.Y, 6.5f), Palette.DummyPlastic);
            foreach (var foot in new[] { new Vector2(-14f, 124f), new Vector2(14f, 124f) })
                p.DrawShape(PaintPath.RoundRect(foot.X - 10f, foot.Y - 4f, 20f, 9f, 4f), Palette.DummyPlastic);
            foreach (var joint in new[] { new Vector2(-30f, 22f), new Vector2(30f, 22f), new Vector2(-10f, 88f), new Vector2(10f, 88f) })
            {
                p.FillCircle(joint.X, joint.Y, 5.5f, Palette.DummyJoint);
                p.StrokeCircle(joint.X, joint.Y, 5.5f, Palette.Outline, 2f);
            }

            // Neck, then pelvis, belly and chest.
            p.DrawShape(PaintPath.RoundRect(-5f, -24f, 10f, 10f, 3f), Palette.DummyJoint);
            p.DrawShape(PaintPath.RoundRect(-19f, 34f, 38f, 18f, 7f), Palette.DummyPlastic);
            p.DrawShape(PaintPath.RoundRect(-17f, 16f, 34f, 19f, 7f), Palette.DummyPlastic);
            p.DrawShape(PaintPath.RoundRect(-24f, -19f, 48f, 37f, 12f), Palette.DummyPlastic);

            // Head with the test marker on its side; its top is the hook's tip.
            var headR = 16f;
            var headY = -FIGURE_HEAD_TOP * ArtScale.PPU + headR;
            p.DrawShape(PaintPath.Circle(0f, headY, headR), Palette.DummyPlastic);
            CrashTestMark.Paint(p, 6f, headY + 1f, 5.5f, Palette.Hazard, Palette.Outline, 2f);
            CrashTestMark.Paint(p, -15f, 66f, 4.5f, Palette.Hazard, Palette.Outline, 2f);
        }, "door_figure");
        var pivot = new Vector2(0.5f, 1f - origin.Y / h);
        return new Sprite(texture, new RectInt(0, 0, w, h), pivot, ArtScale.PPU, "door_figure");
    }

    private static void Limb(TexturePainter p, Vector2 from, Vector2 to, float width)
    {
        p.DrawLine(from, to, Palette.Outline, width + 6f);
        p.DrawLine(from, to, Palette.DummyPlasticShade, width);
        var shift = new Vector2(-width * 0.18f, -width * 0.1f);
        p.DrawLine(from + shift, to + shift, Palette.DummyPlastic, width * 0.55f);
    }
}
