using System.Diagnostics.CodeAnalysis;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Audio;

/// <summary>
/// The software mixer: a tree of groups under one root, exposed parameters by name, snapshots with timed
/// transitions, and the voices of every <see cref="AudioSource"/>. The game gives the groups, parameters and
/// snapshots with <see cref="Define"/> at start-up; until then (and after every reset) the mixer is one group,
/// "Master", with no parameters and only the "default" snapshot.
/// <para>
/// It runs on the game thread. After each frame is drawn it hands the device what the device can take, then renders
/// enough stereo 44100 Hz frames to keep <see cref="LeadFrames"/> (100 ms) buffered ahead of it. Voices therefore
/// advance at the device's pace, and what <see cref="AudioSource.IsPlaying"/> and <see cref="AudioSource.Time"/> say
/// is where rendering stands, up to 100 ms ahead of what is heard. Without a sound card the
/// <see cref="NullAudioDevice"/> takes samples at the pace of the real clock, so the game behaves the same.
/// </para>
/// <para>An exposed parameter is a group's volume (dB; gain 10^(dB/20), -80 dB or below is silence) or its pitch
/// (the playback rate of the voices in it and in its child groups).</para>
/// </summary>
public static class AudioMixer
{
    /// <summary>The mixer's output rate.</summary>
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>The mixer's output channels (interleaved left, right).</summary>
    public const int Channels = 2;

    /// <summary>Frames kept rendered ahead of the device: 100 ms.</summary>
    public const int LeadFrames = SampleRate / 10;

    /// <summary>
    /// Voices that play at once at most. A voice asked for beyond it takes the place of the oldest one-shot (main
    /// voices are never taken); when every voice is a main voice the new sound is dropped with a warning.
    /// </summary>
    public const int MaxVoices = 96;

    /// <summary>The name of the snapshot every mixer has: no filtering, no volume change.</summary>
    public const string DefaultSnapshotName = "default";

    internal const int ChunkFrames = 512;
    internal const float OpenCutoffValue = SampleRate / 2f;
    private const int HistoryLength = 128;
    private const double FrozenStep = 1e-6;

    private static readonly List<MixerVoice> Voices = new(MaxVoices);
    private static readonly Stack<MixerVoice> Pool = new(MaxVoices);
    private static readonly AudioRingBuffer Ring = new(LeadFrames + ChunkFrames);
    private static readonly float[] Chunk = new float[ChunkFrames * 2];
    private static readonly AudioPlayRecord[] History = new AudioPlayRecord[HistoryLength];
    private static readonly AudioMixerLayout BareLayout = new("Master");
    private static int _historyStart;
    private static int _historyCount;
    private static long _serial;
    private static AudioMixerGroup[] _groups = null!;
    private static AudioMixerSnapshot[] _snapshots = null!;
    private static (string Name, AudioMixerGroup Group, bool IsPitch)[] _parameters = null!;
    private static float[] _groupPitch = null!;
    private static float[] _fromVolumes = null!;
    private static float[] _fromCutoffs = null!;
    private static AudioMixerGroup _master = null!;
    private static AudioMixerGroup _defaultOutput = null!;
    private static AudioMixerSnapshot _defaultSnapshot = null!;
    private static IAudioDevice _device = new NullAudioDevice();
    private static AudioMixerSnapshot _snapshot = null!;
    private static bool _transitioning;
    private static float _transitionSeconds;
    private static float _transitionElapsed;
    private static int _transitionFrame;

    static AudioMixer()
    {
        for (var i = 0; i < MaxVoices; i++)
            Pool.Push(new MixerVoice());
        Build(BareLayout);
    }

    /// <summary>The root group; its output is the mix.</summary>
    public static AudioMixerGroup Master => _master;

    /// <summary>The group a new <see cref="AudioSource"/> plays into (<see cref="AudioMixerLayout.DefaultOutput"/>).</summary>
    public static AudioMixerGroup DefaultOutput => _defaultOutput;

    /// <summary>Every group, parents before children.</summary>
    public static IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The normal snapshot: no filtering, no volume change.</summary>
    public static AudioMixerSnapshot DefaultSnapshot => _defaultSnapshot;

