namespace RagdollArena.Framework;

/// <summary>
/// The game's one audio service: the player's three volumes in dB (kept in the preferences and pushed into the
/// mixer), the game-speed pitch, the underwater snapshot, and the effect sounds by type, once or as a loop. The
/// wrappers play what happens at the dummy on the dummy's own source, a few at most once per short interval.
/// </summary>
public sealed class SoundManager : Component
{
    public const string SAVE_NAME_MAIN_VOLUME = "main_volume";
    public const string SAVE_NAME_MUSIC = "music_volume";
    public const string SAVE_NAME_SFX = "sfx_volume";

    public const float DEFAULT_MAIN_VOLUME = 0f;
    public const float DEFAULT_MUSIC_VOLUME = -5f;
    public const float DEFAULT_SOUND_VOLUME = 5f;
    public const float MIN_MAIN_VOLUME = -80f;
    public const float MIN_MUSIC_VOLUME = -80f;
    public const float MIN_SOUND_VOLUME = -80f;
    public const float MAX_MAIN_VOLUME = 0f;
    public const float MAX_MUSIC_VOLUME = -5f;
    public const float MAX_SOUND_VOLUME = 5f;

    public const float LIGHTNING_DELAY = 0.2f;
    public const float PIRANHAS_DELAY = 0.1f;
    public const float WATERSPLASH_DELAY = 0.5f;
    public const float HOOK_ATTACH_DELAY = 0.1f;

    /// <summary>A stored effects volume at or below this silences the effects; the sliders never go below -80.</summary>
    public const float MUTE_SFX_BELOW = -80.5f;

    /// <summary>What <see cref="LinearToDecibel"/> gives for exactly 0.</summary>
    public const float SILENT_DECIBELS = -144f;

    /// <summary>Seconds of the move between the normal and the underwater snapshot.</summary>
    public const float UNDERWATER_TRANSITION = 0.05f;

    /// <summary>The burning loop's volume, playing or stopped.</summary>
    public const float RAGDOLL_FIRE_VOLUME = 0.5f;

    public const float MIN_RANDOM_PITCH = 0.9f;
    public const float MAX_RANDOM_PITCH = 1.1f;
    public const float MIN_RANDOM_IDLE_PITCH = 0.95f;
    public const float MAX_RANDOM_IDLE_PITCH = 1.05f;

    // Authored: the mixer's snapshots and the dummy's burning loop.
    public AudioMixerSnapshot? _defaultSnapsot;
    public AudioMixerSnapshot? _underwaterSnapsot;
    public AudioClip? _ragdollFireIdle;

    internal AudioSource? m_audio;

    public static SoundManager? instance
    {
        get => GameSession.Current.Managers.SoundManager;
        set => GameSession.Current.Managers.SoundManager = value;
    }

    private static SoundManagerState State => GameSession.Current.Get<SoundManagerState>();

    public static bool muteSFX => State._muteSFX;

    public static float mainVolume => State._mainVolume;

    public static float musicVolume => State._musicVolume;

    public static float sfxVolume => State._sfxVolume;

    protected override void Start()
    {
        instance = this;
        SceneObject.KeepAcrossLoads(SceneObject);
        m_audio = GetComponent<AudioSource>();
        State._weaponSoundComponent = GetComponentInChildren<WeaponSound>();
        if (State._weaponSoundComponent is null)
            Log.Error("component WeaponSound not found! ");
        LoadSoundSettings();
    }

    protected override void Update()
    {
        var state = State;
        var delta = Time.DeltaTime;
        state._lastLightning += delta;
        state._lastPiranhas += delta;
        state._lastWaterSplash += delta;
        state._lastHookAttach += delta;
    }

    /// <summary>Registers the dummy's effect source; each new dummy overwrites the previous one.</summary>
    public static void SetRagdollAudioSource(AudioSource ragdollAudioSource) => State._mainRagdollAudioSource = ragdollAudioSource;

    /// <summary>Registers the dummy's looping source (the burning loop).</summary>
    public static void SetRagdollAudioSourceIdle(AudioSource ragdollAudioSource) => State._mainRagdollAudioSourceIdle = ragdollAudioSource;

