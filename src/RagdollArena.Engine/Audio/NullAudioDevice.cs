using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Audio;

/// <summary>
/// The device of headless runs and tests: it discards what it gets, but takes it at the pace of the engine's real
/// (unscaled) clock, as a sound card would. The mixer therefore advances its voices exactly as it does with a real
/// device, and the game behaves the same with and without sound hardware.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private double _due;
    private int _lastFrame = -1;

    /// <inheritdoc />
    public int SampleRate => 44100;

    /// <inheritdoc />
    public int Channels => 2;

    /// <summary>Frames written so far.</summary>
    public long FramesWritten { get; private set; }

    /// <inheritdoc />
    public int WritableFrames
    {
        get
        {
            // Each new frame of the engine clock "plays" that frame's real delta worth of samples.
            if (Time.FrameCount != _lastFrame)
            {
                _lastFrame = Time.FrameCount;
                _due += (double)Time.UnscaledDeltaTime * SampleRate;
            }
            return (int)Math.Clamp((long)_due - FramesWritten, 0, int.MaxValue);
        }
    }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<float> samples) => FramesWritten += samples.Length / Channels;
}
