/*
 * Builds a small catalogue of seeded synth recipes and one music loop, and maps a short name to a
 * function that renders each from a seed. SoundSynthTests takes its cases from the map, so a new
 * entry is tested for repeatability and level without further code. Its final Normalize has to
 * land between 0.69 and 0.951 to pass there.
 */
using RagdollArena.Engine.Audio.Synth;

namespace RagdollArena.Engine.Tests.Audio;

/// <summary>The kinds of sound the game authors, written the way its recipes will be.</summary>
internal static class DemoRecipes
{
    /// <summary>
    /// Keys name the test cases and need not match the name given to the recipe: "zap" renders the
    /// recipe called "tesla_hit".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<int, float[]>> All = new Dictionary<string, Func<int, float[]>>
    {
        ["gunshot"] = seed => Gunshot(seed).Render(),
        ["explosion"] = seed => Explosion(seed).Render(),
        ["saw"] = seed => Saw(seed).Render(),
        ["zap"] = seed => Zap(seed).Render(),
        ["splash"] = seed => Splash(seed).Render(),
        ["click"] = seed => Click(seed).Render(),
        ["menu_loop"] = seed => MenuLoop(seed).Render(),
    };

    public static SynthRecipe Gunshot(int seed) => SoundSynth.Recipe("gunshot", seed)
        .Add(SynthLayer.WhiteNoise().Decay(0.15f).HighPass(900f).LowPass(7000f))
        .Add(SynthLayer.Sine(150f).Sweep(45f).Decay(0.22f).Gain(0.9f))
        .Distort(2.5f)
        .Normalize(0.9f);

    /// <summary>
    /// The low-pass closes from 2500 to 150 Hz while the sine falls from 70 to 28 Hz, so the sound
    /// darkens as it decays; the 0.08 s noise layer only sharpens the start.
    /// </summary>
    public static SynthRecipe Explosion(int seed) => SoundSynth.Recipe("explosion", seed)
        .Add(SynthLayer.BrownNoise().Decay(1.6f, attack: 0.005f).LowPass(2500f, toHz: 150f))
        .Add(SynthLayer.Sine(70f).Sweep(28f).Decay(1.2f).Gain(0.8f))
        .Add(SynthLayer.WhiteNoise().Decay(0.08f).Gain(0.4f))
        .Distort(1.5f)
        .Normalize(0.95f);

    public static SynthRecipe Saw(int seed) => SoundSynth.Recipe("saw_idle", seed)
        .Add(SynthLayer.Saw(95f).For(1f).Vibrato(7f, 0.4f).Tremolo(28f, 0.5f).Adsr(0.02f, 0.1f, 0.8f, 0.1f).LowPass(2200f, q: 1.5f))
        .Add(SynthLayer.Square(190f, duty: 0.3f).For(1f).Adsr(0.02f, 0.1f, 0.6f, 0.1f).Gain(0.3f))
        .Distort(1.2f)
        .Normalize(0.8f);

    public static SynthRecipe Zap(int seed) => SoundSynth.Recipe("tesla_hit", seed)
        .Add(SynthLayer.Sine(1800f).Sweep(180f).Fm(ratio: 0.5f, index: 6f, toIndex: 1f).Decay(0.25f))
        .Add(SynthLayer.WhiteNoise().Decay(0.05f).BandPass(4000f, q: 2f).Gain(0.3f))
        .Echo(0.06f, 0.3f, 0.3f)
        .Normalize(0.85f);

    /// <summary>
    /// The second layer starts at 0.12 s, while the first is still held until 0.25 s, so the two
    /// overlap without a gap.
    /// </summary>
    public static SynthRecipe Splash(int seed) => SoundSynth.Recipe("water_splash", seed)
        .Add(SynthLayer.WhiteNoise().For(0.25f).Adsr(0.03f, 0.1f, 0.6f, 0.3f).BandPass(1400f, q: 0.8f, toHz: 500f))
        .Add(SynthLayer.PinkNoise().At(0.12f).For(0.2f).Swell(0.1f, 0.35f).BandPass(700f, q: 0.7f).Gain(0.7f))
        .Normalize(0.8f);

    public static SynthRecipe Click(int seed) => SoundSynth.Recipe("gui_button", seed)
        .Add(SynthLayer.Square(2000f).Decay(0.012f))
        .Add(SynthLayer.WhiteNoise().Decay(0.004f).HighPass(3000f).Gain(0.5f))
        .Normalize(0.7f);

    /// <summary>
    /// Two bars are 8 beats, 8 × 60 / 110 ≈ 4.36 s. The bass fills them with 16 steps of half a
    /// beat and the lead with 8 steps of one beat; changing a step count or stepBeats alone breaks
    /// that fit.
    /// </summary>
    public static MusicSequence MenuLoop(int seed) => SoundSynth.Music("menu_loop", beatsPerMinute: 110f, seed).Bars(2)
        .Instrument("kick", SynthLayer.Sine(120f).Sweep(40f, 0.12f).Decay(0.3f))
        .Instrument("hat", SynthLayer.WhiteNoise().Decay(0.05f).HighPass(7000f).Gain(0.3f))
        .Instrument("bass", SynthLayer.Saw(110f).Adsr(0.005f, 0.1f, 0.5f, 0.08f).LowPass(700f).Gain(0.6f))
        .Instrument("lead", SynthLayer.Square(440f, duty: 0.25f).Adsr(0.01f, 0.05f, 0.6f, 0.25f).Gain(0.35f),
            SynthLayer.Triangle(880f).Adsr(0.01f, 0.05f, 0.6f, 0.25f).Gain(0.15f))
        .Pattern("kick", "X . . . x . . .")
        .Pattern("hat", ". x . x . x . x")
        .Pattern("bass", "C2 - . C2 G1 - . G1 | A1 - . A1 F1 - . F1", stepBeats: 0.5f)
        .Pattern("lead", "E4 G4 A4 - | C5 - A4+C5 G4", stepBeats: 1f)
        .Normalize(0.8f);
}
