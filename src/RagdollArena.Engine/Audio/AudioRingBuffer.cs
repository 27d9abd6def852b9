
namespace RagdollArena.Engine.Audio;

/// <summary>Interleaved stereo frames rendered by the mixer and not yet handed to the device.</summary>
internal sealed class AudioRingBuffer(int capacityFrames)
{
    private readonly float[] _data = new float[capacityFrames * 2];
    private readonly float[] _linear = new float[capacityFrames * 2];
    private int _readFrame;

    public int CapacityFrames { get; } = capacityFrames;

    /// <summary>Frames waiting.</summary>
    public int Frames { get; private set; }

    /// <summary>Appends stereo frames; the caller never writes more than the free space.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        var frames = stereo.Length / 2;
        var write = (_readFrame + Frames) % CapacityFrames;
        var first = Math.Min(frames, CapacityFrames - write);
        stereo[..(first * 2)].CopyTo(_data.AsSpan(write * 2));
        stereo[(first * 2)..].CopyTo(_data);
        Frames += frames;
    }

    /// <summary>
    /// Hands the oldest <paramref name="frames"/> frames to <paramref name="device"/> in one <see cref="IAudioDevice.Write"/>,
    /// in its channel layout (stream APIs fill one buffer per call, so the data must not arrive in pieces).
    /// </summary>
    public void ReadTo(IAudioDevice device, int frames)
    {
        frames = Math.Min(frames, Frames);
        if (frames <= 0)
            return;
        var first = Math.Min(frames, CapacityFrames - _readFrame);
        ReadOnlySpan<float> block;
        if (first == frames && device.Channels == 2)
        {
            block = _data.AsSpan(_readFrame * 2, frames * 2);
        }
        else
        {
            _data.AsSpan(_readFrame * 2, first * 2).CopyTo(_linear);
            _data.AsSpan(0, (frames - first) * 2).CopyTo(_linear.AsSpan(first * 2));
            if (device.Channels == 1)
            {
                for (var i = 0; i < frames; i++)
                    _linear[i] = 0.5f * (_linear[2 * i] + _linear[2 * i + 1]);
                block = _linear.AsSpan(0, frames);
            }
            else
            {
                block = _linear.AsSpan(0, frames * 2);
            }
        }
        device.Write(block);
        _readFrame = (_readFrame + frames) % CapacityFrames;
        Frames -= frames;
    }

    public void Clear()
    {
        _readFrame = 0;
        Frames = 0;
    }
}
