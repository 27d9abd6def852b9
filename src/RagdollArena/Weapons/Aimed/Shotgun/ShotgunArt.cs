namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The shotgun's art, painted once: a wooden stock and a dark receiver behind the pivot, a long double barrel with a
/// red bead at its tip, and the wooden pump under it. Drawn along +x from the pivot.
/// </summary>
public static class ShotgunArt
{
    public const float STOCK_BACK = 0.45f;
    public const float BARREL_TO = 1.3f;
    public const float HEIGHT = 0.3f;
    public const float PUMP_AT = 0.55f;

    private static readonly Lazy<Sprite> GunSprite = new(PaintGun);
    private static readonly Lazy<Sprite> PumpSprite = new(() => AimedArt.Paint("shotgun_pump", 40, 16, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 5f), Palette.Wood, Palette.Outline, 0.3f);
        for (var x = 10f; x < w - 6f; x += 7f)
            p.FillRect(x, 4f, 2f, h - 8f, Palette.Wood.Darken(0.35f));
    }));

    /// <summary>Stock, receiver and barrels, pivot at the turning point.</summary>
    public static Sprite Gun => GunSprite.Value;

    /// <summary>The pump, pivot at its centre.</summary>
    public static Sprite Pump => PumpSprite.Value;

    private static Sprite PaintGun()
    {
        var back = AimedArt.Px(STOCK_BACK);
        var w = (int)(back + AimedArt.Px(BARREL_TO) + 4f);
        var h = (int)AimedArt.Px(HEIGHT) + 8;
        var cy = h * 0.42f;
        return AimedArt.Paint("shotgun_gun", w, h, new Vector2(back / w, 1f - cy / h), (p, pw, ph) =>
        {
            // The stock slants down behind the grip.
            Span<Vector2> stock = [new(3f, cy - 6f), new(back - 10f, cy - 9f), new(back - 4f, cy + 8f), new(6f, ph - 4f)];
            p.FillPolygon(stock, Palette.Wood);
            p.FillSoftShade(PaintPath.Polygon(stock), Palette.Wood);
            p.StrokePolygon(stock, Palette.Outline, 3f);
            p.DrawShape(PaintPath.RoundRect(back - 14f, cy - 12f, 40f, 24f, 6f), Palette.Gunmetal, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(back + 20f, cy - 10f, pw - back - 24f, 9f, 4f), Palette.MetalDark, Palette.Outline, 0.25f);
            p.DrawShape(PaintPath.RoundRect(back + 20f, cy - 1f, pw - back - 24f, 9f, 4f), Palette.Metal, Palette.Outline, 0.25f);
            p.FillCircle(pw - 8f, cy - 12f, 3.5f, Palette.AccentRed);
        });
    }
}
