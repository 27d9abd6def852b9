/*
 * Paints the ice gun's sprites in code on first use and hands out the same instances afterwards.
 * Each public property reads a Lazy, so a picture is drawn when a caller such as IceGunTemplate
 * first asks for it. Both painters work in pixels with y running down from the top, while their
 * pivots are fractions measured up from the bottom.
 */
namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The ice gun's art, painted once: a steel tripod with a pale-blue tank, and a stubby frost nozzle with white rings
/// and an icy mouth. The nozzle is drawn along +x from its pivot.
/// </summary>
public static class IceGunArt
{
    /// <summary>
    /// Distance from the pivot to the mouth; IceGunTemplate places the frost and the sensor's near
    /// edge by it too, so changing it moves them all.
    /// </summary>
    public const float NOZZLE_TO = 0.7f;

    private static readonly Lazy<Sprite> StandSprite = new(PaintStand);
    private static readonly Lazy<Sprite> NozzleSprite = new(PaintNozzle);
    private static readonly Lazy<Sprite> FrostGlowSprite = new(() => AimedArt.Glow("icegun_glow", 40, Palette.Ice));

    /// <summary>The tripod and tank, pivot at the turret on top.</summary>
    public static Sprite Stand => StandSprite.Value;

    public static Sprite Nozzle => NozzleSprite.Value;

    public static Sprite FrostGlow => FrostGlowSprite.Value;

    private static Sprite PaintStand()
    {
        const int w = 80;
        const int h = 70;
        // The pivot falls on the turret circle's centre, 14 pixels below the top: 1 - 14 / 70 =
        // 0.8 of the height.
        return AimedArt.Paint("icegun_stand", w, h, new Vector2(0.5f, 1f - 14f / h), (p, pw, ph) =>
        {
            var c = pw * 0.5f;
            // Wide outline strokes go first and the metal over them, leaving a border of (9 - 4) /
            // 2 = 2.5 pixels.
            p.DrawLine(new Vector2(c, 26f), new Vector2(8f, ph - 4f), Palette.Outline, 9f);
            p.DrawLine(new Vector2(c, 26f), new Vector2(pw - 8f, ph - 4f), Palette.Outline, 9f);
            p.DrawLine(new Vector2(c, 26f), new Vector2(8f, ph - 4f), Palette.Metal, 4f);
            p.DrawLine(new Vector2(c, 26f), new Vector2(pw - 8f, ph - 4f), Palette.Metal, 4f);
            p.DrawShape(PaintPath.RoundRect(c - 15f, 18f, 30f, 30f, 10f), Palette.Ice, Palette.Outline, 0.3f);
            p.FillRect(c - 15f, 29f, 30f, 5f, Palette.AccentBlue);
            p.DrawShape(PaintPath.Circle(c, 14f, 11f), Palette.MetalDark, Palette.Outline, 0.25f);
        });
    }

    private static Sprite PaintNozzle()
    {
        const float back = 14f;
        var w = (int)(back + AimedArt.Px(NOZZLE_TO) + 4f);
        const int h = 30;
        const float cy = h * 0.5f;
        // Dividing by the already truncated w keeps the pivot on pixel 14 whatever NOZZLE_TO is.
        return AimedArt.Paint("icegun_nozzle", w, h, new Vector2(back / w, 0.5f), (p, pw, ph) =>
        {
            p.DrawShape(PaintPath.RoundRect(3f, cy - 10f, pw - 6f, 20f, 8f), Palette.MetalLight, Palette.Outline, 0.3f);
            foreach (var x in new[] { back + 18f, back + 32f })
                p.DrawShape(PaintPath.RoundRect(x, cy - 13f, 7f, 26f, 3f), Palette.Ice, Palette.Outline, 0.2f);
            p.DrawShape(PaintPath.RoundRect(pw - 16f, cy - 12f, 13f, 24f, 4f), Palette.AccentBlue, Palette.Outline, 0.25f);
            p.FillRect(pw - 8f, cy - 8f, 3f, 16f, Color.White);
        });
    }
}
