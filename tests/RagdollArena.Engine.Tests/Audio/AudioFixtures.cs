using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Tests.Audio;

/// <summary>Clips with known samples, sources, and measurements of rendered audio.</summary>
internal static class AudioFixtures
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>Frames the null and recording devices take per 1/30 s test frame.</summary>
    public const int FramesPerTestFrame = Rate / 30;

    public static AudioClip Constant(string name, float value, int frames, int sampleRate = Rate)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, 1, sampleRate);
    }

    public static AudioClip Sine(string name, float hz, float seconds, float amplitude = 0.5f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return new AudioClip(name, samples);
    }

    /// <summary>A live source on a new object in the active scene.</summary>
    public static AudioSource Source(AudioClip? clip = null, bool loop = false, AudioMixerGroup? group = null, string name = "speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        if (group is not null)
            source.OutputGroup = group;
        return source;
    }

    /// <summary>Renders the next <paramref name="frames"/> frames of the mix (interleaved stereo).</summary>
    public static float[] Render(int frames)
    {
        var stereo = new float[frames * 2];
        AudioMixer.Render(stereo);
        return stereo;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var s in samples)
            sum += (double)s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Frames of interleaved stereo in which either channel is not silent.</summary>
    public static int AudibleFrames(ReadOnlySpan<float> stereo)
    {
        var count = 0;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            if (stereo[i] != 0f || stereo[i + 1] != 0f)
                count++;
        }
        return count;
    }

    /// <summary>Sign changes of a mono signal: twice its frequency per second for a steady tone.</summary>
    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
                count++;
        }
        return count;
    }
}
