namespace RagdollArena.Content.Art;

/// <summary>
/// The hatch a spent weapon leaves the arena through, seen edge-on in the surface behind it: the dark slot in the
/// wall and its two sliding panels with hazard ends. Drawn with the hatch's x axis pointing out of the wall (the
/// weapon's forward), painted once and shared at <see cref="ArtScale.PPU"/>.
/// </summary>
public static class HiderArt
{
    /// <summary>How deep the slot reaches into the wall, and how long it is along the wall, in world units.</summary>
    public const float DEPTH = 0.18f;

    public const float SPAN = 1f;

    private static readonly Lazy<Sprite> SlotSprite = new(PaintSlot);
    private static readonly Lazy<Sprite> PanelSprite = new(PaintPanel);

    /// <summary>The slot, pivot on the middle of its open (room) side.</summary>
    public static Sprite Slot => SlotSprite.Value;

    /// <summary>One panel, half the span long, centred; its hazard end is its top (+y), where the panels meet.</summary>
    public static Sprite Panel => PanelSprite.Value;

    private static int DepthPixels => (int)(DEPTH * ArtScale.PPU);

    private static int SpanPixels => (int)(SPAN * ArtScale.PPU);

    private static Sprite PaintSlot()
    {
        var w = DepthPixels;
        var h = SpanPixels;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            var body = PaintPath.RoundRect(1.5f, 1.5f, w - 3f, h - 3f, 5f);
            p.FillPath(body, Brush.Linear(new Vector2(0f, 0f), new Vector2(w, 0f), Palette.HatchSlot, Palette.HatchSlot.Lighten(0.12f)));
            p.Outline(body);
        }, "hider_slot");
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(1f, 0.5f), ArtScale.PPU, "hider_slot");
    }

    private static Sprite PaintPanel()
    {
        var w = DepthPixels;
        var h = SpanPixels / 2;
        var texture = TexturePainter.Paint(w, h, p =>
        {
            var body = PaintPath.RoundRect(1.5f, 1.5f, w - 3f, h - 3f, 4f);
            p.FillSoftShade(body, Palette.WallSteel, 0.25f);
            // Hazard stripes on the meeting end, a bolt row along the rest.
            p.Save();
            p.ClipPath(PaintPath.Rect(0f, 0f, w, 14f));
            p.FillRect(0f, 0f, w, 14f, Palette.Hazard);
            Span<Vector2> stripe = stackalloc Vector2[4];
            for (var x = -14f; x < w; x += 10f)
            {
                stripe[0] = new Vector2(x, 14f);
                stripe[1] = new Vector2(x + 5f, 14f);
                stripe[2] = new Vector2(x + 19f, 0f);
                stripe[3] = new Vector2(x + 14f, 0f);
                p.FillPolygon(stripe, Palette.HazardDark);
            }
            p.Restore();
            for (var y = 24f; y < h - 4f; y += 12f)
                p.FillCircle(w / 2f, y, 2f, Palette.Seam);
            p.Outline(body);
        }, "hider_panel");
        return Sprite.FromTexture(texture, "hider_panel");
    }
}
