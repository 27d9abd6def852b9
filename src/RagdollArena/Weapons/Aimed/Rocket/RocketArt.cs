namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The rocket launcher's art, painted once and shared: a wall bracket, an olive launcher box with its aiming screen,
/// the dark launch tubes with the red-nosed rockets peeking out, the plate over the second tube, the joke chicken,
/// the flying rocket with its flame, and the blast's puffs. Sizes are world units at <see cref="ArtScale.PPU"/>;
/// the launcher points along +x.
/// </summary>
public static class RocketArt
{
    public static readonly Vector2 MOUNT_SIZE = new(0.22f, 0.8f);
    public static readonly Vector2 BOX_SIZE = new(1.05f, 0.56f);

    /// <summary>The box's back edge behind the turning centre.</summary>
    public const float BOX_BACK = 0.3f;

    public static readonly Vector2 TUBE_SIZE = new(0.92f, 0.2f);
    public static readonly Vector2 NOSE_SIZE = new(0.22f, 0.15f);
    public static readonly Vector2 ROCKET_SIZE = new(0.62f, 0.16f);
    public static readonly Vector2 SCREEN_SIZE = new(0.34f, 0.2f);

    /// <summary>The olive of the launcher box, and its darker trim.</summary>
    public static readonly Color Olive = Color.Lerp(Palette.AccentGreen, Palette.Gunmetal, 0.55f);
    public static readonly Color OliveDark = Olive.Darken(0.35f);

    private static readonly Lazy<Sprite> MountSprite = new(PaintMount);
    private static readonly Lazy<Sprite> BoxSprite = new(PaintBox);
    private static readonly Lazy<Sprite> TubeSprite = new(PaintTube);
    private static readonly Lazy<Sprite> NoseSprite = new(PaintNose);
    private static readonly Lazy<Sprite> PlateSprite = new(PaintPlate);
    private static readonly Lazy<Sprite> ScreenSprite = new(PaintScreen);
    private static readonly Lazy<Sprite> ReticleSprite = new(PaintReticle);
    private static readonly Lazy<Sprite> ChickenSprite = new(PaintChicken);
    private static readonly Lazy<Sprite> BulletSprite = new(PaintBullet);
    private static readonly Lazy<Sprite> FlameSprite = new(PaintFlame);
    private static readonly Lazy<Sprite> PuffSprite = new(PaintPuff);

    public static Sprite Mount => MountSprite.Value;

    /// <summary>The launcher box, pivot at the turning centre.</summary>
    public static Sprite Box => BoxSprite.Value;

    /// <summary>A launch tube, pivot at its back end.</summary>
    public static Sprite Tube => TubeSprite.Value;

    /// <summary>The loaded rocket's red nose, pivot at its back.</summary>
    public static Sprite Nose => NoseSprite.Value;

    /// <summary>The riveted plate over the second tube, pivot at its back end.</summary>
    public static Sprite Plate => PlateSprite.Value;

    public static Sprite Screen => ScreenSprite.Value;

    /// <summary>The screen's crosshair, white: its clips tint it.</summary>
    public static Sprite Reticle => ReticleSprite.Value;

    public static Sprite Chicken => ChickenSprite.Value;

    /// <summary>The flying rocket, pointing +x, pivot at its middle.</summary>
    public static Sprite Bullet => BulletSprite.Value;

    /// <summary>The rocket's flame, pivot at its right end (the rocket's tail).</summary>
    public static Sprite Flame => FlameSprite.Value;

    /// <summary>A soft white puff the blast's particles tint.</summary>
    public static Sprite Puff => PuffSprite.Value;

