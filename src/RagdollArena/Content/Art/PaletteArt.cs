/*
 * Paints the weapon palette's interface pictures in code and hands them out as shared sprites. The
 * fixed pieces sit in static Lazy fields, so the first read of a property runs its paint method
 * and later reads return the same sprite. The locked and used-up looks are chosen by weapon id
 * from two arrays of Lazy values; Faded makes them by greying the icon that WeaponIconArt
 * supplies, and Padlock draws over the locked one. Colours come from Palette, and drawing
 * coordinates are pixels with y growing downward.
 */
namespace RagdollArena.Content.Art;

/// <summary>
/// The weapon palette's pieces, painted once and shared, one sprite pixel per canvas unit: the slot under each
/// weapon button, the locked and used-up looks of a weapon's icon, the count badge, the glow of a new weapon, the
/// next-tab chevron, the clear-zones bin and the close cross.
/// </summary>
public static class PaletteArt
{
    /// <summary>
    /// The glow is 20 pixels larger than the slot, so when centred on it, it reaches 10 pixels past
    /// the slot's texture on each side. The stroke insets in PaintGlow count on that difference, so
    /// change the two sizes together.
    /// </summary>
    public const int SLOT_SIZE = 104;
    public const int BADGE_SIZE = 40;
    public const int GLOW_SIZE = 124;
    public const int SMALL_ICON_SIZE = 64;

    /// <summary>How bright a locked weapon's icon still shows, and a used-up one.</summary>
    private const float LOCKED_BRIGHTNESS = 0.38f;
    private const float USED_UP_BRIGHTNESS = 0.7f;

    private static readonly Lazy<Sprite> SlotSprite = new(PaintSlot);
    private static readonly Lazy<Sprite> BadgeSprite = new(PaintBadge);
    private static readonly Lazy<Sprite> GlowSprite = new(PaintGlow);
    private static readonly Lazy<Sprite> ChevronSprite = new(PaintChevron);
    private static readonly Lazy<Sprite> BinSprite = new(PaintBin);
    private static readonly Lazy<Sprite> CrossSprite = new(PaintCross);
    /// <summary>
    /// Building these arrays paints nothing: type initialisation creates the Lazy wrappers, and an
    /// icon is greyed when its own Value is first read. Lazy keeps an exception thrown by its
    /// factory, so a paint that fails once fails again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite>[] LockedSprites = PerWeapon(id => Faded(id, LOCKED_BRIGHTNESS, true, "locked"));
    private static readonly Lazy<Sprite>[] UsedUpSprites = PerWeapon(id => Faded(id, USED_UP_BRIGHTNESS, false, "used_up"));

    /// <summary>The steel plate a weapon button stands on.</summary>
    public static Sprite Slot => SlotSprite.Value;

    /// <summary>The round yellow plate of a limited weapon's count.</summary>
    public static Sprite Badge => BadgeSprite.Value;

    /// <summary>A warm ring around a new weapon's button, pulsed by its blink.</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>The arrow on the next-tab button.</summary>
    public static Sprite Chevron => ChevronSprite.Value;

    /// <summary>The clear-zones button's bin.</summary>
    public static Sprite Bin => BinSprite.Value;

    public static Sprite Cross => CrossSprite.Value;

    /// <summary>A weapon's icon dark and grey with a padlock: the weapon is not opened yet.</summary>
    public static Sprite Locked(int id) => LockedSprites[id].Value;

    /// <summary>A weapon's icon greyed without the padlock: opened, but its count or its single place is used up.</summary>
    public static Sprite UsedUp(int id) => UsedUpSprites[id].Value;

    /// <summary>
    /// Makes one deferred sprite per weapon id. Valid ids for Locked and UsedUp therefore run from
    /// 0 to TOTAL_WEAPONS - 1, and any other id throws IndexOutOfRangeException.
    /// </summary>
    private static Lazy<Sprite>[] PerWeapon(Func<int, Sprite> paint)
    {
        var sprites = new Lazy<Sprite>[PlacementGrid.TOTAL_WEAPONS];
        for (var id = 0; id < sprites.Length; id++)
        {
            // The lambda needs its own copy. A for loop has a single id variable shared by its
            // lambdas, and as they run later they would all see its final value, sprites.Length,
            // instead of their own weapon.
            var weapon = id;
            sprites[id] = new Lazy<Sprite>(() => paint(weapon));
        }
        return sprites;
    }

