namespace RagdollArena.Content.Art;

/// <summary>The screen wipe's sweeping line, painted once and shared: a bright bar with a soft glow.</summary>
public static class WipeArt
{
    private static readonly Lazy<Sprite> LineSprite = new(PaintLine);

    /// <summary>The line, 0.3 units wide and taller than the view, centred.</summary>
    public static Sprite Line => LineSprite.Value;

    private static Sprite PaintLine()
    {
        const int w = 30;
        const int h = 64;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            p.FillRect(0f, 0f, w, h, Brush.Linear(new Vector2(0f, 0f), new Vector2(w, 0f),
                [Palette.Hazard.WithAlpha(0f), Palette.Hazard.WithAlpha(0.55f), Palette.FireCore, Palette.Hazard.WithAlpha(0.55f),
                    Palette.Hazard.WithAlpha(0f)],
                [0f, 0.3f, 0.5f, 0.7f, 1f]));
        }, "wipe_line");
        // A short texture stretched by the object's scale: the glow runs across, nothing changes along the line.
        return Sprite.FromTexture(texture, "wipe_line");
    }
}
