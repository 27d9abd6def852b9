/*
 * Checks how the music controller moves between menu and game music, using a sound rig without an
 * arena. Each test makes its own rig and drives the controller through its static requests, then
 * steps the host and reads the two audio sources. A change runs in sequence: the old music fades
 * out first, and only then does the new one rise from silence.
 */
using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Audio;

public sealed class MusicControllerTests
{
    [Fact]
    public void The_first_request_fades_the_menu_music_in_from_silence_without_a_cross_fade()
    {
        using var rig = new SoundRig();
        var music = MusicController.instance!;

        // The controller answers game music before anything has been asked for, although nothing
        // is playing yet; the first menu request turns this to false.
        Assert.True(MusicController.IsGameMusic());
        MusicController.PlayMenuMusic();

        Assert.True(MusicController.isPlayingMenuMusicNow());
        Assert.False(MusicController.isPlayingGameMusicNow());
        Assert.Contains(music._menuAudioSource!.Clip, MusicTracks.MenuTracks);
        Assert.True(music._menuAudioSource.Loop);
        // No frame has run since the request, so the fade has barely begun; half a second later it
        // must be at full volume.
        Assert.InRange(music._menuAudioSource.Volume, 0f, 0.5f);
        Assert.Equal(GameMixer.MUSIC, music._menuAudioSource.OutputGroup.Name);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1f, music._menuAudioSource.Volume);
        Assert.False(MusicController.IsGameMusic());
    }

    [Fact]
    public void Game_music_fades_the_menu_out_then_fades_in_and_a_repeat_changes_nothing()
    {
        using var rig = new SoundRig();
        var music = MusicController.instance!;
        MusicController.PlayMenuMusic();
        rig.Host.RunSeconds(0.5f);
        var menuTrack = music._menuAudioSource!.Clip;

        MusicController.PlayGameMusic();
        Assert.True(MusicController.isPlayingGameMusicNow());
        // The new source counts as playing at once, but silently.
        Assert.Equal(0f, music._gameAudioSource!.Volume);
        rig.Host.RunSeconds(0.2f);
        // Partway through, the menu is already quieter and the game music still silent, which
        // rules out a cross-fade.
        Assert.True(music._menuAudioSource.Volume < 1f);
        Assert.Equal(0f, music._gameAudioSource.Volume);
        rig.Host.RunSeconds(1f);

        Assert.False(MusicController.isPlayingMenuMusicNow());
        Assert.Equal(1f, music._gameAudioSource.Volume);
        MusicController.PlayGameMusic();
        // A restarted fade would have dropped the volume to 0 here.
        Assert.Equal(1f, music._gameAudioSource.Volume);
        Assert.Same(menuTrack, music._menuAudioSource.Clip);
    }

    [Fact]
    public void A_request_during_a_change_is_carried_out_when_it_ends()
    {
        using var rig = new SoundRig();
        var music = MusicController.instance!;
        MusicController.PlayMenuMusic();
        rig.Host.RunSeconds(0.5f);

        MusicController.PlayGameMusic();
        // Two frames leave the change to game music still under way, so the next request has to
        // wait its turn.
        rig.Host.RunFrames(2);
        MusicController.PlayMenuMusic();
        Assert.True(MusicController.isPlayingGameMusicNow());
        rig.Host.RunSeconds(2f);

        Assert.False(MusicController.isPlayingGameMusicNow());
        Assert.True(MusicController.isPlayingMenuMusicNow());
        Assert.Equal(1f, music._menuAudioSource!.Volume);
    }

    [Fact]
    public void A_paused_game_holds_a_running_fade()
    {
        using var rig = new SoundRig();
        var music = MusicController.instance!;
        MusicController.PlayMenuMusic();
        var level = music._menuAudioSource!.Volume;

        Time.TimeScale = 0f;
        // Twice as long as the fade needs at normal speed, so a fade that ignored the time scale
        // would show.
        rig.Host.RunSeconds(1f);

        Assert.Equal(level, music._menuAudioSource.Volume);
    }

    [Fact]
    public void Without_tracks_a_request_is_logged_and_changes_nothing()
    {
        using var rig = new SoundRig();
        MusicController.instance!._gameAudioClips = [];
        // Announced before the request, so the host takes the logged error as expected.
        rig.Host.ExpectError("MusicController.PlayMusic ERROR");

        MusicController.PlayGameMusic();

        // Still the starting answer, which shows that the failed request left the controller's
        // state alone.
        Assert.True(MusicController.IsGameMusic());
        Assert.False(MusicController.isPlayingGameMusicNow());
        Assert.Empty(AudioMixer.RecentPlays);
    }
}
