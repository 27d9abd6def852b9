namespace RagdollArena.Engine.Audio.Synth;

/// <summary>One filter stage of a layer or recipe; the cutoff moves exponentially from the first to the second value.</summary>
internal readonly record struct SynthFilter(FilterKind Kind, float FromHz, float ToHz, float Q)
{
    public static SynthFilter Make(FilterKind kind, float hz, float q, float? toHz)
    {
        SynthEffects.CheckFrequency(hz, nameof(hz));
        if (toHz is { } end)
            SynthEffects.CheckFrequency(end, nameof(toHz));
        if (!(q > 0f) || !float.IsFinite(q))
            throw new ArgumentOutOfRangeException(nameof(q), q, "Q must be positive");
        return new SynthFilter(kind, hz, toHz ?? hz, q);
    }

    public void Apply(Span<float> samples, int sampleRate) =>
        SynthEffects.Filter(samples, Kind, FromHz, ToHz, Q, sampleRate);
}
