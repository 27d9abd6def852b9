using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// A weld: holds the two bodies at the relative pose they had when the joint was built (rigidly, or as a spring
/// with <see cref="Frequency"/> above 0).
/// </summary>
public sealed class FixedJoint : Joint2D
{
    private float _frequency;
    private float _dampingRatio;

    /// <summary>Components are made through <c>AddComponent</c>.</summary>
    public FixedJoint()
        : base(autoConfigureConnectedAnchor: true)
    {
    }

    /// <summary>Spring frequency in hertz; 0 (default) is rigid.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = float.IsFinite(value) ? MathF.Max(0f, value) : _frequency;
            if (Native is WeldJoint joint)
                joint.FrequencyHz = _frequency;
        }
    }

    /// <summary>Spring damping ratio (0 none, 1 critical).</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = float.IsFinite(value) ? MathF.Max(0f, value) : _dampingRatio;
            if (Native is WeldJoint joint)
                joint.DampingRatio = _dampingRatio;
        }
    }

    internal override Joint CreateNative(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor)
    {
        var joint = new WeldJoint(connected, own, connectedAnchor, ownAnchor, true);
        joint.ReferenceAngle = AdoptReferenceAngle(joint.ReferenceAngle);
        joint.FrequencyHz = _frequency;
        joint.DampingRatio = _dampingRatio;
        return joint;
    }
}
