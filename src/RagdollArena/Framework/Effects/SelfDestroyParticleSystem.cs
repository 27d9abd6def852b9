namespace RagdollArena.Framework;

/// <summary>Removes a one-off effect that is not pooled once the particle system of its child "particle_system" has stopped.</summary>
public sealed class SelfDestroyParticleSystem : Component
{
    public const string PARTICLE_SYSTEM = "particle_system";

    internal ParticleSystem? m_particleSystem;

    protected override void Start() =>
        m_particleSystem = Transform.Find(PARTICLE_SYSTEM)?.SceneObject.GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (m_particleSystem is null || m_particleSystem.IsStopped)
            Destroy(SceneObject);
    }
}
