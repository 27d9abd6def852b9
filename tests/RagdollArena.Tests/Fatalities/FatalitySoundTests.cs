/*
 * Checks the finisher sounds in two parts: the table of built clips in FinisherSounds, and the
 * FatalitySound player that looks a clip up by id and plays it. Calls go through static methods,
 * which reach the player that the Player helper has put in the scene. A call may pass its own
 * audio source, or null for the player's default one. Each playing test starts a fresh host, and
 * expected errors are announced to it before the call that logs them.
 */
using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Fatalities;

namespace RagdollArena.Tests.Fatalities;

public sealed class FatalitySoundTests
{
    /// <summary>
    /// The two clips differ by name, which is how a test tells from the mixer's list of plays which
    /// table row was used.
    /// </summary>
    private static readonly AudioClip First = new("first", new float[441]);
    private static readonly AudioClip Second = new("second", new float[441]);

    /// <summary>A player with its own source (or none) and a table of the given rows, started.</summary>
    private static FatalitySound Player(TestHost host, bool withSource, params FatalitySoundSelector[] rows)
    {
        // The source is added before the player component and the rows are set before the frame
        // runs, so both are in place by the time the player starts up. Without a source the player
        // has no default to fall back on.
        var obj = new SceneObject(FatalitySound.NAME);
        if (withSource)
            obj.AddComponent<AudioSource>();
        var player = obj.AddComponent<FatalitySound>();
        player.fatalitySoundSelector = rows;
        host.RunFrames(1);
        return player;
    }

    [Fact]
    public void Every_id_has_its_own_clip_and_the_idle_ids_loop()
    {
        // The numbers tie the enum to the table: 120 entries counted from 0 end at 119, the value
        // the last of these ids must keep. Inserting an id earlier in the enum would shift them
        // and fail here.
        Assert.Equal(120, FinisherSounds.ALL.Length);
        Assert.Equal(114, (int)FatalitySoundType.GRAVITALITY_SHOW);
        Assert.Equal(119, (int)FatalitySoundType.SHOTGUNALITY_LAUGH_EVIL);
        foreach (var id in new[] { FatalitySoundType.WALLALITY_SHOW, FatalitySoundType.WALLALITY_TEXT, FatalitySoundType.GRAVITALITY_SHOW, FatalitySoundType.FIREALITY_IDLE })
        {
            var clip = FinisherSounds.Of(id);
            Assert.Equal(id.ToString(), clip.Name);
            // One sample other than zero is enough to show that the clip isn't plain silence.
            Assert.True(clip.Samples.ContainsAnyExcept(0f));
        }
        Assert.True(FinisherSounds.IsLoop(FatalitySoundType.FROZENALITY_IDLE));
        Assert.False(FinisherSounds.IsLoop(FatalitySoundType.WALLALITY_TEXT));
    }

    [Fact]
    public void The_first_row_of_an_id_plays_once_at_a_random_or_a_fixed_pitch()
    {
        using var host = GameHost.Start();
        // Two rows share one id on purpose. The lookup must stop at the first, so the clip named
        // "second" is never heard.
        var player = Player(host, true,
            new FatalitySoundSelector(FatalitySoundType.WALLALITY_SHOW, () => First),
            new FatalitySoundSelector(FatalitySoundType.WALLALITY_SHOW, () => Second));
        // The mixer's list is static, so it is emptied to keep earlier plays out of the checks
        // below.
        AudioMixer.ClearRecentPlays();

        for (var i = 0; i < 20; i++)
        {
            // With the flag true the pitch is drawn at random and the last argument doesn't fix
            // it. Twenty draws are each held to the allowed range.
            FatalitySound.PlayFatalitySound(FatalitySoundType.WALLALITY_SHOW, null, 1f, true, 1f);
            Assert.InRange(player._defaultAudioSource!.Pitch, FatalitySound.MIN_RANDOM_PITCH, FatalitySound.MAX_RANDOM_PITCH);
        }
        // With the flag false the last argument is the pitch itself, so 0.3 must arrive unchanged.
        FatalitySound.PlayFatalitySound(FatalitySoundType.WALLALITY_SHOW, null, 1f, false, 0.3f);
        host.RunFrames(1);

        Assert.Equal(0.3f, player._defaultAudioSource!.Pitch);
        Assert.All(AudioMixer.RecentPlays, play => Assert.Equal(("first", true), (play.ClipName, play.IsOneShot)));
        Assert.Same(First, player.GetAudioClipByEnum(FatalitySoundType.WALLALITY_SHOW));
    }

    [Fact]
    public void A_missing_player_source_or_clip_is_logged_and_plays_nothing()
    {
        using var host = GameHost.Start();
        host.ExpectError("FatalitySound.PlayFatalitySound ERROR _instance == null");
        FatalitySound.PlayFatalitySound(FatalitySoundType.WALLALITY_SHOW, null, 1f, true, 1f);
        FatalitySound.SetIdleSound(null, FatalitySoundType.FIREALITY_IDLE, 1f, true, 1f);   // silent without a player
        Assert.Single(host.Errors);

        // This player has no source and the call below passes null, so there is nothing to play
        // on, although the table does have the clip.
        Player(host, false, new FatalitySoundSelector(FatalitySoundType.WALLALITY_SHOW, () => First));
        host.ExpectError("FatalitySound.PlayFatalitySound ERROR audioSource is null");
        FatalitySound.PlayFatalitySound(FatalitySoundType.WALLALITY_SHOW, null, 1f, true, 1f);

        // Now a source is given but the ids asked for have no row: the table holds only
        // WALLALITY_SHOW.
        var own = new SceneObject("finisher").AddComponent<AudioSource>();
        host.ExpectError("FatalitySound.PlayFatalitySound ERROR audioClip is null");
        FatalitySound.PlayFatalitySound(FatalitySoundType.WALLALITY_TEXT, own, 1f, true, 1f);
        FatalitySound.SetIdleSound(own, FatalitySoundType.FIREALITY_IDLE, 1f, true, 1f);

        // One error came from the missing player, and the three calls after that account for the
        // other three.
        Assert.Equal(4, host.Errors.Count);
        Assert.False(own.IsPlaying);
    }

    [Fact]
    public void Play_stopping_ends_the_default_loop_but_not_a_loop_on_a_finishers_own_source()
    {
        using var host = GameHost.Start();
        var player = Player(host, true, new FatalitySoundSelector(FatalitySoundType.FIREALITY_IDLE, () => First));
        var own = new SceneObject("finisher").AddComponent<AudioSource>();
        // The same loop is started twice: on the default source with a fixed pitch of 0.8, and on
        // a separate source that BuildingMode must leave alone.
        FatalitySound.SetIdleSound(null, FatalitySoundType.FIREALITY_IDLE, 0.5f, false, 0.8f);
        FatalitySound.SetIdleSound(own, FatalitySoundType.FIREALITY_IDLE, 1f, true, 1f);
        var source = player._defaultAudioSource!;
        Assert.Equal((true, true, 0.5f, 0.8f), (source.IsPlaying, source.Loop, source.Volume, source.Pitch));

        FatalitySound.BuildingMode();

        Assert.False(source.IsPlaying);
        Assert.True(own.IsPlaying);
    }
}
