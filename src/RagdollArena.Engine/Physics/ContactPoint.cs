using System.Numerics;

namespace RagdollArena.Engine.Physics;

/// <summary>One point of a solid contact, in world units.</summary>
/// <param name="Point">Where the two shapes touch.</param>
/// <param name="Normal">Unit normal pointing from the other collider toward the one receiving the callback.</param>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);
