using RagdollArena.Engine.Audio.Synth;

namespace RagdollArena.Content.Sounds;

/// <summary>
/// The music: two relaxed menu loops for building and two driving game loops for the rounds, sequenced so that each
/// runs on seamlessly into its start. Rendered once, on first use (or by the preload worker), and kept for the run.
/// </summary>
public static class MusicTracks
{
    public const float PEAK = 0.8f;

    /// <summary>The menu loops.</summary>
    public static readonly LazyClips MenuTracks = new(
        () => Menu("music_menu_1", 1, 96f, "A2 . . A2 | F2 . . F2 | C3 . . C3 | G2 . . G2", "A4+C5+E5 - - - | F4+A4+C5 - - - | C4+E4+G4 - - - | G4+B4+D5 - - -"),
        () => Menu("music_menu_2", 2, 104f, "D2 . D2 . | B1 . B1 . | G1 . G1 . | A1 . A1 .", "D4+F#4+A4 - - - | B3+D4+F#4 - - - | G3+B3+D4 - - - | A3+C#4+E4 - - -"));

    /// <summary>The round loops.</summary>
    public static readonly LazyClips GameTracks = new(
        () => Game("music_game_1", 3, 132f, "E2 E2 . E2 G2 . E2 . | E2 E2 . E2 D2 . B1 .", "E5 . G5 . A5 . G5 E5 | D5 . E5 . B4 . . ."),
        () => Game("music_game_2", 4, 140f, "A1 A1 . A1 C2 . A1 . | F1 F1 . F1 G1 . G1 .", "A4 C5 E5 . D5 . C5 . | F4 A4 C5 . B4 . G4 ."));

    /// <summary>Renders every track, the round's first (the preload worker's job).</summary>
    public static void RenderAll()
    {
        foreach (var track in GameTracks.Concat(MenuTracks))
            _ = track.Length;
    }

    /// <summary>Soft pads over a plucked bass, a brushed beat and a slow arpeggio: four bars, twice.</summary>
    private static AudioClip Menu(string name, int seed, float bpm, string bass, string chords) =>
        SoundSynth.Music(name, bpm, seed).Bars(8)
            .Instrument("kick", SynthLayer.Sine(110f).Sweep(45f, 0.08f).Decay(0.3f).Gain(0.7f))
            .Instrument("hat", SynthLayer.WhiteNoise().HighPass(7000f).Decay(0.05f).Gain(0.15f))
            .Instrument("bass", SynthLayer.Triangle(110f).Adsr(0.005f, 0.2f, 0.5f, 0.1f).LowPass(800f).Gain(0.6f))
            .Instrument("pad", SynthLayer.Saw(220f).Vibrato(4f, 0.08f).Adsr(0.3f, 0.4f, 0.6f, 0.5f).LowPass(1400f).Gain(0.12f),
                SynthLayer.Triangle(220f).Adsr(0.2f, 0.3f, 0.7f, 0.5f).Gain(0.15f))
            .Instrument("arp", SynthLayer.Square(440f, 0.25f).Adsr(0.003f, 0.15f, 0.2f, 0.1f).LowPass(2500f).Gain(0.12f))
            .Pattern("kick", "x . . . . . . . x . . . . . . .")
            .Pattern("hat", ". . x . . . x . . . x . . . x .")
            .Pattern("bass", bass, stepBeats: 1f)
            .Pattern("pad", chords, stepBeats: 1f)
            .Pattern("arp", Arpeggio(chords), stepBeats: 0.5f)
            .Normalize(PEAK).ToClip();

    /// <summary>A driving beat, an eighth-note bass and a lead line: four bars, twice.</summary>
    private static AudioClip Game(string name, int seed, float bpm, string bass, string lead) =>
        SoundSynth.Music(name, bpm, seed).Bars(8)
            .Instrument("kick", SynthLayer.Sine(130f).Sweep(42f, 0.07f).Decay(0.28f).Distort(1.5f).Gain(0.8f))
            .Instrument("snare", SynthLayer.WhiteNoise().BandPass(2500f, 0.8f).Decay(0.15f).Gain(0.35f),
                SynthLayer.Triangle(190f).Sweep(140f).Decay(0.1f).Gain(0.3f))
            .Instrument("hat", SynthLayer.WhiteNoise().HighPass(8000f).Decay(0.03f).Gain(0.15f))
            .Instrument("bass", SynthLayer.Saw(110f).Adsr(0.003f, 0.1f, 0.6f, 0.05f).LowPass(900f).Distort(1.3f).Gain(0.35f))
            .Instrument("lead", SynthLayer.Square(440f, 0.3f).Vibrato(5.5f, 0.15f).Adsr(0.01f, 0.1f, 0.6f, 0.1f).LowPass(3500f).Gain(0.16f))
            .Pattern("kick", "x . . . x . . . x . . . x . x .", stepBeats: 0.25f)
            .Pattern("snare", ". . . . x . . . . . . . x . . .", stepBeats: 0.25f)
            .Pattern("hat", "x x x x x x x x x x x x x x x x", stepBeats: 0.25f)
            .Pattern("bass", bass, stepBeats: 0.5f)
            .Pattern("lead", lead, stepBeats: 0.5f, startBeat: 16f)
            .Normalize(PEAK).ToClip();

    /// <summary>Each chord of a chord pattern broken into its notes, up and down, one per half beat.</summary>
    private static string Arpeggio(string chords)
    {
        var steps = new List<string>();
        foreach (var step in chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!step.Contains('+', StringComparison.Ordinal))
                continue;
            var notes = step.Split('+');
            steps.AddRange([notes[0], notes[1], notes[2], notes[1], notes[0], notes[1], notes[2], notes[1]]);
        }
        return string.Join(' ', steps);
    }
}
