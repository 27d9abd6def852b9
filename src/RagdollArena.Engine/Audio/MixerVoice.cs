namespace RagdollArena.Engine.Audio;

/// <summary>
/// One clip playing in the mixer: a source's main voice or one of its one-shots. Voices are pooled; a voice reads
/// its gain, pitch, loop flag and group from its source every block, so changes on the source apply to sounds
/// already playing. A stopped voice is "released": it fades out over a few milliseconds (no click) with the
/// last settings it had, detached from its source.
/// </summary>
internal sealed class MixerVoice
{
    /// <summary>Frames a released voice takes to fade out.</summary>
    public const int ReleaseFrames = 128;

    public AudioSource? Source;
    public AudioClip Clip = null!;
    public float[] Data = [];
    public int Channels;
    public int Frames;
    public double Position;
    public bool IsMain;
    public bool Paused;
    public bool Releasing;
    public int ReleaseLeft;
    public bool Loop;
    public float Scale;
    public float Gain;
    public double Step;
    public AudioMixerGroup Group = null!;
    public long Serial;

    public void Start(AudioSource source, AudioClip clip, bool isMain, float scale, long serial)
    {
        Source = source;
        Clip = clip;
        Data = clip.Data;
        Channels = clip.Channels;
        Frames = clip.Frames;
        Position = 0d;
        IsMain = isMain;
        Paused = false;
        Releasing = false;
        ReleaseLeft = 0;
        Loop = false;
        Scale = scale;
        Gain = float.NaN;
        Step = 0d;
        Group = source.OutputGroup;
        Serial = serial;
    }

    public void Clear()
    {
        Source = null;
        Clip = null!;
        Data = [];
    }

    /// <summary>
    /// Adds <paramref name="frames"/> frames to the stereo <paramref name="bus"/>, the gain moving linearly from
    /// the last block's to <paramref name="targetGain"/> over the first <paramref name="rampFrames"/> frames.
    /// Returns true when a clip that does not loop has run out.
    /// </summary>
    public bool Mix(Span<float> bus, int frames, double step, float targetGain, bool loop, int rampFrames)
    {
        var n = Frames;
        if (n == 0 || Data.Length < n * Channels)
            return true;
        if (float.IsNaN(Gain))
            Gain = targetGain;
        Step = step;
        Loop = loop;
        var startGain = Gain;
        if (startGain == targetGain)
            rampFrames = 0;
        var delta = rampFrames > 0 ? (targetGain - startGain) / rampFrames : 0f;
        var ended = false;
        var i = 0;
        while (i < frames)
        {
            // Frames whose next sample is still inside the clip need no end or wrap checks; one frame of margin
            // keeps rounding in the position from ever reaching the last sample here.
            var safe = (int)Math.Min(frames - i, Math.Max(0d, Math.Ceiling((n - 1 - Position) / step) - 1));
            if (safe > 0)
            {
                if (Channels == 1)
                    MixMono(bus, i, safe, step, startGain, delta, targetGain, rampFrames);
                else
                    MixStereo(bus, i, safe, step, startGain, delta, targetGain, rampFrames);
                i += safe;
                continue;
            }
            var g = i < rampFrames ? startGain + delta * (i + 1) : targetGain;
            MixEdgeFrame(bus, i, g, loop);
            i++;
            Position += step;
            if (Position >= n)
            {
                if (!loop)
                {
                    ended = true;
                    break;
                }
                Position %= n;
            }
        }
        Gain = i < rampFrames ? startGain + delta * i : targetGain;
        return ended;
    }

    private void MixMono(Span<float> bus, int from, int count, double step, float startGain, float delta, float targetGain, int rampFrames)
    {
        var data = Data;
        var pos = Position;
        var end = from + count;
        for (var i = from; i < end; i++)
        {
            var g = i < rampFrames ? startGain + delta * (i + 1) : targetGain;
            var index = (int)pos;
            var frac = (float)(pos - index);
            var a = data[index];
            var s = (a + (data[index + 1] - a) * frac) * g;
            bus[2 * i] += s;
            bus[2 * i + 1] += s;
            pos += step;
        }
        Position = pos;
    }

    private void MixStereo(Span<float> bus, int from, int count, double step, float startGain, float delta, float targetGain, int rampFrames)
    {
        var data = Data;
        var pos = Position;
        var end = from + count;
        for (var i = from; i < end; i++)
        {
            var g = i < rampFrames ? startGain + delta * (i + 1) : targetGain;
            var index = (int)pos;
            var frac = (float)(pos - index);
            var al = data[2 * index];
            var ar = data[2 * index + 1];
            bus[2 * i] += (al + (data[2 * index + 2] - al) * frac) * g;
            bus[2 * i + 1] += (ar + (data[2 * index + 3] - ar) * frac) * g;
            pos += step;
        }
        Position = pos;
    }

    /// <summary>A frame near the clip's end: the sample after the last is the first (loop) or silence.</summary>
    private void MixEdgeFrame(Span<float> bus, int i, float gain, bool loop)
    {
        var n = Frames;
        var index = Math.Min((int)Position, n - 1);
        var frac = (float)(Position - index);
        var next = index + 1 < n ? index + 1 : loop ? 0 : -1;
        if (Channels == 1)
        {
            var a = Data[index];
            var b = next >= 0 ? Data[next] : 0f;
            var s = (a + (b - a) * frac) * gain;
            bus[2 * i] += s;
            bus[2 * i + 1] += s;
        }
        else
        {
            var al = Data[2 * index];
            var ar = Data[2 * index + 1];
            var bl = next >= 0 ? Data[2 * next] : 0f;
            var br = next >= 0 ? Data[2 * next + 1] : 0f;
            bus[2 * i] += (al + (bl - al) * frac) * gain;
            bus[2 * i + 1] += (ar + (br - ar) * frac) * gain;
        }
    }
}
