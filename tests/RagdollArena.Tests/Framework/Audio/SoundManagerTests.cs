/*
 * Tests the sound layer from its static calls to what the mixer records. Most tests build a
 * SoundRig, play through SoundManager or WeaponSound on the rig's sources, step the host so that
 * game time passes, and then look at the recorded plays, exposed parameters or stored preferences.
 * Rate limits and volumes are driven by case tables, with SOUNDS and Setting turning a table key
 * into the calls to make. Two tests start a bare host instead, to reach the states in which the
 * manager or its table is absent. Expected log errors are announced before the step that causes
 * them.
 */
using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Audio;

public sealed class SoundManagerTests
{
    /// <summary>What a caller plays, by a short name for the case table.</summary>
    private static readonly Dictionary<string, (WeaponSoundType Type, Action<SoundRig> Play)> SOUNDS = new()
    {
        ["axe"] = (WeaponSoundType.AXE_HIT, rig => WeaponSound.PlayAxeHit(rig.Weapon, 1f)),
        ["shotgun"] = (WeaponSoundType.SHOOTGUN_SHOOT, rig => WeaponSound.PlayShootgun(rig.Weapon, 0.9f)),
        ["minigun"] = (WeaponSoundType.MINIGUN_SHOOT, rig => WeaponSound.PlayMinigun(rig.Weapon, 1f)),
        ["saw"] = (WeaponSoundType.SAW_HIT, rig => WeaponSound.PlaySaw(rig.Weapon, 0.8f)),
        ["wall hit"] = (WeaponSoundType.RAGDOLL_HIT_WALL, rig => WeaponSound.PlayRagdollHit(rig.Dummy, false, 1f)),
        ["hide"] = (WeaponSoundType.WEAPON_HIDE, rig => WeaponSound.PlayHideWeapon(rig.Weapon, 0.7f)),
        ["rocket launch"] = (WeaponSoundType.ROCKETLAUNCHER_LAUNCH, rig => WeaponSound.PlayRocketLaunch(rig.Weapon, 0.9f)),
        ["shuriken gun"] = (WeaponSoundType.SHURIKEN_SHOOT, rig => WeaponSound.PlayShurikenGunShoot(rig.Weapon, 1f)),
        ["water splash"] = (WeaponSoundType.WATER_SPLASH, rig => SoundManager.PlayWaterSplash(1f)),
        ["lightning"] = (WeaponSoundType.TESLA_HIT, rig => SoundManager.PlayLightningStrike(1f)),
        ["piranhas"] = (WeaponSoundType.PIRANHA_ATTACK, rig => SoundManager.PlayPiranhas(1f)),
        ["hook attach"] = (WeaponSoundType.HOOK_ATTACH, rig => SoundManager.PlayHookAttach(0.8f)),
        ["barrel"] = (WeaponSoundType.BARREL_ROCKET_EXPLODE, rig => SoundManager.PlayBarrelExplosion(1f)),
        ["torn limb"] = (WeaponSoundType.TORN_LIMB, rig => SoundManager.PlayTornLimb(1f)),
    };

    /// <summary>
    /// Each sound twice, <c>frames</c> frames of 1/30 s apart at a time scale (0 frames: a burst of 21 in one step,
    /// then one more): how many times it sounds.
    /// </summary>
    public static TheoryData<string, int, float, int> RateLimits => new()
    {
        { "axe", 3, 1f, 1 },            // 0.1 s < 0.2 s
        { "axe", 7, 1f, 2 },            // 0.23 s
        { "shotgun", 1, 1f, 1 },        // 0.033 s < 0.05 s
        { "shotgun", 2, 1f, 2 },
        { "minigun", 0, 1f, 1 },        // twenty hits in one step make one sound
        { "saw", 4, 1f, 1 },            // 0.13 s < 0.16 s
        { "saw", 5, 1f, 2 },
        { "wall hit", 7, 1f, 1 },       // 0.23 s < 0.25 s
        { "wall hit", 8, 1f, 2 },
        { "hide", 5, 1f, 1 },
        { "rocket launch", 8, 1f, 1 },  // 0.27 s < 0.3 s
        { "shuriken gun", 0, 1f, 22 },  // no interval: every one of a burst of 21 and the one after
        { "water splash", 12, 1f, 1 },  // 0.4 s < 0.5 s
        { "water splash", 16, 1f, 2 },
        { "water splash", 16, 0.5f, 1 }, // slow motion: 0.53 s of real time is 0.27 s of game time
        { "water splash", 31, 0.5f, 2 },
        { "lightning", 5, 1f, 1 },
        { "lightning", 7, 1f, 2 },
        { "piranhas", 2, 1f, 1 },
        { "piranhas", 4, 1f, 2 },
        { "hook attach", 2, 1f, 1 },
        { "barrel", 0, 1f, 22 },
        { "torn limb", 0, 1f, 22 },
    };