    private static Sprite PaintMount() => ArtKit.Paint("rocket_mount", MOUNT_SIZE, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 6f), Palette.WallSteelDark, Palette.Outline, 0.3f);
        for (var y = 14f; y < h - 10f; y += 14f)
            p.FillRect(5f, y, w - 10f, 5f, Palette.Hazard);
        foreach (var y in new[] { 8f, h - 8f })
            p.FillCircle(w * 0.5f, y, 3.5f, Palette.MetalLight);
    });

    private static Sprite PaintBox() => ArtKit.Paint("rocket_box", BOX_SIZE, new Vector2(BOX_BACK / BOX_SIZE.X, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(3f, 4f, w - 6f, h - 8f, 14f), Olive, Palette.Outline, 0.35f);
        // Trim along the top and a yellow warning band near the front.
        p.FillRect(14f, 9f, w - 40f, 5f, OliveDark);
        p.FillRect(w - 34f, 7f, 9f, h - 14f, Palette.Hazard);
        p.DrawShape(PaintPath.Circle(ArtKit.Px(BOX_BACK), h * 0.5f, 13f), Palette.MetalDark, Palette.Outline, 0.2f);
    });

    private static Sprite PaintTube() => ArtKit.Paint("rocket_tube", TUBE_SIZE, new Vector2(0f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 7f), Palette.Gunmetal, Palette.Outline, 0.3f);
        p.FillRoundRect(w - 14f, 5f, 9f, h - 10f, 3f, Palette.HatchSlot);
        p.DrawShape(PaintPath.RoundRect(w - 22f, 1f, 7f, h - 2f, 3f), Palette.MetalDark, Palette.Outline, 0.2f);
    });

    private static Sprite PaintNose() => ArtKit.Paint("rocket_nose", NOSE_SIZE, new Vector2(0f, 0.5f), (p, w, h) =>
    {
        var nose = new PaintPath().MoveTo(2f, 3f).LineTo(w * 0.45f, 3f).QuadTo(w - 2f, h * 0.5f, w * 0.45f, h - 3f)
            .LineTo(2f, h - 3f).Close();
        p.DrawShape(nose, Palette.AccentRed, Palette.Outline, 0.3f);
    });

    private static Sprite PaintPlate() => ArtKit.Paint("rocket_plate", TUBE_SIZE, new Vector2(0f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 5f), OliveDark, Palette.Outline, 0.25f);
        for (var x = 12f; x < w - 6f; x += 20f)
            p.FillCircle(x, h * 0.5f, 3f, Palette.Metal);
    });

    private static Sprite PaintScreen() => ArtKit.Paint("rocket_screen", SCREEN_SIZE, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        p.DrawShape(PaintPath.RoundRect(2f, 2f, w - 4f, h - 4f, 5f), Palette.MetalDark, Palette.Outline, 0.2f);
        p.FillRoundRect(6f, 6f, w - 12f, h - 12f, 3f, Palette.BlackScene);
    });

    private static Sprite PaintReticle() => ArtKit.Paint("rocket_reticle", new Vector2(0.16f, 0.16f), new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        var c = w * 0.5f;
        p.StrokeCircle(c, c, c - 4f, Color.White, 2.5f);
        p.DrawLine(new Vector2(c, 1f), new Vector2(c, h - 1f), Color.White, 2f);
        p.DrawLine(new Vector2(1f, c), new Vector2(w - 1f, c), Color.White, 2f);
        p.FillCircle(c, c, 2.5f, Color.White);
    });

    private static Sprite PaintChicken() => ArtKit.Paint("rocket_chicken", new Vector2(0.26f, 0.22f), new Vector2(0.3f, 0.5f), (p, w, h) =>
    {
        // A white chicken diving head first: body, wing, comb, beak and an eye.
        p.DrawShape(PaintPath.Ellipse(w * 0.42f, h * 0.55f, w * 0.36f, h * 0.33f), Color.White, Palette.Outline, 0.2f);
        p.DrawShape(PaintPath.Circle(w * 0.75f, h * 0.4f, h * 0.2f), Color.White, Palette.Outline, 0.15f);
        Span<Vector2> beak = [new(w * 0.86f, h * 0.36f), new(w - 2f, h * 0.45f), new(w * 0.86f, h * 0.52f)];
        p.FillPolygon(beak, Palette.Hazard);
        p.FillCircle(w * 0.72f, h * 0.2f, 4f, Palette.AccentRed);
        p.FillCircle(w * 0.78f, h * 0.37f, 2f, Palette.Outline);
        p.FillEllipse(w * 0.35f, h * 0.55f, w * 0.16f, h * 0.12f, Palette.MetalLight);
    });

    private static Sprite PaintBullet() => ArtKit.Paint("rocket_bullet", ROCKET_SIZE, new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        Span<Vector2> fins = [new(4f, 1f), new(w * 0.28f, h * 0.3f), new(w * 0.28f, h * 0.7f), new(4f, h - 1f)];
        p.DrawShape(PaintPath.Polygon(fins), Palette.AccentRed, Palette.Outline, 0.2f);
        var body = new PaintPath().MoveTo(8f, h * 0.3f).LineTo(w * 0.7f, h * 0.3f).QuadTo(w - 2f, h * 0.5f, w * 0.7f, h * 0.7f)
            .LineTo(8f, h * 0.7f).Close();
        p.DrawShape(body, Palette.MetalLight, Palette.Outline, 0.3f);
        p.FillRect(w * 0.66f, h * 0.3f + 3f, 6f, h * 0.4f - 6f, Palette.AccentRed);
    });

    private static Sprite PaintFlame() => ArtKit.Paint("rocket_flame", new Vector2(0.34f, 0.14f), new Vector2(1f, 0.5f), (p, w, h) =>
    {
        var outer = new PaintPath().MoveTo(w, 2f).QuadTo(w * 0.3f, 0f, 1f, h * 0.5f).QuadTo(w * 0.3f, h, w, h - 2f).Close();
        p.FillPath(outer, Palette.Fire);
        var inner = new PaintPath().MoveTo(w, h * 0.3f).QuadTo(w * 0.5f, h * 0.3f, w * 0.35f, h * 0.5f).QuadTo(w * 0.5f, h * 0.7f, w, h * 0.7f).Close();
        p.FillPath(inner, Palette.FireCore);
    });

    private static Sprite PaintPuff() => ArtKit.Paint("rocket_puff", new Vector2(0.32f, 0.32f), new Vector2(0.5f, 0.5f), (p, w, h) =>
    {
        var c = w * 0.5f;
        p.FillCircle(c, c, c, Brush.Radial(new Vector2(c, c), c, [Color.White, Color.White.WithAlpha(0.8f), Color.Clear], [0f, 0.55f, 1f]));
    });
}
