namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the object's local space: particles move, turn and scale with the object.</summary>
    Local,

    /// <summary>In world space: once emitted, particles no longer follow the object.</summary>
    World,
}
