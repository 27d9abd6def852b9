namespace RagdollArena.Engine.Audio.Synth;

/// <summary>The sample-buffer processes shared by layers, recipes and sequences.</summary>
internal static class SynthEffects
{
    /// <summary>Filter coefficients are recomputed this often while a cutoff sweeps.</summary>
    private const int SweepBlock = 32;

    public static void Filter(Span<float> samples, FilterKind kind, float fromHz, float toHz, float q, int sampleRate)
    {
        var filter = new BiquadFilter(1);
        if (fromHz == toHz)
        {
            filter.Set(kind, fromHz, q, sampleRate);
            filter.Process(samples);
            return;
        }
        var n = samples.Length;
        var ratio = toHz / fromHz;
        for (var start = 0; start < n; start += SweepBlock)
        {
            var progress = n > 1 ? (float)start / (n - 1) : 0f;
            filter.Set(kind, fromHz * MathF.Pow(ratio, progress), q, sampleRate);
            filter.Process(samples.Slice(start, Math.Min(SweepBlock, n - start)));
        }
    }

    /// <summary>Soft clipping: tanh(drive·x) / tanh(drive), so full scale stays full scale.</summary>
    public static void Distort(Span<float> samples, float drive)
    {
        if (drive <= 0f)
            return;
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(drive * samples[i]) * norm;
    }

    public static void ClipAt(Span<float> samples, float threshold)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -threshold, threshold);
    }

    /// <summary>
    /// A feedback delay: each echo comes <paramref name="delaySamples"/> after the last, <paramref name="feedback"/>
    /// times as loud, the first at <paramref name="mix"/>. The buffer grows by the tail down to -60 dB (at most 5 s).
    /// </summary>
    public static float[] Echo(float[] samples, int delaySamples, float feedback, float mix, int sampleRate)
    {
        if (delaySamples <= 0 || mix <= 0f)
            return samples;
        var fb = Math.Clamp(feedback, 0f, 0.95f);
        var repeats = fb <= 0.001f ? 1 : (int)Math.Ceiling(Math.Log(0.001) / Math.Log(fb));
        var tail = (int)Math.Min((long)delaySamples * repeats, 5L * sampleRate);
        var output = new float[samples.Length + tail];
        var line = new float[output.Length];
        for (var i = 0; i < output.Length; i++)
        {
            var dry = i < samples.Length ? samples[i] : 0f;
            var delayed = i >= delaySamples ? line[i - delaySamples] : 0f;
            line[i] = dry + fb * delayed;
            output[i] = dry + mix * delayed;
        }
        return output;
    }

    /// <summary>Scales so that the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var sample in samples)
            max = MathF.Max(max, MathF.Abs(sample));
        if (max < 1e-9f)
            return;
        Scale(samples, peak / max);
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    public static void FadeIn(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        for (var i = 0; i < length; i++)
            samples[i] *= (float)i / length;
    }

    public static void FadeOut(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        var n = samples.Length;
        for (var i = 0; i < length; i++)
            samples[n - 1 - i] *= (float)i / length;
    }

    /// <summary>What every synthesised clip goes through last: non-finite samples become 0, the rest is clamped to ±1.</summary>
    public static void Sanitize(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
    }

    public static int ToSamples(float seconds, int sampleRate) => (int)Math.Round((double)seconds * sampleRate);

    public static void CheckFrequency(float hz, string name)
    {
        if (!(hz > 0f) || !float.IsFinite(hz))
            throw new ArgumentOutOfRangeException(name, hz, "frequencies are positive");
    }

    public static void CheckSeconds(float seconds, string name)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "times are 0 seconds or more");
    }
}
