using RagdollArena.Engine.Audio.Synth;

namespace RagdollArena.Content.Sounds;

/// <summary>
/// The families the arena's sounds are built from (a bang, a shot, a clang, a squelch, a splash, a whoosh, a zap, a
/// blade, a boing, a clunk), each a recipe with a few knobs, and the seamless loop that the working weapons use.
/// Every sound ends at <see cref="PEAK"/>, below full scale, so a clip never clips on its own.
/// </summary>
public static class SoundShapes
{
    public const float PEAK = 0.9f;

    /// <summary>Seconds of a loop's end that are blended into its start.</summary>
    private const float LOOP_BLEND = 0.25f;

    /// <summary>A low boom: rumble closing down, a crack on top and a falling thump; <paramref name="size"/> in seconds.</summary>
    public static SynthRecipe Explosion(string name, int seed, float size, float bright = 1f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.BrownNoise().Decay(size).LowPass(2200f * bright, toHz: 120f))
            .Add(SynthLayer.WhiteNoise().Decay(0.15f * size).HighPass(1200f * bright).Gain(0.45f))
            .Add(SynthLayer.Sine(95f).Sweep(30f, 0.5f * size).Decay(0.7f * size).Gain(0.9f))
            .Distort(1.6f);

    /// <summary>A gunshot: a bright crack, a body of noise and a falling low thump at <paramref name="body"/> Hz.</summary>
    public static SynthRecipe Shot(string name, int seed, float body, float crack = 0.07f, float tail = 0.2f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.WhiteNoise().Decay(crack).HighPass(1800f).Gain(0.9f))
            .Add(SynthLayer.PinkNoise().Decay(tail).LowPass(2600f, toHz: 500f).Gain(0.7f))
            .Add(SynthLayer.Sine(body).Sweep(body * 0.35f, 0.1f).Decay(tail * 0.8f).Gain(0.8f))
            .Distort(2f);

    /// <summary>Metal struck: an inharmonic ring at <paramref name="hz"/> over a tick; long rings are bells, short ones clinks.</summary>
    public static SynthRecipe Clang(string name, int seed, float hz, float ring = 0.4f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.Sine(hz).Fm(1.41f, 5f, 0.4f).Decay(ring))
            .Add(SynthLayer.Sine(hz * 2.76f).Decay(ring * 0.6f).Gain(0.35f))
            .Add(SynthLayer.WhiteNoise().Decay(0.025f).HighPass(3500f).Gain(0.6f));

