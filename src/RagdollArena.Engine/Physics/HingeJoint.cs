using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// A pin joint: the two bodies share the anchor point and turn freely about it, optionally within
/// <see cref="Limits"/> and driven by a <see cref="Motor"/>. Angles are this body's rotation relative to the
/// connected body's, minus the relative angle when the joint was first built.
/// </summary>
public sealed class HingeJoint : Joint2D
{
    private bool _useLimits;
    private JointAngleLimits _limits;
    private bool _useMotor;
    private JointMotor _motor = new(0f, 10000f);

    /// <summary>Components are made through <c>AddComponent</c>.</summary>
    public HingeJoint()
        : base(autoConfigureConnectedAnchor: true)
    {
    }

    /// <summary>Whether <see cref="Limits"/> apply.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplySettings();
        }
    }

    /// <summary>The allowed range of <see cref="JointAngle"/> in degrees.</summary>
    public JointAngleLimits Limits
    {
        get => _limits;
        set
        {
            if (!float.IsFinite(value.Min) || !float.IsFinite(value.Max))
                return;
            _limits = value;
            ApplySettings();
        }
    }

    /// <summary>Whether the <see cref="Motor"/> drives the joint.</summary>
    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplySettings();
        }
    }

    /// <summary>Motor target speed (degrees per second) and torque limit.</summary>
    public JointMotor Motor
    {
        get => _motor;
        set
        {
            if (!float.IsFinite(value.MotorSpeed) || !float.IsFinite(value.MaxMotorTorque))
                return;
            _motor = value;
            ApplySettings();
        }
    }

    /// <summary>The current joint angle in degrees (0 while the joint is inactive).</summary>
    public float JointAngle => Native is RevoluteJoint joint ? joint.JointAngle * PhysicsMath.RadToDeg : 0f;

    /// <summary>The current relative angular speed in degrees per second.</summary>
    public float JointSpeed => Native is RevoluteJoint joint ? joint.JointSpeed * PhysicsMath.RadToDeg : 0f;

    internal override Joint CreateNative(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor)
    {
        var joint = new RevoluteJoint(connected, own, connectedAnchor, ownAnchor, true);
        joint.ReferenceAngle = AdoptReferenceAngle(joint.ReferenceAngle);
        Configure(joint);
        return joint;
    }

    private void ApplySettings()
    {
        if (Native is RevoluteJoint joint)
            Configure(joint);
    }

    private void Configure(RevoluteJoint joint)
    {
        var min = MathF.Min(_limits.Min, _limits.Max) * PhysicsMath.DegToRad;
        var max = MathF.Max(_limits.Min, _limits.Max) * PhysicsMath.DegToRad;
        joint.SetLimits(min, max);
        joint.LimitEnabled = _useLimits;
        joint.MotorSpeed = _motor.MotorSpeed * PhysicsMath.DegToRad;
        joint.MaxMotorTorque = MathF.Max(0f, _motor.MaxMotorTorque);
        joint.MotorEnabled = _useMotor;
    }
}
