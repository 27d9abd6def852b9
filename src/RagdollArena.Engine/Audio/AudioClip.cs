namespace RagdollArena.Engine.Audio;

/// <summary>
/// A sound as float PCM: one or two interleaved channels at a sample rate (44100 by default). The game makes its
/// clips with <see cref="Synth.SoundSynth"/> recipes; nothing is read from sample files. Samples are copied and
/// sanitised on creation (NaN and infinities become 0), so a bad buffer can never poison the mix.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate clips get unless told otherwise, and the rate the mixer runs at.</summary>
    public const int DefaultSampleRate = 44100;

    private float[] _samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/> (interleaved when stereo).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Channels other than 1 or 2, or a rate outside 8000..192000.</exception>
    /// <exception cref="ArgumentException">A sample count that is not a whole number of frames.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
        : this(name, Sanitised(samples), channels, sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips have 1 or 2 channels");
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rates are 8000..192000");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples are not whole frames of {channels} channels", nameof(samples));
        Name = name ?? "";
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        IsLoaded = true;
    }

    /// <summary>Takes ownership of an already sanitised buffer (the synth's output) without copying it.</summary>
    internal static AudioClip FromOwned(string name, float[] samples, int channels, int sampleRate) =>
        new(name, samples, channels, sampleRate);

    /// <summary>The clip's name; voices and tests refer to sounds by it.</summary>
    public string Name { get; }

    /// <summary>Frames per second of the samples.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left/right).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel. Kept after <see cref="UnloadAudioData"/>.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>False once the sample data has been released; such a clip no longer plays.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The interleaved samples; empty once unloaded.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[] Data => _samples;

    /// <summary>
    /// Drops the sample data to free its memory (clips played once, like an intro's lines). Every voice playing the
    /// clip stops at once; later plays of it log an error and play nothing. Safe to repeat.
    /// </summary>
    public void UnloadAudioData()
    {
        if (!IsLoaded)
            return;
        IsLoaded = false;
        _samples = [];
        AudioMixer.StopVoicesOf(this);
    }

    /// <inheritdoc />
    public override string ToString() => $"AudioClip \"{Name}\" ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static float[] Sanitised(ReadOnlySpan<float> samples)
    {
        var copy = samples.ToArray();
        for (var i = 0; i < copy.Length; i++)
        {
            if (!float.IsFinite(copy[i]))
                copy[i] = 0f;
        }
        return copy;
    }
}
