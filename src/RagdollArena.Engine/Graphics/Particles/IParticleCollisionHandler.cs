namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Implemented by a component on a particle system's object to hear about its particles' collisions. Called once per
/// frame that had collisions, right after the system's step, with every event of that step; only while the
/// component is enabled and the system's collision module has <see cref="ParticleCollisionModule.SendCollisionMessages"/>.
/// The span is valid during the call only.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(ParticleSystem system, ReadOnlySpan<ParticleCollisionEvent> events);
}
