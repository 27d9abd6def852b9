namespace RagdollArena.Fatalities;

/// <summary>
/// The acid finisher's art: the acid drum (its inside, and its front with a window) with its glowing open top, the crane hook on its cable with two claws,
/// and the torso parts of each look eaten by the acid in three stages (spotted, half gone, a scrap left).
/// </summary>
public static class PoisonalityArt
{
    public const int BARREL_W = 150;
    public const int BARREL_H = 190;
    public const int HOOK_W = 60;

    /// <summary>The cable runs this far above the hook, off the top of the view.</summary>
    public const int CABLE_H = 1200;
    public const int HOOK_BODY_H = 70;
    public const int CLAW_W = 34;
    public const int CLAW_H = 60;

    /// <summary>The part pictures' transparent border, as the dummy's own art has it.</summary>
    private const int Margin = 4;

    private static readonly Color AcidDark = Palette.Acid.Darken(0.4f);
    private static readonly Color AcidGlow = new(0.75f, 1f, 0.35f, 0.9f);

    private static readonly DummyLook[] Looks = [new DummyCrashLook(), new DummyZombieLook(), new DummyRobotLook()];

    private static readonly Dictionary<(SkinEnum, int, int), Sprite> Eaten = [];

    private static readonly Lazy<Sprite> BarrelSprite = new(DrawBarrel);
    private static readonly Lazy<Sprite> BarrelBackSprite = new(DrawBarrelBack);
    private static readonly Lazy<Sprite> SurfaceSprite = new(DrawSurface);
    private static readonly Lazy<Sprite> HookSprite = new(DrawHook);
    private static readonly Lazy<Sprite> ClawSprite = new(DrawClaw);

    /// <summary>The drum's front, drawn over the dummy.</summary>
    public static Sprite Barrel => BarrelSprite.Value;

    /// <summary>The drum's inside, drawn behind the dummy.</summary>
    public static Sprite BarrelBack => BarrelBackSprite.Value;

    /// <summary>The acid's surface at the drum's mouth.</summary>
    public static Sprite Surface => SurfaceSprite.Value;

    /// <summary>The hook's block with its cable; its pivot is the block's foot, where the claws hang.</summary>
    public static Sprite Hook => HookSprite.Value;

    /// <summary>One claw, pivoted at its top; the other is the same picture mirrored.</summary>
    public static Sprite Claw => ClawSprite.Value;

    /// <summary>The torso part <paramref name="partType"/> (6, 7 or 8) of the look, eaten to stage <paramref name="level"/> (0..2).</summary>
    public static Sprite AcidSprite(SkinEnum skin, int partType, int level)
    {
        level = Math.Clamp(level, 0, 2);
        lock (Eaten)
        {
            if (!Eaten.TryGetValue((skin, partType, level), out var sprite))
                Eaten[(skin, partType, level)] = sprite = DrawEaten(Looks[(int)skin], Skin.ShapeOf(partType), level);
            return sprite;
        }
    }

    private static Sprite DrawEaten(DummyLook look, DummyShape shape, int level)
    {
        var size = DummyArt.SizeOf(shape) * ArtScale.PPU;
        var (w, h) = ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        var name = $"poisonality_{look.Skin.ToString().ToLowerInvariant()}_{shape.ToString().ToLowerInvariant()}_{level}";
        var texture = ArtCache.Paint(w + 2 * Margin, h + 2 * Margin, p =>
        {
            p.Translate(Margin, Margin);
            var path = look.Silhouette(shape, w, h);
            // What is left: the whole part, its lower two thirds under a ragged edge, or a scrap at the bottom.
            var left = level == 0 ? 1f : level == 1 ? 0.62f : 0.3f;
            var top = h * (1f - left);
            var rag = new List<Vector2> { new(-2f, h + 2f) };
            for (var i = 0; i <= 8; i++)
                rag.Add(new Vector2(w * i / 8f, top + (i % 2 == 0 ? 0f : h * 0.08f)));
            rag.Add(new Vector2(w + 2f, h + 2f));
            var remnant = level == 0 ? PaintPath.Rect(-2f, -2f, w + 4f, h + 4f) : PaintPath.Polygon([.. rag]);
            p.Save();
            p.ClipPath(remnant);
            look.PaintBody(p, shape, path, w, h);
            DummyLook.Clipped(p, path, () =>
            {
                p.FillPath(path, Palette.Acid.WithAlpha(0.25f + 0.2f * level));
                for (var i = 0; i < 3 + level * 2; i++)
                    p.FillCircle(w * (0.15f + 0.7f * ((i * 37) % 10) / 10f), h * (0.2f + 0.6f * ((i * 53) % 10) / 10f), MathF.Max(w, h) * 0.07f, AcidDark);
                if (level > 0)
                    p.StrokePolygon([.. rag.Skip(1).Take(9)], AcidGlow, 3f, false);
            });
            p.Restore();
        }, name);
        return new Sprite(texture, new RectInt(0, 0, w + 2 * Margin, h + 2 * Margin), new Vector2(0.5f, 0.5f), ArtScale.PPU, name);
    }

