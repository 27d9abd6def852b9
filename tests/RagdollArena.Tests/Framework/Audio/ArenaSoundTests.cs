/*
 * Checks over one real round that a game track plays while it runs and that menu music has
 * replaced it after the stop.
 */
using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Audio;

public sealed class ArenaSoundTests
{
    [Fact]
    public void A_round_brings_the_game_music_and_its_end_the_menu_music()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();

        arena.PlayRound();
        arena.Host.RunSeconds(1f);
        Assert.True(MusicController.isPlayingGameMusicNow());
        Assert.Contains(MusicController.instance!._gameAudioSource!.Clip, MusicTracks.GameTracks);

        arena.StopRound();
        // The second gives the game track time to fade out, so that it no longer counts as
        // playing.
        arena.Host.RunSeconds(1f);
        Assert.True(MusicController.isPlayingMenuMusicNow());
        Assert.False(MusicController.isPlayingGameMusicNow());
        Assert.Contains(AudioMixer.RecentPlays, play => play.ClipName == InterfaceSounds.CLOSE_RAGDOLL_DOOR && play.GroupName == GameMixer.UI);
    }
}