    /// <summary>Every snapshot, "default" first.</summary>
    public static IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    /// <summary>The snapshot last transitioned to (reached, or being moved to).</summary>
    public static AudioMixerSnapshot CurrentSnapshot => _snapshot;

    /// <summary>True while a timed transition is under way.</summary>
    public static bool IsTransitioning => _transitioning;

    /// <summary>
    /// Where the mix goes. Null means a <see cref="NullAudioDevice"/>. A device whose rate is not 44100 or whose
    /// channel count is not 1 or 2 is refused with an error in the log (the null device is used instead).
    /// Audio already buffered carries over to the new device.
    /// </summary>
    [AllowNull]
    public static IAudioDevice Device
    {
        get => _device;
        set
        {
            if (value is not null && (value.SampleRate != SampleRate || value.Channels is not (1 or 2)))
            {
                Log.Error("AudioMixer", "Device", $"{value.GetType().Name} plays {value.SampleRate} Hz × {value.Channels} ch; the mixer needs {SampleRate} Hz, 1 or 2 ch; sound is off");
                _device = new NullAudioDevice();
                return;
            }
            _device = value ?? new NullAudioDevice();
        }
    }

    /// <summary>The number of voices playing (main voices and one-shots, fading ones excluded); no allocation.</summary>
    public static int ActiveVoiceCount
    {
        get
        {
            var count = 0;
            foreach (var voice in Voices)
            {
                if (!voice.Releasing)
                    count++;
            }
            return count;
        }
    }

    /// <summary>
    /// What plays now, one entry per voice (paused main voices included; a voice fading out after a stop is not).
    /// Builds a new list on each read: for tests and debugging, not for every frame.
    /// </summary>
    public static IReadOnlyList<AudioVoiceInfo> ActiveVoices
    {
        get
        {
            var list = new List<AudioVoiceInfo>(Voices.Count);
            foreach (var voice in Voices)
            {
                if (voice.Releasing || voice.Source is not { } source)
                    continue;
                var group = source.OutputGroup;
                list.Add(new AudioVoiceInfo(
                    voice.Clip,
                    source,
                    group,
                    VoiceGain(voice, source),
                    source.Pitch,
                    source.Pitch * group.EffectivePitch,
                    voice.IsMain && source.Loop,
                    !voice.IsMain,
                    (float)(voice.Position / voice.Clip.SampleRate)));
            }
            return list;
        }
    }

    /// <summary>The last 128 voice starts, oldest first (a new list on each read).</summary>
    public static IReadOnlyList<AudioPlayRecord> RecentPlays
    {
        get
        {
            var list = new List<AudioPlayRecord>(_historyCount);
            for (var i = 0; i < _historyCount; i++)
                list.Add(History[(_historyStart + i) % HistoryLength]);
            return list;
        }
    }

    /// <summary>Forgets <see cref="RecentPlays"/>.</summary>
    public static void ClearRecentPlays()
    {
        _historyStart = 0;
        _historyCount = 0;
    }

    /// <summary>
    /// Replaces the groups, exposed parameters and snapshots with those of <paramref name="layout"/>, every group at
    /// 0 dB and pitch 1, in the "default" snapshot. Every voice is cut. Call it at start-up, before any source
    /// exists: a source keeps the group it was given, and a group of an earlier layout is no longer mixed.
    /// </summary>
    public static void Define(AudioMixerLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        for (var i = Voices.Count - 1; i >= 0; i--)
            RemoveAt(i);
        Build(layout);
    }

