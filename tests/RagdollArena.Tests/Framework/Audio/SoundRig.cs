using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Audio;

/// <summary>The game's sound objects as the arena builds them, started, with a stand-in dummy source registered.</summary>
internal sealed class SoundRig : IDisposable
{
    public SoundRig(Action? beforeStart = null)
    {
        Host = GameHost.Start();
        beforeStart?.Invoke();
        AudioObjects.Build();
        Dummy = new SceneObject("ragdoll_sounds").AddComponent<AudioSource>();
        DummyIdle = new SceneObject("ragdoll_idle").AddComponent<AudioSource>();
        SoundManager.SetRagdollAudioSource(Dummy);
        SoundManager.SetRagdollAudioSourceIdle(DummyIdle);
        Weapon = new SceneObject("weapon").AddComponent<AudioSource>();
        Host.RunFrames(1);
        AudioMixer.ClearRecentPlays();
    }

    public TestHost Host { get; }

    public AudioSource Dummy { get; }

    public AudioSource DummyIdle { get; }

    public AudioSource Weapon { get; }

    public static WeaponSoundState Players => GameSession.Current.Get<WeaponSoundState>();

    /// <summary>The plays of clips of <paramref name="type"/> since the rig started or the last clear.</summary>
    public static List<AudioPlayRecord> PlaysOf(WeaponSoundType type) =>
        [.. AudioMixer.RecentPlays.Where(play => WeaponSounds.TypeOf(play.ClipName) == type)];

    public static List<AudioPlayRecord> PlaysOf(string clipName) =>
        [.. AudioMixer.RecentPlays.Where(play => play.ClipName == clipName)];

    public void Dispose() => Host.Dispose();
}
