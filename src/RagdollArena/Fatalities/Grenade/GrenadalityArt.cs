/*
 * Paints each sprite in code on first use and hands that same instance to later callers. A
 * property reads its Lazy, which runs a paint method, and Make wraps the whole painted texture in
 * a sprite. Drawing coordinates are pixels counted down from the top, while pivots are fractions
 * counted up from the bottom.
 */
namespace RagdollArena.Fatalities;

/// <summary>
/// The grenade-launcher finisher's art: the steel capsule that hangs from the ceiling (pivot at its top), one of its
/// two bottom doors (pivot at its hinge, the left door; the right one is it mirrored) and the grave that rises under it.
/// </summary>
public static class GrenadalityArt
{
    /// <summary>
    /// The hook and rivets are placed by fixed numbers centred on x = 85, half of 170, so changing
    /// this width alone leaves them off centre.
    /// </summary>
    public const int CAPSULE_W = 170;
    public const int CAPSULE_H = 130;
    public const int DOOR_W = 80;
    public const int DOOR_H = 22;
    public const int GRAVE_W = 100;
    public const int GRAVE_H = 120;

    private static readonly Lazy<Sprite> CapsuleSprite = new(PaintCapsule);
    private static readonly Lazy<Sprite> DoorSprite = new(PaintDoor);
    private static readonly Lazy<Sprite> GraveSprite = new(PaintGrave);

    public static Sprite Capsule => CapsuleSprite.Value;

    public static Sprite Door => DoorSprite.Value;

    public static Sprite Grave => GraveSprite.Value;

    private static Sprite Make(string name, int w, int h, Vector2 pivot, Action<TexturePainter> draw) =>
        new(ArtCache.Paint(w, h, draw, name), new RectInt(0, 0, w, h), pivot, ArtScale.PPU, name);

    private static Sprite PaintCapsule() => Make("grenadality_capsule", CAPSULE_W, CAPSULE_H, new Vector2(0.5f, 1f), p =>
    {
        p.DrawShape(PaintPath.RoundRect(70f, 2f, 30f, 20f, 4f), Palette.Gunmetal, Palette.Outline);
        p.DrawShape(PaintPath.RoundRect(6f, 18f, CAPSULE_W - 12f, CAPSULE_H - 24f, 30f), Palette.WallSteelDark, Palette.Outline, 0.25f);
        var band = PaintPath.Rect(8f, 56f, CAPSULE_W - 16f, 22f);
        p.DrawShape(band, Palette.Hazard, Palette.Outline, 0.1f);
        p.Save();
        p.ClipPath(band);
        // Stripes 11 wide at a step of 22 leave equal gaps; the run starts and ends outside the
        // band, and the clip trims the overhang.
        for (var x = -20f; x < CAPSULE_W + 20f; x += 22f)
            p.DrawShape(PaintPath.Polygon([new(x, 78f), new(x + 11f, 78f), new(x + 22f, 56f), new(x + 11f, 56f)]), Palette.Outline, Palette.Outline);
        p.Restore();
        for (var i = 0; i < 5; i++)
            p.DrawShape(PaintPath.Circle(26f + i * 29.5f, 34f, 3.5f), Palette.MetalLight, Palette.Outline);
        p.DrawShape(PaintPath.Rect(20f, CAPSULE_H - 14f, CAPSULE_W - 40f, 8f), Palette.Outline, Palette.Outline);
    });

    /// <summary>
    /// With the pivot at half height, the template can turn this picture by 180 degrees for the
    /// right door without shifting it up or down.
    /// </summary>
    private static Sprite PaintDoor() => Make("grenadality_door", DOOR_W, DOOR_H, new Vector2(0f, 0.5f), p =>
    {
        p.DrawShape(PaintPath.RoundRect(2f, 3f, DOOR_W - 4f, DOOR_H - 6f, 4f), Palette.Gunmetal, Palette.Outline, 0.2f);
        p.DrawShape(PaintPath.Circle(10f, DOOR_H * 0.5f, 4f), Palette.MetalLight, Palette.Outline);
    });

    private static Sprite PaintGrave() => Make("grenadality_grave", GRAVE_W, GRAVE_H, new Vector2(0.5f, 0f), p =>
    {
        p.DrawShape(PaintPath.RoundRect(6f, GRAVE_H - 20f, GRAVE_W - 12f, 16f, 4f), Palette.Wood, Palette.Outline);
        // Radius 34 is half the stone's width of 68, which makes the top a half circle; its foot
        // at y = 104 overlaps the base starting at 100.
        var stone = new PaintPath().AddRoundRect(16f, 14f, GRAVE_W - 32f, GRAVE_H - 30f, 34f);
        p.DrawShape(stone, Palette.MetalLight.Darken(0.25f), Palette.Outline, 0.3f);
        p.DrawShape(PaintPath.Rect(GRAVE_W * 0.5f - 4f, 30f, 8f, 44f), Palette.Outline, Palette.Outline);
        p.DrawShape(PaintPath.Rect(GRAVE_W * 0.5f - 16f, 42f, 32f, 8f), Palette.Outline, Palette.Outline);
    });
}
