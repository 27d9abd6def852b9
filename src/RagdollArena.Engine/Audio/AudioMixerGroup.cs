namespace RagdollArena.Engine.Audio;

/// <summary>
/// A bus of the mixer. Voices routed to a group are summed, low-passed when the current snapshot asks for it,
/// scaled by the group's gain and added into the parent group; the root's output is the mix. A group's
/// <see cref="Pitch"/> is the playback rate of every voice in it and in its child groups.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or above this cutoff the group's low-pass is off.</summary>
    public const float OpenCutoff = 20000f;

    /// <summary>Exposed volumes at or below this are silence, whatever the snapshot adds.</summary>
    public const float SilentDecibels = -80f;

    internal readonly float[] Bus = new float[AudioMixer.ChunkFrames * 2];
    private readonly BiquadFilter _filter = new(2);
    private float _filterCutoff = float.NaN;
    private float _appliedGain = 1f;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent, int index)
    {
        Name = name;
        Parent = parent;
        Index = index;
    }

    /// <summary>The group's name, as the layout gives it.</summary>
    public string Name { get; }

    /// <summary>The group this one feeds; null for the root.</summary>
    public AudioMixerGroup? Parent { get; }

    internal int Index { get; }

    /// <summary>The exposed volume in dB (0 by default), written by <see cref="AudioMixer.SetFloat"/>.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The group's own playback rate (1 by default), written by <see cref="AudioMixer.SetFloat"/>.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>The volume change the snapshots give the group now, in dB (0 in "default").</summary>
    public float SnapshotVolumeDecibels { get; internal set; }

    /// <summary>The low-pass cutoff the snapshots give the group now, in Hz; <see cref="OpenCutoff"/> or above is off.</summary>
    public float LowPassCutoff { get; internal set; } = AudioMixer.OpenCutoffValue;

    /// <summary>The group's own linear gain: 10^((volume + snapshot volume) / 20), or 0 at -80 dB and below.</summary>
    public float Gain => VolumeDecibels <= SilentDecibels || float.IsNaN(VolumeDecibels)
        ? 0f
        : MathF.Pow(10f, (VolumeDecibels + SnapshotVolumeDecibels) / 20f);

    /// <summary>The gain from this group to the output: its own times every ancestor's.</summary>
    public float EffectiveGain => Gain * (Parent?.EffectiveGain ?? 1f);

    /// <summary>The playback rate of voices routed here: this group's pitch times every ancestor's (never negative).</summary>
    public float EffectivePitch => MathF.Max(0f, Pitch) * (Parent?.EffectivePitch ?? 1f);

    /// <inheritdoc />
    public override string ToString() => $"AudioMixerGroup \"{Name}\"";

    /// <summary>Filters this group's summed bus and adds it, scaled by the group's gain, into <paramref name="destination"/>.</summary>
    internal void MixInto(Span<float> destination, int frames)
    {
        var bus = Bus.AsSpan(0, frames * 2);
        if (LowPassCutoff < OpenCutoff)
        {
            if (LowPassCutoff != _filterCutoff)
            {
                _filter.Set(FilterKind.LowPass, LowPassCutoff, 0.7071f, AudioMixer.SampleRate);
                _filterCutoff = LowPassCutoff;
            }
            _filter.Process(bus);
        }
        else
        {
            _filter.Track(bus);
        }

        var target = Gain;
        var start = _appliedGain;
        _appliedGain = target;
        if (start == 0f && target == 0f)
            return;
        if (start == target)
        {
            for (var i = 0; i < bus.Length; i++)
                destination[i] += bus[i] * target;
            return;
        }
        // A gain change ramps over the block, so volume moves never click.
        var delta = (target - start) / frames;
        for (var f = 0; f < frames; f++)
        {
            var g = start + delta * (f + 1);
            destination[2 * f] += bus[2 * f] * g;
            destination[2 * f + 1] += bus[2 * f + 1] * g;
        }
    }
}
