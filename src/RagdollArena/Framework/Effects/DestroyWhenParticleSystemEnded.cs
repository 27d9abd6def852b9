namespace RagdollArena.Framework;

/// <summary>Removes a one-off effect that is not pooled once its own particle system has stopped.</summary>
public sealed class DestroyWhenParticleSystemEnded : Component
{
    internal ParticleSystem? m_particleSystem;

    protected override void Start() => m_particleSystem = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (m_particleSystem is null || m_particleSystem.IsStopped)
            Destroy(SceneObject);
    }
}
