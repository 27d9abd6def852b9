namespace RagdollArena.Engine.Audio.Synth;

/// <summary>
/// The loudness contour of a layer over time. An ADSR envelope rises over the attack, falls to the sustain level
/// over the decay, holds while the note is held (the layer's length), then releases to silence, so the layer
/// sounds for its length plus the release. An exponential envelope is percussive: a short attack, then a decay
/// that reaches -60 dB at its decay time, whatever the note's length.
/// </summary>
public sealed class Envelope
{
    private const float Ln1000 = 6.9077553f;

    private Envelope(EnvelopeShape shape, float attack, float decay, float sustain, float release)
    {
        Check(attack, nameof(attack));
        Check(decay, nameof(decay));
        Check(release, nameof(release));
        if (!(sustain >= 0f && sustain <= 1f))
            throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "sustain is a level in 0..1");
        Shape = shape;
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    /// <summary>Flat at full level, with 2 ms edges against clicks: the default of every layer.</summary>
    public static Envelope Constant { get; } = new(EnvelopeShape.Adsr, 0.002f, 0f, 1f, 0.002f);

    internal EnvelopeShape Shape { get; }

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; }

    /// <summary>ADSR: seconds from full to the sustain level. Exponential: seconds to fall to -60 dB.</summary>
    public float Decay { get; }

    /// <summary>ADSR: the level held while the note is held (0..1).</summary>
    public float Sustain { get; }

    /// <summary>ADSR: seconds from the note's end to silence (0 for exponential envelopes).</summary>
    public float Release { get; }

    /// <summary>True for exponential envelopes: their sound rings out on its own, not cut to a note's length.</summary>
    public bool IsPercussive => Shape == EnvelopeShape.Exponential;

    /// <summary>Seconds the envelope sounds after the note's end.</summary>
    public float Tail => IsPercussive ? 0f : Release;

    /// <summary>Attack, decay, sustain level and release.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) =>
        new(EnvelopeShape.Adsr, attack, decay, sustain, release);

    /// <summary>A percussive envelope falling to -60 dB over <paramref name="decaySeconds"/>.</summary>
    public static Envelope Exponential(float decaySeconds, float attackSeconds = 0.001f)
    {
        if (!(decaySeconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(decaySeconds), decaySeconds, "the decay must be positive");
        return new Envelope(EnvelopeShape.Exponential, attackSeconds, decaySeconds, 0f, 0f);
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, and fades over <paramref name="release"/>: swells and washes.</summary>
    public static Envelope Swell(float attack, float release) => Adsr(attack, 0f, 1f, release);

    /// <summary>The level (0..1) at <paramref name="time"/> seconds of a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0f)
            return 0f;
        if (IsPercussive)
        {
            if (time < Attack)
                return time / Attack;
            return MathF.Exp(-Ln1000 * (time - Attack) / Decay);
        }
        if (time < gate)
            return Held(time);
        if (Release <= 0f)
            return 0f;
        var r = (time - gate) / Release;
        if (r >= 1f)
            return 0f;
        var fall = 1f - r;
        return Held(gate) * fall * fall;
    }

    private float Held(float time)
    {
        if (time < Attack)
            return time / Attack;
        var t = time - Attack;
        if (t < Decay)
            return 1f - (1f - Sustain) * t / Decay;
        return Sustain;
    }

    private static void Check(float seconds, string name)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "times are 0 seconds or more");
    }
}
