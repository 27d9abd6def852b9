namespace RagdollArena.Content.Art;

/// <summary>
/// The arena's blood: splats that point along the hit (+x), the curved smear an axe blade leaves, and the soot of an
/// explosion, each painted once per skin (the blood's colour follows the skin) and shared by every decal.
/// Blood is a stain, not an object: flat colour with a soft shade and a darker rim, no outline.
/// </summary>
public static class BloodArt
{
    /// <summary>How many splat shapes the blood decals pick from.</summary>
    public const int SPLAT_SHAPES = 2;

    private static readonly Lazy<Sprite[]> Splats = new(() => PaintPerSkin(SPLAT_SHAPES, PaintSplat));
    private static readonly Lazy<Sprite[]> AxeSmears = new(() => PaintPerSkin(1, (skin, _) => PaintAxeSmear(skin)));
    private static readonly Lazy<Sprite> ScorchSprite = new(PaintScorch);

    // A blob of overlapping lobes (x, y, radius) and the drops thrown ahead of it, per splat shape, in pixels.
    private static readonly Vector3[][] SplatLobes =
    [
        [new(50f, 40f, 20f), new(38f, 32f, 12f), new(42f, 51f, 11f), new(64f, 37f, 13f), new(30f, 44f, 8f)],
        [new(48f, 38f, 18f), new(60f, 46f, 14f), new(36f, 28f, 10f), new(34f, 47f, 9f), new(66f, 32f, 9f)],
    ];

    private static readonly Vector3[][] SplatDrops =
    [
        [new(86f, 35f, 6.5f), new(99f, 44f, 5f), new(110f, 37f, 3.5f), new(119f, 45f, 2.5f), new(22f, 26f, 3f)],
        [new(84f, 44f, 6f), new(95f, 31f, 4.5f), new(107f, 41f, 4f), new(118f, 34f, 2.5f), new(20f, 52f, 3.5f)],
    ];

    /// <summary>The blood's colour for a skin: red for the dummy, green for the zombie, dark oil for the robot.</summary>
    public static Color BloodColor(SkinEnum skin) => skin switch
    {
        SkinEnum.Zombi => new Color(0.36f, 0.55f, 0.12f),
        SkinEnum.Robot => new Color(0.16f, 0.18f, 0.24f),
        _ => Palette.Blood,
    };

    /// <summary>A blood splat of shape <paramref name="shape"/> for <paramref name="skin"/>, 1.28 × 0.8 units, pointing along +x.</summary>
    public static Sprite Splat(SkinEnum skin, int shape) => Splats.Value[(int)skin * SPLAT_SHAPES + shape];

    /// <summary>An axe's curved smear for <paramref name="skin"/>, 1.6 × 0.64 units, swept from left to right.</summary>
    public static Sprite AxeSmear(SkinEnum skin) => AxeSmears.Value[(int)skin];

    /// <summary>The soot an explosion leaves, 1.6 units across, the same for every skin.</summary>
    public static Sprite Scorch => ScorchSprite.Value;

    private static Sprite[] PaintPerSkin(int shapes, Func<SkinEnum, int, Sprite> paint)
    {
        var skins = Enum.GetValues<SkinEnum>();
        var result = new Sprite[skins.Length * shapes];
        foreach (var skin in skins)
        {
            for (var shape = 0; shape < shapes; shape++)
                result[(int)skin * shapes + shape] = paint(skin, shape);
        }
        return result;
    }

    private static Sprite PaintSplat(SkinEnum skin, int shape)
    {
        var name = $"blood_splat_{skin.ToString().ToLowerInvariant()}_{shape}";
        var color = BloodColor(skin);
        var texture = TexturePainter.Paint(128, 80, p =>
        {
            var blob = new PaintPath();
            foreach (var lobe in SplatLobes[shape])
                blob.AddCircle(lobe.X, lobe.Y, lobe.Z);
            foreach (var drop in SplatDrops[shape])
                blob.AddCircle(drop.X, drop.Y, drop.Z);
            // The streak that joins the blob to its first drop.
            var first = SplatDrops[shape][0];
            blob.AddEllipse((62f + first.X) / 2f, first.Y, (first.X - 62f) / 2f, 3.5f);
            p.StrokePath(blob, color.Darken(0.35f), 3f);
            p.FillSoftShade(blob, color, 0.3f);
            var core = SplatLobes[shape][0];
            p.FillEllipse(core.X + 2f, core.Y + 3f, core.Z * 0.6f, core.Z * 0.45f, color.Darken(0.25f));
            p.FillEllipse(core.X - 6f, core.Y - 7f, 4f, 2.5f, color.Lighten(0.35f).WithAlpha(0.7f));
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    private static Sprite PaintAxeSmear(SkinEnum skin)
    {
        var name = $"axe_blood_{skin.ToString().ToLowerInvariant()}";
        var color = BloodColor(skin);
        var texture = TexturePainter.Paint(160, 64, p =>
        {
            // A crescent thick in the middle and thin at both ends, as a blade swept through an arc.
            var smear = new PaintPath()
                .MoveTo(8f, 44f)
                .QuadTo(80f, -4f, 152f, 40f)
                .QuadTo(84f, 22f, 8f, 44f)
                .Close()
                .AddCircle(60f, 40f, 4f)
                .AddCircle(92f, 36f, 3f)
                .AddCircle(118f, 44f, 3.5f)
                .AddCircle(74f, 52f, 2.5f);
            p.StrokePath(smear, color.Darken(0.35f), 3f);
            p.FillSoftShade(smear, color, 0.3f);
            p.StrokePath(new PaintPath().MoveTo(30f, 34f).QuadTo(80f, 10f, 130f, 32f), color.Lighten(0.3f).WithAlpha(0.6f), 2f);
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    private static Sprite PaintScorch()
    {
        const float c = 80f;
        var soot = new Color(0.07f, 0.06f, 0.06f);
        var texture = TexturePainter.Paint(160, 160, p =>
        {
            p.FillCircle(c, c, 78f, Brush.Radial(new Vector2(c, c), 78f,
                [soot.WithAlpha(0.9f), soot.WithAlpha(0.75f), soot.WithAlpha(0.3f), soot.WithAlpha(0f)], [0f, 0.35f, 0.7f, 1f]));
            // Rays of soot thrown out by the blast, twelve of uneven length.
            Span<Vector2> ray = stackalloc Vector2[3];
            for (var i = 0; i < 12; i++)
            {
                var angle = i * MathF.Tau / 12f + (i % 3) * 0.17f;
                var length = 52f + (i * 37 % 5) * 5f;
                var (sin, cos) = MathF.SinCos(angle);
                var (sideSin, sideCos) = MathF.SinCos(angle + MathF.PI / 2f);
                ray[0] = new Vector2(c + sideCos * 9f, c + sideSin * 9f);
                ray[1] = new Vector2(c + cos * length, c + sin * length);
                ray[2] = new Vector2(c - sideCos * 9f, c - sideSin * 9f);
                p.FillPolygon(ray, soot.WithAlpha(0.55f));
            }
            p.FillCircle(c, c, 26f, new Color(0.13f, 0.10f, 0.09f).WithAlpha(0.9f));
        }, "scorch_decal");
        return Sprite.FromTexture(texture, "scorch_decal");
    }
}
