using System.Numerics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// The world particles collide with, kept behind an interface so graphics does not depend on how collisions are
/// found (and tests can put a plain floor in). Installed through <see cref="ParticleSystem.CollisionWorld"/>.
/// </summary>
public interface IParticleCollisionWorld
{
    /// <summary>
    /// Casts the segment from <paramref name="from"/> to <paramref name="to"/> (world space) against surfaces on the
    /// layers in <paramref name="layerMask"/>; true with the nearest one a particle would bounce off.
    /// </summary>
    bool SegmentCast(Vector2 from, Vector2 to, int layerMask, out ParticleCollisionHit hit);
}
