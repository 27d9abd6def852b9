namespace RagdollArena.Content.Art;

/// <summary>
/// The dummy's art, painted once on first use and shared by every dummy: a crash-test dummy of pale yellow plastic
/// with dark joints, black-and-yellow target marks and a dark 3-pixel outline, flat colours lit softly from above.
/// Painted at <see cref="ArtScale.PPU"/>. The sprites are immutable content, so they outlive the engine's static resets.
/// </summary>
public static class DummyArt
{
    // Transparent border around each part, so the outline (half of it outside the shape) is not cut off.
    private const int Margin = 4;

    // The dummy's colours, from the shared palette; soot and smoke are the dummy's own.
    internal static readonly Color Plastic = Palette.DummyPlastic;
    internal static readonly Color Joint = Palette.DummyJoint;
    internal static readonly Color Mark = Palette.DummyMark;
    internal static readonly Color Seam = Palette.Seam;
    internal static readonly Color Blood = Palette.Blood;
    internal static readonly Color BloodDark = Palette.BloodDark;
    internal static readonly Color Crack = Palette.Crack;
    internal static readonly Color Soot = new(0.12f, 0.08f, 0.06f);
    internal static readonly Color Ice = Palette.Ice;
    internal static readonly Color Acid = Palette.Acid;
    internal static readonly Color Electric = Palette.Electric;
    internal static readonly Color Fire = Palette.Fire;
    internal static readonly Color FireCore = Palette.FireCore;
    internal static readonly Color Smoke = new(0.25f, 0.23f, 0.22f);

    /// <summary>The colour of the chest number.</summary>
    public static readonly Color NumberColor = Palette.DummyNumber;

    private static readonly Lazy<DummyPartSprites[]> PartSprites = new(PaintParts);
    private static readonly Lazy<Sprite[]> FaceSprites = new(PaintFaces);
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

    /// <summary>The sprites of one part outline.</summary>
    public static DummyPartSprites Get(DummyShape shape) => PartSprites.Value[(int)shape];

    /// <summary>The six idle faces, in the order of the head's idle ids 1 to 6.</summary>
    public static IReadOnlyList<Sprite> Faces => FaceSprites.Value;

    /// <summary>The spark a frozen part throws when it hits a wall.</summary>
    public static Sprite IceSpark => IceSparkSprite.Value;

    /// <summary>A soft white dot that particle systems tint (flames, drops, blood).</summary>
    public static Sprite ParticleDot => DotSprite.Value;

    /// <summary>A small white four-pointed spark that particle systems tint (ice glints, electric sparks).</summary>
    public static Sprite ParticleSpark => SparkSprite.Value;

    private static DummyPartSprites[] PaintParts()
    {
        var shapes = Enum.GetValues<DummyShape>();
        var result = new DummyPartSprites[shapes.Length];
        foreach (var shape in shapes)
            result[(int)shape] = PaintPart(shape);
        return result;
    }

    private static DummyPartSprites PaintPart(DummyShape shape)
    {
        var (w, h) = PixelSize(shape);
        var name = "dummy_" + shape.ToString().ToLowerInvariant();
        Sprite Make(string suffix, Action<TexturePainter, PaintPath, float, float> draw) =>
            Sprite.FromTexture(TexturePainter.Paint(w + 2 * Margin, h + 2 * Margin, p =>
            {
                p.Translate(Margin, Margin);
                draw(p, Silhouette(shape, w, h), w, h);
            }, name + suffix));

        return new DummyPartSprites(
            Make("", (p, path, pw, ph) => PaintBody(p, shape, path, pw, ph)),
            [
                Make("_cracks1", (p, path, pw, ph) => Clipped(p, path, () => PaintCracks(p, pw, ph, 1))),
                Make("_cracks2", (p, path, pw, ph) => Clipped(p, path, () => PaintCracks(p, pw, ph, 2))),
                Make("_cracks3", (p, path, pw, ph) => Clipped(p, path, () => PaintCracks(p, pw, ph, 3))),
            ],
            [
                Make("_bullets1", (p, path, pw, ph) => Clipped(p, path, () => PaintBulletHoles(p, pw, ph, 2))),
                Make("_bullets2", (p, path, pw, ph) => Clipped(p, path, () => PaintBulletHoles(p, pw, ph, 5))),
            ],
            [
                Make("_blades1", (p, path, pw, ph) => Clipped(p, path, () => PaintGashes(p, pw, ph, 1))),
                Make("_blades2", (p, path, pw, ph) => Clipped(p, path, () => PaintGashes(p, pw, ph, 3))),
            ],
            Make("_scorch", (p, path, pw, ph) => PaintScorch(p, path, pw, ph)),
            Make("_ice", (p, path, pw, ph) => PaintIce(p, path, pw, ph)),
            Make("_poison", (p, path, pw, ph) => PaintPoison(p, path, pw, ph)),
            Make("_shock", (p, path, pw, ph) => PaintShock(p, shape, path, pw, ph)));
    }

