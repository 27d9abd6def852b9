using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// A system's own random stream (xorshift32), seeded from <see cref="GameRandom"/> once per play. Emission counts
/// depend on the frame rate, so drawing every particle from the game's stream would shift the game's own draws.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    /// <summary>Seeds from the game's stream.</summary>
    public void SeedFromGame() => Seed((uint)GameRandom.Range(int.MinValue, int.MaxValue));

    public void Seed(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        if (_state == 0)
            SeedFromGame();
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A number in [0, 1].</summary>
    public float NextFloat() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
