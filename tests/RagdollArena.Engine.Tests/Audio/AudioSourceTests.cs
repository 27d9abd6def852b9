/*
 * Checks what an audio source does to the voices of the static AudioMixer, both through its
 * properties and through the sound that comes out. Tests that play sound create a TestHost, define
 * the mixer layout, and only then make sources, which play into the Sound group unless told
 * otherwise. Render pulls frames out of the mixer and so moves the voices on, while RunFrames
 * steps the engine. Rendered samples are interleaved stereo, so frame n starts at index 2n. Clips
 * hold one constant level, which lets a mix be checked as a sum of level times gain.
 */
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using static RagdollArena.Engine.Tests.Audio.AudioFixtures;

namespace RagdollArena.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_one_shot_overlaps_the_loop_and_the_loop_plays_on_after_it()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(Constant("fire_idle", 0.25f, 1000), loop: true);
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(Constant("bang", 0.5f, 2000), 0.5f);

        // The list is a snapshot: read before rendering, it still holds both voices below, while a
        // fresh read after the one-shot ends holds one.
        var voices = AudioMixer.ActiveVoices;
        var both = Render(1000);
        var after = Render(2000);

        Assert.Equal(2, voices.Count);
        var loop = voices.Single(v => !v.IsOneShot);
        var shot = voices.Single(v => v.IsOneShot);
        Assert.Equal(("fire_idle", "Sound", 0.8f, true), (loop.ClipName, loop.GroupName, loop.Gain, loop.Loop));
        Assert.Equal(("bang", 0.4f, false), (shot.ClipName, shot.Gain, shot.Loop));
        Assert.Equal(0.25f * 0.8f + 0.5f * 0.4f, both[500], 5);
        // Index 3000 is frame 1500 of the second render, 2500 in all, so the 2000-frame one-shot
        // is over and only the loop is left, 0.25 × 0.8 = 0.2.
        Assert.Equal(0.25f * 0.8f, after[3000], 5);
        Assert.True(source.IsPlaying);
        Assert.Single(AudioMixer.ActiveVoices);
    }

    [Fact]
    public void One_shots_play_at_the_source_pitch_as_it_changes()
    {
        using var host = new TestHost();
        TestMixer.Define();
        AudioMixer.SetFloat("PitchSound", 0.5f);
        var source = Source();
        source.Pitch = 1.5f;
        source.PlayOneShot(Constant("bite", 0.5f, 44100));

        // Pitch is the source's own value; PlaybackRate also takes in the Sound group's exposed
        // pitch, 1.5 × 0.5 = 0.75. The change below reaches the one-shot already playing.
        Assert.Equal((1.5f, 0.75f), (AudioMixer.ActiveVoices[0].Pitch, AudioMixer.ActiveVoices[0].PlaybackRate));
        source.Pitch = 1f;
        Assert.Equal(0.5f, AudioMixer.ActiveVoices[0].PlaybackRate);
    }

    [Fact]
    public void Play_restarts_the_main_voice_from_the_start()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(Constant("saw", 0.5f, 44100), loop: true);
        source.Play();
        Render(4410);
        Assert.Equal(0.1f, source.Time, 4);

        // Play on a source that is already playing rewinds it from 0.1 s (4410 frames at 44100 Hz)
        // to 0 and leaves one listed voice, not two.
        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Single(AudioMixer.ActiveVoices);
        Render(441);
        Assert.Equal(0.01f, source.Time, 4);
    }

    [Fact]
    public void Stop_cuts_the_main_voice_without_a_click_and_one_shots_play_out()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(Constant("loop", 0.5f, 1000), loop: true);
        source.Play();
        source.PlayOneShot(Constant("shot", 0.25f, 44100));
        Render(100);

        source.Stop();
        var fade = Render(MixerVoice.ReleaseFrames + 100);

        Assert.False(source.IsPlaying);
        Assert.Equal("shot", Assert.Single(AudioMixer.ActiveVoices).ClipName);
        // Both sounds together give 0.75 and the shot alone 0.25, so a level between them 64
        // frames after Stop proves a fade under way rather than a hard cut.
        Assert.InRange(fade[2 * 64], 0.3f, 0.7f);
        Assert.Equal(0.25f, fade[2 * (MixerVoice.ReleaseFrames + 50)], 5);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void Destroying_deactivating_or_disabling_the_source_stops_all_its_voices(string how)
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(Constant("burn", 0.5f, 1000), loop: true);
        var other = Source(Constant("music", 0.1f, 1000), loop: true, group: TestMixer.Music, name: "radio");
        source.Play();
        source.PlayOneShot(Constant("scream", 0.5f, 44100));
        other.Play();
        host.RunFrames(1);

        switch (how)
        {
            case "destroy":
                EngineObject.Destroy(source.SceneObject);
                break;
            case "deactivate":
                source.SceneObject.SetActive(false);
                break;
            default:
                source.Enabled = false;
                break;
        }
        // Destroy is deferred to the end of a frame, so that case needs one to run before the
        // voices are checked.
        host.RunFrames(1);

        Assert.Equal("music", Assert.Single(AudioMixer.ActiveVoices).ClipName);
        Assert.False(source.IsPlaying);
        // Skips the first ReleaseFrames frames, where stopped voices may still fade, so only the
        // other source's 0.1 is left. ReleaseFrames must stay below 1000 for the slice to hold
        // anything.
        Assert.Equal(0.1f, Peak(Render(1000).AsSpan(2 * MixerVoice.ReleaseFrames)), 5);
    }

    [Fact]
    public void PlayOnAwake_plays_each_time_the_source_is_enabled_and_a_disabled_source_plays_nothing()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var speaker = new SceneObject("speaker");
        // Made inactive before the component is added, so the source can be set up before it is
        // first enabled; enabling is what triggers PlayOnAwake.
        speaker.SetActive(false);
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = Constant("ambience", 0.5f, 1000);
        source.Loop = true;
        source.PlayOnAwake = true;

        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.Equal(0, AudioMixer.ActiveVoiceCount);
        Assert.Equal(2, host.Lines.Count(l => l.Contains("is disabled or inactive", StringComparison.Ordinal)));

        // Playback starts inside SetActive: no frame runs between it and the check.
        speaker.SetActive(true);
        Assert.True(source.IsPlaying);
        speaker.SetActive(false);
        Assert.False(source.IsPlaying);
        speaker.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_voice_and_the_next_Play_uses_the_new_one()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(Constant("a", 0.5f, 1000), loop: true);
        source.Play();

        // Assigning Clip stops the voice by itself and does not start the new clip; that takes
        // another Play.
        source.Clip = Constant("b", 0.5f, 1000);
        Assert.False(source.IsPlaying);
        source.Play();

        Assert.Equal("b", Assert.Single(AudioMixer.ActiveVoices).ClipName);
    }

    [Fact]
    public void Volume_and_mute_reach_voices_already_playing()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(Constant("hum", 0.5f, 1000), loop: true);
        source.Play();
        source.PlayOneShot(Constant("buzz", 0.25f, 44100));
        Render(1000);

        source.Volume = 0.5f;
        var quieter = Render(1024);
        source.Mute = true;
        var muted = Render(1024);
        source.Mute = false;
        source.Volume = 7f;
        var full = Render(1024);

        // The loop and the one-shot sum to 0.75, so half volume gives 0.375. Index 2000 is frame
        // 1000 of 1024, late enough for a gain change to have settled. The volume of 7 is clamped
        // to 1, which brings back 0.75.
        Assert.Equal(0.375f, quieter[2000], 5);
        Assert.Equal(0f, muted[2000]);
        Assert.Equal(0.75f, full[2000], 5);
        Assert.Equal(1f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(Constant("song", 0.5f, 44100));
        source.Play();
        Render(4410);

        source.Pause();
        Assert.False(source.IsPlaying);
        // Unlike Stop, a pause is silent from its first frame, and the position stays at 0.1 s
        // although 4410 frames are rendered meanwhile.
        Assert.Equal(0f, Peak(Render(4410)));
        Assert.Equal(0.1f, source.Time, 4);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Render(4410);
        Assert.Equal(0.2f, source.Time, 4);
    }

    [Fact]
    public void Unloading_a_clip_stops_its_voices_and_later_plays_log_an_error()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var line = Constant("cartoon_1", 0.5f, 44100);
        var source = Source(line);
        source.Play();
        source.PlayOneShot(line);

        line.UnloadAudioData();

        Assert.False(line.IsLoaded);
        Assert.Equal(0, line.Samples.Length);
        // Length outlives the samples: the clip still reports its 1 s after the data is gone.
        Assert.Equal(1f, line.Length);
        Assert.Equal(0, AudioMixer.ActiveVoiceCount);
        Assert.Equal(0f, Peak(Render(512)));
        host.ExpectError("AudioSource.Play ERROR clip \"cartoon_1\" was unloaded");
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.Errors, e => e.StartsWith("AudioSource.Play ERROR clip \"cartoon_1\" was unloaded", StringComparison.Ordinal));
    }

    [Fact]
    public void RecentPlays_keeps_sounds_that_are_already_over()
    {
        using var host = new TestHost();
        TestMixer.Define();
        var source = Source(name: "gun");
        source.Pitch = 1.1f;
        source.PlayOneShot(Constant("click", 0.5f, 441), 0.7f);

        // The click lasts 441 frames, 0.01 s before pitch, so three engine frames outlast it and
        // the record has to survive its voice.
        host.RunFrames(3);

        Assert.Equal(0, AudioMixer.ActiveVoiceCount);
        var play = Assert.Single(AudioMixer.RecentPlays);
        Assert.Equal(new AudioPlayRecord("click", "gun", "Sound", 0.7f, 1.1f, false, true, 0), play);
    }

    [Fact]
    public void Clips_sanitise_their_samples_and_refuse_bad_shapes()
    {
        var clip = new AudioClip("bad", [float.NaN, 0.5f, float.PositiveInfinity, -2f], channels: 2, sampleRate: 22050);

        // Non-finite samples become 0, but -2 stays: finite values beyond full scale are not
        // clamped here. Four samples over two channels make two frames.
        Assert.Equal([0f, 0.5f, 0f, -2f], clip.Samples.ToArray());
        Assert.Equal((2, 2, 22050), (clip.Frames, clip.Channels, clip.SampleRate));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[4], channels: 3));
        Assert.Throws<ArgumentException>(() => new AudioClip("x", new float[3], channels: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[4], sampleRate: 1000));
    }
}