    /// <summary>
    /// The interval is measured in game time. For the water splash, 16 frames at scale 0.5 are 16 /
    /// 30 * 0.5 = 0.27 s, under 0.5 s, so one play; 31 frames give 0.52 s, so two.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateLimits))]
    public void Repeats_within_the_interval_play_once(string sound, int frames, float timeScale, int expected)
    {
        using var rig = new SoundRig();
        var (type, play) = SOUNDS[sound];
        Time.TimeScale = timeScale;

        play(rig);
        // The loop runs only in the cases with 0 frames. Together with the calls before and after
        // it, that makes 1 + 20 + 1 = 22 in a single step, the count expected of a sound without
        // an interval.
        for (var i = 0; i < 20 && frames == 0; i++)
            play(rig);
        rig.Host.RunFrames(frames);
        play(rig);
        rig.Host.RunFrames(1);

        Assert.Equal(expected, SoundRig.PlaysOf(type).Count);
    }

    [Fact]
    public void A_sound_exactly_its_interval_after_the_last_is_silent()
    {
        using var rig = new SoundRig();
        WeaponSound.PlayShootgun(rig.Weapon, 0.9f);
        // The value is set by hand because whole frames of 1/30 s cannot land on 0.05 s: one gives
        // 0.033 and two give 0.067. Silence here means the interval must be exceeded, not just
        // met.
        SoundRig.Players.Shootgun.m_last = WeaponSound.SHOOTGUN_DELAY;

        WeaponSound.PlayShootgun(rig.Weapon, 0.9f);

        Assert.Single(SoundRig.PlaysOf(WeaponSoundType.SHOOTGUN_SHOOT));
    }

    [Fact]
    public void A_hook_break_within_the_interval_of_an_attach_is_silent()
    {
        using var rig = new SoundRig();

        SoundManager.PlayHookAttach(0.8f);
        rig.Host.RunFrames(2);
        // This break comes 0.067 s after the attach and is dropped. The next one, 0.133 s after
        // the attach, sounds, so the dropped call did not restart the interval; otherwise it too
        // would be only 0.067 s late.
        SoundManager.PlayHookBroke(0.8f);
        rig.Host.RunFrames(2);
        SoundManager.PlayHookBroke(0.8f);

        Assert.Single(SoundRig.PlaysOf(WeaponSoundType.HOOK_ATTACH));
        var broke = Assert.Single(SoundRig.PlaysOf(WeaponSoundType.HOOK_BROKE));
        Assert.Equal(0.8f, broke.Gain, 3);
        Assert.Equal("ragdoll_sounds", broke.SourceName);
    }

    [Fact]
    public void The_second_mine_plays_at_0_8_of_its_volume_and_the_factor_recovers()
    {
        using var rig = new SoundRig();

        SoundManager.PlayMineExplosion(1f);
        rig.Host.RunFrames(3);
        SoundManager.PlayMineExplosion(1f);
        rig.Host.RunFrames(10);
        SoundManager.PlayMineExplosion(1f);

        // The second blast follows after 0.1 s and is reduced; the third follows 0.33 s later and
        // is back at full gain. Rounding hides the float error of the factor.
        Assert.Equal([1f, 0.8f, 1f], SoundRig.PlaysOf(WeaponSoundType.MINE_EXPLODE).Select(play => MathF.Round(play.Gain, 3)));
    }

