namespace RagdollArena.Content.Art;

/// <summary>
/// The helmets the dummy wears, painted once and shared: a yellow hard hat, an olive army helmet, a horned viking
/// helmet and a black top hat. Each is centred on its picture with its rim <see cref="RIM_BELOW_CENTRE"/> below the
/// centre, so one position above the head fits them all. Painted at <see cref="ArtScale.PPU"/>.
/// </summary>
public static class HelmetArt
{
    /// <summary>How far below the picture's centre each helmet's rim sits, in world units.</summary>
    public const float RIM_BELOW_CENTRE = 0.12f;

    private const float Width = 0.52f;
    private const float Height = 0.38f;

    private static readonly Action<TexturePainter, float, float>[] Painters = [HardHat, ArmyHelmet, VikingHelmet, TopHat];
    private static readonly string[] Names = ["hard_hat", "army_helmet", "viking_helmet", "top_hat"];

    private static readonly Lazy<Sprite[]> Sprites = new(() => [.. Painters.Select((paint, i) => Paint(Names[i], paint))]);

    /// <summary>How many helmets there are.</summary>
    public static int Count => Painters.Length;

    /// <summary>The helmet of index <paramref name="index"/> (0 to <see cref="Count"/> − 1).</summary>
    public static Sprite Get(int index) => Sprites.Value[index];

    /// <summary>The size of a loose helmet's collider: the dome, not the horns or the brim's ends.</summary>
    public static Vector2 ColliderSize => new(0.3f, 0.16f);

    private static Sprite Paint(string name, Action<TexturePainter, float, float> paint)
    {
        var w = (int)(Width * ArtScale.PPU);
        var h = (int)(Height * ArtScale.PPU);
        var texture = TexturePainter.Paint(w, h, p => paint(p, w / 2f, h / 2f + RIM_BELOW_CENTRE * ArtScale.PPU), "helmet_" + name);
        return Sprite.FromTexture(texture, "helmet_" + name);
    }

    // Each painter draws around (cx, rim): the middle of the helmet's lower edge, y down.
    private static void HardHat(TexturePainter p, float cx, float rim)
    {
        var dome = new PaintPath().MoveTo(cx - 17f, rim).CubicTo(cx - 17f, rim - 24f, cx + 17f, rim - 24f, cx + 17f, rim).Close();
        p.DrawShape(PaintPath.RoundRect(cx - 24f, rim - 3f, 48f, 6f, 3f), Palette.Hazard.Darken(0.1f));
        p.DrawShape(dome, Palette.Hazard);
        p.FillRoundRect(cx - 3f, rim - 19f, 6f, 17f, 3f, Palette.Hazard.Lighten(0.3f));
        p.StrokeRoundRect(cx - 3f, rim - 19f, 6f, 17f, 3f, Palette.Outline, 1.5f);
    }

    private static void ArmyHelmet(TexturePainter p, float cx, float rim)
    {
        var olive = new Color(0.40f, 0.46f, 0.24f);
        var dome = new PaintPath().MoveTo(cx - 21f, rim + 2f).CubicTo(cx - 21f, rim - 26f, cx + 21f, rim - 26f, cx + 21f, rim + 2f)
            .QuadTo(cx, rim - 3f, cx - 21f, rim + 2f).Close();
        p.DrawShape(dome, olive);
        p.Save();
        p.ClipPath(dome);
        p.FillEllipse(cx - 8f, rim - 12f, 5f, 3f, olive.Darken(0.35f));
        p.FillEllipse(cx + 7f, rim - 7f, 6f, 3f, olive.Darken(0.35f));
        p.FillEllipse(cx + 3f, rim - 17f, 4f, 2.5f, olive.Lighten(0.2f));
        p.Restore();
        p.Outline(dome);
    }

    private static void VikingHelmet(TexturePainter p, float cx, float rim)
    {
        var horn = new Color(0.95f, 0.92f, 0.82f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var path = new PaintPath().MoveTo(cx + side * 13f, rim - 8f)
                .QuadTo(cx + side * 24f, rim - 10f, cx + side * 24f, rim - 27f)
                .QuadTo(cx + side * 22f, rim - 14f, cx + side * 12f, rim - 15f).Close();
            p.DrawShape(path, horn);
        }
        var dome = new PaintPath().MoveTo(cx - 17f, rim).CubicTo(cx - 17f, rim - 25f, cx + 17f, rim - 25f, cx + 17f, rim).Close();
        p.DrawShape(dome, Palette.Metal);
        p.DrawShape(PaintPath.RoundRect(cx - 18f, rim - 5f, 36f, 6f, 2f), Palette.Wood);
        p.DrawShape(PaintPath.RoundRect(cx - 2.5f, rim - 19f, 5f, 15f, 2f), Palette.Wood);
        for (var x = cx - 12f; x <= cx + 12f; x += 8f)
            p.FillCircle(x, rim - 2f, 1.3f, Palette.Outline);
    }

    private static void TopHat(TexturePainter p, float cx, float rim)
    {
        var felt = new Color(0.14f, 0.13f, 0.16f);
        p.DrawShape(PaintPath.RoundRect(cx - 22f, rim - 4f, 44f, 6f, 3f), felt, Palette.Outline, 0.15f);
        p.DrawShape(PaintPath.RoundRect(cx - 14f, rim - 28f, 28f, 26f, 3f), felt, Palette.Outline, 0.15f);
        p.FillRect(cx - 14f, rim - 10f, 28f, 5f, Palette.AccentRed);
        p.StrokeRoundRect(cx - 14f, rim - 28f, 28f, 26f, 3f, new Color(0.45f, 0.45f, 0.50f), 1.5f);
    }
}
