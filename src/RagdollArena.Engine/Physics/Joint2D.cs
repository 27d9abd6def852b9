using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Base of the joints. A joint sits on the object whose <see cref="RigidBody"/> it constrains and ties it to
/// <see cref="ConnectedBody"/>, or to a fixed point in the world when that is null. Anchors are local points of the
/// two objects (the connected anchor is a world point when there is no connected body). Disabling the component takes
/// the joint out; enabling or reconnecting rebuilds it. While either body is missing, disabled or destroyed, the
/// joint rests and constrains nothing.
/// </summary>
public abstract class Joint2D : Component
{
    private RigidBody? _connectedBody;
    private bool _enableCollision;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor;
    private bool _reportedMissingBody;

    // The reference angle of the first build, kept so that limits keep their meaning across rebuilds.
    private bool _hasReference;
    private float _referenceAngle;
    private RigidBody? _referenceConnected;

    internal Joint? Native;
    internal PhysicsBody? OwnHost;
    internal PhysicsBody? ConnectedHost;
    internal bool Queued;
    internal int LiveIndex = -1;

    private protected Joint2D(bool autoConfigureConnectedAnchor) => _autoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    /// <summary>The body this joint constrains: the <see cref="RigidBody"/> on its own object.</summary>
    public RigidBody? AttachedBody => GetComponent<RigidBody>();

    /// <summary>The other body, or null to pin to the world. Changing it rebuilds the joint.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (ReferenceEquals(_connectedBody, value))
                return;
            _connectedBody = value;
            _hasReference = false;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other (default false).</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision == value)
                return;
            _enableCollision = value;
            Rebuild();
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            if (_anchor == value)
                return;
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>
    /// The joint point on the connected body, in its local space (a world point without a connected body). With
    /// <see cref="AutoConfigureConnectedAnchor"/> it is recomputed at each build to meet <see cref="Anchor"/>.
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            if (_connectedAnchor == value)
                return;
            _connectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>When true, the connected anchor is placed where <see cref="Anchor"/> lies when the joint is built.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            if (_autoConfigureConnectedAnchor == value)
                return;
            _autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>True while the joint constrains its bodies (built, enabled, both bodies present).</summary>
    public bool IsActive => Native is not null;

    /// <summary>
    /// How far apart the joint's two anchor points are in the world, as of the last step (0 when not active). A
    /// hinge or weld holds it near 0; the solver lets it grow for a step or two when a hard hit stretches the joint.
    /// </summary>
    public float Separation => Native is { } joint ? (joint.WorldAnchorA - joint.WorldAnchorB).Length() : 0f;

    /// <summary>Subclasses call this when a setting needs the Aether joint made anew.</summary>
    private protected void Rebuild() => PhysicsWorld.MarkJointDirty(this);

    /// <summary>Makes the Aether joint between the connected body (A) and this body (B) from world anchors.</summary>
    internal abstract Joint CreateNative(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor);

    /// <summary>
    /// The reference angle for a new Aether joint: the first build takes the bodies' current relative angle; later
    /// builds with the same connection keep the first one (modulo full turns), so limits hold their meaning.
    /// </summary>
    private protected float AdoptReferenceAngle(float relative)
    {
        var reference = _hasReference && ReferenceEquals(_referenceConnected, _connectedBody)
            ? relative - PhysicsMath.WrapAngle(relative - _referenceAngle)
            : relative;
        _hasReference = true;
        _referenceAngle = reference;
        _referenceConnected = _connectedBody;
        return reference;
    }

    /// <summary>The reference angle in degrees (the relative angle at which <c>JointAngle</c> reads 0).</summary>
    public float ReferenceAngle => _referenceAngle * PhysicsMath.RadToDeg;

    internal bool TryBuild(Body ground, AWorld world)
    {
        var own = AttachedBody;
        if (own?.Host is not { } ownHost)
        {
            if (own is null && !_reportedMissingBody)
            {
                _reportedMissingBody = true;
                Log.Error(GetType().Name, "Build", $"\"{Name}\" has no RigidBody on its object; the joint does nothing");
            }
            return false;
        }
        PhysicsBody? connectedHost = null;
        if (_connectedBody is not null)
        {
            if (!_connectedBody.Exists() || _connectedBody.Host is null)
                return false;
            connectedHost = _connectedBody.Host;
            if (connectedHost == ownHost)
            {
                Log.Error(GetType().Name, "Build", $"\"{Name}\" is connected to its own body");
                return false;
            }
        }
        var ownWorld = Transform.TransformPoint(new Vector3(_anchor, 0f));
        var ownAnchor = new Vector2(ownWorld.X, ownWorld.Y);
        Vector2 connectedAnchor;
        if (_connectedBody is null)
        {
            if (_autoConfigureConnectedAnchor)
                _connectedAnchor = ownAnchor;
            connectedAnchor = _connectedAnchor;
        }
        else if (_autoConfigureConnectedAnchor)
        {
            var local = _connectedBody.Transform.InverseTransformPoint(ownWorld);
            _connectedAnchor = new Vector2(local.X, local.Y);
            connectedAnchor = ownAnchor;
        }
        else
        {
            var world2 = _connectedBody.Transform.TransformPoint(new Vector3(_connectedAnchor, 0f));
            connectedAnchor = new Vector2(world2.X, world2.Y);
        }
        var native = CreateNative(connectedHost?.Native ?? ground, ownHost.Native, PhysicsMath.ToAether(connectedAnchor),
            PhysicsMath.ToAether(ownAnchor));
        native.CollideConnected = _enableCollision;
        native.Tag = this;
        world.Add(native);
        Native = native;
        OwnHost = ownHost;
        ConnectedHost = connectedHost;
        ownHost.Joints.Add(this);
        connectedHost?.Joints.Add(this);
        return true;
    }

    /// <summary>Takes the Aether joint out of the world (the component keeps its settings).</summary>
    internal void Release()
    {
        if (Native is null)
            return;
        if (Native.World is { } world)
            world.Remove(Native);
        OwnHost?.Joints.Remove(this);
        ConnectedHost?.Joints.Remove(this);
        Native = null;
        OwnHost = null;
        ConnectedHost = null;
    }

    internal override void EngineEnable() => PhysicsWorld.AddJoint(this);

    internal override void EngineDisable() => PhysicsWorld.RemoveJoint(this);
}
