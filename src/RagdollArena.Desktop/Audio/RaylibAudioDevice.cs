using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Storage;
using Raylib_cs;

namespace RagdollArena.Desktop.Audio;

/// <summary>
/// The mixer's output on the sound card: a raylib audio stream of 44100 Hz float stereo. Raylib plays a stream from
/// two sub-buffers of <see cref="SubBufferFrames"/> frames and takes new audio only a whole sub-buffer at a time
/// (a short update is padded with silence), so the mix is staged here and handed over in whole sub-buffers whenever
/// raylib has played one. The mixer calls this once per frame on the game thread.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames per raylib sub-buffer: 46 ms, more than one 30 fps frame, so two of them bridge a frame.</summary>
    public const int SubBufferFrames = 2048;

    /// <summary>Frames staged here at most: one sub-buffer, enough to refill both after a long frame.</summary>
    public const int StagingFrames = SubBufferFrames;

    private readonly float[] _staging = new float[StagingFrames * AudioMixer.Channels];
    private readonly float[] _block = new float[SubBufferFrames * AudioMixer.Channels];
    private AudioStream _stream;
    private int _start;
    private int _count;
    private bool _open;

    private RaylibAudioDevice(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    /// <summary>Opens the sound card, or returns null (and the game stays silent) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // The game's own line below says that there is no sound card; the libraries' would say it over 30 times.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("RaylibAudioDevice: no sound device; the game runs silent");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Error("RaylibAudioDevice", "TryOpen", "the audio stream could not be made; the game runs silent");
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioDevice(stream);
    }

    /// <inheritdoc />
    public int SampleRate => AudioMixer.SampleRate;

    /// <inheritdoc />
    public int Channels => AudioMixer.Channels;

    /// <inheritdoc />
    public int WritableFrames
    {
        get
        {
            Drain();
            return StagingFrames - _count;
        }
    }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<float> samples)
    {
        var frames = Math.Min(samples.Length / Channels, StagingFrames - _count);
        for (var i = 0; i < frames; i++)
        {
            var slot = (_start + _count + i) % StagingFrames * Channels;
            _staging[slot] = samples[i * Channels];
            _staging[slot + 1] = samples[i * Channels + 1];
        }
        _count += frames;
        Drain();
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Fills every sub-buffer raylib has finished playing, while a whole sub-buffer is staged.</summary>
    private unsafe void Drain()
    {
        while (_open && _count >= SubBufferFrames && Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < SubBufferFrames; i++)
            {
                var slot = (_start + i) % StagingFrames * Channels;
                _block[i * 2] = _staging[slot];
                _block[i * 2 + 1] = _staging[slot + 1];
            }
            fixed (float* data = _block)
                Raylib.UpdateAudioStream(_stream, data, SubBufferFrames);
            _start = (_start + SubBufferFrames) % StagingFrames;
            _count -= SubBufferFrames;
        }
    }
}
