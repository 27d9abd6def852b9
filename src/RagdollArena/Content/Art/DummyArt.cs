namespace RagdollArena.Content.Art;

/// <summary>
/// The dummy's art in each of its looks (<see cref="DummyLook"/>), each look painted once on first use and shared by
/// every dummy and door figure: the parts at every damage level with their wound and effect overlays, and the faces.
/// Flat colours lit softly from above with a dark 3-pixel outline, painted at <see cref="ArtScale.PPU"/>. The sprites
/// are immutable content, so they outlive the engine's static resets.
/// </summary>
public static class DummyArt
{
    /// <summary>The look the templates are built with, the skin every run starts in.</summary>
    public const SkinEnum DEFAULT_SKIN = SkinEnum.Robot;

    // Transparent border around each part, so the outline (half of it outside the shape) is not cut off.
    private const int Margin = 4;

    // The effects' colours, from the shared palette; soot and smoke are the dummy's own.
    internal static readonly Color Blood = Palette.Blood;
    internal static readonly Color BloodDark = Palette.BloodDark;
    internal static readonly Color Soot = new(0.12f, 0.08f, 0.06f);
    internal static readonly Color Ice = Palette.Ice;
    internal static readonly Color Acid = Palette.Acid;
    internal static readonly Color Electric = Palette.Electric;
    internal static readonly Color Fire = Palette.Fire;
    internal static readonly Color FireCore = Palette.FireCore;
    internal static readonly Color Smoke = new(0.25f, 0.23f, 0.22f);

    /// <summary>The colour of the chest number.</summary>
    public static readonly Color NumberColor = Palette.DummyNumber;

    /// <summary>The looks, indexed by <see cref="SkinEnum"/>.</summary>
    private static readonly DummyLook[] Looks = [new DummyCrashLook(), new DummyZombieLook(), new DummyRobotLook()];

    private static readonly Lazy<DummyPartSprites[]>[] PartSprites =
        [.. Looks.Select(look => new Lazy<DummyPartSprites[]>(() => PaintParts(look)))];

    private static readonly Lazy<Sprite[]>[] FaceSprites = [.. Looks.Select(look => new Lazy<Sprite[]>(() => PaintFaces(look)))];
    private static readonly Lazy<Sprite> IceSparkSprite = new(PaintIceSpark);
    private static readonly Lazy<Sprite> DotSprite = new(PaintDot);
    private static readonly Lazy<Sprite> SparkSprite = new(PaintSpark);

    /// <summary>Size of a part's outline in world units (the sprites add a small transparent border).</summary>
    public static Vector2 SizeOf(DummyShape shape) => shape switch
    {
        DummyShape.Head => new Vector2(0.34f, 0.36f),
        DummyShape.Chest => new Vector2(0.44f, 0.30f),
        DummyShape.Belly => new Vector2(0.34f, 0.20f),
        DummyShape.Pelvis => new Vector2(0.40f, 0.22f),
        DummyShape.UpperArm => new Vector2(0.12f, 0.32f),
        DummyShape.Forearm => new Vector2(0.12f, 0.34f),
        DummyShape.Thigh => new Vector2(0.16f, 0.40f),
        _ => new Vector2(0.16f, 0.42f),
    };

    /// <summary>The sprites of one part outline in the look of <paramref name="skin"/>.</summary>
    public static DummyPartSprites Get(SkinEnum skin, DummyShape shape) => PartSprites[(int)skin].Value[(int)shape];

    /// <summary>The sprites of one part outline in the default look.</summary>
    public static DummyPartSprites Get(DummyShape shape) => Get(DEFAULT_SKIN, shape);

    /// <summary>The six idle faces of <paramref name="skin"/>, in the order of the head's idle ids 1 to 6.</summary>
    public static IReadOnlyList<Sprite> FacesOf(SkinEnum skin) => FaceSprites[(int)skin].Value;

    /// <summary>The six idle faces of the default look.</summary>
    public static IReadOnlyList<Sprite> Faces => FacesOf(DEFAULT_SKIN);

    /// <summary>The spark a frozen part throws when it hits a wall.</summary>
    public static Sprite IceSpark => IceSparkSprite.Value;