    /// <summary>A ricochet: a tick and a whine falling from <paramref name="hz"/>.</summary>
    public static SynthRecipe Ricochet(string name, int seed, float hz) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.WhiteNoise().Decay(0.03f).HighPass(2500f).Gain(0.7f))
            .Add(SynthLayer.Sine(hz).Sweep(hz * 0.45f, 0.3f).Fm(0.5f, 1.5f).Decay(0.35f).Gain(0.6f));

    /// <summary>Something soft hit: a wet, muffled slap over a low thud at <paramref name="hz"/>.</summary>
    public static SynthRecipe Flesh(string name, int seed, float hz = 90f, float wet = 1f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.PinkNoise().Decay(0.16f).LowPass(900f * wet, 1.2f, toHz: 300f))
            .Add(SynthLayer.WhiteNoise().Decay(0.05f).BandPass(1800f * wet, 1.5f).Gain(0.35f * wet))
            .Add(SynthLayer.Sine(hz).Sweep(hz * 0.55f).For(0.2f).Decay(0.2f).Gain(0.8f));

    /// <summary>Water: a hiss closing down and a run of bubbles; <paramref name="size"/> scales it.</summary>
    public static SynthRecipe Splash(string name, int seed, float size = 1f)
    {
        var recipe = SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.PinkNoise().Decay(0.6f * size, 0.01f).BandPass(1800f, 0.8f, toHz: 350f))
            .Add(SynthLayer.WhiteNoise().Decay(0.3f * size).HighPass(3000f).Gain(0.3f));
        for (var i = 0; i < 5; i++)
        {
            var hz = 380f + 140f * ((i * 7 + seed) % 5);
            recipe.Add(SynthLayer.Sine(hz).Sweep(hz * 2.5f, 0.05f).Decay(0.07f).At(0.04f + 0.07f * i * size).Gain(0.4f));
        }
        return recipe;
    }

    /// <summary>Air moving: noise swelling through a band that sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static SynthRecipe Whoosh(string name, int seed, float seconds, float fromHz, float toHz) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.WhiteNoise().Swell(seconds * 0.4f, seconds * 0.5f).For(seconds * 0.5f).BandPass(fromHz, 2f, toHz: toHz));

    /// <summary>Electricity: a buzzing, bending pulse and crackle at <paramref name="hz"/>.</summary>
    public static SynthRecipe Zap(string name, int seed, float hz, float seconds = 0.3f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.Square(hz, 0.3f).Fm(3.3f, 8f, 1f).Vibrato(31f, 3f).Decay(seconds))
            .Add(SynthLayer.WhiteNoise().Decay(seconds * 0.8f).BandPass(4200f, 2f).Tremolo(47f, 0.9f).Gain(0.6f))
            .Distort(1.5f);

    /// <summary>A blade biting: a grinding, metallic edge at <paramref name="hz"/> over a hiss.</summary>
    public static SynthRecipe Blade(string name, int seed, float hz, float seconds = 0.25f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.Saw(hz).Fm(2.1f, 4f, 0.5f).Decay(seconds).Gain(0.7f))
            .Add(SynthLayer.WhiteNoise().Decay(seconds * 0.8f).BandPass(5200f, 3f).Gain(0.6f))
            .Add(SynthLayer.WhiteNoise().Decay(0.02f).HighPass(4000f).Gain(0.5f));

    /// <summary>A spring: a wobbling tone rising from <paramref name="hz"/>.</summary>
    public static SynthRecipe Boing(string name, int seed, float hz, float seconds = 0.5f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.Sine(hz).Sweep(hz * 4f, seconds * 0.6f).Vibrato(17f, 2.5f).Decay(seconds))
            .Add(SynthLayer.Triangle(hz * 0.5f).Sweep(hz * 2f, seconds * 0.6f).Vibrato(17f, 2.5f).Decay(seconds * 0.7f).Gain(0.4f));

    /// <summary>A machine moving: a low knock at <paramref name="hz"/>, a rattle and a short slide.</summary>
    public static SynthRecipe Clunk(string name, int seed, float hz, float slide = 0.15f) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.Square(hz, 0.4f).Sweep(hz * 0.6f, 0.06f).LowPass(900f).Decay(0.12f))
            .Add(SynthLayer.WhiteNoise().Decay(0.05f).BandPass(2200f, 1.5f).Gain(0.5f))
            .Add(SynthLayer.PinkNoise().Swell(0.02f, slide).For(slide).BandPass(900f, 1.2f, toHz: 2400f).At(0.02f).Gain(0.4f));

    /// <summary>A glide of tones through <paramref name="hz"/>, for magic and portals.</summary>
    public static SynthRecipe Shimmer(string name, int seed, float hz, float toHz, float seconds) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.Sine(hz).Sweep(toHz, seconds * 0.8f).Fm(2f, 3f, 0.2f).Swell(0.03f, seconds * 0.5f).For(seconds * 0.5f))
            .Add(SynthLayer.Triangle(hz * 1.5f).Sweep(toHz * 1.5f, seconds * 0.8f).Vibrato(6f, 0.4f).Swell(0.05f, seconds * 0.5f).For(seconds * 0.5f).Gain(0.5f))
            .Add(SynthLayer.WhiteNoise().Swell(0.05f, seconds * 0.5f).For(seconds * 0.4f).BandPass(hz * 4f, 3f, toHz: toHz * 4f).Gain(0.25f));

    /// <summary>Renders <paramref name="recipe"/> into a clip at <see cref="PEAK"/>.</summary>
    public static AudioClip Clip(SynthRecipe recipe) => recipe.Normalize(PEAK).ToClip();

    /// <summary>
    /// Renders <paramref name="recipe"/> for <paramref name="seconds"/> plus a blend and folds the blend back over the
    /// start with an equal-power cross-fade, so the clip's end runs on into its start without a click.
    /// </summary>
    public static AudioClip Loop(SynthRecipe recipe, float seconds)
    {
        var rate = recipe.SampleRate;
        var length = (int)MathF.Round(seconds * rate);
        var blend = (int)MathF.Round(LOOP_BLEND * rate);
        var samples = recipe.Length(seconds + LOOP_BLEND).Render();
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (var i = 0; i < blend; i++)
        {
            var t = (i + 0.5f) / blend * MathF.PI * 0.5f;
            loop[i] = samples[i] * MathF.Sin(t) + samples[length + i] * MathF.Cos(t);
        }
        var peak = 0f;
        foreach (var sample in loop)
            peak = MathF.Max(peak, MathF.Abs(sample));
        var gain = peak > 0f ? PEAK / peak : 1f;
        for (var i = 0; i < loop.Length; i++)
            loop[i] *= gain;
        return new AudioClip(recipe.Name, loop, 1, rate);
    }
}
