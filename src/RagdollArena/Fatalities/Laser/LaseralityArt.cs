/*
 * Paints the beam once, on first use, as three nested bars in one shared sprite, whose middle
 * pivot lets the slicing clip turn it in place.
 */
namespace RagdollArena.Fatalities;

/// <summary>The laser finisher's beam: a white-hot core in a red glow, two units long, pivot at its middle.</summary>
public static class LaseralityArt
{
    public const int BEAM_W = 240;
    public const int BEAM_H = 24;

    private static readonly Lazy<Sprite> BeamSprite = new(PaintBeam);

    public static Sprite Beam => BeamSprite.Value;

    private static Sprite PaintBeam()
    {
        var texture = ArtCache.Paint(BEAM_W, BEAM_H, p =>
        {
            // Widest bar first, since each later one covers its middle: heights are 20, 10 and 4,
            // and each radius is half its bar's height, giving round ends.
            p.DrawShape(PaintPath.RoundRect(0f, 2f, BEAM_W, BEAM_H - 4f, 10f), Palette.AccentRed.WithAlpha(0.45f), null, 0f);
            p.DrawShape(PaintPath.RoundRect(4f, 7f, BEAM_W - 8f, BEAM_H - 14f, 5f), Palette.AccentRed, null, 0f);
            p.DrawShape(PaintPath.RoundRect(8f, 10f, BEAM_W - 16f, BEAM_H - 20f, 2f), Color.White, null, 0f);
        }, "laserality_beam");
        return new Sprite(texture, new RectInt(0, 0, BEAM_W, BEAM_H), new Vector2(0.5f, 0.5f), ArtScale.PPU, "laserality_beam");
    }
}
