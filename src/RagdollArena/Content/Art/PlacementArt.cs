namespace RagdollArena.Content.Art;

/// <summary>
/// The editor's placement art, painted once and shared: the quad under a carried weapon (white, tinted green or red
/// by its renderer) and the faint plates that mark the zones a carried weapon may use.
/// </summary>
public static class PlacementArt
{
    /// <summary>The quad's texture side; one world unit, scaled to the element's box by the quad's object.</summary>
    public const int QUAD_PIXELS = 100;

    /// <summary>The outline is thicker than the house 3 pixels: the quad is shrunk to a weapon's size, a few tenths of a unit.</summary>
    private const float QUAD_OUTLINE = 7f;

    private static readonly Lazy<Sprite> QuadSprite = new(PaintQuad);
    private static readonly Lazy<Sprite> ZoneSprite = new(PaintZone);

    /// <summary>A rounded plate, 1 × 1 units, its pivot at the top left as the element's box runs from its origin.</summary>
    public static Sprite Quad => QuadSprite.Value;

    /// <summary>A 1 × 1 unit plate, centred, stretched over a zone's box: a flat tint, since an outline would stretch with it.</summary>
    public static Sprite Zone => ZoneSprite.Value;

    private static Sprite PaintQuad()
    {
        const float inset = QUAD_OUTLINE / 2f;
        var texture = TexturePainter.Paint(QUAD_PIXELS, QUAD_PIXELS, p =>
        {
            var plate = PaintPath.RoundRect(inset, inset, QUAD_PIXELS - 2f * inset, QUAD_PIXELS - 2f * inset, 12f);
            p.FillSoftShade(plate, Color.White, 0.25f);
            p.Outline(plate, Palette.Outline.WithAlpha(0.8f), QUAD_OUTLINE);
        }, "placement_quad");
        return new Sprite(texture, new RectInt(0, 0, QUAD_PIXELS, QUAD_PIXELS), new Vector2(0f, 1f), QUAD_PIXELS, "placement_quad");
    }

    private static Sprite PaintZone()
    {
        const int side = 32;
        var texture = TexturePainter.Paint(side, side, p =>
        {
            p.FillRect(0f, 0f, side, side, Palette.LampGreen.WithAlpha(0.16f));
        }, "placement_zone");
        return new Sprite(texture, new RectInt(0, 0, side, side), new Vector2(0.5f, 0.5f), side, "placement_zone");
    }
}
