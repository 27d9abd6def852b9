namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>How a particle picks its frame of a sprite sheet.</summary>
public enum ParticleFrameMode
{
    /// <summary>Frames play in order over the particle's life (<see cref="ParticleTextureModule.Cycles"/> times).</summary>
    OverLifetime,

    /// <summary>Each particle keeps one frame drawn at random at birth.</summary>
    Random,
}
