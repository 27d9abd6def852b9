namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The minigun's art, painted once: a dark drum with a hazard band and an ammunition box, a cluster of three long
/// barrels in two frames (so the spin shows), the muzzle fire and the red laser sight. Drawn along +x from the pivot.
/// </summary>
public static class MinigunArt
{
    public const float DRUM_BACK = 0.3f;
    public const float DRUM_FRONT = 0.25f;
    public const float DRUM_HEIGHT = 0.34f;
    public const float BARREL_FROM = 0.15f;
    public const float BARREL_TO = 1.0f;
    public const float BARREL_HEIGHT = 0.22f;
    public const float LASER_LENGTH = 12f;

    private static readonly Lazy<Sprite> DrumSprite = new(PaintDrum);
    private static readonly Lazy<Sprite> Barrels0Sprite = new(() => PaintBarrels(0));
    private static readonly Lazy<Sprite> Barrels1Sprite = new(() => PaintBarrels(1));
    private static readonly Lazy<Sprite> FlashSprite = new(() => AimedArt.MuzzleFlash("minigun_flash", 44, 30));
    private static readonly Lazy<Sprite> LaserSprite = new(() => AimedArt.Paint("minigun_laser", 64, 6, new Vector2(0f, 0.5f), (p, w, h) =>
    {
        p.FillRect(0f, 1f, w, h - 2f, Palette.Laser.WithAlpha(0.35f));
        p.FillRect(0f, 2f, w, 2f, Palette.Laser.WithAlpha(0.9f));
    }));

    /// <summary>The drum and ammunition box, pivot at the turning point.</summary>
    public static Sprite Drum => DrumSprite.Value;

    /// <summary>The barrel cluster, pivot at the turning point; two frames of its spin.</summary>
    public static IReadOnlyList<Sprite> Barrels => [Barrels0Sprite.Value, Barrels1Sprite.Value];

    public static Sprite Flash => FlashSprite.Value;

    /// <summary>The laser sight: 64 pixels long, stretched along x to its length.</summary>
    public static Sprite Laser => LaserSprite.Value;

    private static Sprite PaintDrum()
    {
        var back = AimedArt.Px(DRUM_BACK);
        var w = (int)(back + AimedArt.Px(DRUM_FRONT) + 6f);
        var drumH = AimedArt.Px(DRUM_HEIGHT);
        var h = (int)(drumH + 26f);
        return AimedArt.Paint("minigun_drum", w, h, new Vector2(back / w, 1f - (drumH * 0.5f + 3f) / h), (p, pw, ph) =>
        {
            var top = 3f;
            // The ammunition box under the drum, with its belt.
            p.DrawShape(PaintPath.RoundRect(6f, top + drumH - 6f, pw * 0.5f, 26f, 4f), Palette.AccentGreen.Darken(0.35f), Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(3f, top, pw - 6f, drumH, 10f), Palette.Gunmetal, Palette.Outline, 0.35f);
            p.FillRect(pw * 0.55f, top + 3f, 9f, drumH - 6f, Palette.Hazard);
            p.FillRect(pw * 0.55f + 3f, top + 3f, 3f, drumH - 6f, Palette.HazardDark);
            p.DrawShape(PaintPath.Circle(back, top + drumH * 0.5f, drumH * 0.28f), Palette.Metal, Palette.Outline, 0.25f);
        });
    }

    private static Sprite PaintBarrels(int frame)
    {
        var from = AimedArt.Px(BARREL_FROM);
        var w = (int)AimedArt.Px(BARREL_TO) + 4;
        var h = (int)AimedArt.Px(BARREL_HEIGHT) + 6;
        return AimedArt.Paint("minigun_barrels" + frame, w, h, new Vector2(0f, 0.5f), (p, pw, ph) =>
        {
            var tube = (ph - 6f) / 3f;
            for (var i = 0; i < 3; i++)
            {
                var y = 3f + i * tube;
                var shade = (i + frame) % 2 == 0 ? Palette.MetalDark : Palette.Metal;
                p.DrawShape(PaintPath.RoundRect(from, y, pw - from - 3f, tube, tube * 0.5f), shade, Palette.Outline, 0.2f);
            }
            // Two clamps hold the cluster; their marks move with the spin.
            foreach (var x in new[] { pw * 0.45f, pw - 16f })
            {
                p.DrawShape(PaintPath.RoundRect(x, 1f, 10f, ph - 2f, 3f), Palette.Gunmetal, Palette.Outline, 0.2f);
                p.FillRect(x + 3f, frame == 0 ? 4f : ph - 9f, 4f, 5f, Palette.Hazard);
            }
        });
    }
}
