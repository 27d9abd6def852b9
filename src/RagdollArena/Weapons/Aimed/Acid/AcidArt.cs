namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The acid gun's art, painted once: a green glass tank on a dark spout, the glowing acid blob, and the puddle that
/// clings to a wall. The gun is drawn along +x from its pivot.
/// </summary>
public static class AcidArt
{
    public const float LENGTH = 0.8f;

    private static readonly Lazy<Sprite> GunSprite = new(PaintGun);
    private static readonly Lazy<Sprite> BlobSprite = new(() => AimedArt.Paint("acid_blob", 26, 20, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.Ellipse(w * 0.5f, h * 0.5f, w * 0.5f - 2f, h * 0.5f - 2f), Palette.Acid, Palette.Outline, 0.35f);
        p.FillEllipse(w * 0.62f, h * 0.38f, 4f, 3f, Color.White.WithAlpha(0.8f));
    }));
    private static readonly Lazy<Sprite> PuddleSprite = new(() => AimedArt.Paint("acid_puddle", 20, 56, new Vector2(0.3f, 0.5f), (p, w, h) =>
    {
        var path = new PaintPath().MoveTo(2f, 2f).QuadTo(w * 1.6f, h * 0.5f, 2f, h - 2f).Close();
        p.FillPath(path, Palette.Acid.WithAlpha(0.9f));
        p.StrokePath(path, Palette.Outline, 2.5f);
    }));

    public static Sprite Gun => GunSprite.Value;

    /// <summary>The flying acid, pointing along +x.</summary>
    public static Sprite Blob => BlobSprite.Value;

    /// <summary>The puddle, bulging along +x from the wall it clings to.</summary>
    public static Sprite Puddle => PuddleSprite.Value;

    private static Sprite PaintGun()
    {
        const float back = 24f;
        var w = (int)(back + AimedArt.Px(LENGTH) + 4f);
        const int h = 50;
        const float cy = h * 0.55f;
        return AimedArt.Paint("acid_gun", w, h, new Vector2(back / w, 1f - cy / h), (p, pw, ph) =>
        {
            p.DrawShape(PaintPath.RoundRect(back + 10f, cy - 8f, pw - back - 14f, 16f, 6f), Palette.Gunmetal, Palette.Outline, 0.3f);
            p.DrawShape(PaintPath.RoundRect(pw - 18f, cy - 11f, 14f, 22f, 5f), Palette.MetalDark, Palette.Outline, 0.25f);
            // The tank of acid behind the spout, with its bubbles.
            p.DrawShape(PaintPath.Circle(back + 6f, cy - 6f, 19f), Palette.Acid, Palette.Outline, 0.3f);
            p.FillCircle(back + 1f, cy - 11f, 4f, Color.White.WithAlpha(0.7f));
            p.FillCircle(back + 11f, cy - 1f, 3f, Palette.Acid.Lighten(0.5f));
            p.FillRect(back - 4f, cy + 10f, 20f, 5f, Palette.Hazard);
        });
    }
}
