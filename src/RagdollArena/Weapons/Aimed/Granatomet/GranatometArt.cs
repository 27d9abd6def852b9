namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The grenade launcher's art, painted once and shared: a stubby wide barrel over a revolving drum with orange
/// bands, the drum's grenades, and the round green grenade with its band and blinking light. Sizes are world units
/// at <see cref="ArtScale.PPU"/>; the launcher points along +x from its turning centre.
/// </summary>
public static class GranatometArt
{
    public static readonly Vector2 BODY_SIZE = new(1.0f, 0.5f);

    /// <summary>The body's back edge behind the turning centre.</summary>
    public const float BODY_BACK = 0.25f;

    public const float GRENADE_RADIUS = 0.12f;
    public const float DRUM_GRENADE_RADIUS = 0.055f;

    public static readonly Color Grenade = Color.Lerp(Palette.AccentGreen, Palette.Gunmetal, 0.35f);

    private static readonly Lazy<Sprite> BodySprite = new(PaintBody);
    private static readonly Lazy<Sprite> GrenadeSprite = new(PaintGrenade);
    private static readonly Lazy<Sprite> DrumGrenadeSprite = new(PaintDrumGrenade);
    private static readonly Lazy<Sprite> LightSprite = new(PaintLight);

    /// <summary>Barrel and drum, pivot at the turning centre.</summary>
    public static Sprite Body => BodySprite.Value;

    public static Sprite GrenadeBall => GrenadeSprite.Value;

    /// <summary>A grenade's round end, showing in the drum.</summary>
    public static Sprite DrumGrenade => DrumGrenadeSprite.Value;

    /// <summary>The grenade's light, white: its clips tint it.</summary>
    public static Sprite Light => LightSprite.Value;

    private static Sprite PaintBody() => ArtKit.Paint("granatomet_body", BODY_SIZE, new Vector2(BODY_BACK / BODY_SIZE.X, 0.5f), (p, w, h) =>
    {
        var cx = ArtKit.Px(BODY_BACK);
        // The wide barrel with a flared muzzle, over the drum.
        p.DrawShape(PaintPath.RoundRect(cx, h * 0.28f, w - cx - 14f, h * 0.44f, 8f), Palette.Gunmetal, Palette.Outline, 0.35f);
        p.DrawShape(PaintPath.RoundRect(w - 22f, h * 0.2f, 19f, h * 0.6f, 6f), Palette.MetalDark, Palette.Outline, 0.3f);
        p.FillRoundRect(w - 16f, h * 0.32f, 8f, h * 0.36f, 3f, Palette.HatchSlot);
        p.FillRect(cx + 30f, h * 0.28f + 4f, 8f, h * 0.44f - 8f, Palette.AccentOrange);
        var r = h * 0.46f;
        p.DrawShape(PaintPath.Circle(cx, h * 0.5f, r), Palette.Metal, Palette.Outline, 0.35f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            p.FillCircle(cx + MathF.Cos(a) * r * 0.58f, h * 0.5f + MathF.Sin(a) * r * 0.58f, r * 0.2f, Palette.MetalDark);
        }
        p.DrawShape(PaintPath.Circle(cx, h * 0.5f, r * 0.22f), Palette.AccentOrange, Palette.Outline, 0.2f);
    });

    private static Sprite PaintGrenade() => ArtKit.Paint("granatomet_grenade", new Vector2(GRENADE_RADIUS * 2f, GRENADE_RADIUS * 2f), new Vector2(0.5f, 0.5f),
        (p, w, h) =>
        {
            var c = w * 0.5f;
            p.DrawShape(PaintPath.Circle(c, c, c - 2f), Grenade, Palette.Outline, 0.35f);
            p.FillRect(c - 3f, 3f, 6f, h - 6f, Palette.Hazard);
            p.FillCircle(c - 6f, c - 6f, 3f, Color.White.WithAlpha(0.5f));
        });

    private static Sprite PaintDrumGrenade() => ArtKit.Paint("granatomet_drum_grenade", new Vector2(DRUM_GRENADE_RADIUS * 2f, DRUM_GRENADE_RADIUS * 2f),
        new Vector2(0.5f, 0.5f), (p, w, h) =>
        {
            var c = w * 0.5f;
            p.DrawShape(PaintPath.Circle(c, c, c - 1.5f), Grenade, Palette.Outline, 0.3f);
            p.FillCircle(c, c, 2.5f, Palette.Hazard);
        });

    private static Sprite PaintLight() => ArtKit.Paint("granatomet_light", new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        var c = w * 0.5f;
        p.FillCircle(c, c, c, Brush.Radial(new Vector2(c, c), c, Color.White, Color.Clear));
        p.FillCircle(c, c, c * 0.4f, Color.White);
    });
}
