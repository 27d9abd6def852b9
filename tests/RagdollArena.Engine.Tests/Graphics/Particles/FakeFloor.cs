/*
 * Gives particle tests a collision world with a predictable answer, free of the physics engine,
 * and counts the casts it receives.
 */
using System.Numerics;
using RagdollArena.Engine.Graphics.Particles;

namespace RagdollArena.Engine.Tests.Graphics.Particles;

/// <summary>A collision world that is one endless floor at <see cref="Height"/> on layer <see cref="Layer"/>.</summary>
internal sealed class FakeFloor(float height, int layer) : IParticleCollisionWorld
{
    public float Height { get; } = height;

    public int Layer { get; } = layer;

    public int Casts { get; private set; }

    public bool SegmentCast(Vector2 from, Vector2 to, int layerMask, out ParticleCollisionHit hit)
    {
        Casts++;
        hit = default;
        // Only a downward crossing hits: a start on the floor counts, an end exactly on it does
        // not, which keeps the divisor below positive.
        if ((layerMask & (1 << Layer)) == 0 || from.Y < Height || to.Y >= Height)
            return false;
        var fraction = (from.Y - Height) / (from.Y - to.Y);
        hit = new ParticleCollisionHit(Vector2.Lerp(from, to, fraction), Vector2.UnitY, fraction);
        return true;
    }
}