    /// <summary>-144 for exactly 0, else 20 log10.</summary>
    public static float LinearToDecibel(float linear) => linear == 0f ? SILENT_DECIBELS : 20f * MathF.Log10(linear);

    public static float DecibelToLinear(float dB) => MathF.Pow(10f, dB / 20f);

    /// <summary>The master slider, linear from <c>DecibelToLinear(-80)</c> to 1.</summary>
    public static void SetMainVolume(float targetValue)
    {
        var state = State;
        if (Changed(ref state._mainVolume, targetValue, MIN_MAIN_VOLUME, MAX_MAIN_VOLUME))
            Store(SAVE_NAME_MAIN_VOLUME, GameMixer.MASTER_EXPOSED_VOLUME, state._mainVolume);
    }

    /// <summary>The music slider; its top is -5 dB.</summary>
    public static void SetMusicVolume(float targetValue)
    {
        var state = State;
        if (Changed(ref state._musicVolume, targetValue, MIN_MUSIC_VOLUME, MAX_MUSIC_VOLUME))
            Store(SAVE_NAME_MUSIC, GameMixer.MUSIC_EXPOSED_VOLUME, state._musicVolume);
    }

    /// <summary>The effects slider; its top is +5 dB.</summary>
    public static void SetSFXVolume(float targetValue)
    {
        var state = State;
        if (!Changed(ref state._sfxVolume, targetValue, MIN_SOUND_VOLUME, MAX_SOUND_VOLUME))
            return;
        checkMuteSFX();
        Store(SAVE_NAME_SFX, GameMixer.SOUND_EXPOSED_VOLUME, state._sfxVolume);
    }

    /// <summary>Silences everything at the master (-80 dB) or gives the master its volume back.</summary>
    public static void MuteAllSounds(bool isMute)
    {
        var state = State;
        if (state._isMute == isMute)
            return;
        state._isMute = isMute;
        AudioMixer.SetFloat(GameMixer.MASTER_EXPOSED_VOLUME, isMute ? MIN_MAIN_VOLUME : state._mainVolume);
    }

    /// <summary>The dummy's living head under water (true) or out of it: the mixer moves to that snapshot.</summary>
    public static void UnderwaterEffect(bool targetValue)
    {
        var state = State;
        if (targetValue == state._isUnderwaterEffect)
            return;
        if (instance is not { } manager || manager._defaultSnapsot is not { } normal || manager._underwaterSnapsot is not { } underwater)
            return;
        state._isUnderwaterEffect = targetValue;
        (targetValue ? underwater : normal).TransitionTo(UNDERWATER_TRANSITION);
    }

    /// <summary>
    /// The speed bar's eased game speed: effects follow it exactly; the music keeps its pitch except at the bar's
    /// four speeds and below 0.24, where it follows the pause down. Without a manager nothing is kept, so the next
    /// call tries again.
    /// </summary>
    public static void SetGameSpeed(float targetValue)
    {
        var state = State;
        if (targetValue == state._currentGameSpeed || instance is null)
            return;
        state._currentGameSpeed = targetValue;
        AudioMixer.SetFloat(GameMixer.PITCH_SOUND, targetValue);
        if (MusicPitch(targetValue) is { } pitch)
            AudioMixer.SetFloat(GameMixer.PITCH_MUSIC, pitch);
    }

    /// <summary>One random clip of <paramref name="soundConst"/> once on <paramref name="audioSource"/> (none: the manager's own).</summary>
    public static void PlaySoundWeapon(AudioSource? audioSource, WeaponSoundType soundConst, float volume, bool isRandomPitch)
    {
        if (muteSFX || instance is not { } manager || SoundTable is not { } table)
            return;
        var source = audioSource.Exists() ? audioSource : manager.m_audio;
        if (!source.Exists() || Clips(table, soundConst) is not { } clips)
            return;
        source.Pitch = isRandomPitch ? GameRandom.Range(MIN_RANDOM_PITCH, MAX_RANDOM_PITCH) : 1f;
        source.PlayOneShot(Pick(clips), volume);
    }