    /// <summary>A soft white dot that particle systems tint (flames, drops, blood).</summary>
    public static Sprite ParticleDot => DotSprite.Value;

    /// <summary>A small white four-pointed spark that particle systems tint (ice glints, electric sparks).</summary>
    public static Sprite ParticleSpark => SparkSprite.Value;

    private static DummyPartSprites[] PaintParts(DummyLook look)
    {
        var shapes = Enum.GetValues<DummyShape>();
        var result = new DummyPartSprites[shapes.Length];
        foreach (var shape in shapes)
            result[(int)shape] = PaintPart(look, shape);
        return result;
    }

    private static DummyPartSprites PaintPart(DummyLook look, DummyShape shape)
    {
        var (w, h) = PixelSize(shape);
        var name = $"{look.Skin.ToString().ToLowerInvariant()}_{shape.ToString().ToLowerInvariant()}";
        Sprite Make(string suffix, Action<TexturePainter, PaintPath> draw) =>
            Sprite.FromTexture(TexturePainter.Paint(w + 2 * Margin, h + 2 * Margin, p =>
            {
                p.Translate(Margin, Margin);
                draw(p, look.Silhouette(shape, w, h));
            }, name + suffix));
        Sprite Level(int level) => Make("_" + level, (p, path) =>
        {
            look.PaintBody(p, shape, path, w, h);
            if (level > 0)
                DummyLook.Clipped(p, path, () => look.PaintDamage(p, w, h, level));
        });

        Sprite Cracks(int level) => Make("_cracks" + level, (p, path) => DummyLook.Clipped(p, path, () => look.PaintDamage(p, w, h, level)));

        return new DummyPartSprites(
            [Level(0), Level(1), Level(2), Level(3)],
            [Cracks(1), Cracks(2), Cracks(3)],
            [
                Make("_bullets1", (p, path) => DummyLook.Clipped(p, path, () => look.PaintBulletHoles(p, w, h, 2))),
                Make("_bullets2", (p, path) => DummyLook.Clipped(p, path, () => look.PaintBulletHoles(p, w, h, 5))),
            ],
            [
                Make("_blades1", (p, path) => DummyLook.Clipped(p, path, () => look.PaintGashes(p, w, h, 1))),
                Make("_blades2", (p, path) => DummyLook.Clipped(p, path, () => look.PaintGashes(p, w, h, 3))),
            ],
            Make("_scorch", (p, path) => PaintScorch(p, path, w, h)),
            Make("_ice", (p, path) => PaintIce(p, path, w, h)),
            Make("_poison", (p, path) => PaintPoison(p, path, w, h)),
            Make("_shock", (p, path) => PaintShock(p, shape, path, w, h)));
    }

