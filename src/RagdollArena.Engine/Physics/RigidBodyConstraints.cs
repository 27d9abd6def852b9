namespace RagdollArena.Engine.Physics;

/// <summary>Axes a dynamic <see cref="RigidBody"/> may not move along; any combination.</summary>
[Flags]
public enum RigidBodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}
