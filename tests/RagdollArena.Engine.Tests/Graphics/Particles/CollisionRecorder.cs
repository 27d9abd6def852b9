using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Graphics.Particles;

/// <summary>Keeps every particle collision event its object's system reports, with the frame it came in.</summary>
internal sealed class CollisionRecorder : Component, IParticleCollisionHandler
{
    public List<(int Frame, ParticleCollisionEvent Event)> Events { get; } = [];

    public int Calls { get; private set; }

    /// <summary>Events heard, kept or not.</summary>
    public int Count { get; private set; }

    /// <summary>Only count events, keeping none (allocation-free).</summary>
    public bool CountOnly { get; set; }

    public void OnParticleCollision(ParticleSystem system, ReadOnlySpan<ParticleCollisionEvent> events)
    {
        Calls++;
        Count += events.Length;
        if (CountOnly)
            return;
        foreach (var collision in events)
            Events.Add((Time.FrameCount, collision));
    }
}
