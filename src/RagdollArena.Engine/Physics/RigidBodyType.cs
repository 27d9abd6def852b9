namespace RagdollArena.Engine.Physics;

/// <summary>How a <see cref="RigidBody"/> takes part in the simulation.</summary>
public enum RigidBodyType
{
    /// <summary>Moved by gravity, forces, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by <see cref="RigidBody.MovePosition"/>; pushes dynamic bodies, never pushed.</summary>
    Kinematic,

    /// <summary>Does not move by itself; code or animation may still place it.</summary>
    Static,
}
