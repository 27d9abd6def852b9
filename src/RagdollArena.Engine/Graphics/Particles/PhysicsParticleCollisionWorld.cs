using System.Numerics;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// The default collision world: particles hit the colliders of <see cref="Physics2D"/>. Triggers are passed through,
/// and so is a collider the step starts inside (a burst born in a body leaves it instead of sticking).
/// </summary>
public sealed class PhysicsParticleCollisionWorld : IParticleCollisionWorld
{
    private readonly List<RaycastHit> _hits = [];

    /// <summary>The shared instance <see cref="ParticleSystem.CollisionWorld"/> starts with.</summary>
    public static PhysicsParticleCollisionWorld Instance { get; } = new();

    /// <inheritdoc />
    public bool SegmentCast(Vector2 from, Vector2 to, int layerMask, out ParticleCollisionHit hit)
    {
        hit = default;
        var delta = to - from;
        var length = delta.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length))
            return false;
        Physics2D.RaycastAll(from, delta / length, _hits, length, layerMask);
        var found = false;
        foreach (var candidate in _hits)
        {
            if (candidate.Distance <= 0f || candidate.Collider is not { IsTrigger: false } collider)
                continue;
            hit = new ParticleCollisionHit(candidate.Point, candidate.Normal, candidate.Fraction, collider);
            found = true;
            break;
        }
        _hits.Clear();
        return found;
    }
}
