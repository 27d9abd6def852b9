using RagdollArena.Engine.Audio;

namespace RagdollArena.Engine.Tests.Audio;

/// <summary>A mixer layout of a game's usual shape, for the mixer's own tests: Master over Music, Sound and UI.</summary>
internal static class TestMixer
{
    public static AudioMixerGroup Music => AudioMixer.FindGroup("Music")!;

    public static AudioMixerGroup Sound => AudioMixer.FindGroup("Sound")!;

    public static AudioMixerGroup UI => AudioMixer.FindGroup("UI")!;

    public static AudioMixerSnapshot Underwater => AudioMixer.FindSnapshot("underwater")!;

    /// <summary>Sources play into Sound; five exposed parameters; "underwater" low-passes Sound and Music.</summary>
    public static void Define() => AudioMixer.Define(new AudioMixerLayout("Master")
        .Group("Music", "Master")
        .Group("Sound", "Master")
        .Group("UI", "Master")
        .Output("Sound")
        .Volume("MasterExposedVolume", "Master")
        .Volume("MusicExposedVolume", "Music")
        .Volume("SoundExposedVolume", "Sound")
        .Pitch("PitchSound", "Sound")
        .Pitch("PitchMusic", "Music")
        .Snapshot("underwater", ("Sound", -3f, 600f), ("Music", -3f, 600f)));
}
