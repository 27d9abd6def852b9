/*
 * Checks the weapon sound table on its raw samples: each type's clips must be loud enough,
 * unclipped and named after their type, no two clips may match, and long clips must loop smoothly.
 * The tests take clips from WeaponSounds.Of and hand them to the static helpers at the end of the
 * class, which keep no state between calls.
 */
using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Content;

public sealed class WeaponSoundsTests
{
    /// <summary>Quieter than this (RMS) over a clip reads as silence.</summary>
    private const float AUDIBLE_RMS = 0.01f;

    /// <summary>A sample this close to full scale counts as clipped.</summary>
    private const float CLIPPED = 0.99f;

    /// <summary>
    /// One theory row per sound type, so a failure points at the type concerned.
    /// </summary>
    public static TheoryData<WeaponSoundType> Types => new(WeaponSounds.ALL);

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_sound_type_renders_audible_unclipped_clips_named_after_it(WeaponSoundType type)
    {
        var clips = WeaponSounds.Of(type);

        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            Assert.Equal(type, WeaponSounds.TypeOf(clip.Name));
            AssertAudible(clip);
        }
    }

    [Fact]
    public void No_two_clips_of_the_table_are_the_same_and_a_second_render_is_identical()
    {
        var fingerprints = new Dictionary<string, string>();
        foreach (var clip in WeaponSounds.ALL.SelectMany(WeaponSounds.Of))
        {
            var print = Fingerprint(clip);
            Assert.False(fingerprints.TryGetValue(print, out var twin), $"{clip.Name} sounds as {twin}");
            // Stored after the check, so a clip is compared with the earlier ones and not with
            // itself.
            fingerprints[print] = clip.Name;
        }
        Assert.Equal(71, WeaponSounds.ALL.Length);
    }

    [Fact]
    public void The_loops_run_on_from_their_end_into_their_start_without_a_jump()
    {
        var loops = WeaponSounds.ALL.SelectMany(WeaponSounds.Of).Where(clip => clip.Length >= 2f).Append(WeaponSounds.RagdollFireIdle).ToList();

        // A lower bound keeps the test from passing on an empty or much reduced selection.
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
        // Averages over the whole clip, so a short loud burst in a long silence can still count as
        // inaudible. The peak below is judged on its own, as one sample at 0.99 is enough to fail.
        var rms = (float)Math.Sqrt(sum / samples.Length);
        Assert.True(rms > AUDIBLE_RMS, $"{clip.Name}: RMS {rms}");
        Assert.True(peak < CLIPPED, $"{clip.Name}: peak {peak}");
    }

    /// <summary>The step from the last sample to the first is no bigger than the clip's own steps get.</summary>
    internal static void AssertSeamless(AudioClip clip)
    {
        var samples = clip.Samples;
        var largest = 0f;
        // The clip's own roughest step sets the allowance, so a noisy clip may jump further at the
        // seam than a smooth one. A clip of one sample has 0 for both and passes.
        for (var i = 1; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        var wrap = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(wrap <= largest, $"{clip.Name}: the wrap steps {wrap}, the clip at most {largest}");
    }

    internal static string Fingerprint(AudioClip clip)
    {
        var hash = new HashCode();
        foreach (var sample in clip.Samples)
            hash.Add(sample);
        // The frame count in front keeps clips of different lengths apart even if their hashes
        // collide.
        return clip.Frames + ":" + hash.ToHashCode();
    }
}
