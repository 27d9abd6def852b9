namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The laser gun's art, painted once: a pale emitter with dark coil rings and a red lens, and the beam, red with a
/// white core. Drawn along +x from the pivot; the beam's picture runs up from its bottom edge.
/// </summary>
public static class LaserArt
{
    public const float BACK = 0.25f;
    public const float LENGTH = 0.85f;
    public const float HEIGHT = 0.3f;
    public const int BEAM_WIDTH = 22;

    private static readonly Lazy<Sprite> BodySprite = new(PaintBody);
    private static readonly Lazy<Sprite> LensSprite = new(() => AimedArt.Glow("laser_lens", 34, Palette.Laser));
    private static readonly Lazy<Sprite> BeamSprite = new(() => AimedArt.Paint("laser_beam", BEAM_WIDTH, 100, new Vector2(0.5f, 0f), (p, w, h) =>
    {
        p.FillRect(0f, 0f, w, h, Brush.Linear(new Vector2(0f, 0f), new Vector2(w, 0f),
            [Palette.Laser.WithAlpha(0f), Palette.Laser.WithAlpha(0.85f), Palette.Laser.WithAlpha(0f)]));
        p.FillRect(w * 0.5f - 2.5f, 0f, 5f, h, Color.White);
    }));

    /// <summary>The emitter, pivot at the turning point.</summary>
    public static Sprite Body => BodySprite.Value;

    public static Sprite Lens => LensSprite.Value;

    /// <summary>One unit of beam, pivot at its bottom centre: its y scale is its length.</summary>
    public static Sprite Beam => BeamSprite.Value;

    private static Sprite PaintBody()
    {
        var back = AimedArt.Px(BACK);
        var w = (int)(back + AimedArt.Px(LENGTH) + 4f);
        var h = (int)AimedArt.Px(HEIGHT) + 6;
        var cy = h * 0.5f;
        return AimedArt.Paint("laser_body", w, h, new Vector2(back / w, 0.5f), (p, pw, ph) =>
        {
            p.DrawShape(PaintPath.RoundRect(3f, 3f, back + 30f, ph - 6f, 12f), Palette.MetalLight, Palette.Outline, 0.3f);
            // The barrel narrows to the lens.
            Span<Vector2> tube = [new(back + 20f, cy - 11f), new(pw - 10f, cy - 7f), new(pw - 10f, cy + 7f), new(back + 20f, cy + 11f)];
            p.FillPolygon(tube, Palette.Metal);
            p.StrokePolygon(tube, Palette.Outline, 3f);
            foreach (var x in new[] { back + 32f, back + 46f, back + 60f })
                p.DrawShape(PaintPath.RoundRect(x, cy - 13f, 7f, 26f, 3f), Palette.Gunmetal, Palette.Outline, 0.2f);
            p.DrawShape(PaintPath.Circle(pw - 10f, cy, 7f), Palette.Laser, Palette.Outline, 0.2f);
            p.FillCircle(back, cy, 6f, Palette.AccentRed);
        });
    }
}
