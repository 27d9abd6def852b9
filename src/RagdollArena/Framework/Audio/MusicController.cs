using System.Collections;

namespace RagdollArena.Framework;

/// <summary>
/// The background music: menu music in the menus and while the player builds, game music while a dummy is hit.
/// A change starts a random track of the new kind silently, fades the other kind out and the new one in; a request
/// during a change is carried out when it ends. Loudness and pitch come from the mixer's music group; the
/// controller moves only each source's own level.
/// </summary>
public sealed class MusicController : Component
{
    /// <summary>The fade rate per second.</summary>
    public const float fadeSpeed = 7f;

    /// <summary>A fade is done once its level is this close to the end.</summary>
    public const float FADE_END = 0.05f;

    // Authored tracks.
    public IReadOnlyList<AudioClip> _gameAudioClips = [];
    public IReadOnlyList<AudioClip> _menuAudioClips = [];

    internal AudioSource? _gameAudioSource;
    internal AudioSource? _menuAudioSource;

    public static MusicController? instance
    {
        get => GameSession.Current.Managers.MusicController;
        set => GameSession.Current.Managers.MusicController = value;
    }

    private static MusicState State => GameSession.Current.Get<MusicState>();

    protected override void Start()
    {
        instance = this;
        var sources = SceneObject.GetComponents<AudioSource>();
        _gameAudioSource = sources.Count > 0 ? sources[0] : null;
        _menuAudioSource = sources.Count > 1 ? sources[1] : null;
    }

    public static void PlayMenuMusic() => Play(MusicType.MENU, "PlayMenuMusic");

    public static void PlayGameMusic() => Play(MusicType.GAME, "PlayMusic");

    /// <summary>True unless menu music was the kind asked for last (nothing asked for counts as game music).</summary>
    public static bool IsGameMusic() => State.targetMusicType != MusicType.MENU;

    public static bool isPlayingGameMusicNow() => instance is { _gameAudioSource: { } source } && source.Exists() && source.IsPlaying;

    public static bool isPlayingMenuMusicNow() => instance is { _menuAudioSource: { } source } && source.Exists() && source.IsPlaying;

    /// <summary>Stops both sources or starts both again.</summary>
    public static void PauseCurrentMusic(bool isPause)
    {
        if (instance is not { } music)
        {
            Log.Error("MusicController", "PauseCurrentMusic");
            return;
        }
        foreach (var source in new[] { music._gameAudioSource, music._menuAudioSource })
        {
            if (!source.Exists())
                continue;
            if (isPause)
                source.Stop();
            else
                source.Play();
        }
    }

    /// <summary>Asks for a kind: the same kind does nothing, a change running defers it, else the change starts.</summary>
    private static void Play(MusicType kind, string operation)
    {
        var music = instance;
        var source = kind == MusicType.MENU ? music?._menuAudioSource : music?._gameAudioSource;
        var tracks = kind == MusicType.MENU ? music?._menuAudioClips : music?._gameAudioClips;
        if (music is null || !source.Exists() || tracks is not { Count: > 0 })
        {
            Log.Error("MusicController", operation);
            return;
        }
        var state = State;
        state.targetMusicType = kind;
        if (state.currentMusicType == kind)
            return;
        if (state._changeMusicNow)
        {
            state._needCheckAfterChange = true;
            return;
        }
        source.Clip = tracks[GameRandom.Range(0, tracks.Count)];
        source.Loop = true;
        source.Volume = 0f;
        source.Play();
        state.currentMusicType = kind;
        state._changeMusicNow = true;
        var other = kind == MusicType.MENU ? music._gameAudioSource : music._menuAudioSource;
        music.StartRoutine(other.Exists() && other.IsPlaying ? music.CrossFade(other, source) : music.FadeIn(source, other));
    }

    /// <summary>The old kind fades out under the new track, which plays silently until its own fade-in.</summary>
    private IEnumerator CrossFade(AudioSource from, AudioSource to)
    {
        while (from.Volume > FADE_END)
        {
            from.Volume += (0f - from.Volume) * Step();
            yield return null;
        }
        from.Volume = 0f;
        StartRoutine(FadeIn(to, from));
        from.Stop();
    }

    private IEnumerator FadeIn(AudioSource source, AudioSource? other)
    {
        while (source.Volume < 1f - FADE_END)
        {
            source.Volume += (1f - source.Volume) * Step();
            yield return null;
        }
        source.Volume = 1f;
        if (other.Exists() && other.IsPlaying)
            other.Stop();
        checkAfterChange();
    }

    private static float Step() => MathF.Min(1f, Time.DeltaTime * fadeSpeed);

    private static void checkAfterChange()
    {
        var state = State;
        state._changeMusicNow = false;
        if (!state._needCheckAfterChange)
            return;
        state._needCheckAfterChange = false;
        if (state.currentMusicType == state.targetMusicType)
            return;
        if (state.targetMusicType == MusicType.MENU)
            PlayMenuMusic();
        else if (state.targetMusicType == MusicType.GAME)
            PlayGameMusic();
    }
}