    private static (int W, int H) PixelSize(DummyShape shape)
    {
        var size = SizeOf(shape) * ArtScale.PPU;
        return ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    private static void PaintScorch(TexturePainter p, PaintPath path, float w, float h)
    {
        DummyLook.Clipped(p, path, () =>
        {
            p.FillPath(path, Soot.WithAlpha(0.75f));
            p.FillEllipse(w * 0.3f, h * 0.35f, w * 0.3f, h * 0.2f, Soot);
            p.FillEllipse(w * 0.7f, h * 0.7f, w * 0.28f, h * 0.22f, Soot);
        });
    }

    private static void PaintIce(TexturePainter p, PaintPath path, float w, float h)
    {
        p.FillPath(path, Ice.WithAlpha(0.6f));
        DummyLook.Clipped(p, path, () =>
        {
            p.DrawLine(new Vector2(w * 0.2f, h * 0.15f), new Vector2(w * 0.45f, h * 0.05f), Color.White, 2f);
            p.DrawLine(new Vector2(w * 0.15f, h * 0.45f), new Vector2(w * 0.55f, h * 0.2f), Color.White.WithAlpha(0.7f), 1.5f);
        });
        p.Outline(path, Ice.Darken(0.25f), 2f);
    }

    private static void PaintPoison(TexturePainter p, PaintPath path, float w, float h)
    {
        DummyLook.Clipped(p, path, () =>
        {
            p.FillPath(path, Acid.WithAlpha(0.5f));
            p.FillEllipse(w * 0.3f, h * 0.65f, MathF.Max(w * 0.08f, 1.5f), h * 0.12f, Acid.Darken(0.35f));
            p.FillEllipse(w * 0.68f, h * 0.45f, MathF.Max(w * 0.07f, 1.5f), h * 0.1f, Acid.Darken(0.35f));
        });
    }

    // The x-ray flash of an electric shock: the bones light up inside the part.
    private static void PaintShock(TexturePainter p, DummyShape shape, PaintPath path, float w, float h)
    {
        p.FillPath(path, Electric.WithAlpha(0.9f));
        DummyLook.Clipped(p, path, () =>
        {
            switch (shape)
            {
                case DummyShape.Head:
                    p.FillEllipse(w / 2f, h * 0.45f, w * 0.34f, h * 0.36f, Color.White);
                    p.FillCircle(w * 0.36f, h * 0.45f, w * 0.09f, Electric.Darken(0.5f));
                    p.FillCircle(w * 0.64f, h * 0.45f, w * 0.09f, Electric.Darken(0.5f));
                    break;
                case DummyShape.Chest or DummyShape.Belly or DummyShape.Pelvis:
                    p.DrawLine(new Vector2(w / 2f, 0f), new Vector2(w / 2f, h), Color.White, 3f);
                    for (var y = h * 0.25f; y < h; y += h * 0.25f)
                        p.DrawLine(new Vector2(w * 0.2f, y), new Vector2(w * 0.8f, y), Color.White, 2f);
                    break;
                default:
                    p.DrawLine(new Vector2(w / 2f, w * 0.4f), new Vector2(w / 2f, h - w * 0.4f), Color.White, MathF.Max(w * 0.25f, 2f));
                    p.FillCircle(w / 2f, w * 0.4f, w * 0.22f, Color.White);
                    p.FillCircle(w / 2f, h - w * 0.4f, w * 0.22f, Color.White);
                    break;
            }
        });
        p.Outline(path, Electric.Darken(0.4f), 2f);
    }

    private static Sprite[] PaintFaces(DummyLook look)
    {
        var (w, h) = PixelSize(DummyShape.Head);
        var faces = new Sprite[6];
        for (var i = 0; i < faces.Length; i++)
        {
            var face = i + 1;
            faces[i] = Sprite.FromTexture(TexturePainter.Paint(w + 2 * Margin, h + 2 * Margin, p =>
            {
                p.Translate(Margin, Margin);
                look.PaintFace(p, face, w, h);
            }, $"{look.Skin.ToString().ToLowerInvariant()}_face{face}"));
        }
        return faces;
    }

    private static Sprite PaintIceSpark() => Sprite.FromTexture(TexturePainter.Paint(24, 24, p =>
    {
        var star = PaintPath.Polygon(
        [
            new(12f, 1f), new(14.5f, 9.5f), new(23f, 12f), new(14.5f, 14.5f),
            new(12f, 23f), new(9.5f, 14.5f), new(1f, 12f), new(9.5f, 9.5f),
        ]);
        p.FillPath(star, Color.White);
        p.Outline(star, Ice.Darken(0.3f), 1.5f);
    }, "dummy_ice_spark"));

    private static Sprite PaintDot() => Sprite.FromTexture(TexturePainter.Paint(24, 24, p =>
        p.FillCircle(12f, 12f, 12f, Brush.Radial(new Vector2(12f, 12f), 12f,
            [Color.White, Color.White, Color.White.WithAlpha(0f)], [0f, 0.45f, 1f]))),
        "dummy_particle_dot");

    private static Sprite PaintSpark() => Sprite.FromTexture(TexturePainter.Paint(16, 16, p =>
        p.FillPolygon(
        [
            new(8f, 0f), new(9.5f, 6.5f), new(16f, 8f), new(9.5f, 9.5f),
            new(8f, 16f), new(6.5f, 9.5f), new(0f, 8f), new(6.5f, 6.5f),
        ], Color.White)), "dummy_particle_spark");
}
