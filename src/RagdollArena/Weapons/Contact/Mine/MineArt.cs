namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The mine's art, painted once and shared, in the palette icon's look: the flat floor mine (a hazard-striped dome
/// on a base plate with a red lamp on top), the floating centre mine (a spiked ball with a hazard band), the lamp's
/// glow, and the explosion's flame puff, smoke and shock ring. Painted at twice the world scale for a crisp edge.
/// </summary>
public static class MineArt
{
    /// <summary>Pixels per world unit of the mine's sprites.</summary>
    public const float PPU = ArtScale.PPU * 2f;

    /// <summary>Both looks fill the element's half-unit box.</summary>
    public const int SIZE = 100;

    /// <summary>The lamp's centre above the picture's centre, in world units, where the glow stands.</summary>
    public static readonly Vector3 FLOOR_LAMP = new(0f, 0.05f, 0f);
    public static readonly Vector3 CENTER_LAMP = new(0f, 0.13f, 0f);

    private static readonly Lazy<Sprite> FloorSprite = new(() => Make("mine_floor", SIZE, SIZE, PaintFloor));
    private static readonly Lazy<Sprite> CenterSprite = new(() => Make("mine_center", SIZE, SIZE, PaintCenter));
    private static readonly Lazy<Sprite> GlowSprite = new(() => Make("mine_glow", 48, 48, PaintGlow));
    private static readonly Lazy<Sprite> FlameSprite = new(() => Make("mine_flame", 48, 48, PaintFlame));
    private static readonly Lazy<Sprite> SmokeSprite = new(() => Make("mine_smoke", 48, 48, PaintSmoke));
    private static readonly Lazy<Sprite> RingSprite = new(() => Make("mine_ring", 160, 160, PaintRing));

    public static Sprite Floor => FloorSprite.Value;

    public static Sprite Center => CenterSprite.Value;

    /// <summary>The red light around the lamp; the glow clip fades it.</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>One puff of the explosion's fire, white-hot in the middle.</summary>
    public static Sprite Flame => FlameSprite.Value;

    public static Sprite Smoke => SmokeSprite.Value;

    /// <summary>The shock ring, 0.8 units across at scale 1; the rings squash it flat along their own axis.</summary>
    public static Sprite Ring => RingSprite.Value;

    private static Sprite Make(string name, int w, int h, Action<TexturePainter, float, float> paint)
    {
        var texture = ArtCache.Paint(w, h, p => paint(p, w, h), name);
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f), PPU, name);
    }

    private static void PaintFloor(TexturePainter p, float w, float h)
    {
        p.DrawShape(PaintPath.RoundRect(4f, h - 22f, w - 8f, 16f, 6f), Palette.MetalDark, Palette.Outline);
        var dome = new PaintPath().MoveTo(10f, h - 20f).CubicTo(12f, 30f, w - 12f, 30f, w - 10f, h - 20f).Close();
        p.DrawShape(dome, Palette.Gunmetal, Palette.Outline);
        p.Save();
        p.ClipPath(dome);
        for (var x = -6f; x < w + 10f; x += 16f)
            p.FillPolygon([new(x, h - 38f), new(x + 8f, h - 38f), new(x + 1f, h - 26f), new(x - 7f, h - 26f)], Palette.Hazard);
        p.Restore();
        p.Outline(dome);
        Lamp(p, w * 0.5f, 40f, 11f);
    }

    private static void PaintCenter(TexturePainter p, float w, float h)
    {
        var c = new Vector2(w * 0.5f, h * 0.5f + 4f);
        const float r = 32f;
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI * 2f * i / 8f + MathF.PI / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * 5f;
            var tip = c + dir * (r + 13f);
            var basePoint = c + dir * (r - 2f);
            p.DrawShape(PaintPath.Polygon([basePoint + side, tip, basePoint - side]), Palette.MetalLight, Palette.Outline, 0.2f);
        }
        var ball = PaintPath.Circle(c.X, c.Y, r);
        p.DrawShape(ball, Palette.Gunmetal, Palette.Outline);
        p.Save();
        p.ClipPath(ball);
        p.FillRect(0f, c.Y - 6f, w, 12f, Palette.Hazard);
        for (var x = -4f; x < w; x += 14f)
            p.FillPolygon([new(x, c.Y - 6f), new(x + 6f, c.Y - 6f), new(x + 1f, c.Y + 6f), new(x - 5f, c.Y + 6f)], Palette.HazardDark);
        p.Restore();
        p.Outline(ball);
        p.FillCircle(c.X - 12f, c.Y - 14f, 5f, Color.White.WithAlpha(0.35f));
        Lamp(p, c.X, c.Y - r + 2f, 9f);
    }

    /// <summary>The red lamp: a half dome with a glint.</summary>
    private static void Lamp(TexturePainter p, float x, float y, float r)
    {
        var lamp = new PaintPath().MoveTo(x - r, y + r * 0.5f).CubicTo(x - r, y - r * 1.1f, x + r, y - r * 1.1f, x + r, y + r * 0.5f).Close();
        p.DrawShape(lamp, Palette.LampRed, Palette.Outline, 0.2f);
        p.FillCircle(x - r * 0.35f, y - r * 0.2f, r * 0.25f, Color.White.WithAlpha(0.8f));
    }

    private static void PaintGlow(TexturePainter p, float w, float h) =>
        p.FillCircle(w * 0.5f, h * 0.5f, w * 0.5f,
            Brush.Radial(new Vector2(w * 0.5f, h * 0.5f), w * 0.5f, Palette.LampRed.WithAlpha(0.9f), Palette.LampRed.WithAlpha(0f)));

    private static void PaintFlame(TexturePainter p, float w, float h) =>
        p.FillCircle(w * 0.5f, h * 0.5f, w * 0.5f,
            Brush.Radial(new Vector2(w * 0.5f, h * 0.5f), w * 0.5f, [Color.White, Palette.FireCore, Palette.Fire, Palette.Fire.WithAlpha(0f)]));

    private static void PaintSmoke(TexturePainter p, float w, float h) =>
        p.FillCircle(w * 0.5f, h * 0.5f, w * 0.5f,
            Brush.Radial(new Vector2(w * 0.5f, h * 0.5f), w * 0.5f, Palette.MetalDark.WithAlpha(0.8f), Palette.MetalDark.WithAlpha(0f)));

    private static void PaintRing(TexturePainter p, float w, float h)
    {
        var c = w * 0.5f;
        p.StrokeCircle(c, c, c - 10f, Palette.FireCore.WithAlpha(0.9f), 9f);
        p.StrokeCircle(c, c, c - 10f, Color.White, 3f);
    }
}