    /// <summary>
    /// Builds a grey copy of the weapon's icon in a new texture. The icon's own pixels are read and
    /// not written, so the coloured icon stays usable beside its faded looks.
    /// </summary>
    private static Sprite Faded(int id, float brightness, bool padlock, string look)
    {
        var name = $"weapon_icon_{id}_{look}";
        var icon = WeaponIconArt.Get(id).Texture;
        var texture = new Texture2D(icon.Width, icon.Height, name);
        var from = icon.Pixels;
        var to = texture.Pixels;
        // A pixel is four bytes: red, green, blue, alpha. One index serves both buffers because
        // the new texture takes the icon's width and height.
        for (var i = 0; i < from.Length; i += 4)
        {
            // Weighted brightness, then dimmed: a pixel of 200, 100, 50 gives 60 + 59 + 5.5 =
            // 124.5, which becomes 47 when locked (0.38) and 87 when used up (0.7). Alpha is
            // copied unchanged, so the icon keeps its silhouette.
            var grey = (byte)Math.Clamp((from[i] * 0.3f + from[i + 1] * 0.59f + from[i + 2] * 0.11f) * brightness, 0f, 255f);
            to[i] = to[i + 1] = to[i + 2] = grey;
            to[i + 3] = from[i + 3];
        }
        texture.Apply();
        // The padlock goes on after the greying loop, so it keeps its yellow and steel colours
        // instead of being dimmed with the icon.
        if (padlock)
        {
            using var p = new TexturePainter(texture);
            Padlock(p, icon.Width * 0.5f, icon.Height * 0.56f, icon.Width * 0.42f);
        }
        return Sprite.FromTexture(texture, name);
    }

    /// <summary>
    /// Draws a padlock about (x, y), from 0.62 of size above y to 0.57 below it. The shackle is a
    /// full rounded loop whose lower end, at 0.08 below y, is hidden by the body drawn over it from
    /// 0.15 above y.
    /// </summary>
    private static void Padlock(TexturePainter p, float x, float y, float size)
    {
        // The same path is stroked twice: 5 pixels of metal over 12 of outline leave a dark rim of
        // 3.5 pixels on either side.
        p.StrokeRoundRect(x - size * 0.28f, y - size * 0.62f, size * 0.56f, size * 0.7f, size * 0.28f, Palette.Outline, 12f);
        p.StrokeRoundRect(x - size * 0.28f, y - size * 0.62f, size * 0.56f, size * 0.7f, size * 0.28f, Palette.MetalLight, 5f);
        p.DrawShape(PaintPath.RoundRect(x - size * 0.5f, y - size * 0.15f, size, size * 0.72f, 8f), Palette.Hazard, Palette.Outline, 0.3f);
        p.FillCircle(x, y + size * 0.14f, size * 0.1f, Palette.Outline);
        p.FillRect(x - size * 0.04f, y + size * 0.14f, size * 0.08f, size * 0.22f, Palette.Outline);
    }

    private static Sprite PaintSlot()
    {
        const float s = SLOT_SIZE;
        var texture = TexturePainter.Paint(SLOT_SIZE, SLOT_SIZE, p =>
        {
            // UiPanelLight is slightly see-through (alpha 0.95), so alpha is raised to 1 to make
            // the plate opaque. The 2-pixel margin keeps the outer half of the outline inside the
            // texture.
            p.DrawShape(PaintPath.RoundRect(2f, 2f, s - 4f, s - 4f, 16f), Palette.UiPanelLight with { A = 1f }, Palette.Outline, 0.3f);
            p.StrokeRoundRect(8f, 8f, s - 16f, s - 16f, 11f, Palette.Seam, 2f);
        }, "palette_slot");
        return Sprite.FromTexture(texture, "palette_slot");
    }

