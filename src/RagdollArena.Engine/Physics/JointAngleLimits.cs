namespace RagdollArena.Engine.Physics;

/// <summary>The angle range of a <see cref="HingeJoint"/>, in degrees, relative to the joint's reference angle.</summary>
/// <param name="Min">The lowest angle allowed.</param>
/// <param name="Max">The highest angle allowed.</param>
public readonly record struct JointAngleLimits(float Min, float Max);
