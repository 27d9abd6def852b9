namespace RagdollArena.Content.Art;

/// <summary>
/// The damage bar's pieces, painted once and shared, one sprite pixel per canvas unit: the track (nine-sliced), the
/// two fills (stretched along the bar by their scale, so they carry no side outline: the track frames them), the
/// record line, the glow at the bar's end, the unlock badge and the record marker's panel and pointer.
/// </summary>
public static class DamageBarArt
{
    /// <summary>The track's corner insets: the nine-slice border on every side.</summary>
    public const float TRACK_BORDER = 20f;

    /// <summary>The marker panel's corner insets.</summary>
    public const float PANEL_BORDER = 16f;

    public const int FILL_HEIGHT = 34;
    public const int BADGE_SIZE = 46;

    private static readonly Lazy<Sprite> TrackSprite = new(PaintTrack);
    private static readonly Lazy<Sprite> GreenFillSprite = new(() => PaintFill(Palette.DamageBar, "damage_bar_fill"));
    private static readonly Lazy<Sprite> RecordFillSprite = new(() => PaintFill(Palette.DamageBarRecord, "damage_bar_record_fill"));
    private static readonly Lazy<Sprite> RecordLineSprite = new(PaintRecordLine);
    private static readonly Lazy<Sprite> GlowSprite = new(PaintGlow);
    private static readonly Lazy<Sprite> BadgeSprite = new(PaintBadge);
    private static readonly Lazy<Sprite> PanelSprite = new(PaintPanel);
    private static readonly Lazy<Sprite> PointerSprite = new(PaintPointer);

    public static Sprite Track => TrackSprite.Value;

    public static Sprite GreenFill => GreenFillSprite.Value;

    public static Sprite RecordFill => RecordFillSprite.Value;

    public static Sprite RecordLine => RecordLineSprite.Value;

    public static Sprite Glow => GlowSprite.Value;

    /// <summary>A locked weapon's badge under the bar: a padlock on a steel disc.</summary>
    public static Sprite Badge => BadgeSprite.Value;

    public static Sprite Panel => PanelSprite.Value;

    /// <summary>A small triangle pointing up, toward the bar.</summary>
    public static Sprite Pointer => PointerSprite.Value;

    private static Sprite PaintTrack()
    {
        const int w = 64;
        const int h = 54;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            var shape = PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 16f);
            p.DrawShape(shape, Palette.DamageBarTrack, Palette.Outline, 0.25f);
            p.StrokeRoundRect(7f, 7f, w - 14f, h - 14f, 11f, Palette.Seam, 2f);
        }, "damage_bar_track");
        return Sprite.FromTexture(texture, "damage_bar_track");
    }

    private static Sprite PaintFill(Color colour, string name)
    {
        const int w = 8;
        var texture = TexturePainter.Paint(w, FILL_HEIGHT, p =>
        {
            p.FillSoftShade(PaintPath.Rect(0f, 0f, w, FILL_HEIGHT), colour, 0.35f);
            p.FillRect(0f, 3f, w, 4f, colour.Lighten(0.35f));
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    private static Sprite PaintRecordLine()
    {
        const int w = 14;
        const int h = 66;
        var texture = TexturePainter.Paint(w, h, p =>
            p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 4f), Palette.Hazard, Palette.Outline, 0.2f), "damage_record_line");
        return Sprite.FromTexture(texture, "damage_record_line");
    }

    private static Sprite PaintGlow()
    {
        const int w = 48;
        const int h = 60;
        var texture = TexturePainter.Paint(w, h, p =>
            p.FillEllipse(w * 0.5f, h * 0.5f, w * 0.5f, h * 0.5f,
                Brush.Radial(new Vector2(w * 0.5f, h * 0.5f), w * 0.5f,
                    [Palette.FireCore, Palette.FireCore.WithAlpha(0.55f), Palette.FireCore.WithAlpha(0f)], [0f, 0.35f, 1f])),
            "damage_bar_glow");
        return Sprite.FromTexture(texture, "damage_bar_glow");
    }

    private static Sprite PaintBadge()
    {
        const float s = BADGE_SIZE;
        var texture = TexturePainter.Paint(BADGE_SIZE, BADGE_SIZE, p =>
        {
            p.DrawShape(PaintPath.Circle(s * 0.5f, s * 0.5f, s * 0.5f - 2f), Palette.Metal, Palette.Outline, 0.3f);
            p.StrokeCircle(s * 0.5f, s * 0.5f, s * 0.5f - 7f, Palette.MetalDark, 2f);
            // The padlock: a shackle over a rounded body with its keyhole.
            p.StrokeRoundRect(s * 0.34f, s * 0.2f, s * 0.32f, s * 0.36f, s * 0.16f, Palette.Outline, 5f);
            p.DrawShape(PaintPath.RoundRect(s * 0.26f, s * 0.42f, s * 0.48f, s * 0.36f, 5f), Palette.Hazard, Palette.Outline, 0.3f);
            p.FillCircle(s * 0.5f, s * 0.57f, 3.5f, Palette.Outline);
            p.FillRect(s * 0.5f - 1.5f, s * 0.57f, 3f, 7f, Palette.Outline);
        }, "damage_bar_badge");
        return Sprite.FromTexture(texture, "damage_bar_badge");
    }

    private static Sprite PaintPanel()
    {
        const int w = 48;
        const int h = 48;
        var texture = TexturePainter.Paint(w, h, p =>
            p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 12f), Palette.DamageBarTrack, Palette.Outline, 0.25f),
            "damage_record_panel");
        return Sprite.FromTexture(texture, "damage_record_panel");
    }

    private static Sprite PaintPointer()
    {
        const int w = 26;
        const int h = 18;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            ReadOnlySpan<Vector2> points = [new(2f, h - 1f), new(w * 0.5f, 2f), new(w - 2f, h - 1f)];
            p.DrawShape(PaintPath.Polygon(points), Palette.Hazard, Palette.Outline, 0.2f);
        }, "damage_record_pointer");
        return Sprite.FromTexture(texture, "damage_record_pointer");
    }
}
