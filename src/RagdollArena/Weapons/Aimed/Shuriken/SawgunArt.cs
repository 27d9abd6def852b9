namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The shuriken gun's art, painted once and shared: a squat launcher with a purple band and a slot rail at its mouth,
/// the rail's heat glow, and the four-pointed steel shuriken whole and broken. Sizes are world units at
/// <see cref="ArtScale.PPU"/>; the gun points along +x from its turning centre.
/// </summary>
public static class SawgunArt
{
    public static readonly Vector2 BODY_SIZE = new(0.95f, 0.46f);

    /// <summary>The body's back edge behind the turning centre.</summary>
    public const float BODY_BACK = 0.28f;

    public static readonly Vector2 RAIL_SIZE = new(0.36f, 0.1f);
    public const float STAR_RADIUS = 0.16f;

    private static readonly Lazy<Sprite> BodySprite = new(PaintBody);
    private static readonly Lazy<Sprite> RailSprite = new(PaintRail);
    private static readonly Lazy<Sprite> StarSprite = new(() => PaintStar("suriken_star", false));
    private static readonly Lazy<Sprite> BrokenSprite = new(() => PaintStar("suriken_broken", true));

    /// <summary>The launcher, pivot at the turning centre.</summary>
    public static Sprite Body => BodySprite.Value;

    /// <summary>The rail's glow, white: its clips tint it hot.</summary>
    public static Sprite Rail => RailSprite.Value;

    public static Sprite Star => StarSprite.Value;

    /// <summary>The star snapped, two points gone.</summary>
    public static Sprite Broken => BrokenSprite.Value;

    private static Sprite PaintBody() => ArtKit.Paint("sawgun_body", BODY_SIZE, new Vector2(BODY_BACK / BODY_SIZE.X, 0.5f), (p, w, h) =>
    {
        var cx = ArtKit.Px(BODY_BACK);
        var shell = new PaintPath().MoveTo(4f, h * 0.2f).LineTo(w * 0.7f, h * 0.12f).LineTo(w - 3f, h * 0.3f).LineTo(w - 3f, h * 0.7f)
            .LineTo(w * 0.7f, h * 0.88f).LineTo(4f, h * 0.8f).Close();
        p.DrawShape(shell, Palette.MetalDark, Palette.Outline, 0.35f);
        p.FillRect(w * 0.45f, h * 0.16f, 10f, h * 0.68f, Palette.AccentPurple);
        p.FillRoundRect(w * 0.62f, h * 0.44f, w * 0.36f, h * 0.12f, 4f, Palette.HatchSlot);
        p.DrawShape(PaintPath.Circle(cx, h * 0.5f, h * 0.24f), Palette.Metal, Palette.Outline, 0.25f);
        p.FillCircle(cx, h * 0.5f, h * 0.09f, Palette.AccentPurple);
    });

    private static Sprite PaintRail() => ArtKit.Paint("sawgun_rail", RAIL_SIZE, new Vector2(0f, 0.5f), (p, w, h) =>
        p.FillRoundRect(1f, 2f, w - 2f, h - 4f, (h - 4f) * 0.5f, Color.White));

    private static Sprite PaintStar(string name, bool broken) =>
        ArtKit.Paint(name, new Vector2(STAR_RADIUS * 2f, STAR_RADIUS * 2f), new Vector2(0.5f, 0.5f), (p, w, h) =>
        {
            var c = w * 0.5f;
            var outer = c - 3f;
            var inner = outer * 0.32f;
            var points = new List<Vector2>();
            for (var i = 0; i < 8; i++)
            {
                // A broken star loses two of its four points.
                var r = i % 2 == 0 ? (broken && i >= 4 ? inner * 1.4f : outer) : inner;
                var a = i * MathF.PI / 4f;
                points.Add(new Vector2(c + MathF.Cos(a) * r, c + MathF.Sin(a) * r));
            }
            p.DrawShape(PaintPath.Polygon([.. points]), broken ? Palette.Metal : Palette.MetalLight, Palette.Outline, 0.35f);
            p.FillCircle(c, c, inner * 0.55f, Palette.Outline);
            if (broken)
                p.DrawLine(new Vector2(c - inner, c + inner * 1.4f), new Vector2(c + inner * 0.6f, c - inner * 0.2f), Palette.Outline, 2f);
        });
}
