using RagdollArena.Content.Sounds;

namespace RagdollArena.Fatalities;

/// <summary>
/// The finishers' sound player: a table from <see cref="FatalitySoundType"/> to clips, played once or as a loop on a
/// given source or on its own default source (object "FatalitySound"). The default source carries the loop that
/// play's end stops (<see cref="BuildingMode"/>); loops on a finisher's own sources go with the finisher.
/// </summary>
public sealed class FatalitySound : Component
{
    public const string NAME = "FatalitySound";

    public const float MIN_RANDOM_PITCH = 0.9f;
    public const float MAX_RANDOM_PITCH = 1.1f;

    internal static FatalitySound? m_instance
    {
        get => GameSession.Current.Managers.FatalitySound;
        set => GameSession.Current.Managers.FatalitySound = value;
    }

    /// <summary>The table, rows searched in order (the first row of an id wins); null when none was given.</summary>
    public FatalitySoundSelector[]? fatalitySoundSelector;

    internal AudioSource? _defaultAudioSource;

    /// <summary>The sound player's object, kept across loads, with its default source and the table of every id.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(NAME);
        root.AddComponent<AudioSource>();
        root.AddComponent<FatalitySound>().fatalitySoundSelector =
            Array.ConvertAll(FinisherSounds.ALL, type => new FatalitySoundSelector(type, () => FinisherSounds.Of(type)));
        SceneObject.KeepAcrossLoads(root);
        return root;
    }

    protected override void Start()
    {
        m_instance = this;
        _defaultAudioSource = GetComponent<AudioSource>();
    }

    /// <summary>Plays the id's clip once on <paramref name="audioSource"/> (none: the default source) over what it plays.</summary>
    public static void PlayFatalitySound(FatalitySoundType soundConst, AudioSource? audioSource, float volume, bool isRandomPitch,
        float defaultPitch)
    {
        if (!m_instance.Exists())
        {
            Log.Error(nameof(FatalitySound), nameof(PlayFatalitySound), "_instance == null");
            return;
        }
        if (m_instance.Prepare(soundConst, audioSource, isRandomPitch, defaultPitch) is { } play)
            play.Source.PlayOneShot(play.Clip, volume);
    }

    /// <summary>Makes the id's clip the looping clip of <paramref name="audioSource"/> (none: the default source) and starts it.</summary>
    public static void SetIdleSound(AudioSource? audioSource, FatalitySoundType soundConst, float volume, bool isRandomPitch,
        float defaultPitch)
    {
        if (!m_instance.Exists() || m_instance.Prepare(soundConst, audioSource, isRandomPitch, defaultPitch) is not { } play)
            return;
        play.Source.Clip = play.Clip;
        play.Source.Loop = true;
        play.Source.Volume = volume;
        play.Source.Play();
    }

    /// <summary>The clip of the first row with the id; none when no row has it.</summary>
    public AudioClip? GetAudioClipByEnum(FatalitySoundType type)
    {
        if (fatalitySoundSelector is null)
        {
            Log.Warning("please initialize WeaponSound component!");
            return null;
        }
        foreach (var row in fatalitySoundSelector)
        {
            if (row.type == type)
                return row.audioClip;
        }
        return null;
    }

    /// <summary>Play stops: the loop on the default source ends.</summary>
    public static void BuildingMode()
    {
        if (m_instance.Exists())
            m_instance.StopIdleSound();
    }

    public void StopIdleSound()
    {
        if (_defaultAudioSource.Exists() && _defaultAudioSource.IsPlaying)
            _defaultAudioSource.Stop();
    }

    /// <summary>The source to play on with its pitch set, and the clip; a missing one is logged and gives nothing.</summary>
    private (AudioSource Source, AudioClip Clip)? Prepare(FatalitySoundType soundConst, AudioSource? audioSource, bool isRandomPitch,
        float defaultPitch)
    {
        var source = audioSource.Exists() ? audioSource : _defaultAudioSource;
        if (!source.Exists())
        {
            Log.Error(nameof(FatalitySound), nameof(PlayFatalitySound), "audioSource is null");
            return null;
        }
        if (GetAudioClipByEnum(soundConst) is not { } clip)
        {
            Log.Error(nameof(FatalitySound), nameof(PlayFatalitySound), "audioClip is null");
            return null;
        }
        // The pitch stays on the source, so a loop later played on it keeps it.
        source.Pitch = isRandomPitch ? GameRandom.Range(MIN_RANDOM_PITCH, MAX_RANDOM_PITCH) : defaultPitch;
        return (source, clip);
    }
}
