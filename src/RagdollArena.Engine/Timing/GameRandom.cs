namespace RagdollArena.Engine.Timing;

/// <summary>
/// The game's seedable random source (xoshiro128**). Integer ranges exclude the upper bound (1..100 gives 1..99);
/// float ranges include both bounds, so a draw between equal bounds is that value. Tests seed it.
/// </summary>
public static class GameRandom
{
    private const int DefaultSeed = 20261227;
    private static uint _s0, _s1, _s2, _s3;

    static GameRandom() => Seed(DefaultSeed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        // SplitMix32 spreads the seed over the four words of state.
        var x = (uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>], both ends possible.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min)
            return min;
        // Rounding can carry min + span past max (-0.3..-0.1 gives -0.099999994 at the top).
        return MathF.Min(max, min + (max - min) * Value);
    }

    /// <summary>A number in [0, 1], both ends possible.</summary>
    public static float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    private static uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    internal static void Reset() => Seed(DefaultSeed);
}
