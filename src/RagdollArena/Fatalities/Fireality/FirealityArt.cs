/*
 * Paints the spike's picture on the first read of Spike and hands that same sprite to later
 * readers, such as the fire finisher's template.
 */
namespace RagdollArena.Fatalities;

/// <summary>The fire finisher's spike: a long steel stake, red-hot toward its point, its tip at the picture's top.</summary>
public static class FirealityArt
{
    public const int SPIKE_W = 36;
    public const int SPIKE_H = 600;
    public const int TIP_H = 70;

    private static readonly Lazy<Sprite> SpikeSprite = new(DrawSpike);

    public static Sprite Spike => SpikeSprite.Value;

    private static Sprite DrawSpike()
    {
        const string name = "fireality_spike";
        var texture = ArtCache.Paint(SPIKE_W, SPIKE_H, p =>
        {
            var spike = PaintPath.Polygon([
                new(SPIKE_W * 0.5f, 2f), new(SPIKE_W - 8f, TIP_H), new(SPIKE_W - 6f, SPIKE_H), new(6f, SPIKE_H), new(8f, TIP_H),
            ]);
            p.FillPath(spike, Brush.Linear(new(0f, 0f), new(0f, SPIKE_H * 0.6f),
                [Palette.FireCore, Palette.Fire, Palette.AccentRed.Darken(0.3f), Palette.Gunmetal], [0f, 0.12f, 0.35f, 1f]));
            // Dark bands start 60 pixels below the tip: y = 130, 220, 310, 400, 490 and 580, the
            // last ending at 588, short of the base.
            for (var y = TIP_H + 60f; y < SPIKE_H; y += 90f)
                p.FillRect(7f, y, SPIKE_W - 14f, 8f, Palette.Outline.WithAlpha(0.5f));
            p.Outline(spike);
        }, name);
        // The pivot at top centre puts the point on the object's origin, matching the template's
        // collider, which also hangs below it.
        return new Sprite(texture, new RectInt(0, 0, SPIKE_W, SPIKE_H), new Vector2(0.5f, 1f), ArtScale.PPU, name);
    }
}
