/*
 * Paints a soft glow, five curling arms of dots and a bright core into one square texture and
 * wraps it as a sprite pivoted at its centre, so it turns in place. The painting runs on the first
 * read of the public property, and later reads share that sprite.
 */
namespace RagdollArena.Fatalities;

/// <summary>The gun finisher's whirl: a glowing plasma vortex at the spin centre, bright core and swept arms.</summary>
public static class PlasmalityArt
{
    public const int SIZE = 220;
    public const int ARMS = 5;

    private static readonly Color Core = new(0.85f, 1.00f, 1.00f, 1f);
    private static readonly Color Glow = new(0.30f, 0.95f, 0.85f, 0.55f);
    private static readonly Color Clear = new(0.30f, 0.95f, 0.85f, 0f);

    private static readonly Lazy<Sprite> WhirlSprite = new(DrawWhirl);

    public static Sprite Whirl => WhirlSprite.Value;

    private static Sprite DrawWhirl()
    {
        const string name = "plasmality_whirl";
        var texture = ArtCache.Paint(SIZE, SIZE, p =>
        {
            var c = new Vector2(SIZE * 0.5f, SIZE * 0.5f);
            p.FillCircle(c.X, c.Y, SIZE * 0.5f, Brush.Radial(c, SIZE * 0.5f, [Glow, Glow.WithAlpha(0.25f), Clear], [0f, 0.5f, 1f]));
            // Each arm curls out from the core as a chain of shrinking dots.
            for (var arm = 0; arm < ARMS; arm++)
            {
                for (var i = 0; i < 14; i++)
                {
                    var t = i / 14f;
                    // Arms start 72 degrees apart and bend as t grows. At the last dot t is 13/14,
                    // so the radius is about 96 and the dot about 2.6, inside the half size of
                    // 110.
                    var angle = arm * MathF.Tau / ARMS + t * 2.4f;
                    var r = 14f + t * SIZE * 0.4f;
                    p.FillCircle(c.X + MathF.Cos(angle) * r, c.Y + MathF.Sin(angle) * r, 9f * (1f - t) + 2f, Palette.Electric.WithAlpha(0.9f - t * 0.6f));
                }
            }
            p.FillCircle(c.X, c.Y, 18f, Core);
        }, name);
        return new Sprite(texture, new RectInt(0, 0, SIZE, SIZE), new Vector2(0.5f, 0.5f), ArtScale.PPU, name);
    }
}
