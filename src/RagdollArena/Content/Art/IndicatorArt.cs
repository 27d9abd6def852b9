namespace RagdollArena.Content.Art;

/// <summary>
/// The weapons' ammunition indicators, painted once and shared: the bar's case and its filling (white, tinted by
/// the bar's colour), and the dark track under a ring, one per ring size. Painted at <see cref="ArtScale.PPU"/>.
/// </summary>
public static class IndicatorArt
{
    /// <summary>The bar's case in world units; the filling sits 3 pixels inside it.</summary>
    public static readonly Vector2 BAR_SIZE = new(0.6f, 0.15f);

    private const float INSET = TexturePainter.OutlineWidth;

    private static readonly Lazy<Sprite> BarCaseSprite = new(PaintBarCase);
    private static readonly Lazy<Sprite> BarFillSprite = new(PaintBarFill);
    private static readonly Dictionary<(float, float), Sprite> Tracks = [];

    /// <summary>The bar's dark case, centred.</summary>
    public static Sprite BarCase => BarCaseSprite.Value;

    /// <summary>The bar's filling at full length, pivot on its left end so that scaling x empties it toward the left.</summary>
    public static Sprite BarFill => BarFillSprite.Value;

    /// <summary>The filling's full length in world units, and where its left end sits from the case's centre.</summary>
    public static float BarFillLength => BAR_SIZE.X - 2f * INSET / ArtScale.PPU;

    public static float BarFillLeft => -BarFillLength / 2f;

    /// <summary>
    /// The dark track under a ring of inner radius <paramref name="radius"/> and width <paramref name="width"/>
    /// (world units): 3 pixels wider on each side, so the arc over it reads with the house outline.
    /// </summary>
    public static Sprite RingTrack(float radius, float width)
    {
        if (!Tracks.TryGetValue((radius, width), out var sprite))
        {
            sprite = PaintTrack(radius, width);
            Tracks[(radius, width)] = sprite;
        }
        return sprite;
    }

    private static Sprite PaintBarCase()
    {
        var w = BAR_SIZE.X * ArtScale.PPU;
        var h = BAR_SIZE.Y * ArtScale.PPU;
        var texture = TexturePainter.Paint((int)w, (int)h, p =>
        {
            var body = PaintPath.RoundRect(1.5f, 1.5f, w - 3f, h - 3f, (h - 3f) / 2f);
            p.FillPath(body, Palette.IndicatorTrack);
            p.Outline(body);
        }, "bar_case");
        return Sprite.FromTexture(texture, "bar_case");
    }

    private static Sprite PaintBarFill()
    {
        var w = (int)(BarFillLength * ArtScale.PPU);
        var h = (int)(BAR_SIZE.Y * ArtScale.PPU - 2f * INSET);
        var texture = TexturePainter.Paint(w, h, p =>
        {
            // White with a soft shade: the sprite's colour tints it green, or yellow for a raised maximum.
            var body = PaintPath.RoundRect(0f, 0f, w, h, h / 2f);
            p.FillSoftShade(body, Color.White, 0.45f);
            p.FillRoundRect(h / 2f, 1.5f, w - h, 2f, 1f, Color.White.WithAlpha(0.8f));
        }, "bar_fill");
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0f, 0.5f), ArtScale.PPU, "bar_fill");
    }

    private static Sprite PaintTrack(float radius, float width)
    {
        var ringPixels = width * ArtScale.PPU;
        var middle = (radius + width / 2f) * ArtScale.PPU;
        var size = (int)MathF.Ceiling(2f * (middle + ringPixels / 2f + INSET + 1f));
        var name = "ring_track";
        var texture = TexturePainter.Paint(size, size, p =>
        {
            var c = size / 2f;
            p.StrokeCircle(c, c, middle, Palette.Outline, ringPixels + 2f * INSET);
            p.StrokeCircle(c, c, middle, Palette.IndicatorTrack, ringPixels);
        }, name);
        return Sprite.FromTexture(texture, name);
    }
}
