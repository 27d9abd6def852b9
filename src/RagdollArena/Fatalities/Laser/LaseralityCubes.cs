namespace RagdollArena.Fatalities;

/// <summary>
/// The laser finisher's fifteen cubes in the dummy's current skin: each torso part's picture (the main body first)
/// cut into five bands from the top, each band's offset from its part's pivot in the part's own units.
/// </summary>
public static class LaseralityCubes
{
    public const int BANDS = 5;

    public readonly record struct Cube(RagdollPart Part, SpriteRenderer Renderer, Sprite Sprite, Vector2 Offset);

    /// <summary>The cubes of <paramref name="dummy"/>'s torso as it looks now; none for a part without a picture.</summary>
    public static IReadOnlyList<Cube> Of(Ragdoll? dummy)
    {
        var cubes = new List<Cube>();
        foreach (var type in FinisherSteps.TORSO)
        {
            if (FinisherSteps.TorsoPart(dummy, type) is not { } part || part.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } renderer)
                continue;
            var rect = sprite.Rect;
            for (var band = 0; band < BANDS; band++)
            {
                var top = rect.Y + rect.Height * band / BANDS;
                var bottom = rect.Y + rect.Height * (band + 1) / BANDS;
                var piece = new Sprite(sprite.Texture, new RectInt(rect.X, top, rect.Width, bottom - top), new Vector2(0.5f, 0.5f),
                    sprite.PixelsPerUnit, sprite.Name + "_cube_" + band.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // The band's centre, measured up from the picture's bottom, against the pivot.
                var centreUp = rect.Height - (top + bottom) * 0.5f + rect.Y;
                var offset = new Vector2((rect.Width * 0.5f - sprite.Pivot.X * rect.Width) / sprite.PixelsPerUnit,
                    (centreUp - sprite.Pivot.Y * rect.Height) / sprite.PixelsPerUnit);
                cubes.Add(new Cube(part, renderer, piece, offset));
            }
        }
        return cubes;
    }
}
