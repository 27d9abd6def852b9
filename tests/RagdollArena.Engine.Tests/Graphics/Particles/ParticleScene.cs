using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;

namespace RagdollArena.Engine.Tests.Graphics.Particles;

/// <summary>Builds the small systems the particle tests run.</summary>
internal static class ParticleScene
{
    /// <summary>
    /// A playing system at <paramref name="position"/> that emits only what the test adds: no rate, no bursts,
    /// particles standing still, living long, from the object's origin.
    /// </summary>
    public static ParticleSystem Quiet(string name = "effect", Vector3 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var system = obj.AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 0f;
        system.Main.StartSpeed = 0f;
        system.Main.StartLifetime = 10f;
        system.Main.Duration = 1f;
        system.Shape.Enabled = false;
        return system;
    }

    /// <summary>Copies the live particles out.</summary>
    public static Particle[] Snapshot(this ParticleSystem system)
    {
        var particles = new Particle[system.ParticleCount];
        system.GetParticles(particles);
        return particles;
    }
}
