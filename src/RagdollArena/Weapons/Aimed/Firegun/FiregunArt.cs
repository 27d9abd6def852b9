namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The flamethrower's art, painted once: a black nozzle pipe with a brass ring and a little pilot flame, and the red
/// fuel can with its flame label. Drawn along +x from the pivot.
/// </summary>
public static class FiregunArt
{
    public const float NOZZLE_TO = 0.9f;
    public const float HEIGHT = 0.2f;

    private static readonly Lazy<Sprite> NozzleSprite = new(PaintNozzle);
    private static readonly Lazy<Sprite> CanSprite = new(PaintCan);

    /// <summary>The pipe, pivot at the turning point.</summary>
    public static Sprite Nozzle => NozzleSprite.Value;

    /// <summary>The fuel can, pivot at its centre.</summary>
    public static Sprite Can => CanSprite.Value;

    private static Sprite PaintNozzle()
    {
        var back = 22f;
        var w = (int)(back + AimedArt.Px(NOZZLE_TO) + 4f);
        var h = (int)AimedArt.Px(HEIGHT) + 14;
        var cy = h * 0.5f;
        return AimedArt.Paint("firegun_nozzle", w, h, new Vector2(back / w, 0.5f), (p, pw, ph) =>
        {
            p.DrawShape(PaintPath.RoundRect(3f, cy - 12f, back + 22f, 24f, 8f), Palette.Gunmetal, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(back + 10f, cy - 7f, pw - back - 24f, 14f, 5f), Palette.MetalDark, Palette.Outline, 0.25f);
            // The flared tip and the brass ring.
            Span<Vector2> tip = [new(pw - 20f, cy - 8f), new(pw - 3f, cy - 12f), new(pw - 3f, cy + 12f), new(pw - 20f, cy + 8f)];
            p.FillPolygon(tip, Palette.Gunmetal);
            p.StrokePolygon(tip, Palette.Outline, 3f);
            p.DrawShape(PaintPath.RoundRect(pw * 0.55f, cy - 9f, 9f, 18f, 3f), Palette.Hazard, Palette.Outline, 0.2f);
            p.FillEllipse(pw - 2f, cy + 12f, 5f, 3.5f, Palette.AccentBlue);
        });
    }

    private static Sprite PaintCan()
    {
        const int w = 34;
        const int h = 46;
        return AimedArt.Paint("firegun_can", w, h, new Vector2(0.5f, 0.5f), (p, pw, ph) =>
        {
            p.DrawShape(PaintPath.RoundRect(3f, 6f, pw - 6f, ph - 9f, 7f), Palette.AccentRed, Palette.Outline, 0.35f);
            p.DrawShape(PaintPath.RoundRect(pw * 0.5f - 6f, 1.5f, 12f, 7f, 2f), Palette.MetalDark, Palette.Outline, 0.2f);
            // A flame on the label, so the can reads as fuel.
            Span<Vector2> flame = [new(pw * 0.5f, 15f), new(pw * 0.5f + 7f, 28f), new(pw * 0.5f, 36f), new(pw * 0.5f - 7f, 28f)];
            p.FillPolygon(flame, Palette.Hazard);
            p.StrokePolygon(flame, Palette.Outline, 2f);
        });
    }
}