    /// <summary>The group called <paramref name="name"/> (exact, case-sensitive), or null.</summary>
    public static AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (string.Equals(group.Name, name, StringComparison.Ordinal))
                return group;
        }
        return null;
    }

    /// <summary>The snapshot called <paramref name="name"/> (exact, case-sensitive), or null.</summary>
    public static AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in _snapshots)
        {
            if (string.Equals(snapshot.Name, name, StringComparison.Ordinal))
                return snapshot;
        }
        return null;
    }

    /// <summary>
    /// Sets an exposed parameter: a volume in dB (stored as given; -80 or below is silence) or a group pitch
    /// (the playback rate; below 0 counts as 0, which holds the group's voices silent where they are).
    /// False for an unknown name; false, with an error in the log, for NaN or an infinity.
    /// </summary>
    public static bool SetFloat(string name, float value)
    {
        var index = ParameterIndex(name);
        if (index < 0)
            return false;
        if (!float.IsFinite(value))
        {
            Log.Error("AudioMixer", "SetFloat", $"\"{name}\" = {value} ignored");
            return false;
        }
        var (_, group, isPitch) = _parameters[index];
        if (isPitch)
            group.Pitch = value;
        else
            group.VolumeDecibels = value;
        return true;
    }

    /// <summary>Reads an exposed parameter as last set (0 dB and pitch 1 at start); false for an unknown name.</summary>
    public static bool GetFloat(string name, out float value)
    {
        var index = ParameterIndex(name);
        if (index < 0)
        {
            value = 0f;
            return false;
        }
        var (_, group, isPitch) = _parameters[index];
        value = isPitch ? group.Pitch : group.VolumeDecibels;
        return true;
    }

    /// <summary>
    /// Moves to the snapshot called <paramref name="snapshotName"/> over <paramref name="seconds"/> of real time
    /// (0 or less: at once); false when there is no such snapshot.
    /// </summary>
    public static bool TransitionTo(string snapshotName, float seconds)
    {
        var snapshot = FindSnapshot(snapshotName);
        if (snapshot is null)
            return false;
        TransitionTo(snapshot, seconds);
        return true;
    }

    /// <summary>
    /// Starts a transition from the groups' present settings (mid-way through another transition, if one runs) to
    /// <paramref name="target"/>. Volumes move linearly in dB, cutoffs linearly in octaves. The time counts from the
    /// next frame on, so a transition asked for in an Update has its full length.
    /// </summary>
    internal static void TransitionTo(AudioMixerSnapshot target, float seconds)
    {
        foreach (var group in _groups)
        {
            _fromVolumes[group.Index] = group.SnapshotVolumeDecibels;
            _fromCutoffs[group.Index] = group.LowPassCutoff;
        }
        _snapshot = target;
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            ApplyTransition(1f);
            _transitioning = false;
            return;
        }
        _transitionSeconds = seconds;
        _transitionElapsed = 0f;
        _transitionFrame = Time.FrameCount;
        _transitioning = true;
    }

    /// <summary>The audio pass of the frame: advances the transition, feeds the device and renders ahead.</summary>
    internal static void Pump()
    {
        AdvanceTransition();
        Feed();
        var wanted = LeadFrames - Ring.Frames;
        while (wanted > 0)
        {
            var frames = Math.Min(ChunkFrames, wanted);
            var chunk = Chunk.AsSpan(0, frames * 2);
            RenderChunk(chunk, frames);
            Ring.Write(chunk);
            wanted -= frames;
        }
    }

    /// <summary>Renders the next <c>stereo.Length / 2</c> frames of the mix, advancing every voice (tests, benchmarks).</summary>
    internal static void Render(Span<float> stereo)
    {
        var total = stereo.Length / 2;
        for (var done = 0; done < total;)
        {
            var frames = Math.Min(ChunkFrames, total - done);
            RenderChunk(stereo.Slice(done * 2, frames * 2), frames);
            done += frames;
        }
    }

    internal static void PlayMain(AudioSource source, AudioClip clip)
    {
        if (source.MainVoice is { } old)
            Release(old);
        var voice = Acquire(clip);
        if (voice is null)
            return;
        voice.Start(source, clip, isMain: true, 1f, ++_serial);
        source.MainVoice = voice;
        Remember(voice, source, source.Loop);
    }

    internal static void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var voice = Acquire(clip);
        if (voice is null)
            return;
        voice.Start(source, clip, isMain: false, volumeScale, ++_serial);
        Remember(voice, source, loop: false);
    }

    internal static void StopMain(AudioSource source)
    {
        if (source.MainVoice is { } voice)
            Release(voice);
    }

    /// <summary>Stops the main voice and every one-shot of <paramref name="source"/>.</summary>
    internal static void StopSource(AudioSource source)
    {
        StopMain(source);
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            if (i < Voices.Count && Voices[i].Source == source && !Voices[i].Releasing)
                Release(Voices[i]);
        }
    }

    /// <summary>Cuts every voice of a clip whose data is being dropped.</summary>
    internal static void StopVoicesOf(AudioClip clip)
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            if (Voices[i].Clip == clip)
                RemoveAt(i);
        }
    }

    internal static void Pause(MixerVoice voice)
    {
        voice.Paused = true;
        // Resuming then fades in from silence instead of clicking.
        voice.Gain = 0f;
    }

    private static void Release(MixerVoice voice)
    {
        if (voice.IsMain && voice.Source is { } source && source.MainVoice == voice)
            source.MainVoice = null;
        if (voice.Paused || float.IsNaN(voice.Gain) || voice.Gain == 0f)
        {
            var index = Voices.IndexOf(voice);
            if (index >= 0)
                RemoveAt(index);
            return;
        }
        voice.Releasing = true;
        voice.ReleaseLeft = MixerVoice.ReleaseFrames;
        voice.Source = null;
    }

    private static MixerVoice? Acquire(AudioClip clip)
    {
        if (Voices.Count >= MaxVoices)
        {
            var victim = -1;
            for (var i = 0; i < Voices.Count; i++)
            {
                var voice = Voices[i];
                if (voice.Releasing)
                {
                    victim = i;
                    break;
                }
                if (!voice.IsMain && (victim < 0 || voice.Serial < Voices[victim].Serial))
                    victim = i;
            }
            if (victim < 0)
            {
                Log.Warning($"AudioMixer: all {MaxVoices} voices are looping main voices; \"{clip.Name}\" dropped");
                return null;
            }
            RemoveAt(victim);
        }
        var fresh = Pool.Count > 0 ? Pool.Pop() : new MixerVoice();
        Voices.Add(fresh);
        return fresh;
    }

    private static void RemoveAt(int index)
    {
        var voice = Voices[index];
        var last = Voices.Count - 1;
        Voices[index] = Voices[last];
        Voices.RemoveAt(last);
        if (voice.IsMain && voice.Source is { } source && source.MainVoice == voice)
            source.MainVoice = null;
        voice.Clear();
        Pool.Push(voice);
    }

    private static void Remember(MixerVoice voice, AudioSource source, bool loop)
    {
        var slot = (_historyStart + _historyCount) % HistoryLength;
        if (_historyCount == HistoryLength)
            _historyStart = (_historyStart + 1) % HistoryLength;
        else
            _historyCount++;
        History[slot] = new AudioPlayRecord(
            voice.Clip.Name,
            source.Name,
            source.OutputGroup.Name,
            VoiceGain(voice, source),
            source.Pitch,
            loop,
            !voice.IsMain,
            Time.FrameCount);
    }

    private static float VoiceGain(MixerVoice voice, AudioSource source) => source.Mute ? 0f : source.Volume * voice.Scale;

    private static int ParameterIndex(string name)
    {
        for (var i = 0; i < _parameters.Length; i++)
        {
            if (string.Equals(_parameters[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private static void Build(AudioMixerLayout layout)
    {
        // The layout names parents before children, so each parent is built before its children.
        var groups = new AudioMixerGroup[layout.Groups.Count];
        var byName = new Dictionary<string, AudioMixerGroup>(StringComparer.Ordinal);
        for (var i = 0; i < groups.Length; i++)
        {
            var (name, parent) = layout.Groups[i];
            groups[i] = byName[name] = new AudioMixerGroup(name, parent is null ? null : byName[parent], i);
        }
        AudioMixerGroup Named(string name) => byName[name];

        var parameters = new (string Name, AudioMixerGroup Group, bool IsPitch)[layout.Parameters.Count];
        for (var i = 0; i < parameters.Length; i++)
        {
            var (name, group, isPitch) = layout.Parameters[i];
            parameters[i] = (name, Named(group), isPitch);
        }

        var snapshots = new AudioMixerSnapshot[layout.Snapshots.Count + 1];
        snapshots[0] = new AudioMixerSnapshot(DefaultSnapshotName, groups.Length);
        for (var i = 1; i < snapshots.Length; i++)
        {
            var (name, settings) = layout.Snapshots[i - 1];
            snapshots[i] = new AudioMixerSnapshot(name, groups.Length);
            foreach (var (group, volumeDecibels, lowPassCutoff) in settings)
                snapshots[i].With(Named(group), volumeDecibels, lowPassCutoff);
        }

        _groups = groups;
        _master = groups[0];
        _defaultOutput = Named(layout.DefaultOutput);
        _parameters = parameters;
        _snapshots = snapshots;
        _defaultSnapshot = snapshots[0];
        _snapshot = _defaultSnapshot;
        _transitioning = false;
        _groupPitch = new float[groups.Length];
        _fromVolumes = new float[groups.Length];
        _fromCutoffs = new float[groups.Length];
    }

    private static void AdvanceTransition()
    {
        if (!_transitioning || Time.FrameCount == _transitionFrame)
            return;
        _transitionElapsed += Time.UnscaledDeltaTime;
        // Within a tenth of a millisecond counts as there: float frame times do not add up exactly.
        var progress = _transitionElapsed >= _transitionSeconds - 1e-4f ? 1f : _transitionElapsed / _transitionSeconds;
        ApplyTransition(progress);
        if (progress >= 1f)
            _transitioning = false;
    }

    private static void ApplyTransition(float progress)
    {
        foreach (var group in _groups)
        {
            var i = group.Index;
            var volume = _snapshot.VolumeDecibelsOf(group);
            var cutoff = _snapshot.LowPassCutoffOf(group);
            group.SnapshotVolumeDecibels = progress >= 1f ? volume : _fromVolumes[i] + (volume - _fromVolumes[i]) * progress;
            group.LowPassCutoff = progress >= 1f
                ? cutoff
                : MathF.Exp(MathF.Log(_fromCutoffs[i]) + (MathF.Log(cutoff) - MathF.Log(_fromCutoffs[i])) * progress);
        }
    }

    private static void Feed()
    {
        try
        {
            var writable = _device.WritableFrames;
            if (writable > 0 && Ring.Frames > 0)
                Ring.ReadTo(_device, writable);
        }
        catch (Exception exception)
        {
            Log.Error("AudioMixer", "Feed", $"{exception.GetType().Name}: {exception.Message}; the device is dropped and sound is off");
            _device = new NullAudioDevice();
        }
    }

    private static void RenderChunk(Span<float> output, int frames)
    {
        foreach (var group in _groups)
        {
            Array.Clear(group.Bus, 0, frames * 2);
            _groupPitch[group.Index] = group.EffectivePitch;
        }

        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            var voice = Voices[i];
            if (voice.Releasing)
            {
                var run = Math.Min(frames, voice.ReleaseLeft);
                var ended = voice.Mix(voice.Group.Bus, run, voice.Step, 0f, voice.Loop, voice.ReleaseLeft);
                voice.ReleaseLeft -= run;
                if (ended || voice.ReleaseLeft <= 0)
                    RemoveAt(i);
                continue;
            }
            if (voice.Paused)
                continue;
            var source = voice.Source!;
            var group = source.OutputGroup;
            voice.Group = group;
            var step = (double)source.Pitch * _groupPitch[group.Index] * voice.Clip.SampleRate / SampleRate;
            var gain = VoiceGain(voice, source);
            if (step < FrozenStep)
            {
                // A rate of 0 holds the voice where it is, silent.
                voice.Gain = 0f;
                continue;
            }
            if (voice.Mix(group.Bus, frames, step, gain, voice.IsMain && source.Loop, frames))
                RemoveAt(i);
        }

        output.Clear();
        // Backwards through parents-first order: each child is summed into its parent before the parent is mixed.
        for (var g = _groups.Length - 1; g >= 1; g--)
        {
            var group = _groups[g];
            group.MixInto(group.Parent!.Bus, frames);
        }
        _master.MixInto(output, frames);
        for (var i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    internal static void Reset()
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
            RemoveAt(i);
        Build(BareLayout);
        _device = new NullAudioDevice();
        Ring.Clear();
        ClearRecentPlays();
        _serial = 0;
    }
}