    private static (int W, int H) PixelSize(DummyShape shape)
    {
        var size = SizeOf(shape) * ArtScale.PPU;
        return ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    // The outline of a part in pixels, y down, inside (0, 0)-(w, h).
    private static PaintPath Silhouette(DummyShape shape, float w, float h) => shape switch
    {
        DummyShape.Head => PaintPath.Ellipse(w / 2f, h / 2f, w / 2f, h / 2f),
        DummyShape.Chest => PaintPath.RoundRect(0f, 0f, w, h, 10f),
        DummyShape.Belly => PaintPath.RoundRect(w * 0.04f, 0f, w * 0.92f, h, 6f),
        DummyShape.Pelvis => new PaintPath()
            .MoveTo(8f, 0f).LineTo(w - 8f, 0f).QuadTo(w, 0f, w, 8f)
            .LineTo(w * 0.9f, h - 7f).QuadTo(w * 0.88f, h, w * 0.8f, h)
            .LineTo(w * 0.2f, h).QuadTo(w * 0.12f, h, w * 0.1f, h - 7f)
            .LineTo(0f, 8f).QuadTo(0f, 0f, 8f, 0f).Close(),
        DummyShape.Forearm => PaintPath.RoundRect(w * 0.08f, 0f, w * 0.84f, h * 0.8f, w * 0.42f)
            .AddCircle(w / 2f, h - w / 2f, w / 2f),
        DummyShape.Shin => PaintPath.RoundRect(w * 0.1f, 0f, w * 0.8f, h * 0.82f, w * 0.4f)
            .AddRoundRect(0f, h * 0.78f, w, h * 0.22f, h * 0.09f),
        _ => PaintPath.RoundRect(0f, 0f, w, h, w / 2f),
    };

    private static void Clipped(TexturePainter p, PaintPath clip, Action draw)
    {
        p.Save();
        p.ClipPath(clip);
        draw();
        p.Restore();
    }

    // The base fill (the spine segment is dark rubber, the rest plastic), the shape's details clipped to it, the outline.
    private static void PaintBody(TexturePainter p, DummyShape shape, PaintPath path, float w, float h)
    {
        p.FillSoftShade(path, shape == DummyShape.Belly ? Joint : Plastic);
        Clipped(p, path, () => PaintDetails(p, shape, w, h));
        p.Outline(path);
    }

    private static void PaintDetails(TexturePainter p, DummyShape shape, float w, float h)
    {
        switch (shape)
        {
            case DummyShape.Head:
                // The chin seam and a target mark high on the side of the helmet-like head.
                p.DrawLine(new Vector2(w * 0.22f, h * 0.8f), new Vector2(w * 0.78f, h * 0.8f), Seam, 1.5f);
                TargetMark(p, w * 0.78f, h * 0.24f, 5f);
                break;
            case DummyShape.Chest:
                // Neck stub, rib seams and a target mark on the shoulder.
                p.FillRoundRect(w / 2f - 6f, -4f, 12f, 9f, 3f, Joint);
                p.DrawLine(new Vector2(w * 0.12f, h * 0.78f), new Vector2(w * 0.88f, h * 0.78f), Seam, 1.5f);
                p.DrawLine(new Vector2(w * 0.18f, h * 0.9f), new Vector2(w * 0.82f, h * 0.9f), Seam, 1.5f);
                TargetMark(p, w * 0.14f, h * 0.25f, 5f);
                break;
            case DummyShape.Belly:
                // The ribs of the spine segment.
                for (var y = h * 0.25f; y < h; y += h * 0.25f)
                    p.DrawLine(new Vector2(0f, y), new Vector2(w, y), Mark, 1.5f);
                break;
            case DummyShape.Pelvis:
                TargetMark(p, w * 0.22f, h * 0.45f, 5f);
                TargetMark(p, w * 0.78f, h * 0.45f, 5f);
                p.DrawLine(new Vector2(w * 0.5f, h * 0.35f), new Vector2(w * 0.5f, h), Seam, 1.5f);
                break;
            default:
                // The dark joint disc at the top, where the limb pivots, and a seam across the middle.
                var r = w * 0.42f;
                p.FillCircle(w / 2f, r, r, Joint);
                p.StrokeCircle(w / 2f, r, r * 0.45f, Mark, 1.5f);
                p.DrawLine(new Vector2(0f, h * 0.55f), new Vector2(w, h * 0.55f), Seam, 1.5f);
                if (shape == DummyShape.Shin)
                    p.FillRoundRect(0f, h * 0.78f, w, h * 0.22f, h * 0.09f, Joint);
                if (shape == DummyShape.Forearm)
                    p.DrawLine(new Vector2(w * 0.2f, h - w * 0.95f), new Vector2(w * 0.8f, h - w * 0.95f), Seam, 1.5f);
                break;
        }
    }

    private static void TargetMark(TexturePainter p, float cx, float cy, float r) =>
        CrashTestMark.Paint(p, cx, cy, r, Plastic, Mark, 1.5f);

    // Cracks grow from the edges inward; each stage adds to the previous one.
    private static void PaintCracks(TexturePainter p, float w, float h, int stage)
    {
        ReadOnlySpan<Vector2> starts = [new(0.05f, 0.3f), new(0.95f, 0.65f), new(0.4f, 0.02f), new(0.6f, 0.98f)];
        ReadOnlySpan<Vector2> bends = [new(0.35f, 0.4f), new(0.62f, 0.55f), new(0.48f, 0.3f), new(0.45f, 0.72f)];
        ReadOnlySpan<Vector2> ends = [new(0.5f, 0.62f), new(0.4f, 0.8f), new(0.7f, 0.42f), new(0.25f, 0.6f)];
        var count = stage == 3 ? 4 : stage;
        var size = new Vector2(w, h);
        for (var i = 0; i < count; i++)
        {
            var a = starts[i] * size;
            var b = bends[i] * size;
            var c = ends[i] * size;
            p.DrawLine(a, b, Crack, 1.5f);
            p.DrawLine(b, c, Crack, 1.5f);
            p.DrawLine(b, b + (new Vector2(0.15f, -0.12f) * size), Crack, 1f);
        }
    }

    private static void PaintBulletHoles(TexturePainter p, float w, float h, int count)
    {
        ReadOnlySpan<Vector2> spots = [new(0.35f, 0.35f), new(0.62f, 0.62f), new(0.66f, 0.24f), new(0.3f, 0.72f), new(0.5f, 0.5f)];
        var r = Math.Clamp(MathF.Min(w, h) * 0.1f, 2f, 4f);
        for (var i = 0; i < count; i++)
        {
            var c = spots[i] * new Vector2(w, h);
            p.FillEllipse(c.X, c.Y + r * 1.2f, r * 0.5f, r * 1.1f, Blood);
            p.FillCircle(c.X, c.Y, r * 1.3f, Blood);
            p.FillCircle(c.X, c.Y, r * 0.8f, BloodDark);
        }
    }

    private static void PaintGashes(TexturePainter p, float w, float h, int count)
    {
        ReadOnlySpan<Vector2> from = [new(0.15f, 0.3f), new(0.8f, 0.15f), new(0.25f, 0.85f)];
        ReadOnlySpan<Vector2> to = [new(0.85f, 0.55f), new(0.2f, 0.72f), new(0.85f, 0.7f)];
        var size = new Vector2(w, h);
        for (var i = 0; i < count; i++)
        {
            p.DrawLine(from[i] * size, to[i] * size, BloodDark, 3.5f);
            p.DrawLine(from[i] * size, to[i] * size, Blood, 1.5f);
        }
    }

    private static void PaintScorch(TexturePainter p, PaintPath path, float w, float h)
    {
        Clipped(p, path, () =>
        {
            p.FillPath(path, Soot.WithAlpha(0.75f));
            p.FillEllipse(w * 0.3f, h * 0.35f, w * 0.3f, h * 0.2f, Soot);
            p.FillEllipse(w * 0.7f, h * 0.7f, w * 0.28f, h * 0.22f, Soot);
        });
    }

    private static void PaintIce(TexturePainter p, PaintPath path, float w, float h)
    {
        p.FillPath(path, Ice.WithAlpha(0.6f));
        Clipped(p, path, () =>
        {
            p.DrawLine(new Vector2(w * 0.2f, h * 0.15f), new Vector2(w * 0.45f, h * 0.05f), Color.White, 2f);
            p.DrawLine(new Vector2(w * 0.15f, h * 0.45f), new Vector2(w * 0.55f, h * 0.2f), Color.White.WithAlpha(0.7f), 1.5f);
        });
        p.Outline(path, Ice.Darken(0.25f), 2f);
    }

    private static void PaintPoison(TexturePainter p, PaintPath path, float w, float h)
    {
        Clipped(p, path, () =>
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
        Clipped(p, path, () =>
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

    private static Sprite[] PaintFaces()
    {
        var (w, h) = PixelSize(DummyShape.Head);
        var faces = new Sprite[6];
        for (var i = 0; i < faces.Length; i++)
        {
            var face = i + 1;
            faces[i] = Sprite.FromTexture(TexturePainter.Paint(w + 2 * Margin, h + 2 * Margin, p =>
            {
                p.Translate(Margin, Margin);
                PaintFace(p, face, w, h);
            }, "dummy_face" + face));
        }
        return faces;
    }

    // 1 calm, 2 blinking, 3 looking left, 4 looking right, 5 startled, 6 squinting.
    private static void PaintFace(TexturePainter p, int face, float w, float h)
    {
        var eyeY = h * 0.46f;
        var left = w * 0.34f;
        var right = w * 0.62f;
        var r = w * 0.07f;
        switch (face)
        {
            case 2:
                p.DrawLine(new Vector2(left - r, eyeY), new Vector2(left + r, eyeY), Mark, 2f);
                p.DrawLine(new Vector2(right - r, eyeY), new Vector2(right + r, eyeY), Mark, 2f);
                break;
            case 3 or 4:
                var shift = face == 3 ? -r * 0.6f : r * 0.6f;
                p.FillCircle(left, eyeY, r * 1.3f, Color.White);
                p.FillCircle(right, eyeY, r * 1.3f, Color.White);
                p.FillCircle(left + shift, eyeY, r * 0.7f, Mark);
                p.FillCircle(right + shift, eyeY, r * 0.7f, Mark);
                break;
            case 5:
                p.FillCircle(left, eyeY, r * 1.5f, Color.White);
                p.FillCircle(right, eyeY, r * 1.5f, Color.White);
                p.FillCircle(left, eyeY, r * 0.6f, Mark);
                p.FillCircle(right, eyeY, r * 0.6f, Mark);
                p.StrokeEllipse(w * 0.48f, h * 0.68f, r * 0.8f, r, Mark, 1.5f);
                break;
            case 6:
                p.StrokePolygon([new(left - r, eyeY + r * 0.5f), new(left, eyeY - r * 0.5f), new(left + r, eyeY + r * 0.5f)], Mark, 2f, closed: false);
                p.StrokePolygon([new(right - r, eyeY + r * 0.5f), new(right, eyeY - r * 0.5f), new(right + r, eyeY + r * 0.5f)], Mark, 2f, closed: false);
                break;
            default:
                p.FillCircle(left, eyeY, r, Mark);
                p.FillCircle(right, eyeY, r, Mark);
                break;
        }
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
