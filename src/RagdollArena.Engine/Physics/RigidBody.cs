using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Puts its object under physics: after each step the body's pose is written to the transform (world x-y, z
/// rotation; z kept). Moving the transform by code or animation teleports the body before the next step. Colliders on
/// this object and on children without a nearer body make up its shape. Mass is explicit (never derived from the
/// shapes); the shapes only give the centre of mass and the inertia. Angles are degrees, distances world units.
/// Destroying or disabling the component leaves its colliders standing as static colliders at their transforms.
/// </summary>
public sealed class RigidBody : Component
{
    // A body without area (no colliders, or edges only) still needs some inertia to turn: that of a small box.
    private const float FallbackInertiaPerMass = 0.05f;

    private RigidBodyType _bodyType = RigidBodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private RigidBodyConstraints _constraints;
    private bool _simulated = true;

    // Velocities kept while the body is not in the world (before its first enable, or while disabled).
    private Vector2 _velocity;
    private float _angularVelocity;

    internal PhysicsBody? Host;
    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal bool HasForce;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool HasRotateTarget;
    internal float RotateTarget;
    internal bool Deferred;

    /// <summary>Dynamic, kinematic or static; switching at run time keeps the pose (a switch to static stops it).</summary>
    public RigidBodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            Apply();
        }
    }

    /// <summary>Mass in kilograms (default 1, at least 0.0001); used by dynamic bodies only.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Error("RigidBody", "Mass", $"\"{Name}\" ignores a non-finite mass");
                return;
            }
            _mass = MathF.Max(0.0001f, value);
            Apply();
        }
    }

    /// <summary>How strongly gravity pulls this body: 0 floats, 1 normal, negative pulls up.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value) || _gravityScale == value)
                return;
            _gravityScale = value;
            if (Host is { } host)
            {
                host.Native.IgnoreGravity = value != 1f;
                host.Native.Awake = true;
            }
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            if (!float.IsFinite(value))
                return;
            _linearDrag = MathF.Max(0f, value);
            if (Host is { } host)
                host.Native.LinearDamping = _linearDrag;
        }
    }

    /// <summary>Angular damping per second (default 0.05).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value))
                return;
            _angularDrag = MathF.Max(0f, value);
            if (Host is { } host)
                host.Native.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Axes frozen for a dynamic body. Freezing everything holds it like a kinematic body at rest.</summary>
    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            value &= RigidBodyConstraints.FreezeAll;
            if (_constraints == value)
                return;
            _constraints = value;
            Apply();
            if (Host is { } host)
                Velocity = PhysicsMath.ToNumerics(host.Native.LinearVelocity);
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation and of queries, keeping its state.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
                return;
            _simulated = value;
            Apply();
        }
    }

    /// <summary>
    /// Sweeps the body between sub-steps so it cannot pass through what it would hit (off by default). On a dynamic
    /// body, for fast projectiles: in every step where it moves further per sub-step than half its thinnest shape,
    /// it is swept against every solid collider, moving or not (at rest it costs nothing). On a static or kinematic
    /// body, for a thin barrier: every dynamic body is swept against it. Bodies without it, and colliders without a
    /// body, take no part in the sweeps: sub-steps keep slow bodies from tunnelling, and a sweep costs a
    /// time-of-impact test per nearby pair per sub-step. Triggers on a swept body are tested all along the way it
    /// moved in each sub-step, so a fast trigger projectile still enters every part it flies through.
    /// </summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>Velocity of the body's origin in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Host is { } host ? PhysicsMath.ToNumerics(host.Native.LinearVelocity) : _velocity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                Log.Error("RigidBody", "Velocity", $"\"{Name}\" ignores a non-finite velocity");
                return;
            }
            if ((_constraints & RigidBodyConstraints.FreezePositionX) != 0)
                value.X = 0f;
            if ((_constraints & RigidBodyConstraints.FreezePositionY) != 0)
                value.Y = 0f;
            _velocity = value;
            if (Host is { } host && host.Native.BodyType != ABodyType.Static && !IsFrozenInPlace)
                host.Native.LinearVelocity = PhysicsMath.ToAether(value);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => (Host is { } host ? host.Native.AngularVelocity : _angularVelocity) * PhysicsMath.RadToDeg;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Error("RigidBody", "AngularVelocity", $"\"{Name}\" ignores a non-finite angular velocity");
                return;
            }
            var radians = (_constraints & RigidBodyConstraints.FreezeRotation) != 0 ? 0f : value * PhysicsMath.DegToRad;
            _angularVelocity = radians;
            if (Host is { } host && host.Native.BodyType != ABodyType.Static && !IsFrozenInPlace)
                host.Native.AngularVelocity = radians;
        }
    }

    /// <summary>The body's world position as of the last step (or teleport); setting it teleports body and transform.</summary>
    public Vector2 Position
    {
        get => Host is { } host ? PhysicsMath.ToNumerics(host.Native.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                Log.Error("RigidBody", "Position", $"\"{Name}\" ignores a non-finite position");
                return;
            }
            if (Host is { } host)
                PhysicsWorld.Teleport(host, value, host.Native.Rotation);
            else
                Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>The body's angle in degrees as of the last step, not wrapped; setting it teleports body and transform.</summary>
    public float Rotation
    {
        get
        {
            if (Host is { } host)
                return host.Native.Rotation * PhysicsMath.RadToDeg;
            PhysicsMath.ReadPose(Transform, out _, out var angle);
            return angle * PhysicsMath.RadToDeg;
        }
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Error("RigidBody", "Rotation", $"\"{Name}\" ignores a non-finite rotation");
                return;
            }
            if (Host is { } host)
            {
                PhysicsWorld.Teleport(host, PhysicsMath.ToNumerics(host.Native.Position), value * PhysicsMath.DegToRad);
            }
            else
            {
                PhysicsMath.ReadPose(Transform, out var position, out _);
                PhysicsMath.WritePose(Transform, position, value * PhysicsMath.DegToRad);
            }
        }
    }

    /// <summary>The centre of mass in world units.</summary>
    public Vector2 WorldCenterOfMass => Host is { } host ? PhysicsMath.ToNumerics(host.Native.WorldCenter) : Position;

    /// <summary>True while the solver has put the body to sleep (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Host is { } host && !host.Native.Awake;

    /// <summary>Wakes a sleeping body so it simulates again.</summary>
    public void WakeUp()
    {
        if (Host is { } host && host.Native.BodyType != ABodyType.Static)
            host.Native.Awake = true;
    }

    /// <summary>Puts the body to sleep until something touches or moves it.</summary>
    public void Sleep()
    {
        if (Host is { } host)
            host.Native.Awake = false;
    }

    /// <summary>
    /// Pushes at the centre of mass: <see cref="ForceMode.Force"/> acts over the next step,
    /// <see cref="ForceMode.Impulse"/> changes the velocity now. Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(force))
        {
            Log.Error("RigidBody", "AddForce", $"\"{Name}\" ignores a non-finite force");
            return;
        }
        if (mode == ForceMode.Impulse)
        {
            if (Host is { } host)
                host.Native.ApplyLinearImpulse(PhysicsMath.ToAether(force));
            else if (_bodyType == RigidBodyType.Dynamic)
                _velocity += force / _mass;
            return;
        }
        PendingForce += force;
        HasForce = true;
    }

    /// <summary>Pushes at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(force) || !PhysicsMath.IsFinite(position))
        {
            Log.Error("RigidBody", "AddForceAtPosition", $"\"{Name}\" ignores a non-finite force");
            return;
        }
        if (mode == ForceMode.Impulse)
        {
            Host?.Native.ApplyLinearImpulse(PhysicsMath.ToAether(force), PhysicsMath.ToAether(position));
            return;
        }
        PendingForce += force;
        PendingTorque += PhysicsMath.Cross(position - WorldCenterOfMass, force);
        HasForce = true;
    }

    /// <summary>Changes the velocity now by <paramref name="impulse"/> / mass.</summary>
    public void AddImpulse(Vector2 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Turns the body: a torque over the next step, or an angular impulse now (counter-clockwise positive).</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(torque))
        {
            Log.Error("RigidBody", "AddTorque", $"\"{Name}\" ignores a non-finite torque");
            return;
        }
        if (mode == ForceMode.Impulse)
        {
            Host?.Native.ApplyAngularImpulse(torque);
            return;
        }
        PendingTorque += torque;
        HasForce = true;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step by giving it the velocity that gets it
    /// there, so it sweeps and pushes what lies in the way (meant for kinematic bodies). A static body teleports.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!PhysicsMath.IsFinite(position))
        {
            Log.Error("RigidBody", "MovePosition", $"\"{Name}\" ignores a non-finite position");
            return;
        }
        if (Host is null)
        {
            Transform.Position = new Vector3(position, Transform.Position.Z);
            return;
        }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step, the short way round.</summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            Log.Error("RigidBody", "MoveRotation", $"\"{Name}\" ignores a non-finite rotation");
            return;
        }
        if (Host is null)
        {
            Rotation = degrees;
            return;
        }
        RotateTarget = degrees * PhysicsMath.DegToRad;
        HasRotateTarget = true;
    }

    /// <summary>Freezing all axes holds a dynamic body with infinite mass: Aether runs it as a kinematic body at rest.</summary>
    internal bool IsFrozenInPlace => _bodyType == RigidBodyType.Dynamic && _constraints == RigidBodyConstraints.FreezeAll;

    internal ABodyType NativeType => _bodyType switch
    {
        RigidBodyType.Static => ABodyType.Static,
        RigidBodyType.Kinematic => ABodyType.Kinematic,
        _ => IsFrozenInPlace ? ABodyType.Kinematic : ABodyType.Dynamic,
    };

    internal bool FreezesAxis => (_constraints & RigidBodyConstraints.FreezePosition) != 0 && !IsFrozenInPlace;

    internal void ClearForces()
    {
        PendingForce = Vector2.Zero;
        PendingTorque = 0f;
        HasForce = false;
    }

    /// <summary>Pushes every setting into the Aether body (or later, should the world be mid-step).</summary>
    internal void Apply()
    {
        if (Host is not { } host)
            return;
        if (PhysicsWorld.IsLocked)
        {
            PhysicsWorld.Defer(this);
            return;
        }
        var body = host.Native;
        var type = NativeType;
        // Aether keeps the velocity across a switch (a static body stops).
        if (body.BodyType != type)
            body.BodyType = type;
        if (IsFrozenInPlace)
        {
            body.LinearVelocity = default;
            body.AngularVelocity = 0f;
        }
        body.FixedRotation = (_constraints & RigidBodyConstraints.FreezeRotation) != 0;
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = _gravityScale != 1f;
        body.Enabled = _simulated;
        RecomputeMass();
        if (type != ABodyType.Static)
            body.Awake = true;
    }

    /// <summary>Explicit mass; centre and inertia from the shapes (density 1) scaled to that mass.</summary>
    internal void RecomputeMass()
    {
        if (Host is not { } host || host.Native.BodyType != ABodyType.Dynamic)
            return;
        var body = host.Native;
        body.ResetMassData();
        var shapeMass = body.Mass;
        var center = body.LocalCenter;
        var centerSquared = center.X * center.X + center.Y * center.Y;
        var centroidal = body.Inertia - shapeMass * centerSquared;
        body.Mass = _mass;
        if (!body.FixedRotation)
        {
            var inertia = centroidal > 1e-9f ? centroidal * (_mass / shapeMass) : _mass * FallbackInertiaPerMass;
            body.Inertia = inertia + _mass * centerSquared;
        }
    }

    /// <summary>Keeps the velocities while the body leaves the world.</summary>
    internal void CaptureVelocities()
    {
        if (Host is not { } host)
            return;
        _velocity = PhysicsMath.ToNumerics(host.Native.LinearVelocity);
        _angularVelocity = host.Native.AngularVelocity;
    }

    internal void ApplyStoredVelocities()
    {
        if (Host is not { } host || host.Native.BodyType == ABodyType.Static || IsFrozenInPlace)
            return;
        host.Native.LinearVelocity = PhysicsMath.ToAether(_velocity);
        host.Native.AngularVelocity = _angularVelocity;
    }

    internal override void EngineEnable() => PhysicsWorld.AddBody(this);

    internal override void EngineDisable() => PhysicsWorld.RemoveBody(this);

    internal override void OnParentChangedInternal() => PhysicsWorld.OnBodyReparented(this);
}
