namespace RagdollArena.Fatalities;

/// <summary>
/// The wall finisher's art: the sign (a hazard-striped board on a post with a red arrow pointing right, up or down)
/// and the steel wall pieces that stand in for a room wall on the dark backdrop.
/// </summary>
public static class WallalityArt
{
    /// <summary>The sign's picture, about 1.3 units wide: the board above, the post down to the picture's foot.</summary>
    public const int SIGN_W = 130;
    public const int SIGN_H = 150;

    private static readonly Lazy<Sprite> RightSprite = new(() => Sign("wallality_sign_right", 0f));
    private static readonly Lazy<Sprite> TopSprite = new(() => Sign("wallality_sign_top", -90f));
    private static readonly Lazy<Sprite> BottomSprite = new(() => Sign("wallality_sign_bottom", 90f));
    private static readonly Lazy<Sprite> SideSprite = new(() => Plate("wallality_wall_side", 100, (int)((BackgroundArt.CEILING_BOTTOM - BackgroundArt.FLOOR_TOP) * ArtScale.PPU)));
    private static readonly Lazy<Sprite> FlatSprite = new(() => Plate("wallality_wall_flat", (int)(2f * BackgroundArt.WALL_INNER_X * ArtScale.PPU), 100));

    public static Sprite SignRight => RightSprite.Value;

    public static Sprite SignTop => TopSprite.Value;

    public static Sprite SignBottom => BottomSprite.Value;

    /// <summary>A side wall, a unit thick and the room's height.</summary>
    public static Sprite SideWall => SideSprite.Value;

    /// <summary>The ceiling or the floor, the room's width and a unit thick.</summary>
    public static Sprite FlatWall => FlatSprite.Value;

    private static Sprite Sign(string name, float arrowAngle)
    {
        var texture = ArtCache.Paint(SIGN_W, SIGN_H, p =>
        {
            p.DrawShape(PaintPath.RoundRect(SIGN_W * 0.5f - 6f, 60f, 12f, SIGN_H - 62f, 4f), Palette.Wood, Palette.Outline);
            var board = PaintPath.RoundRect(4f, 4f, SIGN_W - 8f, 84f, 10f);
            p.DrawShape(board, Palette.Hazard, Palette.Outline, 0.2f);
            p.Save();
            p.ClipPath(board);
            for (var x = -20f; x < SIGN_W + 20f; x += 22f)
            {
                p.FillPolygon([new(x, 4f), new(x + 11f, 4f), new(x + 1f, 16f), new(x - 10f, 16f)], Palette.HazardDark);
                p.FillPolygon([new(x, 76f), new(x + 11f, 76f), new(x + 1f, 88f), new(x - 10f, 88f)], Palette.HazardDark);
            }
            p.Restore();
            p.Outline(board);
            p.Save();
            p.Rotate(arrowAngle, SIGN_W * 0.5f, 46f);
            var arrow = PaintPath.Polygon([
                new(24f, 38f), new(72f, 38f), new(72f, 24f), new(108f, 46f), new(72f, 68f), new(72f, 54f), new(24f, 54f),
            ]);
            p.DrawShape(arrow, Palette.AccentRed, Palette.Outline, 0.25f);
            p.Restore();
        }, name);
        // The pivot is the post's foot, so the sign stands on the point it is put at.
        return new Sprite(texture, new RectInt(0, 0, SIGN_W, SIGN_H), new Vector2(0.5f, 0f), ArtScale.PPU, name);
    }

    private static Sprite Plate(string name, int w, int h)
    {
        var texture = ArtCache.Paint(w, h, p =>
        {
            p.DrawShape(PaintPath.RoundRect(3f, 3f, w - 6f, h - 6f, 8f), Palette.WallSteel, Palette.Outline, 0.35f);
            var along = w > h;
            var length = along ? w : h;
            for (var t = 40f; t < length - 20f; t += 80f)
            {
                var (x, y) = along ? (t, h * 0.5f) : (w * 0.5f, t);
                p.FillCircle(x, y, 6f, Palette.Outline);
                p.FillCircle(x, y, 4f, Palette.MetalLight);
            }
        }, name);
        return Sprite.FromTexture(texture, name);
    }
}
