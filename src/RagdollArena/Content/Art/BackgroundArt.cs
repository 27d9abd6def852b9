namespace RagdollArena.Content.Art;

/// <summary>
/// The arena's backdrop, painted once and shared: a tiled lab wall with the steel floor and ceiling (hazard
/// stripes on their edges), steel side walls, and the overhead rail that brings the dummy down to its door. The
/// sprite is centred on <see cref="CENTRE"/> and covers <see cref="SIZE"/> world units, a margin beyond the
/// 19.2 × 10.8 view of the camera so that wider screens show more wall rather than nothing.
/// </summary>
public static class BackgroundArt
{
    /// <summary>Top edge of the floor (where floor weapons stand) and bottom edge of the ceiling.</summary>
    public const float FLOOR_TOP = -4.55f;
    public const float CEILING_BOTTOM = 4.05f;

    /// <summary>The inner faces of the side walls.</summary>
    public const float WALL_INNER_X = 9.6f;

    /// <summary>The middle of the view (the camera sits 0.4 below the origin).</summary>
    public static readonly Vector2 CENTRE = new(0f, -0.4f);

    public static readonly Vector2 SIZE = new(22f, 13f);

    private const float TILE = 1.2f;
    private const float STRIPE = 0.16f;

    private static readonly Lazy<Sprite> SceneSprite = new(PaintScene);
    private static readonly Lazy<Sprite> BlackSprite = new(PaintBlack);

    /// <summary>The normal backdrop.</summary>
    public static Sprite Scene => SceneSprite.Value;

    /// <summary>The black backdrop of the finishers, the same size.</summary>
    public static Sprite Black => BlackSprite.Value;

    private static int Width => (int)(SIZE.X * ArtScale.PPU);

    private static int Height => (int)(SIZE.Y * ArtScale.PPU);

    private static float Px(float worldX) => (worldX - CENTRE.X + SIZE.X * 0.5f) * ArtScale.PPU;

    private static float Py(float worldY) => (CENTRE.Y + SIZE.Y * 0.5f - worldY) * ArtScale.PPU;

    private static Sprite PaintScene()
    {
        // The largest picture the game paints: worth keeping between runs.
        var texture = ArtCache.Paint(Width, Height, p =>
        {
            PaintBackWall(p);
            PaintRail(p);
            PaintCeiling(p);
            PaintFloor(p);
            PaintSideWall(p, left: true);
            PaintSideWall(p, left: false);
        }, "background_scene");
        return Sprite.FromTexture(texture, "background_scene");
    }

    private static Sprite PaintBlack()
    {
        // A tiny white texture stretched over the same area; its renderer tints it black, so a finisher can recolour it.
        var texture = new Texture2D(22, 13, "background_black");
        texture.Fill(Color.White);
        return new Sprite(texture, new RectInt(0, 0, 22, 13), new Vector2(0.5f, 0.5f), 1f, "background_black");
    }

    private static void PaintBackWall(TexturePainter p)
    {
        var top = Py(CEILING_BOTTOM);
        var bottom = Py(FLOOR_TOP);
        p.FillRect(0f, 0f, Width, Height, Palette.BackGrout);
        var tile = TILE * ArtScale.PPU;
        var gap = 6f;
        // Tiles are laid from the door's axis outwards so the wall reads symmetric around the door.
        var startX = Px(0f) - tile * 0.5f;
        startX -= MathF.Ceiling(startX / tile) * tile;
        for (var y = bottom - tile; y > top - tile; y -= tile)
        {
            for (var x = startX; x < Width; x += tile)
            {
                var index = (int)MathF.Round((x - startX) / tile) + 3 * (int)MathF.Round((bottom - y) / tile);
                // A quiet variation only: the weapons and the dummy must stand out against the wall.
                var fill = (index % 5) switch
                {
                    0 => Color.Lerp(Palette.BackWall, Palette.BackWallLight, 0.45f),
                    3 => Color.Lerp(Palette.BackWall, Palette.BackWallDark, 0.45f),
                    _ => Palette.BackWall,
                };
                var shape = PaintPath.RoundRect(x + gap * 0.5f, y + gap * 0.5f, tile - gap, tile - gap, 10f);
                p.FillSoftShade(shape, fill, 0.18f);
                p.StrokePath(shape, Palette.BackWallDark.Darken(0.15f), 2f);
                // Four bolts in the corners of each panel.
                var inset = 16f;
                foreach (var (bx, by) in new[] { (inset, inset), (tile - inset, inset), (inset, tile - inset), (tile - inset, tile - inset) })
                    p.FillCircle(x + bx, y + by, 4f, Palette.BackWallDark.Darken(0.2f));
            }
        }
        // A soft light falls on the middle of the room; the corners stay darker.
        var centre = new Vector2(Px(0f), Py(1.2f));
        p.FillRect(0f, 0f, Width, Height,
            Brush.Radial(centre, Width * 0.62f, [Color.White.WithAlpha(0.07f), Color.Clear, Color.Black.WithAlpha(0.32f)],
                [0f, 0.55f, 1f]));
    }