    [Fact]
    public void A_portal_entry_within_two_seconds_of_an_arrival_plays_nothing_and_says_so()
    {
        using var rig = new SoundRig();
        // The timers start at 1 s, so the first two seconds of a run are too soon.
        Assert.False(WeaponSound.PlayInTeleport(rig.Dummy, 1f));
        // With the starting value of 1 s this makes 2.1 s, just over the two seconds required.
        rig.Host.RunSeconds(1.1f);

        Assert.True(WeaponSound.PlayInTeleport(rig.Dummy, 1f));
        // This wait alone would allow another entry. The refusal below can thus only come from the
        // arrival reported next, which restarts the timer, with 1 s passing after it.
        rig.Host.RunSeconds(2.1f);
        WeaponSound.resetTeleportTime();
        rig.Host.RunSeconds(1f);

        Assert.False(WeaponSound.PlayInTeleport(rig.Dummy, 1f));
        Assert.Single(SoundRig.PlaysOf(WeaponSoundType.TELEPORT_IN));
    }

    [Fact]
    public void A_frozen_dummy_plays_its_own_wall_hit_sharing_the_interval()
    {
        using var rig = new SoundRig();

        // Both calls fall in one step. The frozen hit uses up the interval, so the ordinary hit
        // stays silent although it has a different sound type.
        WeaponSound.PlayRagdollHit(rig.Dummy, true, 1f);
        WeaponSound.PlayRagdollHit(rig.Dummy, false, 1f);

        Assert.Single(SoundRig.PlaysOf(WeaponSoundType.RAGDOLL_HIT_WALL_FROZEN));
        Assert.Empty(SoundRig.PlaysOf(WeaponSoundType.RAGDOLL_HIT_WALL));
    }

    /// <summary>
    /// The sound pitch equals the speed in each case. The music changes only at 0.2, 0.25, 0.5 and
    /// 2, and otherwise stays at 1; the pair 0.25 and 0.24 shows that it looks for the exact speed,
    /// not a range.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 1f)]
    [InlineData(0.2f, 0.2f, 0.2f)]
    [InlineData(2f, 2f, 1.1f)]
    [InlineData(0.5f, 0.5f, 0.9f)]
    [InlineData(0.25f, 0.25f, 0.8f)]
    [InlineData(0.24f, 0.24f, 1f)]
    public void Pitch_follows_the_game_speed_and_the_music_only_at_the_bars_speeds(float speed, float sound, float music)
    {
        using var rig = new SoundRig();

        SoundManager.SetGameSpeed(speed);

        Assert.True(AudioMixer.GetFloat(GameMixer.PITCH_SOUND, out var pitchSound));
        Assert.True(AudioMixer.GetFloat(GameMixer.PITCH_MUSIC, out var pitchMusic));
        Assert.Equal(sound, pitchSound);
        Assert.Equal(music, pitchMusic);
    }

    [Fact]
    public void Without_a_manager_the_game_speed_is_not_kept_so_the_next_call_sets_it()
    {
        using var host = GameHost.Start();
        // No manager exists yet. If this call kept 0.5 as the current speed, the same value passed
        // after the build could be taken as no change and never reach the mixer.
        SoundManager.SetGameSpeed(0.5f);
        AudioObjects.Build();
        host.RunFrames(1);

        SoundManager.SetGameSpeed(0.5f);

        Assert.True(AudioMixer.GetFloat(GameMixer.PITCH_SOUND, out var pitch));
        Assert.Equal(0.5f, pitch);
    }

    [Fact]
    public void The_underwater_snapshot_starts_one_transition_and_comes_back_to_the_default()
    {
        using var rig = new SoundRig();

        SoundManager.UnderwaterEffect(true);
        Assert.True(AudioMixer.IsTransitioning);
        // The current snapshot already names the target while the transition is still running, so
        // the name alone does not tell that the change is complete.
        Assert.Equal(GameMixer.UNDERWATER, AudioMixer.CurrentSnapshot.Name);
        rig.Host.RunFrames(3);
        // Three frames have finished the first transition. Asking for the same state again must
        // not start another, which the next assertion checks.
        SoundManager.UnderwaterEffect(true);
        Assert.False(AudioMixer.IsTransitioning);

        SoundManager.UnderwaterEffect(false);
        rig.Host.RunFrames(3);
        Assert.Same(AudioMixer.DefaultSnapshot, AudioMixer.CurrentSnapshot);
        Assert.Equal(0f, AudioMixer.FindGroup(GameMixer.SOUND)!.SnapshotVolumeDecibels);
    }

