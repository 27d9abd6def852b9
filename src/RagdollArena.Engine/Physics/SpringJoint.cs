namespace RagdollArena.Engine.Physics;

/// <summary>A <see cref="DistanceJoint"/> that is springy by default (1 Hz, no damping).</summary>
public sealed class SpringJoint : DistanceJoint
{
    /// <summary>Components are made through <c>AddComponent</c>.</summary>
    public SpringJoint()
        : base(1f)
    {
    }
}
