namespace RagdollArena.Weapons.Aimed;

/// <summary>The launchers' painters share this: a sprite of a size in world units, painted once at <see cref="ArtScale.PPU"/>.</summary>
public static class ArtKit
{
    public static float Px(float units) => MathF.Round(units * ArtScale.PPU);

    /// <summary>Paints a <paramref name="size"/> sprite; <paramref name="draw"/> gets the painter and the size in pixels.</summary>
    public static Sprite Paint(string name, Vector2 size, Vector2 pivot, Action<TexturePainter, float, float> draw)
    {
        var w = (int)Px(size.X);
        var h = (int)Px(size.Y);
        var texture = TexturePainter.Paint(w, h, p => draw(p, w, h), name);
        return new Sprite(texture, new RectInt(0, 0, w, h), pivot, ArtScale.PPU, name);
    }
}
