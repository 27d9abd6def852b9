using System.Numerics;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// What an <see cref="IParticleCollisionWorld"/> found along a particle's step: the world point, the surface normal
/// there (unit, facing the particle), how far along the step it lies (0..1) and the collider, when the world has one.
/// </summary>
public readonly record struct ParticleCollisionHit(Vector2 Point, Vector2 Normal, float Fraction, Collider? Collider = null);
