/*
 * Paints the achievement interface's textures in code the first time each is asked for and hands
 * out the same sprites afterwards. A public property reads its Lazy, whose factory is the matching
 * paint method; that method draws through a TexturePainter callback and wraps the texture in a
 * Sprite. The icons live in one array filled in a single pass, indexed by the kind's number. For
 * each of them PaintIcon draws the common medal and PaintMark then adds the sign in the middle. In
 * the callbacks y grows downwards, and later strokes cover earlier ones.
 */
namespace RagdollArena.Content.Art;

/// <summary>
/// The achievement slots' and the completed-achievements bar's pieces, painted once and shared, one sprite pixel
/// per canvas unit: the slot's panel (nine-sliced), its progress track and white filling (tinted by the reward's
/// colour), the star burst of a completion, the total bar's track and filling, and one icon per kind of goal.
/// </summary>
public static class AchievementArt
{
    /// <summary>
    /// The panel's outer corner ends 2 + 14 = 16 pixels in and its inner line's corner 7 + 9 = 16,
    /// so an 18 pixel slice keeps both curves out of the stretched middle. A larger radius in
    /// PaintPanel needs a larger border.
    /// </summary>
    public const float PANEL_BORDER = 18f;
    public const float TRACK_BORDER = 8f;
    public const int ICON_SIZE = 72;
    public const int BURST_SIZE = 160;

    /// <summary>The kinds of goal an icon shows.</summary>
    public enum IconKind
    {
        /// <summary>
        /// The values must run from 0 without gaps, because Icon uses them as array indices. A new
        /// kind also needs a case in PaintMark, or its medal stays blank.
        /// </summary>
        Counter,
        Sum,
        Clock,
        Window,
        Sequence,
        Set,
        Flag,
        Finisher,
    }

    public static readonly Color SlotPanel = new(0.13f, 0.15f, 0.20f, 0.88f);
    public static readonly Color Gold = new(1.00f, 0.80f, 0.22f);
    public static readonly Color Euro = new(0.25f, 0.92f, 0.95f);

    /// <summary>
    /// A Lazy built this way lets one thread paint while others wait, and it keeps a factory's
    /// exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> PanelSprite = new(PaintPanel);
    private static readonly Lazy<Sprite> TrackSprite = new(PaintTrack);
    private static readonly Lazy<Sprite> FillSprite = new(PaintFill);
    private static readonly Lazy<Sprite> BurstSprite = new(PaintBurst);
    private static readonly Lazy<Sprite[]> IconSprites = new(() => [.. Enum.GetValues<IconKind>().Select(PaintIcon)]);

    public static Sprite Panel => PanelSprite.Value;

    public static Sprite Track => TrackSprite.Value;

    /// <summary>White with a soft shade; the image's colour tints it.</summary>
    public static Sprite Fill => FillSprite.Value;

    /// <summary>A golden star burst behind a completed slot.</summary>
    public static Sprite Burst => BurstSprite.Value;

    /// <summary>
    /// The first call for any kind paints the icons of all kinds; a value outside the enum throws
    /// on the index.
    /// </summary>
    public static Sprite Icon(IconKind kind) => IconSprites.Value[(int)kind];

    private static Sprite PaintPanel()
    {
        const int size = 64;
        var texture = TexturePainter.Paint(size, size, p =>
        {
            var shape = PaintPath.RoundRect(2f, 2f, size - 4f, size - 4f, 14f);
            p.DrawShape(shape, SlotPanel, Palette.Outline, 0.2f);
            p.StrokeRoundRect(7f, 7f, size - 14f, size - 14f, 9f, Palette.Seam, 2f);
        }, "achievement_panel");
        return Sprite.FromTexture(texture, "achievement_panel");
    }

