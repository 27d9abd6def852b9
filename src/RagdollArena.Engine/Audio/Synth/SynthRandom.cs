namespace RagdollArena.Engine.Audio.Synth;

/// <summary>
/// The synth's own noise source (xorshift64*, seeded through SplitMix64): independent of <c>GameRandom</c>, so
/// sounds come out identical for a seed whatever the game has drawn before.
/// </summary>
internal struct SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed)
    {
        _state = Mix(seed);
        if (_state == 0)
            _state = 0x9E3779B97F4A7C15ul;
    }

    /// <summary>A seed for part <paramref name="a"/>, <paramref name="b"/> of a recipe seeded with <paramref name="seed"/>.</summary>
    public static ulong Derive(int seed, int a, int b = 0) =>
        Mix((ulong)(uint)seed ^ Mix((ulong)(uint)a << 32 | (uint)b));

    /// <summary>A number in [-1, 1).</summary>
    public float NextSigned()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        var bits = (_state * 0x2545F4914F6CDD1Dul) >> 40;
        return bits / (float)(1ul << 23) - 1f;
    }

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }
}