    [Fact]
    public void The_volumes_start_at_their_defaults_in_decibels_and_reach_the_mixer()
    {
        using var rig = new SoundRig();

        // These defaults are also the upper limits that the slider and stored-volume cases below
        // are held to.
        Assert.Equal((0f, -5f, 5f), (SoundManager.mainVolume, SoundManager.musicVolume, SoundManager.sfxVolume));
        Assert.Equal((0f, -5f, 5f), (Exposed(GameMixer.MASTER_EXPOSED_VOLUME), Exposed(GameMixer.MUSIC_EXPOSED_VOLUME), Exposed(GameMixer.SOUND_EXPOSED_VOLUME)));
        Assert.False(SoundManager.muteSFX);
    }

    /// <summary>A slider's linear value set on each setter: the dB stored, in the preferences and in the mixer.</summary>
    public static TheoryData<string, float, float> Sliders => new()
    {
        { SoundManager.SAVE_NAME_MUSIC, 1f, -5f },
        { SoundManager.SAVE_NAME_SFX, 1f, 0f },
        { SoundManager.SAVE_NAME_SFX, 10f, 5f },
        { SoundManager.SAVE_NAME_MAIN_VOLUME, 0.5f, 20f * MathF.Log10(0.5f) },
        { SoundManager.SAVE_NAME_MAIN_VOLUME, 0f, -80f },
        { SoundManager.SAVE_NAME_MUSIC, SoundManager.DecibelToLinear(-80f), -80f },
        { SoundManager.SAVE_NAME_SFX, SoundManager.DecibelToLinear(-80f), -80f },
    };

    /// <summary>
    /// A linear value becomes 20 * log10(value) dB and is then clamped. Music at 1 would be 0 dB
    /// and is held at -5; effects at 10 would be 20 dB and is held at 5; the main volume at 0 ends
    /// at -80.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sliders))]
    public void A_slider_stores_its_clamped_decibels_in_the_preferences_and_the_mixer(string key, float linear, float dB)
    {
        using var rig = new SoundRig();
        var (set, read, parameter) = Setting(key);

        set(linear);

        Assert.Equal(dB, read(), 3);
        // NaN as the fallback makes a missing key fail the comparison instead of passing for a
        // stored volume.
        Assert.Equal(dB, Preferences.GetFloat(key, float.NaN), 3);
        Assert.Equal(dB, Exposed(parameter), 3);
        // Even the lowest slider position, -80 dB, does not set the mute flag; a stored value
        // below that does, as a later test shows.
        Assert.False(SoundManager.muteSFX);
    }

    [Fact]
    public void A_clamped_slider_value_is_written_again_each_time()
    {
        using var rig = new SoundRig();
        SoundManager.SetMusicVolume(1f);
        // With the key gone, only a fresh write can bring the value back. The second call must
        // make it although the volume is already at -5 dB.
        Preferences.DeleteKey(SoundManager.SAVE_NAME_MUSIC);

        SoundManager.SetMusicVolume(1f);

        Assert.Equal(-5f, Preferences.GetFloat(SoundManager.SAVE_NAME_MUSIC, float.NaN));
        // The conversion has its own floor of -144 dB for 0. The -80 dB that the main slider
        // reaches at 0 is therefore the setter's limit, not the converter's.
        Assert.Equal(-144f, SoundManager.LinearToDecibel(0f));
    }

    /// <summary>Stored decibels as loaded: above a setting's maximum or not a number is mended; below the sliders stays.</summary>
    public static TheoryData<string, float, float> StoredVolumes => new()
    {
        { SoundManager.SAVE_NAME_MAIN_VOLUME, 40f, 0f },
        { SoundManager.SAVE_NAME_MUSIC, float.PositiveInfinity, -5f },
        { SoundManager.SAVE_NAME_SFX, 6f, 5f },
        { SoundManager.SAVE_NAME_SFX, float.NaN, 5f },
        { SoundManager.SAVE_NAME_MUSIC, -20f, -20f },
        { SoundManager.SAVE_NAME_MAIN_VOLUME, -100f, -100f },
    };

