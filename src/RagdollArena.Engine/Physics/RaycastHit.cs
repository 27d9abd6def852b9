using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// One collider met by a ray. The default value means "nothing hit" (<see cref="Collider"/> is null). A ray that
/// starts inside a collider hits it at distance 0 with the normal opposite to the ray.
/// </summary>
public readonly record struct RaycastHit(Vector2 Point, Vector2 Normal, float Distance, float Fraction, Collider? Collider)
{
    /// <summary>True when the ray met a collider.</summary>
    public bool Hit => Collider is not null;

    /// <summary>The hit collider's transform, or null.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>The body the hit collider belongs to, or null for a static collider without one.</summary>
    public RigidBody? RigidBody => Collider?.AttachedBody;
}
