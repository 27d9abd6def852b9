/*
 * Paints the picture of a launch hole once, on the first read of Hole, and hands the same Sprite
 * to each later reader. RocketalityTemplate puts it on the holes and turns each one to face the
 * room's middle, so the art has to keep opening toward +x.
 */
namespace RagdollArena.Fatalities;

/// <summary>The rocket finisher's launch hole: a dark pit in a riveted steel ring, seen edge-on, facing +x.</summary>
public static class RocketalityArt
{
    public const int HOLE_W = 60;
    public const int HOLE_H = 110;

    private static readonly Lazy<Sprite> HoleSprite = new(PaintHole);

    public static Sprite Hole => HoleSprite.Value;

    private static Sprite PaintHole()
    {
        var texture = ArtCache.Paint(HOLE_W, HOLE_H, p =>
        {
            p.DrawShape(PaintPath.Ellipse(HOLE_W * 0.5f, HOLE_H * 0.5f, HOLE_W * 0.45f, HOLE_H * 0.46f), Palette.WallSteelDark, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.Ellipse(HOLE_W * 0.58f, HOLE_H * 0.5f, HOLE_W * 0.28f, HOLE_H * 0.36f), Palette.Outline, Palette.Outline);
            p.DrawShape(PaintPath.Ellipse(HOLE_W * 0.62f, HOLE_H * 0.5f, HOLE_W * 0.12f, HOLE_H * 0.2f), Palette.AccentRed.Darken(0.5f), Palette.Outline);
            // Rivets run down the wide left rim at x 13.2, with y at 15.4, 41.8, 68.2 and 94.6;
            // the pit starts at x 18, so a radius of 3 stays clear of it.
            for (var i = 0; i < 4; i++)
            {
                var y = HOLE_H * (0.14f + i * 0.24f);
                p.DrawShape(PaintPath.Circle(HOLE_W * 0.22f, y, 3f), Palette.MetalLight, Palette.Outline);
            }
        }, "rocketality_hole");
        return new Sprite(texture, new RectInt(0, 0, HOLE_W, HOLE_H), new Vector2(0.5f, 0.5f), ArtScale.PPU, "rocketality_hole");
    }
}
