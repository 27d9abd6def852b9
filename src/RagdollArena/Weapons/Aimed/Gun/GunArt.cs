namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The gun's art, painted once and shared: a riveted wall mount, a dark cannon with a round hub and a red band, the
/// cooling fins that glow as it charges, the heart in the hub, the sting at the muzzle, and the ray. Sizes are
/// world units at <see cref="ArtScale.PPU"/>; the cannon's pieces are drawn pointing along +x from the hub's centre.
/// </summary>
public static class GunArt
{
    /// <summary>The hub's radius and how far the barrel reaches from the hub's centre.</summary>
    public const float HUB_RADIUS = 0.25f;
    public const float BARREL_LENGTH = 0.8f;
    public const float BARREL_HEIGHT = 0.22f;

    /// <summary>The mount's size; it stands against the wall behind the hub.</summary>
    public static readonly Vector2 MOUNT_SIZE = new(0.2f, 0.7f);

    /// <summary>The ray's picture is 128 pixels long, so its x scale counts lengths of 1.28 units.</summary>
    public const int RAY_PIXELS = 128;
    public const int RAY_HEIGHT_PIXELS = 18;

    private const float BACK = 0.28f;

    private static readonly Lazy<Sprite> MountSprite = new(PaintMount);
    private static readonly Lazy<Sprite> BodySprite = new(PaintBody);
    private static readonly Lazy<Sprite> GlowSprite = new(PaintGlow);
    private static readonly Lazy<Sprite> FinsSprite = new(PaintFins);
    private static readonly Lazy<Sprite> HeartSprite = new(PaintHeart);
    private static readonly Lazy<Sprite> StingSprite = new(PaintSting);
    private static readonly Lazy<Sprite> RaySprite = new(PaintRay);

    public static Sprite Mount => MountSprite.Value;

    /// <summary>The hub and barrel, pivot at the hub's centre.</summary>
    public static Sprite Body => BodySprite.Value;

    /// <summary>A white glow over the barrel, faded in with the charge.</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>Light fins, tinted hotter by the cooler's clip.</summary>
    public static Sprite Fins => FinsSprite.Value;

    public static Sprite Heart => HeartSprite.Value;

    /// <summary>The muzzle's tip, pivot at its back.</summary>
    public static Sprite Sting => StingSprite.Value;

    /// <summary>The beam, pivot at its left end.</summary>
    public static Sprite Ray => RaySprite.Value;

    private static float Px(float units) => MathF.Round(units * ArtScale.PPU);

    private static Sprite PaintMount()
    {
        var w = (int)Px(MOUNT_SIZE.X);
        var h = (int)Px(MOUNT_SIZE.Y);
        var texture = TexturePainter.Paint(w, h, p =>
        {
            p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 6f), Palette.WallSteel, Palette.Outline, 0.3f);
            p.FillRect(w - 7f, 8f, 3f, h - 16f, Palette.Hazard);
            foreach (var y in new[] { 9f, h - 9f })
            {
                p.FillCircle(w * 0.4f, y, 4.5f, Palette.Outline);
                p.FillCircle(w * 0.4f, y, 3f, Palette.MetalLight);
            }
        }, "gun_mount");
        return Sprite.FromTexture(texture, "gun_mount");
    }

    private static Sprite PaintBody()
    {
        var hub = Px(HUB_RADIUS);
        var back = Px(BACK);
        var w = (int)(back + Px(BARREL_LENGTH) + 4f);
        var h = (int)(2f * hub + 6f);
        var cy = h * 0.5f;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            var tube = Px(BARREL_HEIGHT);
            var barrel = PaintPath.RoundRect(back, cy - tube * 0.5f, w - back - 3f, tube, 6f);
            p.DrawShape(barrel, Palette.Gunmetal, Palette.Outline, 0.35f);
            // The muzzle's collar and a red band, so the front reads at a glance.
            p.DrawShape(PaintPath.RoundRect(w - 26f, cy - tube * 0.5f - 5f, 22f, tube + 10f, 6f), Palette.MetalDark, Palette.Outline, 0.3f);
            p.FillRect(w - 40f, cy - tube * 0.5f + 3f, 8f, tube - 6f, Palette.AccentRed);
            p.DrawShape(PaintPath.Circle(back, cy, hub), Palette.Metal, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.Circle(back, cy, hub * 0.55f), Palette.Gunmetal, Palette.Outline, 0.2f);
        }, "gun_body");
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(back / w, 0.5f), ArtScale.PPU, "gun_body");
    }

    private static Sprite PaintGlow()
    {
        var w = (int)Px(BARREL_LENGTH - HUB_RADIUS);
        var h = (int)Px(BARREL_HEIGHT);
        var texture = TexturePainter.Paint(w, h, p =>
            p.FillRoundRect(3f, 3f, w - 6f, h - 6f, (h - 6f) * 0.5f, Palette.AccentOrange.WithAlpha(0.85f)), "gun_glow");
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0f, 0.5f), ArtScale.PPU, "gun_glow");
    }

    private static Sprite PaintFins()
    {
        var w = 30;
        var h = (int)Px(BARREL_HEIGHT) + 20;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            for (var i = 0; i < 3; i++)
                p.DrawShape(PaintPath.RoundRect(2f + i * 9f, 2f, 8f, h - 4f, 4f), Palette.MetalLight, Palette.Outline, 0.25f);
        }, "gun_fins");
        return Sprite.FromTexture(texture, "gun_fins");
    }

    private static Sprite PaintHeart()
    {
        var s = (int)Px(HUB_RADIUS * 1.1f);
        var texture = TexturePainter.Paint(s, s, p =>
        {
            var c = s * 0.5f;
            p.FillCircle(c, c, c, Brush.Radial(new Vector2(c, c), c, Palette.AccentOrange.WithAlpha(0.7f), Color.Clear));
            // Four blades, so its spin shows.
            for (var i = 0; i < 4; i++)
            {
                p.Save();
                p.Rotate(i * 90f, c, c);
                p.DrawShape(PaintPath.Ellipse(c, c - c * 0.42f, c * 0.2f, c * 0.36f), Palette.Hazard, Palette.Outline, 0.2f);
                p.Restore();
            }
            p.DrawShape(PaintPath.Circle(c, c, c * 0.22f), Color.White, Palette.Outline, 0.2f);
        }, "gun_heart");
        return Sprite.FromTexture(texture, "gun_heart");
    }

    private static Sprite PaintSting()
    {
        var w = 34;
        var h = (int)Px(BARREL_HEIGHT) - 4;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            Span<Vector2> tip = [new(2f, 3f), new(w - 3f, h * 0.5f), new(2f, h - 3f)];
            p.FillPolygon(tip, Palette.AccentRed);
            p.StrokePolygon(tip, Palette.Outline, 3f);
        }, "gun_sting");
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0f, 0.5f), ArtScale.PPU, "gun_sting");
    }

    private static Sprite PaintRay()
    {
        var w = RAY_PIXELS;
        var h = RAY_HEIGHT_PIXELS;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            p.FillRoundRect(0f, 2f, w, h - 4f, (h - 4f) * 0.5f, Palette.AccentOrange.WithAlpha(0.55f));
            p.FillRoundRect(0f, h * 0.5f - 3f, w, 6f, 3f, Color.White);
        }, "gun_ray");
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0f, 0.5f), ArtScale.PPU, "gun_ray");
    }
}
