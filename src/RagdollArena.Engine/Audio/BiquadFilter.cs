namespace RagdollArena.Engine.Audio;

/// <summary>
/// A second-order filter (the usual cookbook low-pass, high-pass and constant-peak band-pass) in direct form I,
/// over one or two interleaved channels. Used by the mixer's group low-pass and by the synth's layer filters.
/// </summary>
internal sealed class BiquadFilter(int channels)
{
    private readonly float[] _state = new float[channels * 4];
    private float _b0 = 1f, _b1, _b2, _a1, _a2;

    public int Channels { get; } = channels;

    /// <summary>Sets the response; the cutoff is kept inside 10 Hz .. 0.45 × the sample rate, Q at 0.05 or more.</summary>
    public void Set(FilterKind kind, float cutoffHz, float q, int sampleRate)
    {
        var hz = Math.Clamp(cutoffHz, 10f, 0.45f * sampleRate);
        var w0 = 2.0 * Math.PI * hz / sampleRate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2.0 * Math.Max(0.05f, q));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = (1 + cos) / 2;
                break;
            case FilterKind.BandPass:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
            default:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = (1 - cos) / 2;
                break;
        }
        var a0 = 1 + alpha;
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(-2 * cos / a0);
        _a2 = (float)((1 - alpha) / a0);
    }

    /// <summary>Filters <paramref name="samples"/> (interleaved, <see cref="Channels"/> wide) in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var c = 0; c < Channels; c++)
        {
            var s = c * 4;
            float x1 = _state[s], x2 = _state[s + 1], y1 = _state[s + 2], y2 = _state[s + 3];
            for (var i = c; i < samples.Length; i += Channels)
            {
                var x = samples[i];
                var y = _b0 * x + _b1 * x1 + _b2 * x2 - _a1 * y1 - _a2 * y2;
                x2 = x1;
                x1 = x;
                y2 = y1;
                y1 = y;
                samples[i] = y;
            }
            // Flush denormals: a decaying tail would otherwise crawl through the slow path for seconds.
            _state[s] = Flush(x1);
            _state[s + 1] = Flush(x2);
            _state[s + 2] = Flush(y1);
            _state[s + 3] = Flush(y2);
        }
    }

    /// <summary>
    /// Lets <paramref name="samples"/> pass unfiltered while keeping the state as if the filter were transparent,
    /// so switching the filter on later starts without a click.
    /// </summary>
    public void Track(ReadOnlySpan<float> samples)
    {
        var frames = samples.Length / Channels;
        for (var c = 0; c < Channels; c++)
        {
            var s = c * 4;
            var last = frames >= 1 ? samples[(frames - 1) * Channels + c] : _state[s];
            var before = frames >= 2 ? samples[(frames - 2) * Channels + c] : _state[s];
            _state[s] = last;
            _state[s + 1] = before;
            _state[s + 2] = last;
            _state[s + 3] = before;
        }
    }

    public void Reset() => Array.Clear(_state);

    private static float Flush(float value) => MathF.Abs(value) < 1e-15f ? 0f : value;
}
