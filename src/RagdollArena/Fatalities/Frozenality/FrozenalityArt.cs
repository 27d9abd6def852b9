namespace RagdollArena.Fatalities;

/// <summary>
/// The ice capsule's art: the back (steel caps on a dark glass tube), the front glass that slides shut, the ice
/// that fills it, and the frost that creeps in from the screen's edges (clear in the middle).
/// </summary>
public static class FrozenalityArt
{
    public const int CAPSULE_W = 190;
    public const int CAPSULE_H = 300;
    public const int CAP_H = 34;

    /// <summary>The frost covers the whole view: drawn at half resolution and shown at twice the size.</summary>
    public const int FROST_W = 1000;
    public const int FROST_H = 580;
    public const float FROST_PPU = ArtScale.PPU * 0.5f;

    private static readonly Color Glass = new(0.55f, 0.80f, 0.95f, 0.35f);
    private static readonly Color GlassDark = new(0.10f, 0.18f, 0.26f, 0.85f);
    private static readonly Color IceFill = new(0.80f, 0.93f, 1.00f, 0.80f);
    private static readonly Color IceCrack = new(1f, 1f, 1f, 0.85f);
    private static readonly Color FrostWhite = new(0.90f, 0.97f, 1.00f, 0.95f);
    private static readonly Color FrostBlue = new(0.62f, 0.84f, 0.98f, 0.0f);

    private static readonly Lazy<Sprite> BackSprite = new(() => Capsule("frozenality_back", DrawBack));
    private static readonly Lazy<Sprite> FrontSprite = new(() => Capsule("frozenality_front", DrawFront));
    private static readonly Lazy<Sprite> IceSprite = new(() => Capsule("frozenality_ice", DrawIce));
    private static readonly Lazy<Sprite> FrostSprite = new(DrawFrost);

    public static Sprite Back => BackSprite.Value;

    public static Sprite Front => FrontSprite.Value;

    public static Sprite Ice => IceSprite.Value;

    public static Sprite Frost => FrostSprite.Value;

    private static Sprite Capsule(string name, Action<TexturePainter> draw) =>
        Sprite.FromTexture(ArtCache.Paint(CAPSULE_W, CAPSULE_H, draw, name), name);

    private static PaintPath Tube() => PaintPath.RoundRect(14f, CAP_H - 6f, CAPSULE_W - 28f, CAPSULE_H - 2f * CAP_H + 12f, 30f);

    private static void DrawBack(TexturePainter p)
    {
        p.DrawShape(Tube(), GlassDark, Palette.Outline, 0.3f);
        for (var y = CAP_H + 20f; y < CAPSULE_H - CAP_H - 10f; y += 36f)
            p.DrawLine(new(26f, y), new(CAPSULE_W - 26f, y), Palette.Ice.WithAlpha(0.12f), 3f);
        foreach (var top in new[] { 2f, CAPSULE_H - CAP_H - 2f })
        {
            var cap = PaintPath.RoundRect(2f, top, CAPSULE_W - 4f, CAP_H, 10f);
            p.DrawShape(cap, Palette.Metal, Palette.Outline, 0.3f);
            for (var x = 20f; x < CAPSULE_W - 10f; x += 30f)
                p.FillCircle(x, top + CAP_H * 0.5f, 4f, Palette.MetalDark);
        }
        p.FillCircle(CAPSULE_W * 0.5f, CAP_H * 0.5f + 2f, 7f, Palette.Ice);
    }

    private static void DrawFront(TexturePainter p)
    {
        var tube = Tube();
        p.FillPath(tube, Glass);
        p.Save();
        p.ClipPath(tube);
        p.FillPolygon([new(30f, CAP_H), new(62f, CAP_H), new(40f, CAPSULE_H - CAP_H), new(24f, CAPSULE_H - CAP_H)], Color.White.WithAlpha(0.35f));
        p.FillPolygon([new(80f, CAP_H), new(92f, CAP_H), new(72f, CAPSULE_H - CAP_H), new(64f, CAPSULE_H - CAP_H)], Color.White.WithAlpha(0.22f));
        p.Restore();
        p.Outline(tube, Palette.Ice, 4f);
    }

    private static void DrawIce(TexturePainter p)
    {
        var tube = Tube();
        p.FillPath(tube, Brush.Linear(new(0f, 0f), new(CAPSULE_W, CAPSULE_H), IceFill, IceFill.WithAlpha(0.6f)));
        p.Save();
        p.ClipPath(tube);
        // Fixed cracks, so every capsule freezes alike.
        Vector2[][] cracks =
        [
            [new(20f, 70f), new(70f, 110f), new(60f, 150f), new(110f, 190f)],
            [new(170f, 60f), new(130f, 120f), new(150f, 170f)],
            [new(40f, 250f), new(90f, 215f), new(150f, 240f)],
            [new(100f, 40f), new(95f, 90f)],
        ];
        foreach (var crack in cracks)
        {
            for (var i = 1; i < crack.Length; i++)
                p.DrawLine(crack[i - 1], crack[i], IceCrack, 3f);
        }
        p.Restore();
        p.Outline(tube, Color.White, 5f);
    }

    /// <summary>Soft white at the edges fading to clear, with a ring of ice crystals along them.</summary>
    private static Sprite DrawFrost()
    {
        const string name = "frozenality_frost";
        var texture = ArtCache.Paint(FROST_W, FROST_H, p =>
        {
            var centre = new Vector2(FROST_W * 0.5f, FROST_H * 0.5f);
            p.FillRect(0f, 0f, FROST_W, FROST_H, Brush.Radial(centre, FROST_W * 0.62f,
                [FrostBlue, FrostBlue, FrostWhite.WithAlpha(0.55f), FrostWhite], [0f, 0.45f, 0.75f, 1f]));
            // Crystals at fixed spots around the border, each a six-armed star.
            for (var i = 0; i < 90; i++)
            {
                var t = i / 90f;
                var (x, y) = Border(t);
                var inward = 10f + Hash(i) * 70f;
                x += x < 1f ? inward : x > FROST_W - 1f ? -inward : 0f;
                y += y < 1f ? inward : y > FROST_H - 1f ? -inward : 0f;
                var size = 10f + Hash(i + 300) * 26f;
                for (var arm = 0; arm < 3; arm++)
                {
                    var a = (arm * 60f + Hash(i + 600) * 60f) * MathF.PI / 180f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * size;
                    p.DrawLine(new Vector2(x, y) - d, new Vector2(x, y) + d, FrostWhite.WithAlpha(0.8f), 2.5f);
                }
            }
        }, name);
        return new Sprite(texture, new RectInt(0, 0, FROST_W, FROST_H), new Vector2(0.5f, 0.5f), FROST_PPU, name);
    }

    /// <summary>The point a share <paramref name="t"/> of the way round the picture's border.</summary>
    private static (float X, float Y) Border(float t)
    {
        var perimeter = 2f * (FROST_W + FROST_H);
        var d = t * perimeter;
        if (d < FROST_W)
            return (d, 0f);
        d -= FROST_W;
        if (d < FROST_H)
            return (FROST_W, d);
        d -= FROST_H;
        return d < FROST_W ? (FROST_W - d, FROST_H) : (0f, FROST_H - (d - FROST_W));
    }

    /// <summary>A fixed value in 0..1 for a number: the art is the same on every run.</summary>
    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
