using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Audio;

/// <summary>A device that keeps what it gets, paced like <see cref="NullAudioDevice"/> by the engine's real clock.</summary>
internal sealed class RecordingAudioDevice(int sampleRate = 44100, int channels = 2) : IAudioDevice
{
    private double _due;
    private int _lastFrame = -1;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>When set, <see cref="Write"/> throws, as a device that lost its stream would.</summary>
    public bool Fail { get; set; }

    public List<float> Samples { get; } = [];

    /// <summary>Write calls so far.</summary>
    public int Writes { get; private set; }

    /// <summary>True once a write brought more frames than <see cref="WritableFrames"/> allowed.</summary>
    public bool Overfed { get; private set; }

    public long FramesWritten => Samples.Count / Channels;

    public int WritableFrames
    {
        get
        {
            if (Time.FrameCount != _lastFrame)
            {
                _lastFrame = Time.FrameCount;
                _due += (double)Time.UnscaledDeltaTime * SampleRate;
            }
            return (int)Math.Max(0, (long)_due - FramesWritten);
        }
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (Fail)
            throw new IOException("stream lost");
        Writes++;
        Overfed |= FramesWritten + samples.Length / Channels > (long)_due;
        foreach (var s in samples)
            Samples.Add(s);
    }

    /// <summary>The last <paramref name="frames"/> frames received.</summary>
    public float[] Last(int frames) => Samples.GetRange(Samples.Count - frames * Channels, frames * Channels).ToArray();
}