    /// <summary>One random clip of <paramref name="soundConst"/> as <paramref name="audioSource"/>'s loop; weapons stop it by stopping their source.</summary>
    public static void SetIdleSound(AudioSource? audioSource, WeaponSoundType soundConst, float volume, bool isRandomPitch, float defaultPitch)
    {
        if (instance is null || SoundTable is not { } table || !audioSource.Exists() || Clips(table, soundConst) is not { } clips)
            return;
        audioSource.Pitch = isRandomPitch ? GameRandom.Range(MIN_RANDOM_IDLE_PITCH, MAX_RANDOM_IDLE_PITCH) : defaultPitch;
        audioSource.Clip = Pick(clips);
        audioSource.Loop = true;
        audioSource.Volume = volume;
        audioSource.Play();
    }

    public static void PlayBarrelExplosion(float volume) => OnDummy(WeaponSoundType.BARREL_ROCKET_EXPLODE, volume);

    public static void PlayMineExplosion(float volume)
    {
        if (!muteSFX)
            WeaponSound.PlayMineExplosion(State._mainRagdollAudioSource, volume);
    }

    /// <summary>A piranha bite, at most one per <see cref="PIRANHAS_DELAY"/>.</summary>
    public static void PlayPiranhas(float volume)
    {
        if (Limited(ref State._lastPiranhas, PIRANHAS_DELAY))
            WeaponSound.PlayPiranhaAttack(State._mainRagdollAudioSource, volume);
    }

    /// <summary>The hook catching the dummy; shares its interval with <see cref="PlayHookBroke"/>.</summary>
    public static void PlayHookAttach(float volume)
    {
        if (Limited(ref State._lastHookAttach, HOOK_ATTACH_DELAY))
            OnDummy(WeaponSoundType.HOOK_ATTACH, volume);
    }

    public static void PlayHookBroke(float volume)
    {
        if (Limited(ref State._lastHookAttach, HOOK_ATTACH_DELAY))
            OnDummy(WeaponSoundType.HOOK_BROKE, volume);
    }

    public static void PlaySpring(float volume)
    {
        if (!muteSFX)
            WeaponSound.PlaySpring(State._mainRagdollAudioSource, volume);
    }

    public static void PlayLightningStrike(float volume)
    {
        if (Limited(ref State._lastLightning, LIGHTNING_DELAY))
            OnDummy(WeaponSoundType.TESLA_HIT, volume);
    }

    public static void PlayWaterSplash(float volume)
    {
        if (Limited(ref State._lastWaterSplash, WATERSPLASH_DELAY))
            OnDummy(WeaponSoundType.WATER_SPLASH, volume);
    }

    public static void PlayTeleportCubeExplosion(float volume) => OnDummy(WeaponSoundType.CUBE_TELEPORT_EXPL, volume);

    public static void PlaySpringExplosion(float volume) => OnDummy(WeaponSoundType.SPRING_EXPLODE, volume);

    public static void PlayRocketExplosion(float volume)
    {
        if (!muteSFX)
            WeaponSound.PlayRocketExplode(State._mainRagdollAudioSource, volume);
    }

    public static void PlayGrenadeExplosion(float volume)
    {
        if (!muteSFX)
            WeaponSound.PlayGrenadeExplosion(State._mainRagdollAudioSource, volume);
    }

    public static void PlayTornLimb(float volume) => OnDummy(WeaponSoundType.TORN_LIMB, volume);

    /// <summary>
    /// Starts or stops the dummy's burning loop; the dummy calls it when its first part catches fire and when its
    /// last goes out. <paramref name="countParts"/> does not change the sound.
    /// </summary>
    public static void PlayRagdollIdleFire(bool value, int countParts)
    {
        var manager = instance;
        var source = State._mainRagdollAudioSourceIdle;
        if (manager is null || !source.Exists())
        {
            Log.Error("SoundManager.PlaySound ERROR _instance " + Describe(manager) + " _mainRagdollAudioSourceIdle " + Describe(source));
            return;
        }
        if (value)
        {
            source.Clip = manager._ragdollFireIdle;
            source.Loop = true;
            source.Play();
        }
        else
        {
            source.Stop();
        }
        source.Volume = RAGDOLL_FIRE_VOLUME;
    }

