/*
 * Checks the audio mixer by the samples it renders, the voices it reports and the errors it logs.
 * The mixer is static, so a test opens a TestHost before touching it, and usually defines the test
 * layout before making sources, because defining a layout ends the voices already playing. Samples
 * are reached in two ways: Render pulls them straight from the mix, while host frames make the
 * mixer feed its current device, which records them. A host frame is 1/30 s, or 1470 stereo frames
 * at 44100 Hz.
 */
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Hosting;
using static RagdollArena.Engine.Tests.Audio.AudioFixtures;

namespace RagdollArena.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// At -6 dB the gain is 10^(-0.3), about 0.501, so the 0.5 hum peaks near 0.251. At +5 dB it
    /// peaks near 0.889, still below the clamp at 1. The Master rows show that a parent's gain also
    /// applies to its child groups.
    /// </summary>
    [Theory]
    [InlineData("SoundExposedVolume", "Sound", 0f)]
    [InlineData("SoundExposedVolume", "Sound", -6f)]
    [InlineData("SoundExposedVolume", "Sound", -20f)]
    [InlineData("SoundExposedVolume", "Sound", 5f)]
    [InlineData("MusicExposedVolume", "Music", -6f)]
    [InlineData("MasterExposedVolume", "Sound", -20f)]
    [InlineData("MasterExposedVolume", "UI", -6f)]
    public void Exposed_volume_is_a_gain_of_ten_to_the_dB_over_twenty(string parameter, string group, float decibels)
    {
        using var host = new TestHost();
        TestMixer.Define();
        var device = new RecordingAudioDevice();
        AudioMixer.Device = device;
        Assert.True(AudioMixer.SetFloat(parameter, decibels));
        Source(Constant("hum", 0.5f, 1000), loop: true, group: AudioMixer.FindGroup(group)).Play();

        host.RunFrames(10);

        Assert.Equal(0.5f * MathF.Pow(10f, decibels / 20f), Peak(device.Last(FramesPerTestFrame)), 4);
    }

    /// <summary>
    /// By the formula alone -80 dB would leave a gain of 0.0001, so the exact zeros prove a cut to
    /// silence. The Master row expects zero from the Sound group too, since its effective gain
    /// includes its parent's.
    /// </summary>
    [Theory]
    [InlineData("SoundExposedVolume", -80f)]
    [InlineData("SoundExposedVolume", -144f)]
    [InlineData("MasterExposedVolume", -80f)]
    public void Volume_at_or_below_minus_80_dB_is_silence(string parameter, float decibels)
    {
        using var host = new TestHost();
        TestMixer.Define();
        var device = new RecordingAudioDevice();
        AudioMixer.Device = device;
        AudioMixer.SetFloat(parameter, decibels);
        Source(Constant("hum", 1f, 1000), loop: true).Play();

        host.RunFrames(10);

        Assert.Equal(0f, Peak(device.Last(FramesPerTestFrame * 8)));
        Assert.Equal(0f, TestMixer.Sound.EffectiveGain);
    }

    /// <summary>
    /// The rate is source pitch × group pitch × clip rate / 44100, and the 4410-frame clip lasts
    /// 4410 / rate output frames. A 22050 Hz clip runs at 0.5 and lasts 8820; pitches of 2 and 0.5
    /// cancel out to 4410.
    /// </summary>
    [Theory]
    [InlineData(2f, null, 1f, 44100, 2205)]
    [InlineData(1f, "PitchSound", 2f, 44100, 2205)]
    [InlineData(0.5f, null, 1f, 44100, 8820)]
    [InlineData(1f, null, 1f, 22050, 8820)]
    [InlineData(2f, "PitchSound", 0.5f, 44100, 4410)]
    [InlineData(1f, "PitchMusic", 2f, 44100, 2205)]
    public void Pitch_is_the_playback_rate(float sourcePitch, string? groupParameter, float groupPitch, int clipRate, int expectedFrames)
    {
        using var host = new TestHost();
        TestMixer.Define();
        var group = groupParameter == "PitchMusic" ? TestMixer.Music : TestMixer.Sound;
        if (groupParameter is not null)
            AudioMixer.SetFloat(groupParameter, groupPitch);
        var source = Source(Constant("tone", 1f, 4410, clipRate), group: group);
        source.Pitch = sourcePitch;
        source.Play();

        // Stopping one frame short pins the length exactly: the source must still be playing here,
        // and the long render after it must hold just one more audible frame.
        var justBefore = Render(expectedFrames - 1);
        Assert.True(source.IsPlaying);
        var rest = Render(4 * 4410);

        Assert.False(source.IsPlaying);
        Assert.Equal(expectedFrames - 1, AudibleFrames(justBefore));
        Assert.Equal(1, AudibleFrames(rest));
        Assert.Equal(0, AudioMixer.ActiveVoiceCount);
    }

    /// <summary>
    /// At pitch 0.5 the read position moves half a sample per frame. Position 2.5 lies between the
    /// last sample, 0.8, and what follows it: silence for a one-shot, the first sample (0) for a
    /// loop. Both give 0.4, and the cases part only at the eighth frame, where the loop reads 0.2
    /// again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 0.4f, 0f, 0f })]
    [InlineData(true, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 0.4f, 0f, 0.2f })]
    public void Resampling_interpolates_linearly_and_a_loop_joins_its_end_to_its_start(bool loop, float[] expectedLeft)
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(new AudioClip("ramp", [0f, 0.4f, 0.8f]), loop: loop);
        source.Pitch = 0.5f;
        source.Play();

        var stereo = Render(expectedLeft.Length);

        // The render is interleaved stereo, so the even indexes are the left channel.
        var left = Enumerable.Range(0, expectedLeft.Length).Select(i => stereo[2 * i]).ToArray();
        Assert.Equal(expectedLeft, left, new FloatTolerance(1e-6f));
        Assert.Equal(loop, source.IsPlaying);
    }

    [Fact]
    public void Exposed_parameters_are_exactly_the_five_names()
    {
        using var host = new TestHost();
        TestMixer.Define();
        string[] names = ["MasterExposedVolume", "MusicExposedVolume", "SoundExposedVolume", "PitchSound", "PitchMusic"];
        for (var i = 0; i < names.Length; i++)
        {
            // Each name gets its own value, -1 to -5, so a parameter wired to the wrong target
            // would be noticed by the checks on Sound below.
            Assert.True(AudioMixer.SetFloat(names[i], -(i + 1)));
            Assert.True(AudioMixer.GetFloat(names[i], out var value));
            Assert.Equal((float)-(i + 1), value);
        }

        // Names are case-sensitive, and an unknown one returns false.
        Assert.False(AudioMixer.SetFloat("soundExposedVolume", 1f));
        Assert.False(AudioMixer.GetFloat("UIExposedVolume", out _));
        host.ExpectError("AudioMixer.SetFloat ERROR \"PitchSound\" = NaN");
        Assert.False(AudioMixer.SetFloat("PitchSound", float.NaN));
        Assert.True(AudioMixer.GetFloat("PitchSound", out var pitch));
        // The refused NaN leaves the earlier value, -4, in place.
        Assert.Equal(-4f, pitch);
        Assert.Single(host.Errors, line => line.StartsWith("AudioMixer.SetFloat ERROR", StringComparison.Ordinal));
        Assert.Equal(-3f, TestMixer.Sound.VolumeDecibels);
        // The parameter reads back as the -4 that was set, but the pitch in effect is held at 0
        // and does not go negative.
        Assert.Equal(0f, TestMixer.Sound.EffectivePitch);
    }

    [Fact]
    public void Groups_and_snapshots_are_found_by_name()
    {
        using var host = new TestHost();
        TestMixer.Define();

        Assert.Same(AudioMixer.Master, AudioMixer.FindGroup("Master"));
        Assert.Same(AudioMixer.Master, AudioMixer.FindGroup("UI")!.Parent);
        Assert.Same(AudioMixer.Master, TestMixer.Music.Parent);
        Assert.Same(AudioMixer.Master, TestMixer.Sound.Parent);
        Assert.Null(AudioMixer.FindGroup("sound"));
        Assert.Same(TestMixer.Underwater, AudioMixer.FindSnapshot("underwater"));
        Assert.Same(AudioMixer.DefaultSnapshot, AudioMixer.CurrentSnapshot);
        // An unknown snapshot name is reported by the return value, not by an exception.
        Assert.False(AudioMixer.TransitionTo("cave", 1f));
    }

    [Fact]
    public void A_reset_mixer_is_Master_alone_until_a_layout_is_defined()
    {
        // The first host must be disposed before the second is made, so that the second shows what
        // is left of the layout: no groups but Master, no exposed volume, and sources that go to
        // Master.
        using (var host = new TestHost())
        {
            Source(Constant("hum", 0.5f, 1000), loop: true).Play();
            TestMixer.Define();
            // The hum was started before Define, which must drop its voice.
            Assert.Equal(0, AudioMixer.ActiveVoiceCount);
            Assert.Equal(["Master", "Music", "Sound", "UI"], AudioMixer.Groups.Select(g => g.Name));
        }

        using var next = new TestHost();
        Assert.Equal(["Master"], AudioMixer.Groups.Select(g => g.Name));
        Assert.Equal(["default"], AudioMixer.Snapshots.Select(s => s.Name));
        Assert.False(AudioMixer.SetFloat("SoundExposedVolume", -6f));
        Assert.Same(AudioMixer.Master, Source().OutputGroup);
    }

    [Fact]
    public void A_layout_refuses_unknown_and_repeated_names_and_stays_usable()
    {
        var layout = new AudioMixerLayout("Master")
            .Group("Sound", "Master")
            .Volume("SoundVolume", "Sound")
            .Snapshot("quiet", ("Sound", -6f, AudioMixerGroup.OpenCutoff));

        // Each refused call must leave the layout as it was. "Music" fails here because its parent
        // is unknown, so the later calls that name "Music" fail as well. "default" is refused
        // although this layout never added it.
        Assert.Throws<ArgumentException>(() => layout.Group("Music", "Bus"));
        Assert.Throws<ArgumentException>(() => layout.Group("Sound", "Master"));
        Assert.Throws<ArgumentException>(() => layout.Volume("SoundVolume", "Master"));
        Assert.Throws<ArgumentException>(() => layout.Pitch("MusicPitch", "Music"));
        Assert.Throws<ArgumentException>(() => layout.Snapshot("default"));
        Assert.Throws<ArgumentException>(() => layout.Snapshot("quiet"));
        Assert.Throws<ArgumentException>(() => layout.Snapshot("deep", ("Music", -3f, 600f)));
        Assert.Throws<ArgumentException>(() => layout.Output("Music"));

        using var host = new TestHost();
        AudioMixer.Define(layout);
        Assert.Equal(["Master", "Sound"], AudioMixer.Groups.Select(g => g.Name));
        // The only Output call was refused, so the default output remains Master.
        Assert.Same(AudioMixer.Master, AudioMixer.DefaultOutput);
        Assert.True(AudioMixer.TransitionTo("quiet", 0f));
        Assert.Equal(-6f, AudioMixer.FindGroup("Sound")!.SnapshotVolumeDecibels);
    }

    /// <summary>
    /// Thirty frames make up the one-second transition, so 15 frames is the middle and the 30th
    /// must land exactly on the target.
    /// </summary>
    [Fact]
    public void A_snapshot_transition_is_halfway_at_half_time_and_done_on_time()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var sound = TestMixer.Sound;

        Assert.True(AudioMixer.TransitionTo("underwater", 1f));
        host.RunFrames(15);

        Assert.True(AudioMixer.IsTransitioning);
        // Volume moves linearly in decibels, from 0 to -3, but the cutoff moves by ratio: its
        // middle is √(22050 × 600), about 3637 Hz, where a linear path would be at 11325 Hz.
        Assert.Equal(-1.5f, sound.SnapshotVolumeDecibels, 1);
        var geometricMiddle = MathF.Sqrt(22050f * 600f);
        Assert.InRange(sound.LowPassCutoff, geometricMiddle * 0.9f, geometricMiddle * 1.1f);

        // After 29 frames the volume must still be short of -3 dB, so the transition may not end
        // early.
        host.RunFrames(14);
        Assert.True(sound.SnapshotVolumeDecibels > -3f);

        host.RunFrames(1);
        Assert.False(AudioMixer.IsTransitioning);
        Assert.Equal(-3f, sound.SnapshotVolumeDecibels);
        Assert.Equal(600f, sound.LowPassCutoff);
        Assert.Equal(600f, TestMixer.Music.LowPassCutoff);
        // The snapshot leaves the UI group's filter open.
        Assert.True(TestMixer.UI.LowPassCutoff >= AudioMixerGroup.OpenCutoff);
        Assert.Same(TestMixer.Underwater, AudioMixer.CurrentSnapshot);

        // A duration of zero applies the snapshot at once, with no frame run in between.
        AudioMixer.DefaultSnapshot.TransitionTo(0f);
        Assert.Equal(0f, sound.SnapshotVolumeDecibels);
        Assert.True(sound.LowPassCutoff >= AudioMixerGroup.OpenCutoff);
    }

    /// <summary>
    /// The snapshot's -3 dB alone gives a ratio of about 0.708, which the 100 Hz tone keeps because
    /// it lies far below the 600 Hz cutoff. The 5000 Hz tone lies far above it and nearly vanishes.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.65f, 0.75f)]
    [InlineData(5000f, 0f, 0.03f)]
    public void Under_water_the_sound_keeps_its_lows_and_loses_its_highs(float hz, float minRatio, float maxRatio)
    {
        using var host = new TestHost();
        TestMixer.Define();
        Source(Sine("tone", hz, 1f), loop: true).Play();
        // A tenth of a second is rendered and thrown away before each measurement, so the level is
        // taken from a settled signal. The 8820 measured frames hold whole cycles of either tone.
        Render(4410);
        var open = Rms(Render(8820));

        AudioMixer.TransitionTo("underwater", 0f);
        Render(4410);
        var under = Rms(Render(8820));

        Assert.InRange(under / open, minRatio, maxRatio);
    }

    [Fact]
    public void The_game_speed_pitch_and_the_snapshots_leave_interface_sounds_alone()
    {
        using var host = new TestHost();
        TestMixer.Define();
        AudioMixer.SetFloat("PitchSound", 0.5f);
        AudioMixer.SetFloat("PitchMusic", 0.8f);
        AudioMixer.TransitionTo("underwater", 0f);
        var click = Source(Constant("click", 0.5f, 1000), loop: true, group: TestMixer.UI);
        var shot = Source(Constant("shot", 0.5f, 1000), loop: true);
        click.Play();
        shot.Play();

        // The voices are read while both sources play; the list must still contain the shot after
        // it stops.
        var voices = AudioMixer.ActiveVoices;
        shot.Stop();

        Assert.Equal(1f, voices.Single(v => v.ClipName == "click").PlaybackRate);
        Assert.Equal(0.5f, voices.Single(v => v.ClipName == "shot").PlaybackRate);
        Assert.Equal(1f, TestMixer.UI.EffectiveGain);
        // The first 1024 of the 2048 frames are skipped, so the peak is taken well after the shot
        // stopped and shows the click alone at its full 0.5.
        Assert.Equal(0.5f, Peak(Render(2048).AsSpan(2048)), 4);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_and_the_mix_is_clamped_to_full_scale()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var frames = new float[2000];
        for (var i = 0; i < frames.Length; i += 2)
        {
            frames[i] = 0.5f;
            frames[i + 1] = -0.25f;
        }
        var stereo = Source(new AudioClip("wide", frames, channels: 2), loop: true);
        stereo.Play();
        var mixed = Render(600);
        // Index 1000 is the left sample of frame 500 and 1001 the right one. Swapped or averaged
        // channels would fail here.
        Assert.Equal(0.5f, mixed[1000]);
        Assert.Equal(-0.25f, mixed[1001]);

        for (var i = 0; i < 3; i++)
            stereo.PlayOneShot(Constant("loud", 0.9f, 44100));
        var loud = Render(600);

        // Three mono shots add 2.7 to both channels, giving 3.2 on the left and 2.45 on the right
        // before the clamp brings both to 1.
        Assert.Equal(1f, loud[1000]);
        Assert.Equal(1f, loud[1001]);
        Assert.All(loud, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void The_device_gets_the_mix_in_one_write_a_frame_at_the_pace_of_the_real_clock_with_100_ms_rendered_ahead()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var device = new RecordingAudioDevice();
        AudioMixer.Device = device;
        // Four seconds of clip keep the loop from wrapping, so the source's time can be compared
        // directly at the end.
        var source = Source(Constant("hum", 0.5f, 44100 * 4), loop: true);
        source.Play();

        host.RunFrames(30);

        // Thirty frames are one real second, so 44100 audio frames are due. With 29 writes, at
        // least one host frame wrote nothing and the others made up for it.
        Assert.Equal(44100, device.FramesWritten);
        Assert.Equal(29, device.Writes);
        Assert.False(device.Overfed);
        Assert.All(device.Samples, s => Assert.Equal(0.5f, s));
        // The source's time is the position already rendered, so it runs ahead of what the device
        // has been given by LeadFrames.
        Assert.Equal((44100 + AudioMixer.LeadFrames) / 44100f, source.Time, 3);
    }

    [Fact]
    public void A_mono_device_gets_left_and_right_averaged()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var device = new RecordingAudioDevice(channels: 1);
        AudioMixer.Device = device;
        // Two samples in two channels make a single frame, so the loop is a steady signal and each
        // output sample is (0.5 - 0.1) / 2 = 0.2.
        Source(new AudioClip("wide", [0.5f, -0.1f], channels: 2), loop: true).Play();

        host.RunFrames(3);

        Assert.Equal(3 * FramesPerTestFrame, device.FramesWritten);
        Assert.All(device.Samples, s => Assert.Equal(0.2f, s, 5));
    }

    [Fact]
    public void A_device_of_another_rate_is_refused_and_a_failing_one_dropped_with_an_error()
    {
        using var host = new TestHost();
        TestMixer.Define();
        host.ExpectError("AudioMixer.Device ERROR");
        host.ExpectError("AudioMixer.Feed ERROR IOException");
        // The setter does not throw on a wrong rate; it logs one error and a null device is in
        // place afterwards.
        AudioMixer.Device = new RecordingAudioDevice(sampleRate: 48000);
        Assert.IsType<NullAudioDevice>(AudioMixer.Device);
        Assert.Single(host.Errors, line => line.StartsWith("AudioMixer.Device ERROR", StringComparison.Ordinal));

        var failing = new RecordingAudioDevice { Fail = true };
        AudioMixer.Device = failing;
        var source = Source(Constant("hum", 0.5f, 44100), loop: true);
        source.Play();
        host.RunFrames(10);

        // The failing device is replaced after its first error, which is why ten frames log a
        // single line, and the source plays on without it.
        Assert.IsType<NullAudioDevice>(AudioMixer.Device);
        Assert.Single(host.Errors, line => line.StartsWith("AudioMixer.Feed ERROR IOException", StringComparison.Ordinal));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Past_the_voice_limit_new_sounds_replace_the_oldest_one_shots_never_a_main_voice()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var music = Source(Constant("music", 0.1f, 44100), loop: true, group: TestMixer.Music);
        music.Play();
        var gun = Source();
        // The music holds one voice, leaving MaxVoices - 1 for shots. Of the MaxVoices + 10 shots
        // fired, the 11 oldest, shot0 to shot10, must give way, and shot11 is the oldest survivor.
        for (var i = 0; i < AudioMixer.MaxVoices + 10; i++)
            gun.PlayOneShot(Constant($"shot{i}", 0.01f, 44100));

        var voices = AudioMixer.ActiveVoices;

        Assert.Equal(AudioMixer.MaxVoices, voices.Count);
        Assert.True(music.IsPlaying);
        Assert.DoesNotContain(voices, v => v.ClipName is "shot0" or "shot10");
        Assert.Contains(voices, v => v.ClipName == "shot11");
        Assert.Contains(voices, v => v.ClipName == $"shot{AudioMixer.MaxVoices + 9}");
    }

    [Fact]
    public void Steady_mixing_allocates_nothing()
    {
        using var host = new TestHost();
        TestMixer.Define();
        for (var i = 0; i < 12; i++)
        {
            // The setup mixes mono and stereo loops at uneven pitches with ten-second shots, so
            // resampling and loop joins run during the measurement while the shots stay alive.
            var source = Source(i % 2 == 0 ? Sine($"tone{i}", 200f + 50f * i, 0.5f) : new AudioClip($"wide{i}", new float[2000], channels: 2), loop: true);
            source.Pitch = 0.7f + 0.05f * i;
            source.Play();
            source.PlayOneShot(Constant($"shot{i}", 0.1f, 44100 * 10), 0.5f);
        }
        // The snapshot is applied at once so that the measured frames also run with the low-pass
        // filters closed.
        AudioMixer.TransitionTo("underwater", 0f);
        var buffer = new float[FramesPerTestFrame * 2];
        AudioMixer.Render(buffer);
        host.RunFrames(2);
        // One pass first, so one-time runtime work on first use of these paths is not counted as the mixer's.
        MixThirtyFrames(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        MixThirtyFrames(buffer);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The warm-up and the measured pass share this method, so both take the same paths. Render
    /// mixes into the caller's buffer and Pump runs the device feed.
    /// </summary>
    private static void MixThirtyFrames(float[] buffer)
    {
        for (var frame = 0; frame < 30; frame++)
        {
            AudioMixer.Render(buffer);
            AudioMixer.Pump();
        }
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; one constant
        /// for all of them is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