    [Theory]
    [MemberData(nameof(StoredVolumes))]
    public void A_stored_volume_never_loads_louder_than_its_maximum(string key, float stored, float loaded)
    {
        // The preference goes in through the rig's callback because it has to be stored before the
        // volumes are loaded.
        using var rig = new SoundRig(() => Preferences.SetFloat(key, stored));
        var (_, read, parameter) = Setting(key);

        // A value of 40 for the main volume loads as 0, and NaN for the effects as 5. A stored
        // -100 stays, although no slider can go below -80.
        Assert.Equal(loaded, read());
        Assert.Equal(loaded, Exposed(parameter));
    }

    [Fact]
    public void A_stored_effects_volume_below_the_sliders_silences_one_shots_and_burst_players_but_not_loops()
    {
        // -90 dB lies under the sliders' lower end of -80, which is what turns muteSFX on.
        using var rig = new SoundRig(() => Preferences.SetFloat(SoundManager.SAVE_NAME_SFX, -90f));

        SoundManager.PlaySoundWeapon(rig.Weapon, WeaponSoundType.LASER_SHOOT, 1f, true);
        SoundManager.PlayWaterSplash(1f);
        WeaponSound.PlayAxeHit(rig.Weapon, 1f);
        SoundManager.SetIdleSound(rig.Weapon, WeaponSoundType.LASER_IDLE, 0.7f, true, 1f);
        UISounds.PlayGuiButton();
        rig.Host.RunFrames(1);

        Assert.True(SoundManager.muteSFX);
        Assert.Equal(-90f, SoundManager.sfxVolume);
        // The filter drops recorded clips that have no weapon sound type, such as the interface
        // button, which has its own check on the next line. What remains must be the loop alone.
        Assert.Equal([WeaponSoundType.LASER_IDLE], AudioMixer.RecentPlays.Select(play => WeaponSounds.TypeOf(play.ClipName)).OfType<WeaponSoundType>());
        Assert.Single(SoundRig.PlaysOf(InterfaceSounds.GUI_BUTTON));
    }

    [Fact]
    public void A_one_shot_without_a_source_plays_on_the_manager_and_resets_its_pitch()
    {
        using var rig = new SoundRig();
        var own = SoundManager.instance!.m_audio!;
        // An odd pitch left on the manager's own source shows that the one-shot sets it back to 1
        // before playing.
        own.Pitch = 1.3f;

        SoundManager.PlaySoundWeapon(null, WeaponSoundType.ROCKET_FLY, 1f, false);

        var play = Assert.Single(SoundRig.PlaysOf(WeaponSoundType.ROCKET_FLY));
        Assert.Equal(ObjectNames.SOUND_MANAGER, play.SourceName);
        Assert.Equal(1f, play.Pitch);
        Assert.Equal(GameMixer.SOUND, play.GroupName);
    }

    [Fact]
    public void A_loop_plays_a_clip_of_its_type_on_the_weapons_source_at_its_pitch()
    {
        using var rig = new SoundRig();

        SoundManager.SetIdleSound(rig.Weapon, WeaponSoundType.DEATHRAY_IDLE, 1f, false, 1.1f);

        Assert.True(rig.Weapon.IsPlaying);
        Assert.True(rig.Weapon.Loop);
        Assert.Equal(1.1f, rig.Weapon.Pitch);
        // The type is looked up from the clip's name, so the test holds whichever clip of the type
        // was chosen.
        Assert.Equal(WeaponSoundType.DEATHRAY_IDLE, WeaponSounds.TypeOf(rig.Weapon.Clip!.Name));
    }

    [Fact]
    public void A_type_without_a_row_is_logged_by_name_and_plays_nothing()
    {
        using var rig = new SoundRig();
        // Removing the row makes the lookup fail for this one type while the rest of the table
        // stays in place.
        WeaponSound.instance!.weaponSoundSelector!.RemoveAll(row => row.type == WeaponSoundType.SPIKES_HIDE);
        rig.Host.ExpectError("SoundManager.PlaySound ERROR audioClips is null SPIKES_HIDE");

        SoundManager.PlaySoundWeapon(rig.Weapon, WeaponSoundType.SPIKES_HIDE, 1f, true);

        Assert.Empty(AudioMixer.RecentPlays);
    }

