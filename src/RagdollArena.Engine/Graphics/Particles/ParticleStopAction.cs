namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>What happens to the system's object once the system has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>The object is deactivated (pooled effects).</summary>
    Disable,

    /// <summary>The object is destroyed (one-shot effects that clean up after themselves).</summary>
    Destroy,
}
