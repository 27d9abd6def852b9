namespace RagdollArena.Engine.Physics;

/// <summary>A hinge motor: it drives the joint toward <paramref name="MotorSpeed"/> with at most <paramref name="MaxMotorTorque"/>.</summary>
/// <param name="MotorSpeed">Target angular speed of the body relative to the connected body, degrees per second.</param>
/// <param name="MaxMotorTorque">The most torque the motor may apply, newton-metres.</param>
public readonly record struct JointMotor(float MotorSpeed, float MaxMotorTorque);
