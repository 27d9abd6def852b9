namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The gravity gun's art, painted once: a violet body with a dish of rings and a glowing orb at its mouth, the
/// wave's arc, and the beam fading out along +x. The body is drawn along +x from the pivot.
/// </summary>
public static class GravityGunArt
{
    public const float LENGTH = 0.8f;
    public const float BEAM_LENGTH = 8f;
    public static readonly Color Violet = Palette.AccentPurple;

    private static readonly Lazy<Sprite> BodySprite = new(PaintBody);
    private static readonly Lazy<Sprite> OrbSprite = new(() => AimedArt.Glow("gravity_orb", 36, Violet.Lighten(0.3f)));
    private static readonly Lazy<Sprite> WaveSprite = new(() => AimedArt.Paint("gravity_wave", 30, 90, new Vector2(0.3f, 0.5f), (p, w, h) =>
    {
        var arc = new PaintPath().MoveTo(4f, 4f).QuadTo(w * 2f - 8f, h * 0.5f, 4f, h - 4f);
        p.StrokePath(arc, Violet.Lighten(0.2f), 9f);
        p.StrokePath(arc, Color.White.WithAlpha(0.8f), 3f);
    }));
    private static readonly Lazy<Sprite> BeamSprite = new(() => AimedArt.Paint("gravity_beam", 128, 60, new Vector2(0f, 0.5f), (p, w, h) =>
    {
        p.FillRect(0f, 0f, w, h, Brush.Linear(new Vector2(0f, 0f), new Vector2(w, 0f), Violet.WithAlpha(0.55f), Violet.WithAlpha(0f)));
        p.FillRect(0f, h * 0.5f - 3f, w, 6f, Brush.Linear(new Vector2(0f, 0f), new Vector2(w, 0f), Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f)));
    }));

    public static Sprite Body => BodySprite.Value;

    public static Sprite Orb => OrbSprite.Value;

    /// <summary>One arc of the wave, bulging along +x.</summary>
    public static Sprite Wave => WaveSprite.Value;

    /// <summary>The beam, 1.28 units long at scale 1, pivot at its left end.</summary>
    public static Sprite Beam => BeamSprite.Value;

    private static Sprite PaintBody()
    {
        const float back = 22f;
        var w = (int)(back + AimedArt.Px(LENGTH) + 4f);
        const int h = 44;
        const float cy = h * 0.5f;
        return AimedArt.Paint("gravity_body", w, h, new Vector2(back / w, 0.5f), (p, pw, ph) =>
        {
            p.DrawShape(PaintPath.RoundRect(3f, cy - 13f, pw - 30f, 26f, 10f), Violet.Darken(0.25f), Palette.Outline, 0.35f);
            p.FillRect(back + 10f, cy - 13f, 8f, 26f, Palette.Hazard);
            // The dish: three rings widening to the mouth.
            for (var i = 0; i < 3; i++)
            {
                var x = pw - 34f + i * 10f;
                var r = 9f + i * 4f;
                p.DrawShape(PaintPath.RoundRect(x, cy - r, 7f, 2f * r, 3f), Palette.MetalLight, Palette.Outline, 0.25f);
            }
            p.FillCircle(back, cy, 6f, Violet.Lighten(0.4f));
        });
    }
}
