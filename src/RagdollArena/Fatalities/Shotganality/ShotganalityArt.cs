namespace RagdollArena.Fatalities;

/// <summary>The shotgun finisher's props: the laughing dog, the black censor bar, a bullet hole and the muzzle flash.</summary>
public static class ShotganalityArt
{
    private static readonly Color Fur = new(0.72f, 0.50f, 0.30f, 1f);
    private static readonly Color Patch = new(0.95f, 0.90f, 0.80f, 1f);
    private static readonly Color Ear = new(0.45f, 0.28f, 0.16f, 1f);
    private static readonly Color Mouth = new(0.55f, 0.10f, 0.12f, 1f);
    private static readonly Color HoleInk = new(0.08f, 0.06f, 0.06f, 1f);

    private static readonly Lazy<Sprite> DogSprite = new(() => AimedArt.Paint("shotgunality_dog", 150, 180, new Vector2(0.5f, 0f), (p, w, h) =>
    {
        var outline = Palette.Outline;
        // Drawn with y up so the pivot at the paws stays at the bottom.
        p.Translate(0f, h);
        p.Scale(1f, -1f);
        // Body sitting behind the head, the head up top with floppy ears and a wide open laughing mouth.
        p.DrawShape(PaintPath.RoundRect(30f, 10f, 90f, 80f, 30f), Fur, outline, 3f);
        p.DrawShape(PaintPath.RoundRect(55f, 20f, 40f, 60f, 18f), Patch, outline, 2f);
        p.DrawShape(PaintPath.RoundRect(25f, 80f, 100f, 85f, 40f), Fur, outline, 3f);
        p.DrawShape(PaintPath.RoundRect(12f, 100f, 26f, 60f, 12f), Ear, outline, 3f);
        p.DrawShape(PaintPath.RoundRect(112f, 100f, 26f, 60f, 12f), Ear, outline, 3f);
        p.DrawShape(PaintPath.RoundRect(50f, 82f, 50f, 34f, 14f), Patch, outline, 2f);
        p.DrawShape(PaintPath.RoundRect(56f, 86f, 38f, 20f, 9f), Mouth, outline, 2f);
        p.FillCircle(75f, 118f, 8f, outline);
        p.FillCircle(55f, 140f, 7f, outline);
        p.FillCircle(95f, 140f, 7f, outline);
        p.FillCircle(57f, 142f, 2.5f, Patch);
        p.FillCircle(97f, 142f, 2.5f, Patch);
    }));

    private static readonly Lazy<Sprite> CensorSprite = new(() => AimedArt.Paint("shotgunality_censor", 130, 34, new Vector2(0.5f, 0.5f), (p, w, h) =>
        p.FillRect(0f, 0f, w, h, Palette.Outline)));

    private static readonly Lazy<Sprite> HoleSprite = new(() => AimedArt.Paint("shotgunality_hole", 24, 24, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        p.FillCircle(w * 0.5f, h * 0.5f, 11f, Mouth);
        p.FillCircle(w * 0.5f, h * 0.5f, 7f, HoleInk);
    }));

    private static readonly Lazy<Sprite> FlashSprite = new(() => AimedArt.MuzzleFlash("shotgunality_flash", 60, 40));

    public static Sprite Dog => DogSprite.Value;

    public static Sprite Censor => CensorSprite.Value;

    public static Sprite Hole => HoleSprite.Value;

    public static Sprite Flash => FlashSprite.Value;
}
