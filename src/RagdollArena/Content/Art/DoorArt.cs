namespace RagdollArena.Content.Art;

/// <summary>
/// The dummy's door in the back wall, painted once and shared: the steel frame, the dark opening with the trolley
/// and hook the dummy hangs from, the two panels that retract into the frame, the lamp, and the figure of the next
/// dummy that stands in the door. All sprites are centred on the door's middle unless said otherwise; 100 pixels
/// per world unit.
/// </summary>
public static class DoorArt
{
    public const float PPU = 100f;

    /// <summary>The opening's size in world units; the frame adds <see cref="FRAME"/> on every side.</summary>
    public static readonly Vector2 OPENING = new(1.6f, 2.4f);

    public const float FRAME = 0.2f;

    /// <summary>Local height of the hook's tip above the door's middle, where the figure's head hangs.</summary>
    public const float HOOK_TIP_Y = 0.9f;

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

    /// <summary>The next dummy hanging in the door, 1.8 units tall, centred on the door's middle.</summary>
    public static Sprite Figure => FigureSprite.Value;

    private static int OpeningWidth => (int)(OPENING.X * PPU);

    private static int OpeningHeight => (int)(OPENING.Y * PPU);

    private static Sprite PaintFrame()
    {
        var border = FRAME * PPU;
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
            var tip = (OPENING.Y * 0.5f - HOOK_TIP_Y) * PPU;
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
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(left ? 0f : 1f, 0.5f), PPU, name);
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
        const int w = 130;
        const int h = 200;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            const float cx = w * 0.5f;
            // The head's top sits at the hook's tip: the figure hangs from it.
            var headTop = h * 0.5f - (HOOK_TIP_Y * PPU - 2f);
            const float headR = 17f;
            var headY = headTop + headR;
            // Drawn at a comfortable size and scaled about the head's top to the dummy's 1.8 units.
            p.Translate(cx, headTop);
            p.Scale(0.92f);
            p.Translate(-cx, -headTop);

            // Limbs first, so the torso covers their roots.
            Limb(p, new Vector2(cx - 21f, headY + 34f), new Vector2(cx - 34f, headY + 72f), 14f);
            Limb(p, new Vector2(cx - 34f, headY + 72f), new Vector2(cx - 38f, headY + 108f), 12f);
            Limb(p, new Vector2(cx + 21f, headY + 34f), new Vector2(cx + 34f, headY + 72f), 14f);
            Limb(p, new Vector2(cx + 34f, headY + 72f), new Vector2(cx + 38f, headY + 108f), 12f);
            Limb(p, new Vector2(cx - 10f, headY + 104f), new Vector2(cx - 13f, headY + 140f), 16f);
            Limb(p, new Vector2(cx - 13f, headY + 140f), new Vector2(cx - 14f, headY + 168f), 14f);
            Limb(p, new Vector2(cx + 10f, headY + 104f), new Vector2(cx + 13f, headY + 140f), 16f);
            Limb(p, new Vector2(cx + 13f, headY + 140f), new Vector2(cx + 14f, headY + 168f), 14f);
            foreach (var hand in new[] { new Vector2(cx - 38f, headY + 112f), new Vector2(cx + 38f, headY + 112f) })
                p.DrawShape(PaintPath.Circle(hand.X, hand.Y, 7f), Palette.DummyPlastic);
            foreach (var foot in new[] { new Vector2(cx - 18f, headY + 172f), new Vector2(cx + 18f, headY + 172f) })
                p.DrawShape(PaintPath.RoundRect(foot.X - 10f, foot.Y - 5f, 20f, 11f, 5f), Palette.DummyPlastic);
            foreach (var joint in new[]
                     {
                         new Vector2(cx - 34f, headY + 72f), new Vector2(cx + 34f, headY + 72f),
                         new Vector2(cx - 13f, headY + 140f), new Vector2(cx + 13f, headY + 140f),
                     })
            {
                p.FillCircle(joint.X, joint.Y, 6f, Palette.DummyJoint);
                p.StrokeCircle(joint.X, joint.Y, 6f, Palette.Outline, 2f);
            }

            // Neck, chest, belly and pelvis.
            p.DrawShape(PaintPath.RoundRect(cx - 5f, headY + 12f, 10f, 14f, 3f), Palette.DummyJoint);
            p.DrawShape(PaintPath.RoundRect(cx - 8f, headY + 68f, 16f, 12f, 4f), Palette.DummyJoint);
            p.DrawShape(PaintPath.RoundRect(cx - 25f, headY + 22f, 50f, 50f, 14f), Palette.DummyPlastic);
            p.DrawShape(PaintPath.RoundRect(cx - 22f, headY + 90f, 44f, 22f, 9f), Palette.DummyPlastic);
            p.DrawShape(PaintPath.RoundRect(cx - 18f, headY + 76f, 36f, 18f, 7f), Palette.DummyPlastic);

            // Head with the test marker on its side.
            p.DrawShape(PaintPath.Circle(cx, headY, headR), Palette.DummyPlastic);
            Marker(p, new Vector2(cx + 6f, headY + 1f), 6f);
            Marker(p, new Vector2(cx - 15f, headY + 120f), 5f);
        }, "door_figure");
        return Sprite.FromTexture(texture, "door_figure");
    }

    private static void Limb(TexturePainter p, Vector2 from, Vector2 to, float width)
    {
        p.DrawLine(from, to, Palette.Outline, width + 6f);
        p.DrawLine(from, to, Palette.DummyPlasticShade, width);
        var shift = new Vector2(-width * 0.18f, -width * 0.1f);
        p.DrawLine(from + shift, to + shift, Palette.DummyPlastic, width * 0.55f);
    }

    /// <summary>The black-and-yellow quartered circle of a crash-test marker.</summary>
    private static void Marker(TexturePainter p, Vector2 centre, float radius)
    {
        p.FillCircle(centre.X, centre.Y, radius, Palette.Hazard);
        var quarter = new PaintPath().MoveTo(centre.X, centre.Y).LineTo(centre.X + radius, centre.Y)
            .QuadTo(centre.X + radius, centre.Y - radius, centre.X, centre.Y - radius).Close();
        p.FillPath(quarter, Palette.DummyMark);
        var opposite = new PaintPath().MoveTo(centre.X, centre.Y).LineTo(centre.X - radius, centre.Y)
            .QuadTo(centre.X - radius, centre.Y + radius, centre.X, centre.Y + radius).Close();
        p.FillPath(opposite, Palette.DummyMark);
        p.StrokeCircle(centre.X, centre.Y, radius, Palette.Outline, 2f);
    }
}
