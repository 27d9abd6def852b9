using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NativeDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Keeps the two anchors at <see cref="Distance"/>: a rigid rod, or a spring when <see cref="Frequency"/> is above
/// 0. The connected anchor defaults to the connected body's origin (no auto-configure).
/// </summary>
public class DistanceJoint : Joint2D
{
    private const float MinimumDistance = 0.005f;

    private float _distance = 1f;
    private bool _autoConfigureDistance = true;
    private float _frequency;
    private float _dampingRatio;

    /// <summary>Components are made through <c>AddComponent</c>.</summary>
    public DistanceJoint()
        : this(0f)
    {
    }

    private protected DistanceJoint(float frequency)
        : base(autoConfigureConnectedAnchor: false) => _frequency = frequency;

    /// <summary>The rest distance in world units; with <see cref="AutoConfigureDistance"/> it is measured at build.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            if (!float.IsFinite(value))
                return;
            _distance = MathF.Max(MinimumDistance, value);
            if (Native is NativeDistanceJoint joint)
                joint.Length = _distance;
        }
    }

    /// <summary>When true (default) the distance is the anchors' distance when the joint is built.</summary>
    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            if (_autoConfigureDistance == value)
                return;
            _autoConfigureDistance = value;
            Rebuild();
        }
    }

    /// <summary>Spring frequency in hertz; 0 is a rigid rod.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = float.IsFinite(value) ? MathF.Max(0f, value) : _frequency;
            if (Native is NativeDistanceJoint joint)
                joint.Frequency = _frequency;
        }
    }

    /// <summary>Spring damping ratio (0 none, 1 critical).</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = float.IsFinite(value) ? MathF.Max(0f, value) : _dampingRatio;
            if (Native is NativeDistanceJoint joint)
                joint.DampingRatio = _dampingRatio;
        }
    }

    internal override Joint CreateNative(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor)
    {
        var joint = new NativeDistanceJoint(connected, own, connectedAnchor, ownAnchor, true);
        if (_autoConfigureDistance)
            _distance = MathF.Max(MinimumDistance, joint.Length);
        joint.Length = _distance;
        joint.Frequency = _frequency;
        joint.DampingRatio = _dampingRatio;
        return joint;
    }
}
