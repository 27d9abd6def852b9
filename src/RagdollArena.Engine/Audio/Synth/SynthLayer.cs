namespace RagdollArena.Engine.Audio.Synth;

/// <summary>
/// One voice of a recipe: an oscillator or noise source, optionally swept in pitch, vibrato'd, tremolo'd or
/// frequency-modulated, then filtered, shaped by an <see cref="Envelope"/>, distorted and scaled, and placed at an
/// offset in the recipe. Built fluently, for example a thump:
/// <code>SynthLayer.Sine(140).Sweep(45).For(0.25f).Decay(0.22f).Gain(0.9f)</code>
/// Processing order: oscillator (with modulation) → filters in the order given → envelope → distortion → gain.
/// As part of an instrument of a <see cref="MusicSequence"/> the layer's frequency is the pitch of a plain hit: a
/// note transposes the layer (its sweep and FM move with it) and, unless the envelope is percussive, sets its length.
/// </summary>
public sealed class SynthLayer
{
    private const float DefaultSeconds = 0.5f;
    private const float TwoPi = 2f * MathF.PI;

    private readonly Waveform _wave;
    private readonly float _frequency;
    private readonly List<SynthFilter> _filters = [];
    private float _duty = 0.5f;
    private float? _sweepTo;
    private float _sweepSeconds;
    private float _vibratoRate;
    private float _vibratoSemitones;
    private float _tremoloRate;
    private float _tremoloDepth;
    private float _fmRatio;
    private float _fmIndex;
    private float _fmIndexEnd;
    private float? _seconds;
    private float _offset;
    private float _gain = 1f;
    private float _drive;
    private Envelope _envelope = Envelope.Constant;

    private SynthLayer(Waveform wave, float frequency)
    {
        SynthEffects.CheckFrequency(frequency, nameof(frequency));
        _wave = wave;
        _frequency = frequency;
    }

    /// <summary>The layer's pitch in Hz (meaningless for noise).</summary>
    public float Frequency => _frequency;

    /// <summary>What the layer generates.</summary>
    public Waveform Wave => _wave;

    internal bool IsNoise => _wave is Waveform.WhiteNoise or Waveform.PinkNoise or Waveform.BrownNoise;

    internal bool IsPercussive => _envelope.IsPercussive;

    /// <summary>Any waveform at <paramref name="frequency"/> Hz.</summary>
    public static SynthLayer Tone(Waveform wave, float frequency) => new(wave, frequency);

    public static SynthLayer Sine(float frequency) => new(Waveform.Sine, frequency);

    /// <summary>A pulse wave; <paramref name="duty"/> is the high part of each cycle (0.5 = square, 0.125 = thin and nasal).</summary>
    public static SynthLayer Square(float frequency, float duty = 0.5f) => new SynthLayer(Waveform.Square, frequency).Duty(duty);

    public static SynthLayer Saw(float frequency) => new(Waveform.Saw, frequency);

    public static SynthLayer Triangle(float frequency) => new(Waveform.Triangle, frequency);

    public static SynthLayer WhiteNoise() => new(Waveform.WhiteNoise, 440f);

    public static SynthLayer PinkNoise() => new(Waveform.PinkNoise, 440f);

    public static SynthLayer BrownNoise() => new(Waveform.BrownNoise, 440f);

    /// <summary>
    /// How long the layer is held, in seconds; an ADSR envelope's release comes after it. Default: an exponential
    /// envelope's attack plus decay, else half a second.
    /// </summary>
    public SynthLayer For(float seconds)
    {
        SynthEffects.CheckSeconds(seconds, nameof(seconds));
        _seconds = seconds;
        return this;
    }

    /// <summary>Starts the layer <paramref name="seconds"/> into the recipe (or after a sequence note's start).</summary>
    public SynthLayer At(float seconds)
    {
        SynthEffects.CheckSeconds(seconds, nameof(seconds));
        _offset = seconds;
        return this;
    }

    /// <summary>Linear gain of the layer in the mix.</summary>
    public SynthLayer Gain(float gain)
    {
        if (!(gain >= 0f) || !float.IsFinite(gain))
            throw new ArgumentOutOfRangeException(nameof(gain), gain, "gains are 0 or more");
        _gain = gain;
        return this;
    }

    /// <summary>The high part of a pulse wave's cycle, 0.01..0.99.</summary>
    public SynthLayer Duty(float duty)
    {
        if (!(duty >= 0.01f && duty <= 0.99f))
            throw new ArgumentOutOfRangeException(nameof(duty), duty, "duty is 0.01..0.99");
        _duty = duty;
        return this;
    }

