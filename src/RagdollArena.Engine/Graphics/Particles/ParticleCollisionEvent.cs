using System.Numerics;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// One particle meeting the world, in world space: where it hit (<see cref="Intersection"/>), the surface normal,
/// its velocity just before the hit, and the collider when the collision world reports one.
/// </summary>
public readonly record struct ParticleCollisionEvent(Vector3 Intersection, Vector3 Normal, Vector3 Velocity, Collider? Collider);
