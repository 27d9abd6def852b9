using RagdollArena.Engine.Audio.Synth;

namespace RagdollArena.Content.Sounds;

/// <summary>
/// The clip of every <see cref="FatalitySoundType"/>, synthesised on first use and kept for the run. The ids share a
/// vocabulary (SHOW, TEXT, HIT, IDLE ...), so each clip's family comes from the words of its id's name and its
/// pitch from the id, which keeps the 120 sounds one table instead of 120 recipes. IDLE and FLY ids are loops.
/// </summary>
public static class FinisherSounds
{
    private const float LOOP_SECONDS = 2f;

    private static readonly Lazy<AudioClip>[] s_clips = Array.ConvertAll(Enum.GetValues<FatalitySoundType>(),
        type => new Lazy<AudioClip>(() => Render(type), LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>Every finisher sound id, in value order.</summary>
    public static readonly FatalitySoundType[] ALL = Enum.GetValues<FatalitySoundType>();

    /// <summary>The clip of <paramref name="type"/>, rendered the first time it is asked for.</summary>
    public static AudioClip Of(FatalitySoundType type) => s_clips[(int)type].Value;

    /// <summary>Whether <paramref name="type"/> is played as a loop.</summary>
    public static bool IsLoop(FatalitySoundType type) => HasWord(type.ToString(), "IDLE", "FLY", "SHOOTING");

    private static AudioClip Render(FatalitySoundType type)
    {
        var name = type.ToString();
        var seed = 7000 + (int)type;
        // Each group sits a little higher or lower than its neighbours, so two finishers never sound alike.
        var k = 0.8f + ((int)type * 37 % 11) * 0.045f;
        var recipe = Recipe(name, seed, k);
        return IsLoop(type) ? SoundShapes.Loop(recipe, LOOP_SECONDS) : SoundShapes.Clip(recipe);
    }

    private static SynthRecipe Recipe(string n, int s, float k)
    {
        if (HasWord(n, "TEXT"))
            return Word(n, s, k);
        if (HasWord(n, "BOOM", "EXPLOSION", "EXPLODE", "VURN", "DESTRUCTION"))
            return SoundShapes.Explosion(n, s, 1.1f * k, 1.1f);
        if (HasWord(n, "IDLE", "FLY", "SHOOTING"))
            return Idle(n, s, k);
        if (HasWord(n, "SHOOT", "RASH"))
            return SoundShapes.Shot(n, s, 120f * k, 0.08f, 0.3f);
        if (HasWord(n, "HIT", "FLESH", "EAT", "ATTACH", "SPLASH", "TAKE", "SPIKE"))
            return SoundShapes.Flesh(n, s, 85f * k, 1.2f).Add(SynthLayer.PinkNoise().Decay(0.3f).LowPass(600f).At(0.05f).Gain(0.5f));
        if (HasWord(n, "HIHI", "LAUGH"))
            return Laugh(n, s, k);
        if (HasWord(n, "MECH", "MECHANISM", "CLOSE", "DROP", "FIND", "SEARCH", "TICK", "HIDE", "AWAY", "BONE", "FROZE", "WAVE"))
            return SoundShapes.Clunk(n, s, 90f * k, 0.25f);
        // SHOW, OPEN, START and the rest: the finisher's arrival, a dark swell that rises.
        return SoundShapes.Whoosh(n, s, 0.7f, 200f * k, 1800f * k)
            .Add(SynthLayer.Saw(55f * k).Sweep(110f * k, 0.6f).LowPass(700f).Swell(0.1f, 0.6f).For(0.3f).Gain(0.6f));
    }

    /// <summary>The word landing: a heavy hit with a low brass-like chord ringing after it.</summary>
    private static SynthRecipe Word(string n, int s, float k) =>
        SoundSynth.Recipe(n, s)
            .Add(SynthLayer.BrownNoise().Decay(0.35f).LowPass(1400f, toHz: 150f))
            .Add(SynthLayer.Sine(60f * k).Sweep(40f * k, 0.3f).Decay(0.6f))
            .Add(SynthLayer.Saw(110f * k).LowPass(900f).Decay(1.2f).At(0.03f).Gain(0.45f))
            .Add(SynthLayer.Saw(165f * k).LowPass(900f).Decay(1.1f).At(0.03f).Gain(0.35f))
            .Distort(1.4f);

    /// <summary>A humming, wavering loop.</summary>
    private static SynthRecipe Idle(string n, int s, float k) =>
        SoundSynth.Recipe(n, s)
            .Add(SynthLayer.Saw(70f * k).Vibrato(5f, 1.5f).LowPass(800f).Gain(0.6f))
            .Add(SynthLayer.PinkNoise().Tremolo(7f * k, 0.5f).BandPass(700f * k, 1.2f).Gain(0.5f));

    /// <summary>A mocking little giggle: three falling chirps.</summary>
    private static SynthRecipe Laugh(string n, int s, float k)
    {
        var recipe = SoundSynth.Recipe(n, s);
        for (var i = 0; i < 3; i++)
            recipe.Add(SynthLayer.Triangle(700f * k - 60f * i).Sweep(450f * k, 0.09f).Vibrato(25f, 2f).Decay(0.12f).At(0.14f * i));
        return recipe;
    }

    private static bool HasWord(string name, params string[] words)
    {
        foreach (var part in name.Split('_'))
        {
            if (Array.IndexOf(words, part) >= 0)
                return true;
        }
        return false;
    }
}
