namespace RagdollArena.Engine.Audio;

/// <summary>
/// Where the mixer's output goes: a sound card stream (the desktop backend) or nowhere (<see cref="NullAudioDevice"/>).
/// The mixer calls it on the game thread once per frame: it reads <see cref="WritableFrames"/>, then makes at most
/// one <see cref="Write"/> of at most that many frames, interleaved floats in [-1, 1]. A device buffers what it is
/// given and plays it at its own pace; it must hold at least one frame's worth of audio (2048 frames or more) so
/// that the 30 fps feed does not run dry.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Frames per second the device plays; the mixer only drives devices at its own rate (44100).</summary>
    int SampleRate { get; }

    /// <summary>1 (the mixer sends the average of left and right) or 2 (interleaved left, right).</summary>
    int Channels { get; }

    /// <summary>How many frames the device can take right now without blocking.</summary>
    int WritableFrames { get; }

    /// <summary>Queues <paramref name="samples"/> (whole frames, interleaved) for playback; never blocks.</summary>
    void Write(ReadOnlySpan<float> samples);
}
