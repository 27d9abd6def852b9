namespace RagdollArena.Framework;

/// <summary>
/// The game's mixer: Master feeding Music, Sound (where sources play unless told otherwise) and UI; the five
/// exposed parameters <see cref="SoundManager"/> drives; and the snapshot for a head under water. UI is a child of
/// Master only, so the game-speed pitch never reaches interface sounds.
/// </summary>
public static class GameMixer
{
    public const string MASTER = "Master";
    public const string MUSIC = "Music";
    public const string SOUND = "Sound";
    public const string UI = "UI";

    public const string MASTER_EXPOSED_VOLUME = "MasterExposedVolume";
    public const string MUSIC_EXPOSED_VOLUME = "MusicExposedVolume";
    public const string SOUND_EXPOSED_VOLUME = "SoundExposedVolume";
    public const string PITCH_SOUND = "PitchSound";
    public const string PITCH_MUSIC = "PitchMusic";

    /// <summary>Sound and Music low-passed at 600 Hz and 3 dB quieter.</summary>
    public const string UNDERWATER = "underwater";

    /// <summary>Gives the engine's mixer this layout.</summary>
    public static void Define() => AudioMixer.Define(new AudioMixerLayout(MASTER)
        .Group(MUSIC, MASTER)
        .Group(SOUND, MASTER)
        .Group(UI, MASTER)
        .Output(SOUND)
        .Volume(MASTER_EXPOSED_VOLUME, MASTER)
        .Volume(MUSIC_EXPOSED_VOLUME, MUSIC)
        .Volume(SOUND_EXPOSED_VOLUME, SOUND)
        .Pitch(PITCH_SOUND, SOUND)
        .Pitch(PITCH_MUSIC, MUSIC)
        .Snapshot(UNDERWATER, (SOUND, -3f, 600f), (MUSIC, -3f, 600f)));
}
