namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No more particles are emitted; live ones finish their lives.</summary>
    StopEmitting,

    /// <summary>No more particles are emitted and the live ones are removed at once.</summary>
    StopEmittingAndClear,
}
