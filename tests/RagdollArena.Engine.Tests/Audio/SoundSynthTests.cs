/*
 * Renders recipes and music sequences to sample arrays and measures them by length, peak, RMS
 * level and zero crossings, since exact waveforms would be hard to state. The synth needs no host
 * or mixer, so tests call it directly. DemoRecipes supplies whole sounds for the broad checks, and
 * the other tests build one or two layers to isolate a single feature. Envelope and Note are also
 * tested on their own, without rendering.
 */
using RagdollArena.Engine.Audio.Synth;
using static RagdollArena.Engine.Tests.Audio.AudioFixtures;

namespace RagdollArena.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> DemoNames => [.. DemoRecipes.All.Keys];

    [Theory]
    [MemberData(nameof(DemoNames))]
    public void Demo_recipes_give_the_same_samples_for_a_seed(string name)
    {
        // Two separate renders must match sample for sample, with no tolerance, so noise may
        // depend on nothing but the seed.
        var first = DemoRecipes.All[name](42);
        var again = DemoRecipes.All[name](42);

        Assert.Equal(first, again);
    }

    [Theory]
    [MemberData(nameof(DemoNames))]
    public void Demo_recipes_are_finite_within_full_scale_and_not_silent(string name)
    {
        foreach (var seed in new[] { 1, 7, -3, int.MaxValue })
        {
            var samples = DemoRecipes.All[name](seed);

            Assert.NotEmpty(samples);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{name} seed {seed}: {s}"));
            // The recipes normalise to peaks from 0.7 to 0.95, and the range adds a little slack
            // for rounding at each end.
            Assert.InRange(Peak(samples), 0.69f, 0.951f);
        }
    }

    [Fact]
    public void Another_seed_gives_other_noise_and_the_same_tones()
    {
        Assert.NotEqual(DemoRecipes.All["gunshot"](1), DemoRecipes.All["gunshot"](2));

        // With no noise layer the seed must have no effect, not even on the oscillator's starting
        // phase.
        float[] Tone(int seed) => SoundSynth.Recipe("tone", seed).Add(SynthLayer.Saw(220f).For(0.1f)).Render();
        Assert.Equal(Tone(1), Tone(2));
    }

    [Fact]
    public void Layers_mix_at_their_offsets_and_gains_and_set_the_length()
    {
        var samples = SoundSynth.Recipe("steps")
            .Add(SynthLayer.Sine(441f).For(0.1f).Gain(0.5f))
            .Add(SynthLayer.Sine(441f).At(0.2f).For(0.1f).Gain(0.25f))
            .Render();

        // The second layer ends at 0.2 + 0.1 = 0.3 s; the other 0.002 s is the short tail a layer
        // gets when no envelope is set.
        Assert.Equal((int)Math.Round(0.302 * Rate), samples.Length);
        Assert.Equal(0.5f, Peak(samples.AsSpan(0, (int)(0.1 * Rate))), 2);
        // Looks at 0.11 to 0.19 s, after the first layer's tail and before the second layer
        // starts, so the gap must be exactly silent.
        Assert.Equal(0f, Peak(samples.AsSpan((int)(0.11 * Rate), (int)(0.08 * Rate))));
        Assert.Equal(0.25f, Peak(samples.AsSpan((int)(0.2 * Rate))), 2);
    }

    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Triangle, 300f)]
    [InlineData(Waveform.Saw, 150f)]
    [InlineData(Waveform.Square, 1000f)]
    public void Oscillators_play_the_pitch_asked_for(Waveform wave, float hz)
    {
        var samples = SoundSynth.Recipe("tone").Add(SynthLayer.Tone(wave, hz).For(1f)).Render();

        // A wave crosses zero twice a cycle, so 441 Hz for 1 s gives about 882 crossings; the
        // margin of 3 allows for the ends.
        Assert.InRange(ZeroCrossings(samples), 2 * hz - 3, 2 * hz + 3);
    }

    /// <summary>
    /// Narrow duties are the telling cases: a plain ±1 square at duty 0.25 averages 0.25 - 0.75 =
    /// -0.5, so the oscillator has to remove that offset.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Square, 0.1f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    public void Oscillators_are_centred_on_zero(Waveform wave, float duty)
    {
        var samples = SoundSynth.Recipe("tone").Add(SynthLayer.Tone(wave, 100f).Duty(duty).For(1f)).Render();

        Assert.InRange(samples.Average(), -0.01, 0.01);
    }

    [Fact]
    public void A_sweep_glides_the_pitch_exponentially()
    {
        var samples = SoundSynth.Recipe("siren").Add(SynthLayer.Sine(200f).Sweep(800f).For(1f)).Render();
        var tenth = Rate / 10;

        // The pitch follows 200 × 4^t, which gives about 43 crossings in the first tenth of a
        // second and about 149 in the last. The second window stops 100 samples early to keep out
        // the closing tail.
        Assert.InRange(ZeroCrossings(samples.AsSpan(0, tenth)), 40, 50);
        Assert.InRange(ZeroCrossings(samples.AsSpan(samples.Length - tenth - 100, tenth)), 142, 156);
    }

    [Theory]
    [InlineData("low", 100f, 0.9f, 1.05f)]
    [InlineData("low", 5000f, 0f, 0.02f)]
    [InlineData("high", 100f, 0f, 0.01f)]
    [InlineData("high", 8000f, 0.9f, 1.05f)]
    [InlineData("band", 1000f, 0.9f, 1.05f)]
    [InlineData("band", 100f, 0f, 0.1f)]
    [InlineData("band", 8000f, 0f, 0.1f)]
    public void Filters_pass_and_stop_the_bands_they_should(string kind, float hz, float minGain, float maxGain)
    {
        var tone = SynthLayer.Sine(hz).For(0.5f);
        // The result is discarded because the filter methods change the layer in place; the same
        // tone is added to the recipe below. A layer shared between recipes would carry its
        // changes along.
        _ = kind switch
        {
            "low" => tone.LowPass(500f),
            "high" => tone.HighPass(2000f),
            _ => tone.BandPass(1000f, q: 2f),
        };
        var filtered = SoundSynth.Recipe("filtered").Add(tone).Render();
        var plain = SoundSynth.Recipe("plain").Add(SynthLayer.Sine(hz).For(0.5f)).Render();
        // Measures 0.1 to 0.4 s of a 0.5 s tone, leaving out the filter's settling and the fade at
        // the end.
        var steady = new Range(Rate / 10, Rate * 4 / 10);

        // Dividing by the unfiltered level cancels the sine's own RMS, so 1 means the filter
        // passes the tone unchanged.
        Assert.InRange(Rms(filtered.AsSpan()[steady]) / Rms(plain.AsSpan()[steady]), minGain, maxGain);
    }

    [Fact]
    public void Echo_repeats_the_sound_and_grows_a_tail()
    {
        var dry = SoundSynth.Recipe("tick").Add(SynthLayer.Square(1000f).For(0.01f)).Render();
        var wet = SoundSynth.Recipe("tick").Add(SynthLayer.Square(1000f).For(0.01f)).Echo(0.1f, 0.5f, 0.5f).Render();
        var delay = Rate / 10;

        // The tail is ten delays long. With these settings each repeat is half the one before, so
        // the tenth is at 0.5^10 ≈ 0.001 of the dry sound, about 60 dB down.
        Assert.Equal(dry.Length + 10 * delay, wet.Length);
        Assert.Equal(Peak(dry) * 0.5f, Peak(wet.AsSpan(delay, dry.Length)), 3);
        Assert.Equal(Peak(dry) * 0.25f, Peak(wet.AsSpan(2 * delay, dry.Length)), 3);
    }

    [Fact]
    public void Normalise_sets_the_peak_and_the_output_is_always_clamped()
    {
        var loud = SoundSynth.Recipe("loud").Add(SynthLayer.Square(100f).For(0.2f).Gain(5f));

        // A gain of 5 drives the square far past full scale, so a peak of exactly 1 shows the
        // clamp at work.
        Assert.Equal(1f, Peak(loud.Render()));
        Assert.Equal(0.5f, Peak(loud.Normalize(0.5f).Render()), 5);
    }

    /// <summary>
    /// Attack ends at 0.01 s and decay at 0.05 s, so 0.03 s is halfway from 1 to 0.5, at 0.75. The
    /// gate closes at 0.2 s; 0.1 s into the 0.2 s release the level is 0.5 × 0.5² = 0.125, where a
    /// straight line would give 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.03f, 0.75f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.3f, 0.125f)]
    [InlineData(0.45f, 0f)]
    public void An_ADSR_envelope_rises_decays_holds_and_releases(float time, float level)
    {
        var envelope = Envelope.Adsr(attack: 0.01f, decay: 0.04f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(level, envelope.Level(time, gate: 0.2f), 4);
    }

    [Fact]
    public void An_exponential_envelope_is_60_dB_down_at_its_decay_time()
    {
        var envelope = Envelope.Exponential(0.5f, attackSeconds: 0f);

        Assert.Equal(1f, envelope.Level(0f, 0f));
        // 60 dB down is a factor of 10^(-60/20) = 0.001. The gate of 0 changes nothing, as a
        // percussive envelope runs on time alone.
        Assert.Equal(0.001f, envelope.Level(0.5f, 0f), 5);
        Assert.True(envelope.IsPercussive);
        Assert.Equal(0f, envelope.Tail);
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone, so Bb2 is 36 + 10 = 46. Letter case is
    /// ignored, and a bare number is taken as it is.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("c#5", 73)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("60", 60)]
    public void Note_names_are_MIDI_numbers(string name, int midi)
    {
        Assert.True(Note.TryParse(name, out var parsed));
        Assert.Equal(midi, parsed);
    }

    /// <summary>
    /// Some of these are well formed but out of the range 0 to 127: C10 would be 132 and Cb-1 would
    /// be -1.
    /// </summary>
    [Theory]
    [InlineData("H2")]
    [InlineData("C10")]
    [InlineData("")]
    [InlineData("128")]
    [InlineData("Cb-1")]
    [InlineData("C")]
    public void Non_notes_are_refused(string text)
    {
        Assert.False(Note.TryParse(text, out _));
        Assert.Throws<FormatException>(() => Note.Midi(text));
    }

    [Fact]
    public void A_music_loop_is_exactly_its_bars_long_and_its_tails_wrap_to_the_start()
    {
        // At 120 beats a minute a beat is 0.5 s. The first note sounds from 1 to 1.5 s and
        // releases until 2 s; the second is held from 3.5 s to the loop's end at 4 s, so its 0.5 s
        // release falls on the first half second.
        var loop = SoundSynth.Music("pad", beatsPerMinute: 120f).Bars(2)
            .Instrument("pad", SynthLayer.Sine(440f).Adsr(0.01f, 0f, 1f, 0.5f))
            .Note("pad", beat: 2f, "A4", beats: 1f)
            .Note("pad", beat: 7f, "A4", beats: 1f);
        var samples = loop.Render();

        Assert.Equal(4f, loop.Seconds);
        Assert.Equal(4 * Rate, samples.Length);
        Assert.True(Peak(samples.AsSpan(0, Rate / 5)) > 0.1f, "the last note's release comes round to the start");
        // Covers 0.6 to 0.9 s, between the end of the wrapped release at 0.5 s and the first note
        // at 1 s.
        Assert.Equal(0f, Peak(samples.AsSpan(Rate * 6 / 10, Rate * 3 / 10)));
        Assert.Equal(440f, Note.Frequency("A4"));
    }

    [Fact]
    public void A_pattern_is_the_notes_it_spells()
    {
        // Returns a fresh sequence on each call, so the spelled and the placed notes never end up
        // in the same one.
        MusicSequence Sequence() => SoundSynth.Music("tune", beatsPerMinute: 100f).Bars(1)
            .Instrument("lead", SynthLayer.Square(440f).Adsr(0.01f, 0.05f, 0.7f, 0.1f), SynthLayer.Sine(220f).Gain(0.5f))
            .Instrument("drum", SynthLayer.Sine(100f).Decay(0.2f));
        // A dash holds the note for another step, a dot rests, a plus stacks notes on one step,
        // and a small x strikes at 0.8 where a capital X strikes at full level.
        var spelled = Sequence().Pattern("lead", "C4 - . E4+G4", stepBeats: 1f, repeats: 1).Pattern("drum", "x . X .", stepBeats: 1f).Render();
        var placed = Sequence()
            .Note("lead", 0f, "C4", beats: 2f).Note("lead", 3f, "E4").Note("lead", 3f, "G4")
            .Hit("drum", 0f, 0.8f).Hit("drum", 2f)
            .Render();

        Assert.Equal(placed, spelled);
    }

    [Fact]
    public void Bad_steps_unknown_instruments_and_bad_values_are_refused()
    {
        var sequence = SoundSynth.Music("tune", beatsPerMinute: 100f).Instrument("lead", SynthLayer.Sine(440f));

        // Assert.Throws matches the exact exception type, so swapping one of these for a subclass
        // or a base class fails the test.
        Assert.Throws<FormatException>(() => sequence.Pattern("lead", "C4 Q9"));
        Assert.Throws<ArgumentException>(() => sequence.Pattern("bass", "C2"));
        Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Note("lead", 0f, 200));
        Assert.Throws<ArgumentOutOfRangeException>(() => SynthLayer.Sine(-5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SynthLayer.Saw(100f).For(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Envelope.Adsr(0.1f, 0.1f, 1.5f, 0.1f));
    }
}
