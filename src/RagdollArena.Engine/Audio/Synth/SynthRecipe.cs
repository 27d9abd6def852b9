namespace RagdollArena.Engine.Audio.Synth;

/// <summary>
/// A sound written as code: layers mixed at their offsets and gains, then recipe-wide effects in the order they
/// were added. The same recipe and seed always give the same samples. A gunshot:
/// <code>
/// SoundSynth.Recipe("gunshot", seed: 7)
///     .Add(SynthLayer.WhiteNoise().Decay(0.15f).HighPass(900))
///     .Add(SynthLayer.Sine(150).Sweep(45).Decay(0.22f).Gain(0.9f))
///     .Distort(2.5f).Normalize(0.9f).ToClip();
/// </code>
/// Whatever the effects do, the clip that comes out has no NaN and no sample beyond ±1.
/// </summary>
public sealed class SynthRecipe
{
    private readonly List<SynthLayer> _layers = [];
    private readonly List<Func<float[], float[]>> _effects = [];
    private float? _length;

    internal SynthRecipe(string name, int seed, int sampleRate)
    {
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rates are 8000..192000");
        Name = name ?? "";
        Seed = seed;
        SampleRate = sampleRate;
    }

    /// <summary>The name the clip gets.</summary>
    public string Name { get; }

    /// <summary>The seed every noise layer of the recipe derives from.</summary>
    public int Seed { get; }

    /// <summary>The clip's sample rate.</summary>
    public int SampleRate { get; }

    /// <summary>Adds a layer; it starts at its own offset (<see cref="SynthLayer.At"/>).</summary>
    public SynthRecipe Add(SynthLayer layer)
    {
        _layers.Add(layer ?? throw new ArgumentNullException(nameof(layer)));
        return this;
    }

    /// <summary>Fixes the length before effects (cutting or padding with silence); by default it ends with the last layer.</summary>
    public SynthRecipe Length(float seconds)
    {
        SynthEffects.CheckSeconds(seconds, nameof(seconds));
        _length = seconds;
        return this;
    }

    /// <summary>Low-passes the mix; with <paramref name="toHz"/> the cutoff sweeps there over the sound.</summary>
    public SynthRecipe LowPass(float hz, float q = 0.7071f, float? toHz = null) => AddFilter(FilterKind.LowPass, hz, q, toHz);

    public SynthRecipe HighPass(float hz, float q = 0.7071f, float? toHz = null) => AddFilter(FilterKind.HighPass, hz, q, toHz);

    public SynthRecipe BandPass(float hz, float q = 1f, float? toHz = null) => AddFilter(FilterKind.BandPass, hz, q, toHz);

    /// <summary>Soft-clips the mix (tanh); see <see cref="SynthLayer.Distort"/>.</summary>
    public SynthRecipe Distort(float drive)
    {
        if (!(drive >= 0f) || !float.IsFinite(drive))
            throw new ArgumentOutOfRangeException(nameof(drive), drive, "drive is 0 or more");
        return Then(s =>
        {
            SynthEffects.Distort(s, drive);
            return s;
        });
    }

    /// <summary>Hard-clips the mix at ±<paramref name="threshold"/>.</summary>
    public SynthRecipe Clip(float threshold)
    {
        if (!(threshold > 0f) || !float.IsFinite(threshold))
            throw new ArgumentOutOfRangeException(nameof(threshold), threshold, "the threshold is positive");
        return Then(s =>
        {
            SynthEffects.ClipAt(s, threshold);
            return s;
        });
    }

    /// <summary>
    /// Adds echoes every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> (0..0.95) times the last,
    /// the first at <paramref name="mix"/>; the sound grows by the echoes' tail.
    /// </summary>
    public SynthRecipe Echo(float delaySeconds, float feedback, float mix = 0.5f)
    {
        SynthEffects.CheckSeconds(delaySeconds, nameof(delaySeconds));
        return Then(s => SynthEffects.Echo(s, SynthEffects.ToSamples(delaySeconds, SampleRate), feedback, mix, SampleRate));
    }

    /// <summary>Scales the mix by <paramref name="gain"/>.</summary>
    public SynthRecipe Gain(float gain)
    {
        if (!(gain >= 0f) || !float.IsFinite(gain))
            throw new ArgumentOutOfRangeException(nameof(gain), gain, "gains are 0 or more");
        return Then(s =>
        {
            SynthEffects.Scale(s, gain);
            return s;
        });
    }

    /// <summary>Ramps the first <paramref name="seconds"/> up from silence.</summary>
    public SynthRecipe FadeIn(float seconds)
    {
        SynthEffects.CheckSeconds(seconds, nameof(seconds));
        return Then(s =>
        {
            SynthEffects.FadeIn(s, SynthEffects.ToSamples(seconds, SampleRate));
            return s;
        });
    }

    /// <summary>Ramps the last <paramref name="seconds"/> down to silence.</summary>
    public SynthRecipe FadeOut(float seconds)
    {
        SynthEffects.CheckSeconds(seconds, nameof(seconds));
        return Then(s =>
        {
            SynthEffects.FadeOut(s, SynthEffects.ToSamples(seconds, SampleRate));
            return s;
        });
    }

    /// <summary>Scales so that the loudest sample is <paramref name="peak"/> (0..1).</summary>
    public SynthRecipe Normalize(float peak = 0.95f)
    {
        if (!(peak > 0f && peak <= 1f))
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "the peak is in (0, 1]");
        return Then(s =>
        {
            SynthEffects.Normalize(s, peak);
            return s;
        });
    }

    /// <summary>Renders the mono samples (sanitised: finite, within ±1).</summary>
    public float[] Render()
    {
        var seconds = _length ?? 0f;
        if (_length is null)
        {
            foreach (var layer in _layers)
                seconds = MathF.Max(seconds, layer.Offset + layer.SoundingSeconds());
        }
        var samples = new float[SynthEffects.ToSamples(seconds, SampleRate)];
        for (var i = 0; i < _layers.Count; i++)
            _layers[i].RenderInto(samples, 0, SampleRate, SynthRandom.Derive(Seed, i));
        foreach (var effect in _effects)
            samples = effect(samples);
        SynthEffects.Sanitize(samples);
        return samples;
    }

    /// <summary>Renders the recipe into a mono clip named <see cref="Name"/>.</summary>
    public AudioClip ToClip() => AudioClip.FromOwned(Name, Render(), 1, SampleRate);

    private SynthRecipe AddFilter(FilterKind kind, float hz, float q, float? toHz)
    {
        var filter = SynthFilter.Make(kind, hz, q, toHz);
        return Then(s =>
        {
            filter.Apply(s, SampleRate);
            return s;
        });
    }

    private SynthRecipe Then(Func<float[], float[]> effect)
    {
        _effects.Add(effect);
        return this;
    }
}
