namespace RagdollArena.Framework;

/// <summary>The sound manager's state for the session: the dummy's sources, the volumes in dB, the flags and the wrappers' timers.</summary>
public sealed class SoundManagerState
{
    /// <summary>The sound table found under the manager when it started.</summary>
    public WeaponSound? _weaponSoundComponent;
    public AudioSource? _mainRagdollAudioSource;
    public AudioSource? _mainRagdollAudioSourceIdle;
    public float _mainVolume = SoundManager.DEFAULT_MAIN_VOLUME;
    public float _musicVolume = SoundManager.DEFAULT_MUSIC_VOLUME;
    public float _sfxVolume = SoundManager.DEFAULT_SOUND_VOLUME;
    public bool _muteSFX;
    public bool _isMute;
    public bool _isUnderwaterEffect;
    public float _currentGameSpeed = 1f;

    // Seconds since each rate-limited wrapper last played, in scaled time.
    public float _lastLightning = 1f;
    public float _lastPiranhas = 1f;
    public float _lastWaterSplash = 1f;
    public float _lastHookAttach = 1f;
}