    [Fact]
    public void A_manager_without_a_table_says_so_once_and_plays_nothing()
    {
        using var host = GameHost.Start();
        // The manager is put together by hand with a source but no WeaponSound, so the frame run
        // below logs the missing component.
        var manager = new Engine.Core.SceneObject(ObjectNames.SOUND_MANAGER);
        manager.AddComponent<AudioSource>();
        manager.AddComponent<SoundManager>();
        host.ExpectError("component WeaponSound not found! ");
        host.RunFrames(1);

        SoundManager.PlaySoundWeapon(null, WeaponSoundType.LASER_SHOOT, 1f, true);
        SoundManager.SetIdleSound(manager.GetComponent<AudioSource>(), WeaponSoundType.LASER_IDLE, 1f, true, 1f);
        host.RunFrames(1);

        Assert.Empty(AudioMixer.RecentPlays);
        // The announced error is counted here as well. One entry therefore means that neither the
        // one-shot nor the loop logged anything further.
        Assert.Single(host.Errors);
    }

    [Fact]
    public void A_later_table_without_rows_is_logged_and_the_players_keep_the_first_tables_clips()
    {
        using var rig = new SoundRig();
        var table = new Engine.Core.SceneObject("table").AddComponent<WeaponSound>();
        rig.Host.ExpectError("please initialize WeaponSound component!");

        // The lookup on the empty table returns null and logs the announced error instead of
        // throwing.
        Assert.Null(table.GetAudioClipByEnum(WeaponSoundType.AXE_HIT));
        rig.Host.RunFrames(1);
        // A full second is well past the axe's 0.2 s interval, so the rate limit cannot be what
        // decides whether the hit sounds.
        rig.Host.RunSeconds(1f);
        WeaponSound.PlayAxeHit(rig.Weapon, 1f);

        Assert.Single(SoundRig.PlaysOf(WeaponSoundType.AXE_HIT));
    }

    [Fact]
    public void The_burning_loop_starts_and_stops_at_half_volume_and_without_a_source_is_logged()
    {
        using var rig = new SoundRig();

        SoundManager.PlayRagdollIdleFire(true, 1);
        Assert.True(rig.DummyIdle.IsPlaying);
        // Raising the volume first proves that the stop call sets 0.5 itself and does not just
        // leave the value from the start call.
        rig.DummyIdle.Volume = 1f;
        SoundManager.PlayRagdollIdleFire(false, 0);

        Assert.False(rig.DummyIdle.IsPlaying);
        Assert.Equal(0.5f, rig.DummyIdle.Volume);
        rig.Host.ExpectError("SoundManager.PlaySound ERROR _instance");
        Engine.Core.EngineObject.Destroy(rig.DummyIdle.SceneObject);
        // The frame lets the destruction take effect, so that the last call finds no source and
        // logs the error.
        rig.Host.RunFrames(1);
        SoundManager.PlayRagdollIdleFire(true, 1);
    }

    /// <summary>
    /// Gives the setter, a getter and the mixer parameter for a preference key. The getter is a
    /// lambda, so it reads the volume when called, after the setter has run. Any key other than the
    /// main and music ones falls to the effects arm, so a further volume needs an arm of its own.
    /// </summary>
    private static (Action<float> Set, Func<float> Read, string Parameter) Setting(string key) => key switch
    {
        SoundManager.SAVE_NAME_MAIN_VOLUME => (SoundManager.SetMainVolume, () => SoundManager.mainVolume, GameMixer.MASTER_EXPOSED_VOLUME),
        SoundManager.SAVE_NAME_MUSIC => (SoundManager.SetMusicVolume, () => SoundManager.musicVolume, GameMixer.MUSIC_EXPOSED_VOLUME),
        _ => (SoundManager.SetSFXVolume, () => SoundManager.sfxVolume, GameMixer.SOUND_EXPOSED_VOLUME),
    };

    private static float Exposed(string parameter)
    {
        // An unknown parameter fails here with its name. Otherwise its default of 0 could pass for
        // the main volume, whose expected value is also 0.
        Assert.True(AudioMixer.GetFloat(parameter, out var value), parameter);
        return value;
    }
}
