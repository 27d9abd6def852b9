namespace RagdollArena.Content.Art;

/// <summary>The rune stone, painted once in white and tinted by each rune's colour.</summary>
public static class RuneArt
{
    private static readonly Lazy<Sprite> StoneSprite = new(PaintStone);

    public static Sprite Stone => StoneSprite.Value;

    private static readonly Color[] Tints = [Palette.AccentRed, Palette.AccentOrange, Palette.Acid, Palette.AccentBlue, Palette.AccentPurple];

    /// <summary>Rune <paramref name="id"/>'s tint: five colours, each again lighter for the next five ids.</summary>
    public static Color Colour(int id) => Tints[(id - 1) % Tints.Length].Lighten((id - 1) / Tints.Length * 0.3f);

    private static Sprite PaintStone()
    {
        const int s = 48;
        var texture = TexturePainter.Paint(s, s, p =>
        {
            ReadOnlySpan<Vector2> points = [new(24f, 3f), new(43f, 14f), new(43f, 34f), new(24f, 45f), new(5f, 34f), new(5f, 14f)];
            p.DrawShape(PaintPath.Polygon(points), Color.White, Palette.Outline, 0.3f);
            p.StrokeCircle(24f, 24f, 8f, Palette.Outline, 3f);
        }, "rune_stone");
        return Sprite.FromTexture(texture, "rune_stone");
    }
}
