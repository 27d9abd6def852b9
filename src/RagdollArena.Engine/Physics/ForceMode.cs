namespace RagdollArena.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> apply their amount.</summary>
public enum ForceMode
{
    /// <summary>A force acting over the whole next physics step (newtons; torque in newton-metres).</summary>
    Force,

    /// <summary>An instant change of momentum (newton-seconds).</summary>
    Impulse,
}
