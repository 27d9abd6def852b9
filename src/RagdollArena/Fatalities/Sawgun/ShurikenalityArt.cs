/*
 * Draws the blade and the frame in code, each inside a Lazy, so painting waits for the first read
 * of Blade or Frame and the Sprite is then reused. ShurikenalityTemplate shows both, and also
 * takes the blade's trigger radius from BLADE_SIZE, so changing that constant alters the reach of
 * the hit as well as the picture.
 */
namespace RagdollArena.Fatalities;

/// <summary>
/// The sawgun finisher's art: the huge saw blade (a toothed steel disc with a bolted hub) and the border frame that
/// rings the white screen.
/// </summary>
public static class ShurikenalityArt
{
    /// <summary>The blade's diameter in world units, and its tooth count.</summary>
    public const float BLADE_SIZE = 2.6f;
    public const int TEETH = 24;

    /// <summary>The frame covers the camera's view; it is painted coarse and stretched.</summary>
    public const int FRAME_W = 200;
    public const int FRAME_H = 113;
    /// <summary>
    /// At 10 pixels a unit the 200 by 113 texture spans 20 by 11.3 world units; change the three
    /// numbers together to keep that cover.
    /// </summary>
    public const float FRAME_PPU = 10f;

    private static readonly Lazy<Sprite> BladeSprite = new(PaintBlade);
    private static readonly Lazy<Sprite> FrameSprite = new(PaintFrame);

    public static Sprite Blade => BladeSprite.Value;

    public static Sprite Frame => FrameSprite.Value;

    private static Sprite PaintBlade()
    {
        var size = (int)MathF.Round(BLADE_SIZE * ArtScale.PPU);
        var c = size * 0.5f;
        var texture = ArtCache.Paint(size, size, p =>
        {
            // Each tooth takes two corners, a tip at an even index and a notch at an odd one, so
            // 24 teeth give 48 points set 7.5 degrees apart. Tips stop 4 pixels short of the
            // texture's edge.
            var teeth = new Vector2[TEETH * 2];
            for (var i = 0; i < TEETH * 2; i++)
            {
                var angle = i * MathF.PI / TEETH;
                var radius = i % 2 == 0 ? c - 4f : c * 0.84f;
                teeth[i] = new Vector2(c + MathF.Cos(angle) * radius, c + MathF.Sin(angle) * radius);
            }
            p.DrawShape(PaintPath.Polygon(teeth), Palette.MetalLight, Palette.Outline);
            p.DrawShape(PaintPath.Circle(c, c, c * 0.62f), Palette.WallSteelDark, Palette.Outline, 0.2f);
            p.DrawShape(PaintPath.Circle(c, c, c * 0.22f), Palette.Gunmetal, Palette.Outline);
            // Three bolts 120 degrees apart, centred at 0.42 of the half size, between the hub's
            // edge at 0.22 and the dark disc's at 0.62.
            for (var i = 0; i < 3; i++)
            {
                var angle = i * MathF.Tau / 3f;
                p.DrawShape(PaintPath.Circle(c + MathF.Cos(angle) * c * 0.42f, c + MathF.Sin(angle) * c * 0.42f, c * 0.07f), Palette.Outline, Palette.Outline);
            }
            p.DrawShape(PaintPath.Circle(c, c, c * 0.07f), Palette.AccentRed, Palette.Outline);
        }, "shurikenality_blade");
        return new Sprite(texture, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), ArtScale.PPU, "shurikenality_blade");
    }

    private static Sprite PaintFrame()
    {
        var texture = ArtCache.Paint(FRAME_W, FRAME_H, p =>
        {
            p.DrawShape(PaintPath.Rect(0f, 0f, FRAME_W, 4f), Palette.Outline, Palette.Outline);
            p.DrawShape(PaintPath.Rect(0f, FRAME_H - 4f, FRAME_W, 4f), Palette.Outline, Palette.Outline);
            p.DrawShape(PaintPath.Rect(0f, 0f, 4f, FRAME_H), Palette.Outline, Palette.Outline);
            p.DrawShape(PaintPath.Rect(FRAME_W - 4f, 0f, 4f, FRAME_H), Palette.Outline, Palette.Outline);
            // The red lines lie 6 pixels in from the top and bottom edges, 2 pixels clear of the
            // dark bars.
            p.DrawShape(PaintPath.Rect(6f, 6f, FRAME_W - 12f, 1f), Palette.AccentRed, Palette.AccentRed);
            p.DrawShape(PaintPath.Rect(6f, FRAME_H - 7f, FRAME_W - 12f, 1f), Palette.AccentRed, Palette.AccentRed);
        }, "shurikenality_frame");
        return new Sprite(texture, new RectInt(0, 0, FRAME_W, FRAME_H), new Vector2(0.5f, 0.5f), FRAME_PPU, "shurikenality_frame");
    }
}
