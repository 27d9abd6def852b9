namespace RagdollArena.Weapons.Aimed;

/// <summary>Painting helpers the aimed weapons' art shares: sizes in world units and sprites with a chosen pivot.</summary>
public static class AimedArt
{
    /// <summary>Whole pixels for a length in world units.</summary>
    public static float Px(float units) => MathF.Round(units * ArtScale.PPU);

    /// <summary>A sprite of <paramref name="w"/> × <paramref name="h"/> pixels painted once, pivot in fractions of its size.</summary>
    public static Sprite Paint(string name, int w, int h, Vector2 pivot, Action<TexturePainter, float, float> draw)
    {
        var texture = TexturePainter.Paint(w, h, p => draw(p, w, h), name);
        return new Sprite(texture, new RectInt(0, 0, w, h), pivot, ArtScale.PPU, name);
    }

    /// <summary>A soft round glow, bright in the middle: muzzle flashes and sparks at a beam's end.</summary>
    public static Sprite Glow(string name, int size, Color color)
    {
        var c = size * 0.5f;
        return Paint(name, size, size, new Vector2(0.5f, 0.5f), (p, _, _) =>
        {
            p.FillCircle(c, c, c, Brush.Radial(new Vector2(c, c), c, color, color.WithAlpha(0f)));
            p.FillCircle(c, c, c * 0.35f, Color.White.WithAlpha(0.9f));
        });
    }

    /// <summary>A star-shaped flash pointing along +x from its left centre: a gun's muzzle fire.</summary>
    public static Sprite MuzzleFlash(string name, int w, int h)
    {
        return Paint(name, w, h, new Vector2(0.05f, 0.5f), (p, pw, ph) =>
        {
            var cy = ph * 0.5f;
            Span<Vector2> star =
            [
                new(2f, cy), new(pw * 0.35f, 3f), new(pw * 0.45f, cy - ph * 0.18f), new(pw - 2f, cy),
                new(pw * 0.45f, cy + ph * 0.18f), new(pw * 0.35f, ph - 3f),
            ];
            p.FillPolygon(star, Palette.AccentOrange);
            p.StrokePolygon(star, Palette.Fire, 2f);
            p.FillEllipse(pw * 0.35f, cy, pw * 0.22f, ph * 0.2f, Palette.FireCore);
        });
    }
}
