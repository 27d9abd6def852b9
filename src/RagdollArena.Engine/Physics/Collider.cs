using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider joins the nearest <see cref="RigidBody"/> on its object or above it
/// (several colliders make one compound body); with none above it, it stands as a static body of its own.
/// The transform's scale, mirroring included, applies to the shape. Enabling, disabling and shape changes take
/// effect before the next physics step or query. Disabling, deactivating or destroying a collider, or switching
/// its <see cref="IsTrigger"/> flag, ends its contacts at once with exit callbacks on both sides.
/// Contact callbacks go to every component of the collider's object and of its body's object, enabled or not.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private Vector2 _offset;

    internal readonly int Id = PhysicsWorld.NextId();
    internal readonly List<Fixture> Fixtures = [];
    internal readonly List<ContactPair> Pairs = [];

    /// <summary>The body the fixtures sit on (a rigid body's or this collider's implicit one).</summary>
    internal PhysicsBody? Host;

    /// <summary>This collider's own static body while no rigid body is above it.</summary>
    internal PhysicsBody? ImplicitHost;

    /// <summary>The rigid body of the last attachment, kept for the exits that follow a removal.</summary>
    internal RigidBody? LastBody;

    /// <summary>The collider-to-body map the fixtures were built with.</summary>
    internal Matrix3x2 BuiltToBody;

    internal bool Queued;
    internal bool GeometryDirty = true;
    internal int CachedLayer;
    internal int LiveIndex = -1;
    internal int TriggerIndex = -1;

    // Which contact callbacks the components of this collider's object (and of its body's object) have.
    internal int OwnerHandlersVersion = -1;
    internal int OwnerHandlers;
    internal SceneObject? BodyHandlersObject;
    internal int BodyHandlersVersion = -1;
    internal int BodyHandlers;

    /// <summary>A trigger reports overlaps (OnTrigger*) and pushes nothing; a solid collider collides.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            PhysicsWorld.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Friction coefficient (0 = ice); mixed with the other collider's as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? MathF.Max(0f, value) : _friction;
            foreach (var fixture in Fixtures)
                fixture.Friction = _friction;
        }
    }

    /// <summary>Restitution (0 = no bounce, 1 = full bounce); the larger of the two colliders' wins.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = float.IsFinite(value) ? MathF.Max(0f, value) : _bounciness;
            foreach (var fixture in Fixtures)
                fixture.Restitution = _bounciness;
        }
    }

    /// <summary>Shift of the shape in the collider's local space (before scale and rotation).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value)
                return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The world bounding box, computed from the transform now (so it is current in the frame the object moved);
    /// empty while the collider is disabled or its object inactive.
    /// </summary>
    public Bounds2D Bounds => IsActiveAndEnabled ? ComputeBounds(PhysicsMath.World2D(Transform)) : Bounds2D.Empty;

    /// <summary>The body this collider belongs to: the nearest enabled <see cref="RigidBody"/> on its object or above.</summary>
    public RigidBody? AttachedBody => PhysicsWorld.FindBody(Transform);

    /// <summary>True when the world <paramref name="point"/> lies inside the shape, as placed by the transform now.</summary>
    public bool OverlapPoint(Vector2 point) => IsActiveAndEnabled && ContainsPoint(PhysicsMath.World2D(Transform), point);

    /// <summary>Subclasses call this when their shape parameters change: the fixtures are rebuilt.</summary>
    private protected void ShapeChanged() => PhysicsWorld.MarkShapeDirty(this);

    /// <summary>Appends the Aether shapes (density 1) for the collider mapped by <paramref name="toBody"/>.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    internal abstract Bounds2D ComputeBounds(in Matrix3x2 world);

    internal abstract bool ContainsPoint(in Matrix3x2 world, Vector2 point);

    internal override void EngineEnable() => PhysicsWorld.AddCollider(this);

    internal override void EngineDisable() => PhysicsWorld.RemoveCollider(this);

    internal override void OnLayerChangedInternal() => PhysicsWorld.RefilterCollider(this);

    internal override void OnParentChangedInternal()
    {
        if (IsActiveAndEnabled)
            PhysicsWorld.MarkHostDirty(this);
    }

    private protected static Bounds2D BoundsOf(ReadOnlySpan<Vector2> localPoints, in Matrix3x2 world, Vector2 offset)
    {
        var bounds = Bounds2D.Empty;
        foreach (var point in localPoints)
            bounds = bounds.Encapsulate(Vector2.Transform(point + offset, world));
        return bounds;
    }

    /// <summary>Even-odd point-in-polygon test in local space.</summary>
    private protected static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Maps a world point into the collider's local space; false when the transform is degenerate.</summary>
    private protected static bool ToLocal(in Matrix3x2 world, Vector2 point, out Vector2 local)
    {
        if (!Matrix3x2.Invert(world, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(point, inverse);
        return true;
    }
}