    private static Sprite PaintTrack()
    {
        const int w = 32;
        const int h = 20;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            var shape = PaintPath.RoundRect(1.5f, 1.5f, w - 3f, h - 3f, 7f);
            p.FillPath(shape, Palette.IndicatorTrack);
            p.Outline(shape);
        }, "achievement_track");
        return Sprite.FromTexture(texture, "achievement_track");
    }

    private static Sprite PaintFill()
    {
        const int w = 32;
        const int h = 12;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            p.FillSoftShade(PaintPath.Rect(0f, 0f, w, h), Color.White, 0.4f);
            p.FillRect(0f, 2f, w, 2f, Color.White.WithAlpha(0.8f));
        }, "achievement_fill");
        // The pivot is the middle of the left edge, so scaling the sprite about its pivot
        // lengthens it to the right only.
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0f, 0.5f), ArtScale.PPU, "achievement_fill");
    }

    private static Sprite PaintBurst()
    {
        var texture = TexturePainter.Paint(BURST_SIZE, BURST_SIZE, p =>
        {
            var c = BURST_SIZE / 2f;
            Span<Vector2> star = stackalloc Vector2[24];
            // Even points lie at radius 80 - 4 = 76 and odd ones at 80 * 0.55 = 44, 15 degrees
            // apart, which gives twelve spikes. Point 0 is (156, 80) and point 1 about (122.5,
            // 91.4).
            for (var i = 0; i < star.Length; i++)
            {
                var angle = i * MathF.PI * 2f / star.Length;
                var radius = i % 2 == 0 ? c - 4f : c * 0.55f;
                star[i] = new Vector2(c + MathF.Cos(angle) * radius, c + MathF.Sin(angle) * radius);
            }
            p.FillPolygon(star, Gold.WithAlpha(0.85f));
            p.StrokePolygon(star, Palette.Outline, TexturePainter.OutlineWidth);
            // Its radius of 33.6 stays inside the star's inner points at 44, so the disc leaves
            // the outline visible.
            p.FillCircle(c, c, c * 0.42f, Color.White.WithAlpha(0.9f));
        }, "achievement_burst");
        return Sprite.FromTexture(texture, "achievement_burst");
    }

    // A medal: a round badge with the kind's mark in the middle.
    private static Sprite PaintIcon(IconKind kind)
    {
        var name = "achievement_icon_" + kind.ToString().ToLowerInvariant();
        var texture = TexturePainter.Paint(ICON_SIZE, ICON_SIZE, p =>
        {
            const float c = ICON_SIZE / 2f;
            var disc = PaintPath.Circle(c, c, c - 3f);
            p.DrawShape(disc, Gold, Palette.Outline, 0.35f);
            // With c = 36 the ring runs at radius 26 and is 3 wide, so a mark has to stay within
            // about 24 pixels of the centre to keep clear of it.
            p.StrokeCircle(c, c, c - 10f, Palette.AccentOrange, 3f);
            PaintMark(p, kind, c);
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    private static void PaintMark(TexturePainter p, IconKind kind, float c)
    {
        var ink = Palette.Outline;
        switch (kind)
        {
            case IconKind.Counter:
                // The strokes stand at x = 23, 31, 39 and 47; the slash is drawn after them so
                // that it crosses on top.
                for (var i = 0; i < 4; i++)
                    p.DrawLine(new Vector2(c - 13f + i * 8f, c - 12f), new Vector2(c - 13f + i * 8f, c + 12f), ink, 4f);
                p.DrawLine(new Vector2(c - 17f, c + 8f), new Vector2(c + 15f, c - 8f), Palette.AccentRed, 4f);
                break;
            case IconKind.Sum:
                p.DrawShape(PaintPath.Circle(c, c + 5f, 10f), Palette.Blood, ink);
                // Filled after the circle and without an outline, so it hides most of the circle's
                // upper rim and the two shapes read as one drop.
                p.FillPolygon([new Vector2(c - 9f, c + 2f), new Vector2(c, c - 16f), new Vector2(c + 9f, c + 2f)], Palette.Blood);
                break;
            case IconKind.Clock:
                p.DrawShape(PaintPath.Circle(c, c, 16f), Color.White, ink);
                p.DrawLine(new Vector2(c, c), new Vector2(c, c - 11f), ink, 3f);
                p.DrawLine(new Vector2(c, c), new Vector2(c + 8f, c + 3f), ink, 3f);
                break;
            case IconKind.Window:
                p.FillPolygon([new Vector2(c - 12f, c - 16f), new Vector2(c + 12f, c - 16f), new Vector2(c, c)], Palette.Wood);
                p.FillPolygon([new Vector2(c, c), new Vector2(c - 12f, c + 16f), new Vector2(c + 12f, c + 16f)], Palette.Wood);
                // The corners go top left, top right, bottom left, bottom right, so the closed
                // stroke follows both diagonals and traces the hourglass. Listed around the
                // rectangle they would draw a box.
                p.StrokePolygon([new Vector2(c - 12f, c - 16f), new Vector2(c + 12f, c - 16f), new Vector2(c - 12f, c + 16f), new Vector2(c + 12f, c + 16f)], ink, 3f);
                break;
            case IconKind.Sequence:
                for (var i = 0; i < 3; i++)
                {
                    var x = c - 14f + i * 12f;
                    // Left open, since closing the stroke would turn each chevron into a triangle;
                    // they start at x = 22, 34 and 46.
                    p.StrokePolygon([new Vector2(x, c - 9f), new Vector2(x + 8f, c), new Vector2(x, c + 9f)], ink, 4f, closed: false);
                }
                break;
            case IconKind.Set:
                p.DrawShape(PaintPath.RoundRect(c - 15f, c - 15f, 13f, 13f, 3f), Palette.AccentRed, ink);
                p.DrawShape(PaintPath.RoundRect(c + 2f, c - 15f, 13f, 13f, 3f), Palette.AccentBlue, ink);
                p.DrawShape(PaintPath.RoundRect(c - 15f, c + 2f, 13f, 13f, 3f), Palette.AccentGreen, ink);
                p.DrawShape(PaintPath.RoundRect(c + 2f, c + 2f, 13f, 13f, 3f), Palette.AccentPurple, ink);
                break;
            case IconKind.Flag:
                p.DrawLine(new Vector2(c - 10f, c - 17f), new Vector2(c - 10f, c + 17f), ink, 4f);
                p.DrawShape(new PaintPath().MoveTo(c - 8f, c - 16f).LineTo(c + 15f, c - 9f).LineTo(c - 8f, c - 1f).Close(), Palette.AccentRed, ink);
                break;
            case IconKind.Finisher:
                p.DrawShape(PaintPath.Circle(c, c - 3f, 14f), Color.White, ink);
                // The jaw overlaps the circle's lowest 5 pixels and must come after it to cover
                // that part of the rim.
                p.DrawShape(PaintPath.RoundRect(c - 8f, c + 6f, 16f, 10f, 3f), Color.White, ink);
                p.FillCircle(c - 5f, c - 4f, 4f, ink);
                p.FillCircle(c + 5f, c - 4f, 4f, ink);
                break;
        }
    }
}
