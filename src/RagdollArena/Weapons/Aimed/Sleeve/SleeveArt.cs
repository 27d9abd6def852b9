/*
 * Paints each casing picture on the first read of its property and hands out that same sprite
 * afterwards, so casings of one kind share it.
 */
namespace RagdollArena.Weapons.Aimed;

/// <summary>The casings' pictures: a brass minigun case and a red shotgun shell with its brass head.</summary>
public static class SleeveArt
{
    private static readonly Lazy<Sprite> BrassSprite = new(() => AimedArt.Paint("sleeve_brass", 14, 9, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(1.5f, 1.5f, w - 3f, h - 3f, 2.5f), Palette.Hazard, Palette.Outline, 0.3f);
        // Spans w - 5 to w - 3, ending 1.5 short of the case's right edge at w - 1.5.
        p.FillRect(w - 5f, 2.5f, 2f, h - 5f, Palette.AccentOrange);
    }));

    private static readonly Lazy<Sprite> ShellSprite = new(() => AimedArt.Paint("sleeve_shell", 20, 12, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(1.5f, 1.5f, w - 3f, h - 3f, 3f), Palette.AccentRed, Palette.Outline, 0.3f);
        // Drawn after the body, which would otherwise cover it.
        p.FillRect(2.5f, 2.5f, 5f, h - 5f, Palette.Hazard);
    }));

    public static Sprite Brass => BrassSprite.Value;

    public static Sprite Shell => ShellSprite.Value;
}
