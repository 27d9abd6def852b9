using System.Numerics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// One live particle as <see cref="ParticleSystem.GetParticles"/> reads it and
/// <see cref="ParticleSystem.SetParticles(ReadOnlySpan{Particle}, int)"/> writes it back. Position and velocity are
/// in the system's simulation space (the object's local space for <see cref="ParticleSimulationSpace.Local"/>).
/// A particle whose <see cref="RemainingLifetime"/> is 0 or less is removed at the next step.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    /// <summary>Units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The lifetime it was born with, in seconds.</summary>
    public float StartLifetime { get; set; }

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>Seconds since birth: <see cref="StartLifetime"/> − <see cref="RemainingLifetime"/>.</summary>
    public readonly float Age => StartLifetime - RemainingLifetime;

    /// <summary>Age as a share of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(Age / StartLifetime, 0f, 1f) : 1f;

    /// <summary>The side of its quad at birth, before size over lifetime.</summary>
    public float StartSize { get; set; }

    /// <summary>Its colour at birth, before colour over lifetime.</summary>
    public Color StartColor { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Drawn at birth; picks the particle's random sheet frame.</summary>
    public uint RandomSeed { get; set; }
}
