namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The crossbow's art, painted once and shared: the wooden stock with its steel rail, the bow's curved steel limbs
/// with the string drawn back, and the bolt with its steel head and red fletching. Sizes are world units at
/// <see cref="ArtScale.PPU"/>; the crossbow points along +x from its turning centre.
/// </summary>
public static class CrossbowArt
{
    public static readonly Vector2 STOCK_SIZE = new(1.0f, 0.24f);

    /// <summary>The stock's back edge behind the turning centre.</summary>
    public const float STOCK_BACK = 0.3f;

    public static readonly Vector2 BOW_SIZE = new(0.42f, 0.78f);

    /// <summary>The string's nock, this far behind the limbs' middle.</summary>
    public const float STRING_DRAW = 0.3f;

    public static readonly Vector2 BOLT_SIZE = new(0.7f, 0.1f);

    private static readonly Lazy<Sprite> StockSprite = new(PaintStock);
    private static readonly Lazy<Sprite> BowSprite = new(PaintBow);
    private static readonly Lazy<Sprite> BoltSprite = new(PaintBolt);

    /// <summary>The stock, pivot at the turning centre.</summary>
    public static Sprite Stock => StockSprite.Value;

    /// <summary>The limbs and string, pivot at the limbs' middle.</summary>
    public static Sprite Bow => BowSprite.Value;

    /// <summary>A bolt pointing +x, pivot at its middle.</summary>
    public static Sprite Bolt => BoltSprite.Value;

    private static Sprite PaintStock() => ArtKit.Paint("crossbow_stock", STOCK_SIZE, new Vector2(STOCK_BACK / STOCK_SIZE.X, 0.5f), (p, w, h) =>
    {
        var stock = new PaintPath().MoveTo(3f, h * 0.2f).LineTo(w * 0.35f, h * 0.28f).LineTo(w - 4f, h * 0.3f)
            .LineTo(w - 4f, h * 0.7f).LineTo(w * 0.35f, h * 0.72f).LineTo(3f, h - 3f).Close();
        p.DrawShape(stock, Palette.Wood, Palette.Outline, 0.35f);
        p.FillRect(w * 0.3f, h * 0.44f, w * 0.66f, h * 0.12f, Palette.MetalLight);
        p.DrawShape(PaintPath.Circle(ArtKit.Px(STOCK_BACK), h * 0.5f, h * 0.22f), Palette.MetalDark, Palette.Outline, 0.2f);
        p.FillRect(w * 0.18f, h * 0.62f, 10f, h * 0.36f, Palette.Gunmetal);
    });

    private static Sprite PaintBow() => ArtKit.Paint("crossbow_bow", BOW_SIZE, new Vector2(1f - 10f / ArtKit.Px(BOW_SIZE.X), 0.5f), (p, w, h) =>
    {
        var front = w - 10f;
        var nock = front - ArtKit.Px(STRING_DRAW);
        p.DrawLine(new Vector2(front - 12f, 8f), new Vector2(nock, h * 0.5f), Palette.MetalLight, 3f);
        p.DrawLine(new Vector2(front - 12f, h - 8f), new Vector2(nock, h * 0.5f), Palette.MetalLight, 3f);
        var limbs = new PaintPath().MoveTo(front - 12f, 6f).QuadTo(front + 12f, h * 0.5f, front - 12f, h - 6f);
        p.StrokePath(limbs, Palette.Outline, 14f);
        p.StrokePath(limbs, Palette.Gunmetal, 8f);
        p.DrawShape(PaintPath.RoundRect(front - 8f, h * 0.5f - 12f, 14f, 24f, 4f), Palette.AccentRed, Palette.Outline, 0.2f);
    });

    private static Sprite PaintBolt() => ArtKit.Paint("crossbow_bolt", BOLT_SIZE, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        Span<Vector2> fletch = [new(2f, 1f), new(18f, h * 0.5f - 1f), new(18f, h * 0.5f + 1f), new(2f, h - 1f)];
        p.FillPolygon(fletch, Palette.AccentRed);
        p.StrokePolygon(fletch, Palette.Outline, 2f);
        p.FillRoundRect(6f, h * 0.5f - 2.5f, w - 22f, 5f, 2f, Palette.Wood);
        p.StrokeRoundRect(6f, h * 0.5f - 2.5f, w - 22f, 5f, 2f, Palette.Outline, 1.5f);
        Span<Vector2> head = [new(w - 18f, 1f), new(w - 1f, h * 0.5f), new(w - 18f, h - 1f)];
        p.FillPolygon(head, Palette.MetalLight);
        p.StrokePolygon(head, Palette.Outline, 2f);
    });
}
