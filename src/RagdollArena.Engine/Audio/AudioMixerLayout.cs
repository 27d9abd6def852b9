namespace RagdollArena.Engine.Audio;

/// <summary>
/// The shape of the mixer that <see cref="AudioMixer.Define"/> builds: a root group and its descendants, the exposed
/// parameters by name, the snapshots besides "default", and the group sources play into unless told otherwise.
/// A group's parent must be named before it, so the groups always read parents first; every name is checked as it
/// is added (an unknown or repeated name throws <see cref="ArgumentException"/>).
/// </summary>
public sealed class AudioMixerLayout
{
    private readonly List<(string Name, string? Parent)> _groups = [];
    private readonly List<(string Name, string Group, bool IsPitch)> _parameters = [];
    private readonly List<(string Name, (string Group, float VolumeDecibels, float LowPassCutoff)[] Settings)> _snapshots = [];

    /// <summary>A layout of the root group <paramref name="master"/> alone, which is also where sources play.</summary>
    public AudioMixerLayout(string master)
    {
        _groups.Add((master, null));
        DefaultOutput = master;
    }

    /// <summary>The group a new <see cref="AudioSource"/> plays into.</summary>
    public string DefaultOutput { get; private set; }

    internal IReadOnlyList<(string Name, string? Parent)> Groups => _groups;

    internal IReadOnlyList<(string Name, string Group, bool IsPitch)> Parameters => _parameters;

    internal IReadOnlyList<(string Name, (string Group, float VolumeDecibels, float LowPassCutoff)[] Settings)> Snapshots => _snapshots;

    /// <summary>Adds the group <paramref name="name"/>, mixed into <paramref name="parent"/>.</summary>
    public AudioMixerLayout Group(string name, string parent)
    {
        if (HasGroup(name))
            throw new ArgumentException($"the group \"{name}\" is already in the layout", nameof(name));
        RequireGroup(parent, nameof(parent));
        _groups.Add((name, parent));
        return this;
    }

    /// <summary>Exposes <paramref name="group"/>'s volume in dB as <paramref name="parameter"/>.</summary>
    public AudioMixerLayout Volume(string parameter, string group) => Expose(parameter, group, isPitch: false);

    /// <summary>Exposes <paramref name="group"/>'s playback rate as <paramref name="parameter"/>.</summary>
    public AudioMixerLayout Pitch(string parameter, string group) => Expose(parameter, group, isPitch: true);

    /// <summary>
    /// Adds the snapshot <paramref name="name"/>: each listed group gets a volume change in dB and a low-pass cutoff
    /// in Hz; the groups not listed stay open at 0 dB.
    /// </summary>
    public AudioMixerLayout Snapshot(string name, params (string Group, float VolumeDecibels, float LowPassCutoff)[] settings)
    {
        if (name == AudioMixer.DefaultSnapshotName || _snapshots.Exists(s => s.Name == name))
            throw new ArgumentException($"the snapshot \"{name}\" is already in the layout", nameof(name));
        foreach (var setting in settings)
            RequireGroup(setting.Group, nameof(settings));
        _snapshots.Add((name, settings));
        return this;
    }

    /// <summary>Makes <paramref name="group"/> the group new sources play into.</summary>
    public AudioMixerLayout Output(string group)
    {
        RequireGroup(group, nameof(group));
        DefaultOutput = group;
        return this;
    }

    private AudioMixerLayout Expose(string parameter, string group, bool isPitch)
    {
        if (_parameters.Exists(p => p.Name == parameter))
            throw new ArgumentException($"the parameter \"{parameter}\" is already in the layout", nameof(parameter));
        RequireGroup(group, nameof(group));
        _parameters.Add((parameter, group, isPitch));
        return this;
    }

    private bool HasGroup(string name) => _groups.Exists(g => g.Name == name);

    private void RequireGroup(string name, string argument)
    {
        if (!HasGroup(name))
            throw new ArgumentException($"no group \"{name}\" in the layout yet", argument);
    }
}