    /// <summary>The drum's inside, behind the dummy: dark acid up to the mouth.</summary>
    private static Sprite DrawBarrelBack()
    {
        const string name = "poisonality_barrel_back";
        var texture = ArtCache.Paint(BARREL_W, BARREL_H, p =>
        {
            p.DrawShape(PaintPath.RoundRect(6f, 14f, BARREL_W - 12f, BARREL_H - 18f, 12f), AcidDark, Palette.Outline, 0.35f);
            p.FillRect(12f, 22f, BARREL_W - 24f, BARREL_H - 34f, Brush.Linear(new(0f, 22f), new(0f, BARREL_H), Palette.Acid.WithAlpha(0.8f), AcidDark));
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    /// <summary>The drum's front, over the dummy: steel bands round a tinted window, so what dissolves inside shows.</summary>
    private static Sprite DrawBarrel()
    {
        const string name = "poisonality_barrel";
        var texture = ArtCache.Paint(BARREL_W, BARREL_H, p =>
        {
            var steel = Palette.AccentGreen.Darken(0.35f);
            var (left, right, top, bottom) = (26f, BARREL_W - 26f, 44f, BARREL_H - 30f);
            p.DrawShape(PaintPath.RoundRect(6f, 14f, BARREL_W - 12f, top - 14f, 10f), steel, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(6f, bottom, BARREL_W - 12f, BARREL_H - 4f - bottom, 10f), steel, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.Rect(6f, top - 2f, left - 6f, bottom - top + 4f), steel, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.Rect(right, top - 2f, BARREL_W - 6f - right, bottom - top + 4f), steel, Palette.Outline, 0.3f);
            p.FillRect(left, top, right - left, bottom - top, Palette.Acid.WithAlpha(0.28f));
            p.DrawLine(new(left + 10f, top + 8f), new(left + 30f, bottom - 8f), Color.White.WithAlpha(0.3f), 6f);
            p.StrokeRect(left, top, right - left, bottom - top, Palette.Outline, 4f);
            // The hazard plate on the lower band: a trefoil of drops on yellow.
            var (cx, cy) = (BARREL_W * 0.5f, bottom + (BARREL_H - bottom) * 0.45f);
            p.DrawShape(PaintPath.Circle(cx, cy, 11f), Palette.Hazard, Palette.Outline, 0.2f);
            for (var i = 0; i < 3; i++)
            {
                var a = (i * 120f - 90f) * MathF.PI / 180f;
                p.FillCircle(cx + MathF.Cos(a) * 5f, cy + MathF.Sin(a) * 5f, 3.5f, Palette.HazardDark);
            }
            p.DrawShape(PaintPath.Ellipse(BARREL_W * 0.5f, 16f, BARREL_W * 0.5f - 4f, 12f), Palette.Metal, Palette.Outline, 0.2f);
            p.FillEllipse(BARREL_W * 0.5f, 17f, BARREL_W * 0.5f - 14f, 8f, Palette.Acid);
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    private static Sprite DrawSurface()
    {
        const string name = "poisonality_surface";
        var texture = ArtCache.Paint(BARREL_W, 40, p =>
        {
            p.FillEllipse(BARREL_W * 0.5f, 26f, BARREL_W * 0.5f - 14f, 8f, AcidGlow);
            foreach (var (x, r) in new[] { (40f, 9f), (72f, 12f), (104f, 8f), (58f, 6f), (90f, 5f) })
                p.DrawShape(PaintPath.Circle(x, 24f - r * 0.6f, r), Palette.Acid, AcidDark, 0.2f);
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    private static Sprite DrawHook()
    {
        const string name = "poisonality_hook";
        var height = CABLE_H + HOOK_BODY_H;
        var texture = ArtCache.Paint(HOOK_W, height, p =>
        {
            p.FillRect(HOOK_W * 0.5f - 4f, 0f, 8f, CABLE_H + 10f, Palette.Gunmetal);
            for (var y = 8f; y < CABLE_H; y += 16f)
                p.DrawLine(new(HOOK_W * 0.5f - 4f, y), new(HOOK_W * 0.5f + 4f, y + 6f), Palette.MetalDark, 2f);
            var block = PaintPath.RoundRect(4f, CABLE_H, HOOK_W - 8f, HOOK_BODY_H - 4f, 8f);
            p.DrawShape(block, Palette.Hazard, Palette.Outline, 0.3f);
            p.FillRect(6f, CABLE_H + 24f, HOOK_W - 12f, 12f, Palette.HazardDark);
            p.FillCircle(HOOK_W * 0.5f, CABLE_H + HOOK_BODY_H - 12f, 7f, Palette.MetalDark);
        }, name);
        return new Sprite(texture, new RectInt(0, 0, HOOK_W, height), new Vector2(0.5f, 0f), ArtScale.PPU, name);
    }

    private static Sprite DrawClaw()
    {
        const string name = "poisonality_claw";
        var texture = ArtCache.Paint(CLAW_W, CLAW_H, p =>
        {
            var claw = PaintPath.Polygon([new(8f, 2f), new(20f, 2f), new(22f, 34f), new(32f, 52f), new(26f, 58f), new(10f, 40f)]);
            p.DrawShape(claw, Palette.Metal, Palette.Outline, 0.3f);
            p.FillCircle(14f, 8f, 4f, Palette.MetalDark);
        }, name);
        return new Sprite(texture, new RectInt(0, 0, CLAW_W, CLAW_H), new Vector2(14f / CLAW_W, 1f - 8f / CLAW_H), ArtScale.PPU, name);
    }
}
