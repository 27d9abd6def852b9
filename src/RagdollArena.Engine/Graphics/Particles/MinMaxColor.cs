namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// A start colour that is either one colour or, per particle, a random blend between two. A plain
/// <see cref="Color"/> converts to a constant.
/// </summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    /// <summary>The constant <paramref name="color"/>.</summary>
    public MinMaxColor(Color color)
        : this(color, color)
    {
    }

    /// <summary>True when both colours are the same.</summary>
    public bool IsConstant => Min == Max;

    /// <summary>The blend <paramref name="t"/> (0..1) of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public Color Evaluate(float t) => Color.Lerp(Min, Max, t);

    public static implicit operator MinMaxColor(Color color) => new(color);

    // One draw for all four channels: a random blend of the two colours, not a random mix of channels.
    internal Color Pick(ref ParticleRandom random) => IsConstant ? Min : Evaluate(random.NextFloat());
}
