namespace RagdollArena.Engine.Audio.Synth;

/// <summary>
/// Where sounds are authored in code: <see cref="Recipe"/> for effects (layers of <see cref="SynthLayer"/> plus
/// recipe-wide effects) and <see cref="Music"/> for loops (a <see cref="MusicSequence"/>). Everything is
/// deterministic for a seed: the synth draws its noise from its own generator, never from the game's.
/// </summary>
public static class SoundSynth
{
    /// <summary>Starts a recipe for a clip called <paramref name="name"/>.</summary>
    public static SynthRecipe Recipe(string name, int seed = 1, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(name, seed, sampleRate);

    /// <summary>Starts a music loop called <paramref name="name"/> at <paramref name="beatsPerMinute"/>.</summary>
    public static MusicSequence Music(string name, float beatsPerMinute, int seed = 1, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(name, beatsPerMinute, seed, sampleRate);
}
