namespace RagdollArena.Building;

/// <summary>
/// The block's art, painted once and shared: a riveted steel box with a dark eye socket, the blue eye and its
/// glow, and the translucent plate that marks a free side zone. Sizes are world units at <see cref="ArtScale.PPU"/>.
/// </summary>
public static class BlockArt
{
    /// <summary>The box's side; the editor's cells are 0.05, so the box is <see cref="BlockTemplate.CELLS"/> of them.</summary>
    public const float SIZE = BlockTemplate.CELLS * 0.05f;

    private const float EYE_RADIUS = 0.11f;
    private const float GLOW_RADIUS = 0.22f;

    private static readonly Lazy<Sprite> BoxSprite = new(PaintBox);
    private static readonly Lazy<Sprite> EyeSprite = new(PaintEye);
    private static readonly Lazy<Sprite> GlowSprite = new(PaintGlow);
    private static readonly Lazy<Sprite> ZoneSprite = new(PaintZone);

    public static Sprite Box => BoxSprite.Value;

    public static Sprite Eye => EyeSprite.Value;

    public static Sprite Glow => GlowSprite.Value;

    /// <summary>A white plate, tinted by its renderer; 1 unit square, scaled to the zone.</summary>
    public static Sprite Zone => ZoneSprite.Value;

    private static int Px(float units) => (int)MathF.Round(units * ArtScale.PPU);

    private static Sprite PaintBox()
    {
        var s = Px(SIZE);
        var texture = TexturePainter.Paint(s, s, p =>
        {
            var body = PaintPath.RoundRect(2f, 2f, s - 4f, s - 4f, 10f);
            p.DrawShape(body, Palette.WallSteel, Palette.Outline, 0.3f);
            p.StrokeRoundRect(10f, 10f, s - 20f, s - 20f, 6f, Palette.WallSteelDark, 3f);
            // Rivets in the corners and hazard corners, so it reads as a sturdy, placeable box.
            foreach (var (x, y) in new[] { (16f, 16f), (s - 16f, 16f), (16f, s - 16f), (s - 16f, s - 16f) })
            {
                p.FillCircle(x, y, 4.5f, Palette.Outline);
                p.FillCircle(x, y, 3f, Palette.MetalLight);
            }
            p.DrawShape(PaintPath.Circle(s * 0.5f, s * 0.5f, EYE_RADIUS * ArtScale.PPU + 6f), Palette.Gunmetal, Palette.Outline, 0.2f);
        }, "block_box");
        return Sprite.FromTexture(texture, "block_box");
    }

    private static Sprite PaintEye()
    {
        var s = Px(EYE_RADIUS * 2f) + 6;
        var texture = TexturePainter.Paint(s, s, p =>
        {
            var c = s * 0.5f;
            p.DrawShape(PaintPath.Circle(c, c, c - 3f), Palette.AccentBlue, Palette.Outline, 0.3f);
            p.FillCircle(c, c, c * 0.38f, Palette.Outline);
            p.FillCircle(c - c * 0.3f, c - c * 0.3f, c * 0.16f, Color.White);
        }, "block_eye");
        return Sprite.FromTexture(texture, "block_eye");
    }

    private static Sprite PaintGlow()
    {
        var s = Px(GLOW_RADIUS * 2f);
        var texture = TexturePainter.Paint(s, s, p =>
            p.FillCircle(s * 0.5f, s * 0.5f, s * 0.5f,
                Brush.Radial(new Vector2(s * 0.5f, s * 0.5f), s * 0.5f, Palette.AccentBlue.WithAlpha(0.55f), Color.Clear)),
            "block_glow");
        return Sprite.FromTexture(texture, "block_glow");
    }

    private static Sprite PaintZone()
    {
        var s = Px(1f);
        var texture = TexturePainter.Paint(s, s, p =>
        {
            p.FillRoundRect(3f, 3f, s - 6f, s - 6f, 8f, Color.White.WithAlpha(0.45f));
            p.StrokeRoundRect(3f, 3f, s - 6f, s - 6f, 8f, Color.White, 3f);
        }, "block_zone");
        return Sprite.FromTexture(texture, "block_zone");
    }
}
