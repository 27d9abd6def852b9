namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// A particle setting that is either one value or, per particle, a random value between two bounds (both
/// possible). A plain float converts to a constant.
/// </summary>
public readonly record struct MinMaxValue(float Min, float Max)
{
    /// <summary>The constant <paramref name="value"/>.</summary>
    public MinMaxValue(float value)
        : this(value, value)
    {
    }

    /// <summary>True when both bounds are the same value.</summary>
    public bool IsConstant => Min == Max;

    /// <summary>The value <paramref name="t"/> (0..1) of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Evaluate(float t) => Min + (Max - Min) * t;

    public static implicit operator MinMaxValue(float value) => new(value);

    internal float Pick(ref ParticleRandom random) => IsConstant ? Min : Evaluate(random.NextFloat());
}