    private static void PaintRail(TexturePainter p)
    {
        // The dummies arrive along an overhead rail that ends above the door's frame.
        var x = Px(0f);
        var top = Py(CEILING_BOTTOM) - 4f;
        var bottom = Py(3.15f);
        var rail = PaintPath.RoundRect(x - 14f, top, 28f, bottom - top, 6f);
        p.DrawShape(rail, Palette.MetalDark, Palette.Outline, 0.25f);
        for (var y = top + 22f; y < bottom - 8f; y += 26f)
            p.DrawLine(new Vector2(x - 9f, y), new Vector2(x + 9f, y), Palette.Gunmetal, 3f);
    }

    private static void PaintCeiling(TexturePainter p)
    {
        var edge = Py(CEILING_BOTTOM);
        PaintSteel(p, 0f, 0f, Width, edge);
        PaintHazardBand(p, edge - STRIPE * ArtScale.PPU, STRIPE * ArtScale.PPU);
        p.DrawLine(new Vector2(0f, edge), new Vector2(Width, edge), Palette.Outline, 4f);
    }

    private static void PaintFloor(TexturePainter p)
    {
        var edge = Py(FLOOR_TOP);
        PaintSteel(p, 0f, edge, Width, Height - edge);
        PaintHazardBand(p, edge, STRIPE * ArtScale.PPU);
        p.DrawLine(new Vector2(0f, edge), new Vector2(Width, edge), Palette.Outline, 4f);
    }

    private static void PaintSideWall(TexturePainter p, bool left)
    {
        var inner = Px(left ? -WALL_INNER_X : WALL_INNER_X);
        // The last few pixels inside the view show the wall's edge, so the room reads closed at 16:9 as well.
        const float lip = 14f;
        var x0 = left ? 0f : inner - lip;
        var x1 = left ? inner + lip : Width;
        var top = Py(CEILING_BOTTOM);
        var bottom = Py(FLOOR_TOP);
        var shape = PaintPath.Rect(x0, top, x1 - x0, bottom - top);
        p.FillPath(shape, Brush.Linear(new Vector2(left ? x1 : x0, 0f), new Vector2(left ? x0 : x1, 0f),
            Palette.WallSteel, Palette.WallSteelDark));
        var face = left ? x1 : x0;
        p.DrawLine(new Vector2(face, top), new Vector2(face, bottom), Palette.Outline, 4f);
        for (var y = top + 60f; y < bottom; y += 120f)
            p.FillCircle(left ? x1 - 8f : x0 + 8f, y, 3.5f, Palette.Seam);
    }

    private static void PaintSteel(TexturePainter p, float x, float y, float width, float height)
    {
        p.FillRect(x, y, width, height, Brush.Linear(new Vector2(0f, y), new Vector2(0f, y + height),
            Palette.FloorLight, Palette.Floor));
        // Plates with seams and bolts every 1.6 units.
        var plate = 160f;
        for (var px = Px(0f) % plate - plate; px < width; px += plate)
        {
            p.DrawLine(new Vector2(px, y), new Vector2(px, y + height), Palette.Seam, 3f);
            for (var by = y + 30f; by < y + height; by += 60f)
            {
                p.FillCircle(px + 14f, by, 3.5f, Palette.Seam);
                p.FillCircle(px + plate - 14f, by, 3.5f, Palette.Seam);
            }
        }
    }

    private static void PaintHazardBand(TexturePainter p, float y, float height)
    {
        p.Save();
        p.ClipPath(PaintPath.Rect(0f, y, Width, height));
        p.FillRect(0f, y, Width, height, Palette.Hazard);
        var step = height * 1.6f;
        Span<Vector2> stripe = stackalloc Vector2[4];
        for (var x = -height; x < Width + height; x += step)
        {
            stripe[0] = new Vector2(x, y + height);
            stripe[1] = new Vector2(x + step * 0.5f, y + height);
            stripe[2] = new Vector2(x + step * 0.5f + height, y);
            stripe[3] = new Vector2(x + height, y);
            p.FillPolygon(stripe, Palette.HazardDark);
        }
        p.Restore();
        p.StrokeRect(0f, y, Width, height, Palette.Outline, 3f);
    }
}