    /// <summary>
    /// Glides the pitch exponentially to <paramref name="toHz"/> over <paramref name="seconds"/> (0: over the
    /// layer's length), then holds it.
    /// </summary>
    public SynthLayer Sweep(float toHz, float seconds = 0f)
    {
        SynthEffects.CheckFrequency(toHz, nameof(toHz));
        SynthEffects.CheckSeconds(seconds, nameof(seconds));
        _sweepTo = toHz;
        _sweepSeconds = seconds;
        return this;
    }

    /// <summary>Wobbles the pitch by ±<paramref name="semitones"/> at <paramref name="rateHz"/>.</summary>
    public SynthLayer Vibrato(float rateHz, float semitones)
    {
        SynthEffects.CheckFrequency(rateHz, nameof(rateHz));
        _vibratoRate = rateHz;
        _vibratoSemitones = semitones;
        return this;
    }

    /// <summary>Wobbles the level at <paramref name="rateHz"/>; <paramref name="depth"/> 1 dips to silence, 0 does nothing.</summary>
    public SynthLayer Tremolo(float rateHz, float depth)
    {
        SynthEffects.CheckFrequency(rateHz, nameof(rateHz));
        _tremoloRate = rateHz;
        _tremoloDepth = Math.Clamp(depth, 0f, 1f);
        return this;
    }

    /// <summary>
    /// Frequency modulation: a sine at <paramref name="ratio"/> × the pitch bends the phase by
    /// <paramref name="index"/> radians, moving linearly to <paramref name="toIndex"/> over the layer. High indices
    /// give metallic, zappy spectra.
    /// </summary>
    public SynthLayer Fm(float ratio, float index, float? toIndex = null)
    {
        SynthEffects.CheckFrequency(ratio, nameof(ratio));
        _fmRatio = ratio;
        _fmIndex = index;
        _fmIndexEnd = toIndex ?? index;
        return this;
    }

    /// <summary>Sets the loudness contour.</summary>
    public SynthLayer Shape(Envelope envelope)
    {
        _envelope = envelope ?? throw new ArgumentNullException(nameof(envelope));
        return this;
    }

    /// <summary>Shortcut for <see cref="Envelope.Adsr"/>.</summary>
    public SynthLayer Adsr(float attack, float decay, float sustain, float release) => Shape(Envelope.Adsr(attack, decay, sustain, release));

    /// <summary>Shortcut for <see cref="Envelope.Exponential"/>: percussive, -60 dB after <paramref name="seconds"/>.</summary>
    public SynthLayer Decay(float seconds, float attack = 0.001f) => Shape(Envelope.Exponential(seconds, attack));

    /// <summary>Shortcut for <see cref="Envelope.Swell"/>.</summary>
    public SynthLayer Swell(float attack, float release) => Shape(Envelope.Swell(attack, release));

    /// <summary>Adds a low-pass; with <paramref name="toHz"/> the cutoff sweeps there over the layer.</summary>
    public SynthLayer LowPass(float hz, float q = 0.7071f, float? toHz = null) => AddFilter(FilterKind.LowPass, hz, q, toHz);

    /// <summary>Adds a high-pass; with <paramref name="toHz"/> the cutoff sweeps there over the layer.</summary>
    public SynthLayer HighPass(float hz, float q = 0.7071f, float? toHz = null) => AddFilter(FilterKind.HighPass, hz, q, toHz);

    /// <summary>Adds a band-pass around <paramref name="hz"/> (higher <paramref name="q"/> is narrower); it may sweep.</summary>
    public SynthLayer BandPass(float hz, float q = 1f, float? toHz = null) => AddFilter(FilterKind.BandPass, hz, q, toHz);

    /// <summary>Soft-clips the layer (tanh); 1 is gentle warmth, 5 and more is fuzz.</summary>
    public SynthLayer Distort(float drive)
    {
        if (!(drive >= 0f) || !float.IsFinite(drive))
            throw new ArgumentOutOfRangeException(nameof(drive), drive, "drive is 0 or more");
        _drive = drive;
        return this;
    }

    /// <summary>Seconds the layer occupies from its offset on, at the given held length.</summary>
    internal float SoundingSeconds(float? gate = null) => Gate(gate) + _envelope.Tail;

    internal float Offset => _offset;

