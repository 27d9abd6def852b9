namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// A burst of the emission module: at <see cref="Time"/> seconds into each cycle of the system, emit between
/// <see cref="MinCount"/> and <see cref="MaxCount"/> particles, <see cref="Cycles"/> times (0 repeats until the
/// cycle ends) every <see cref="Interval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f)
{
    /// <summary>A single burst of exactly <paramref name="count"/> particles at <paramref name="time"/>.</summary>
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}
