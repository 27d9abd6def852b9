/*
 * Measures the generated weapon sounds, interface sounds and music instead of listening to them.
 * The tests collect clips from WeaponSounds, InterfaceSounds and MusicTracks and pass them to
 * three shared helpers: one for loudness and clipping, one for the step across a loop's seam, and
 * one that reduces a clip to a comparable string. Every check works on the raw samples, so no
 * audio has to be played.
 */
using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Content;

public sealed class SynthesisedSoundsTests
{
    /// <summary>Quieter than this (RMS) over a clip reads as silence.</summary>
    private const float AUDIBLE_RMS = 0.01f;

    /// <summary>A sample this close to full scale counts as clipped.</summary>
    private const float CLIPPED = 0.99f;

    public static TheoryData<WeaponSoundType> Types => new(WeaponSounds.ALL);

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_sound_type_renders_audible_unclipped_clips_named_after_it(WeaponSoundType type)
    {
        var clips = WeaponSounds.Of(type);

        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            // The clip's name must lead back to the type it was asked for by.
            Assert.Equal(type, WeaponSounds.TypeOf(clip.Name));
            AssertAudible(clip);
        }
    }

    [Fact]
    public void No_two_clips_of_the_table_are_the_same()
    {
        var fingerprints = new Dictionary<string, string>();
        foreach (var clip in WeaponSounds.ALL.SelectMany(WeaponSounds.Of))
        {
            var print = Fingerprint(clip);
            // The lookup also yields the name of the earlier clip, so a failure names both twins.
            Assert.False(fingerprints.TryGetValue(print, out var twin), $"{clip.Name} sounds as {twin}");
            fingerprints[print] = clip.Name;
        }
        // Counts sound types, not clips, so a new type has to be reflected here.
        Assert.Equal(71, WeaponSounds.ALL.Length);
    }

    /// <summary>
    /// The fingerprints are compared in sequence, so a new render must also give the same number of
    /// clips in the same order.
    /// </summary>
    [Theory]
    [InlineData(WeaponSoundType.WATER_SPLASH)]
    [InlineData(WeaponSoundType.FIREGUN_IDLE)]
    [InlineData(WeaponSoundType.AXE_HIT)]
    public void A_render_anew_gives_the_same_samples(WeaponSoundType type) =>
        Assert.Equal(WeaponSounds.Of(type).Select(Fingerprint), WeaponSounds.Render(type).Select(Fingerprint));

    [Fact]
    public void The_interface_sounds_and_the_music_are_audible_unclipped_and_each_its_own()
    {
        var clips = InterfaceSounds.Names.Select(InterfaceSounds.Get).Concat(MusicTracks.MenuTracks).Concat(MusicTracks.GameTracks).ToList();

        // 25 interface sounds plus 4 tracks from the menu and game lists together.
        Assert.Equal(25 + 4, clips.Count);
        foreach (var clip in clips)
            AssertAudible(clip);
        Assert.Equal(clips.Count, clips.Select(Fingerprint).Distinct().Count());
        foreach (var track in MusicTracks.MenuTracks.Concat(MusicTracks.GameTracks))
        {
            Assert.InRange(track.Length, 10f, 40f);
            AssertSeamless(track);
        }
    }

    [Fact]
    public void The_loops_run_on_from_their_end_into_their_start_without_a_jump()
    {
        // Loops are picked by length, so any weapon clip of 2 or longer is held to the seam rule,
        // whether or not it is played as a loop.
        var loops = WeaponSounds.ALL.SelectMany(WeaponSounds.Of).Where(clip => clip.Length >= 2f).Append(WeaponSounds.RagdollFireIdle).ToList();

        Assert.True(loops.Count >= 12, $"{loops.Count} loops");
        foreach (var loop in loops)
            AssertSeamless(loop);
    }

    internal static void AssertAudible(AudioClip clip)
    {
        var samples = clip.Samples;
        var sum = 0d;
        var peak = 0f;
        foreach (var sample in samples)
        {
            sum += sample * sample;
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        // A clip with 0.02 in half its samples and silence in the rest gives sqrt(0.0002), about
        // 0.014, and passes. An empty clip gives 0 / 0, which is NaN, and fails the comparison.
        var rms = (float)Math.Sqrt(sum / samples.Length);
        Assert.True(rms > AUDIBLE_RMS, $"{clip.Name}: RMS {rms}");
        Assert.True(peak < CLIPPED, $"{clip.Name}: peak {peak}");
    }

    /// <summary>The step from the last sample to the first is no bigger than the clip's own steps get.</summary>
    internal static void AssertSeamless(AudioClip clip)
    {
        var samples = clip.Samples;
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        // For samples 0, 0.2, 0.3, 0.1 the largest step is 0.2 and the wrap is 0.1, so the loop
        // passes.
        var wrap = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(wrap <= largest, $"{clip.Name}: the wrap steps {wrap}, the clip at most {largest}");
    }

    internal static string Fingerprint(AudioClip clip)
    {
        // HashCode is seeded anew in each process, so these strings may be compared within one run
        // but not stored as expected values.
        var hash = new HashCode();
        foreach (var sample in clip.Samples)
            hash.Add(sample);
        return clip.Frames + ":" + hash.ToHashCode();
    }
}