    /// <summary>
    /// Renders the layer and adds it into <paramref name="target"/> from sample <paramref name="start"/> (plus the
    /// layer's offset). With <paramref name="wrap"/> whatever runs past the end comes round to the start (loops).
    /// </summary>
    internal void RenderInto(float[] target, long start, int sampleRate, ulong seed, float pitchScale = 1f, float? gate = null, float velocity = 1f, bool wrap = false)
    {
        var held = Gate(gate);
        var n = SynthEffects.ToSamples(held + _envelope.Tail, sampleRate);
        if (n <= 0 || target.Length == 0)
            return;
        var buffer = new float[n];
        Generate(buffer, sampleRate, seed, pitchScale, held);
        foreach (var filter in _filters)
            filter.Apply(buffer, sampleRate);
        for (var i = 0; i < n; i++)
            buffer[i] *= _envelope.Level((float)i / sampleRate, held);
        if (_envelope.IsPercussive)
            SynthEffects.FadeOut(buffer, Math.Max(1, sampleRate / 500));
        SynthEffects.Distort(buffer, _drive);

        var scale = _gain * velocity;
        var from = start + SynthEffects.ToSamples(_offset, sampleRate);
        for (var i = 0; i < n; i++)
        {
            var at = from + i;
            if (wrap)
                at %= target.Length;
            else if (at >= target.Length)
                break;
            if (at >= 0)
                target[at] += buffer[i] * scale;
        }
    }

    private float Gate(float? gate) =>
        gate ?? _seconds ?? (_envelope.IsPercussive ? _envelope.Attack + _envelope.Decay : DefaultSeconds);

    private void Generate(float[] buffer, int sampleRate, ulong seed, float pitchScale, float held)
    {
        var random = new SynthRandom(seed);
        var n = buffer.Length;
        var startHz = _frequency * pitchScale;
        var ratio = (_sweepTo ?? _frequency) / _frequency;
        var sweepSeconds = _sweepSeconds > 0f ? _sweepSeconds : Math.Max(held, 1e-3f);
        var totalSeconds = (float)n / sampleRate;
        double phase = 0d, modPhase = 0d;
        float pink0 = 0, pink1 = 0, pink2 = 0, pink3 = 0, pink4 = 0, pink5 = 0, pink6 = 0, brown = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / sampleRate;
            float value;
            switch (_wave)
            {
                case Waveform.WhiteNoise:
                    value = random.NextSigned();
                    break;
                case Waveform.PinkNoise:
                    {
                        // Paul Kellet's refined pink filter over white noise.
                        var white = random.NextSigned();
                        pink0 = 0.99886f * pink0 + white * 0.0555179f;
                        pink1 = 0.99332f * pink1 + white * 0.0750759f;
                        pink2 = 0.96900f * pink2 + white * 0.1538520f;
                        pink3 = 0.86650f * pink3 + white * 0.3104856f;
                        pink4 = 0.55000f * pink4 + white * 0.5329522f;
                        pink5 = -0.7616f * pink5 - white * 0.0168980f;
                        value = (pink0 + pink1 + pink2 + pink3 + pink4 + pink5 + pink6 + white * 0.5362f) * 0.11f;
                        pink6 = white * 0.115926f;
                        break;
                    }
                case Waveform.BrownNoise:
                    brown = (brown + 0.02f * random.NextSigned()) / 1.02f;
                    value = brown * 3.5f;
                    break;
                default:
                    {
                        var hz = ratio == 1f ? startHz : startHz * MathF.Pow(ratio, Math.Min(1f, t / sweepSeconds));
                        if (_vibratoRate > 0f)
                            hz *= MathF.Pow(2f, _vibratoSemitones * MathF.Sin(TwoPi * _vibratoRate * t) / 12f);
                        var dt = Math.Min(0.5, (double)hz / sampleRate);
                        var p = phase;
                        if (_fmRatio > 0f)
                        {
                            var index = _fmIndex + (_fmIndexEnd - _fmIndex) * (t / totalSeconds);
                            p += index * Math.Sin(2d * Math.PI * modPhase) / (2d * Math.PI);
                            p -= Math.Floor(p);
                            modPhase += dt * _fmRatio;
                            modPhase -= Math.Floor(modPhase);
                        }
                        value = Oscillator((float)p, (float)dt);
                        phase += dt;
                        phase -= Math.Floor(phase);
                        break;
                    }
            }
            if (_tremoloDepth > 0f)
                value *= 1f - _tremoloDepth * 0.5f * (1f + MathF.Sin(TwoPi * _tremoloRate * t));
            buffer[i] = value;
        }
    }

    private float Oscillator(float phase, float dt) => _wave switch
    {
        Waveform.Sine => MathF.Sin(TwoPi * phase),
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, dt),
        // A pulse of duty d averages 2d - 1: taking that off centres narrow pulses on zero, and the scale keeps
        // the taller side at full scale (a square is unchanged).
        Waveform.Square => ((phase < _duty ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(Fraction(phase + 1f - _duty), dt) + 1f - 2f * _duty)
            / (2f * MathF.Max(_duty, 1f - _duty)),
        _ => 0f,
    };

    /// <summary>Smooths a waveform's jump at phase 0 over one sample each side, which keeps aliasing down.</summary>
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    private SynthLayer AddFilter(FilterKind kind, float hz, float q, float? toHz)
    {
        _filters.Add(SynthFilter.Make(kind, hz, q, toHz));
        return this;
    }
}
