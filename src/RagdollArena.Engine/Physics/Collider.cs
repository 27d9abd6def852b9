using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Physics;

/// <summary>Base of the 2D colliders.</summary>
public abstract class Collider : Component
{
}
