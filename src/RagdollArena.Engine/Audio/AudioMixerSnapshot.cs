namespace RagdollArena.Engine.Audio;

/// <summary>
/// A named set of group settings (a volume change in dB and a low-pass cutoff per group) that the mixer moves to
/// with <see cref="TransitionTo"/>. Every mixer has "default" (everything open, 0 dB); the others come from the
/// <see cref="AudioMixerLayout"/>. Snapshots never touch the exposed volumes and pitches.
/// </summary>
public sealed class AudioMixerSnapshot
{
    private readonly float[] _volumes;
    private readonly float[] _cutoffs;

    internal AudioMixerSnapshot(string name, int groupCount)
    {
        Name = name;
        _volumes = new float[groupCount];
        _cutoffs = new float[groupCount];
        Array.Fill(_cutoffs, AudioMixer.OpenCutoffValue);
    }

    /// <summary>The snapshot's name, as <see cref="AudioMixer.FindSnapshot"/> and <see cref="AudioMixer.TransitionTo(string, float)"/> take it.</summary>
    public string Name { get; }

    /// <summary>The volume change this snapshot gives <paramref name="group"/>, in dB.</summary>
    public float VolumeDecibelsOf(AudioMixerGroup group) => _volumes[group.Index];

    /// <summary>The low-pass cutoff this snapshot gives <paramref name="group"/>, in Hz (open at 20 kHz and above).</summary>
    public float LowPassCutoffOf(AudioMixerGroup group) => _cutoffs[group.Index];

    /// <summary>Moves the mixer from wherever it is now to this snapshot over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds) => AudioMixer.TransitionTo(this, seconds);

    internal AudioMixerSnapshot With(AudioMixerGroup group, float volumeDecibels, float lowPassCutoff)
    {
        _volumes[group.Index] = volumeDecibels;
        _cutoffs[group.Index] = lowPassCutoff;
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"AudioMixerSnapshot \"{Name}\"";
}