    private static WeaponSound? SoundTable => State._weaponSoundComponent;

    /// <summary>The music pitch for a game speed, or null where the music keeps the pitch it has.</summary>
    internal static float? MusicPitch(float speed) => speed switch
    {
        1f => 1f,
        0.5f => 0.9f,
        0.25f => 0.8f,
        2f => 1.1f,
        < 0.24f => speed,
        _ => null,
    };

    private void LoadSoundSettings()
    {
        var state = State;
        state._mainVolume = StoredVolume(SAVE_NAME_MAIN_VOLUME, DEFAULT_MAIN_VOLUME, MAX_MAIN_VOLUME);
        state._musicVolume = StoredVolume(SAVE_NAME_MUSIC, DEFAULT_MUSIC_VOLUME, MAX_MUSIC_VOLUME);
        state._sfxVolume = StoredVolume(SAVE_NAME_SFX, DEFAULT_SOUND_VOLUME, MAX_SOUND_VOLUME);
        AudioMixer.SetFloat(GameMixer.MASTER_EXPOSED_VOLUME, state._mainVolume);
        AudioMixer.SetFloat(GameMixer.MUSIC_EXPOSED_VOLUME, state._musicVolume);
        AudioMixer.SetFloat(GameMixer.SOUND_EXPOSED_VOLUME, state._sfxVolume);
        checkMuteSFX();
    }

    /// <summary>
    /// A stored volume as it is, except that a damaged preference can never play louder than the setting's maximum
    /// (or be no number at all). A value below the sliders stays: that is how the effects are muted.
    /// </summary>
    private static float StoredVolume(string key, float defaultValue, float max)
    {
        var value = Preferences.GetFloat(key, defaultValue);
        return float.IsNaN(value) ? defaultValue : Math.Min(value, max);
    }

    private static void checkMuteSFX() => State._muteSFX = State._sfxVolume <= MUTE_SFX_BELOW;

    /// <summary>Converts a slider's value and keeps it clamped; false when it equals the stored volume.</summary>
    private static bool Changed(ref float stored, float targetValue, float min, float max)
    {
        var dB = LinearToDecibel(targetValue);
        if (dB == stored)
            return false;
        stored = Math.Clamp(dB, min, max);
        return true;
    }

    /// <summary>Writes a volume to its preference (saved to disk with the others later) and to the mixer.</summary>
    private static void Store(string key, string parameter, float dB)
    {
        Preferences.SetFloat(key, dB);
        if (instance is not null)
            AudioMixer.SetFloat(parameter, dB);
    }

    /// <summary>A rate-limited wrapper's test: effects audible and the interval passed (strictly); the timer restarts either way.</summary>
    private static bool Limited(ref float last, float delay)
    {
        if (muteSFX || !(last > delay))
            return false;
        last = 0f;
        return true;
    }

    private static void OnDummy(WeaponSoundType type, float volume) =>
        PlaySoundWeapon(State._mainRagdollAudioSource, type, volume, true);

    /// <summary>The clips of <paramref name="type"/>; a missing row or an empty one is logged and gives null.</summary>
    private static IReadOnlyList<AudioClip>? Clips(WeaponSound table, WeaponSoundType type)
    {
        var clips = table.GetAudioClipByEnum(type);
        if (clips is null)
            Log.Error("SoundManager.PlaySound ERROR audioClips is null " + type);
        else if (clips.Count == 0)
            Log.Error("SoundManager.PlaySound ERROR audioSource not link to const");
        return clips is { Count: > 0 } ? clips : null;
    }

    private static AudioClip Pick(IReadOnlyList<AudioClip> clips) => clips.Count == 1 ? clips[0] : clips[GameRandom.Range(0, clips.Count)];

    private static string Describe(object? value) => value?.ToString() ?? "null";
}