    private static Sprite PaintBadge()
    {
        const float s = BADGE_SIZE;
        var texture = TexturePainter.Paint(BADGE_SIZE, BADGE_SIZE, p =>
            p.DrawShape(PaintPath.Circle(s * 0.5f, s * 0.5f, s * 0.5f - 2f), Palette.Hazard, Palette.Outline, 0.3f), "palette_badge");
        return Sprite.FromTexture(texture, "palette_badge");
    }

    private static Sprite PaintGlow()
    {
        const float s = GLOW_SIZE;
        var texture = TexturePainter.Paint(GLOW_SIZE, GLOW_SIZE, p =>
        {
            // Centred on its path, the faint 12-pixel stroke covers 0 to 12 pixels from the edge,
            // ending where the slot's plate begins (10 + 2). The bright stroke lies within it,
            // from 5.5 to 10.5.
            p.StrokeRoundRect(6f, 6f, s - 12f, s - 12f, 20f, Palette.Hazard.WithAlpha(0.35f), 12f);
            p.StrokeRoundRect(8f, 8f, s - 16f, s - 16f, 18f, Palette.Hazard, 5f);
        }, "palette_glow");
        return Sprite.FromTexture(texture, "palette_glow");
    }

    private static Sprite PaintChevron()
    {
        const float s = SMALL_ICON_SIZE;
        var texture = TexturePainter.Paint(SMALL_ICON_SIZE, SMALL_ICON_SIZE, p =>
        {
            // The fourth point, at 0.38 of the width, notches the back edge and turns a plain
            // triangle into an arrowhead.
            ReadOnlySpan<Vector2> arrow = [new(s * 0.2f, s * 0.15f), new(s * 0.8f, s * 0.5f), new(s * 0.2f, s * 0.85f), new(s * 0.38f, s * 0.5f)];
            p.DrawShape(PaintPath.Polygon(arrow), Palette.Hazard, Palette.Outline, 0.2f);
        }, "palette_chevron");
        return Sprite.FromTexture(texture, "palette_chevron");
    }

    private static Sprite PaintBin()
    {
        const float s = SMALL_ICON_SIZE;
        var texture = TexturePainter.Paint(SMALL_ICON_SIZE, SMALL_ICON_SIZE, p =>
        {
            p.DrawShape(PaintPath.Polygon([new(s * 0.22f, s * 0.3f), new(s * 0.78f, s * 0.3f), new(s * 0.7f, s * 0.94f), new(s * 0.3f, s * 0.94f)]),
                Palette.Metal, Palette.Outline, 0.3f);
            // Three grooves at x = 0.38, 0.50 and 0.62 of the side, evenly spaced about the bin's
            // middle.
            for (var i = 0; i < 3; i++)
            {
                var x = s * (0.38f + i * 0.12f);
                p.DrawLine(new(x, s * 0.42f), new(x, s * 0.82f), Palette.MetalDark, 3f);
            }
            // The lid ends about 1 pixel above the body, a gap their outlines close. The handle
            // comes last, overlapping the lid's top edge so that the two look joined.
            p.DrawShape(PaintPath.RoundRect(s * 0.14f, s * 0.16f, s * 0.72f, s * 0.12f, 3f), Palette.MetalLight, Palette.Outline, 0.2f);
            p.DrawShape(PaintPath.RoundRect(s * 0.4f, s * 0.06f, s * 0.2f, s * 0.12f, 3f), Palette.MetalDark, Palette.Outline, 0.2f);
        }, "palette_bin");
        return Sprite.FromTexture(texture, "palette_bin");
    }

    private static Sprite PaintCross()
    {
        const float s = SMALL_ICON_SIZE;
        var texture = TexturePainter.Paint(SMALL_ICON_SIZE, SMALL_ICON_SIZE, p =>
        {
            p.DrawShape(PaintPath.Circle(s * 0.5f, s * 0.5f, s * 0.5f - 2f), Palette.UiBad, Palette.Outline, 0.3f);
            p.DrawLine(new(s * 0.32f, s * 0.32f), new(s * 0.68f, s * 0.68f), Palette.UiText, 6f);
            p.DrawLine(new(s * 0.68f, s * 0.32f), new(s * 0.32f, s * 0.68f), Palette.UiText, 6f);
        }, "palette_cross");
        return Sprite.FromTexture(texture, "palette_cross");
    }
}
