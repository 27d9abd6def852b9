/*
 * Keeps an Aether world in step with scene transforms, in both directions. Component hooks put
 * colliders and joints in dirty lists; Step and the query entry points flush these, teleport
 * bodies whose transforms moved, and rebuild fixtures that shifted on their body. A PhysicsBody
 * host links one Aether body to one transform and remembers the pose last exchanged, which is how
 * a move by code is told from a move by simulation. Colliders with no RigidBody above them get a
 * static host of their own. The order colliders, poses, joints matters, since joints are built
 * against bodies already in place.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using RagdollArena.Engine.Storage;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Transform = RagdollArena.Engine.Core.Transform;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// The one physics world. Components only record what they want; the world applies it between Aether steps, where
/// nothing of ours runs inside Aether. A fixed step: build pending colliders and joints, teleport bodies whose
/// transforms code or animation moved, simulate in <see cref="Physics2D.Substeps"/> sub-steps (ragdoll joints stretch
/// at a single 0.02 s step), write poses back parents first, then dispatch the contacts gathered during the step.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>
    /// World units per second squared, with y pointing up; Reset returns to this value.
    /// </summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    // A transform further than this from the pose last read or written counts as moved by code.
    private const float PoseTolerance = 1e-5f;

    // A collider whose map onto its body drifts further than this is rebuilt (animated child colliders).
    private const float ShapeTolerance = 1e-4f;

    /// <summary>
    /// Bodies in the world, both those of RigidBody components and the static ones made for lone
    /// colliders. WriteBack needs parents before children, so changes that upset the order set
    /// _hostsUnsorted.
    /// </summary>
    private static readonly List<PhysicsBody> Hosts = [];
    private static readonly List<Collider> Colliders = [];
    /// <summary>
    /// Built colliders that are triggers. Each keeps its place here in TriggerIndex, with -1 for
    /// absent, as colliders and joints do with LiveIndex in their lists.
    /// </summary>
    private static readonly List<Collider> Triggers = [];
    private static readonly List<Collider> DirtyColliders = [];
    private static readonly List<Joint2D> Joints = [];
    private static readonly List<Joint2D> DirtyJoints = [];
    private static readonly List<RigidBody> DeferredBodies = [];
    /// <summary>
    /// Bodies that need work around each sub-step: a pending force, a gravity scale other than 1 or
    /// a frozen axis. Filled by PrepareBody and emptied by FinishStep.
    /// </summary>
    private static readonly List<PhysicsBody> SubstepBodies = [];
    /// <summary>
    /// Bodies given a temporary velocity to reach a move or rotate target; FinishStep gives them
    /// their saved velocity back.
    /// </summary>
    private static readonly List<PhysicsBody> MovedBodies = [];
    /// <summary>
    /// Scratch list for Build, reused to avoid an allocation per collider and empty between calls.
    /// </summary>
    private static readonly List<Shape> ShapeScratch = [];
    private static readonly Comparison<PhysicsBody> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private static AWorld _world = null!;
    /// <summary>
    /// A body without fixtures, handed to each joint when it is built.
    /// </summary>
    private static Body _ground = null!;
    private static Vector2 _gravity;
    private static bool _hostsUnsorted;
    private static int _nextId;

    // The transform change stamp at which bodies were last known to match their transforms.
    private static int _syncedStamp = -1;

    /// <summary>
    /// Static field initializers run before this constructor, so the lists exist and DefaultGravity
    /// is set when Reset uses them.
    /// </summary>
    static PhysicsWorld() => Reset();

    /// <summary>The Aether world (engine code only).</summary>
    public static AWorld Native => _world;

    /// <summary>True while Aether is inside its own step.</summary>
    public static bool IsLocked => _world.IsLocked;

    public static int BodyCount => Hosts.Count;

    /// <summary>Every collider in the world, for debug drawing.</summary>
    public static IReadOnlyList<Collider> AllColliders => Colliders;

    /// <summary>
    /// The first id is 1. Reset leaves the counter alone, so ids go on rising across resets.
    /// </summary>
    public static int NextId() => ++_nextId;

    public static Vector2 Gravity
    {
        get => _gravity;
        set
        {
            // A non-finite value is ignored and the old gravity stays, since it would spread into
            // the velocity of every falling body.
            if (!PhysicsMath.IsFinite(value))
                return;
            _gravity = value;
            _world.Gravity = PhysicsMath.ToAether(value);
            // Sleeping bodies are not simulated, so without waking them a body at rest would hang
            // where it is under the new gravity.
            foreach (var host in Hosts)
            {
                if (host.Native.BodyType == BodyType.Dynamic)
                    host.Native.Awake = true;
            }
        }
    }

    /// <summary>One fixed step: sync moved transforms into bodies, simulate, write poses back, dispatch contacts.</summary>
    public static void Step(float dt)
    {
        // The negated test also refuses NaN, for which dt > 0 is false.
        if (!(dt > 0f) || !float.IsFinite(dt))
            return;
        ContactEvents.BeginStep();
        FlushStructure();
        Synchronize(dt, stepping: true);
        // Joints wait until the bodies have been moved to their transforms; built earlier, they
        // would take their anchors from outdated poses.
        FlushJoints();
        var substeps = Physics2D.Substeps;
        // The sub-steps share the fixed step evenly: dt 0.02 with 4 sub-steps gives h = 0.005.
        var h = dt / substeps;
        for (var i = 0; i < substeps; i++)
        {
            ContactEvents.Substep++;
            BeforeSubstep();
            try
            {
                _world.Step(h);
            }
            catch (Exception exception)
            {
                // A failure inside Aether is logged and the step goes on, so saved velocities are
                // still restored, poses written and events dispatched.
                Log.Exception("PhysicsWorld.Step", exception);
            }
            AfterSubstep(h, last: i == substeps - 1);
        }
        FinishStep();
        WriteBack();
        // Written back, every transform matches its body: queries until the next move need no sync.
        _syncedStamp = Transform.ChangeStamp;
        // Dispatch comes after the poses are written and the stamp is taken, so a transform moved
        // by a contact handler still shows as a change for the next sync.
        ContactEvents.DispatchStep();
        ApplyDeferred();
    }

    /// <summary>Before a query: pending colliders and joints built, moved transforms synced (unless turned off).</summary>
    public static void PrepareQuery()
    {
        FlushStructure();
        // The stamp check spares repeated queries the walk over all bodies when no transform has
        // changed since the last sync. With AutoSyncTransforms off, new colliders and joints are
        // still built, but moved transforms wait for Step or SyncTransforms.
        if (Physics2D.AutoSyncTransforms && _syncedStamp != Transform.ChangeStamp)
            Synchronize(0f, stepping: false);
        FlushJoints();
    }

    /// <summary>Brings every body to its transform now.</summary>
    public static void SyncTransforms()
    {
        FlushStructure();
        Synchronize(0f, stepping: false);
        FlushJoints();
    }

    // ---- structure ----

    private static void FlushStructure()
    {
        // Queued is cleared before Attach and the loop goes by index, so a collider queued again
        // during the flush is appended and handled in the same pass. Colliders disabled since they
        // were queued are skipped here, which is why RemoveCollider need not search this list.
        for (var i = 0; i < DirtyColliders.Count; i++)
        {
            var collider = DirtyColliders[i];
            collider.Queued = false;
            if (collider.IsActiveAndEnabled)
                Attach(collider);
        }
        DirtyColliders.Clear();
        RecomputeMasses();
    }

    private static void FlushJoints()
    {
        for (var i = 0; i < DirtyJoints.Count; i++)
        {
            var joint = DirtyJoints[i];
            joint.Queued = false;
            if (!joint.IsActiveAndEnabled)
                continue;
            // The old Aether joint goes first, so a rebuild does not leave two joints acting on
            // the same bodies.
            joint.Release();
            try
            {
                joint.TryBuild(_ground, _world);
            }
            catch (Exception exception)
            {
                // A joint that fails to build leaves the queue like the others and is tried again
                // when something marks it dirty.
                Log.Exception($"{joint.GetType().Name}.Build", exception);
            }
        }
        DirtyJoints.Clear();
    }

    /// <summary>
    /// Several fixture changes on one host cost one recompute, as Build and Detach just set the
    /// flag. Static hosts of lone colliders have no Owner and so no mass to compute, but their
    /// sweep extent is still measured.
    /// </summary>
    private static void RecomputeMasses()
    {
        foreach (var host in Hosts)
        {
            if (!host.MassDirty)
                continue;
            host.MassDirty = false;
            host.Owner?.RecomputeMass();
            host.MeasureSweepExtent();
        }
    }

    /// <summary>The nearest enabled body at or above <paramref name="transform"/>.</summary>
    public static RigidBody? FindBody(Transform transform)
    {
        // The search starts at the transform itself, so a body on the collider's own object wins
        // over one on a parent. A body without a Host is not in the world and is passed over.
        for (var t = transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is RigidBody { Host: not null } body)
                    return body;
            }
        }
        return null;
    }

    private static void Attach(Collider collider)
    {
        var host = ResolveHost(collider);
        // Being queued does not force a rebuild: a collider on the right host with unchanged
        // geometry keeps its fixtures, and with them its contacts.
        if (host == collider.Host && !collider.GeometryDirty)
            return;
        Build(collider, host);
    }

    /// <summary>
    /// Picks the host in order of preference: the nearest RigidBody above, the static host this
    /// collider already has, or a new static one at the collider's pose. That last host has a null
    /// Owner, which is how the rest of the class knows it from a RigidBody's.
    /// </summary>
    private static PhysicsBody ResolveHost(Collider collider)
    {
        if (FindBody(collider.Transform)?.Host is { } bodyHost)
            return bodyHost;
        if (collider.ImplicitHost is { IsRemoved: false } own)
            return own;
        ReadFinitePose(collider.Transform, out var position, out var angle);
        var native = _world.CreateBody(PhysicsMath.ToAether(position), angle, BodyType.Static);
        var host = new PhysicsBody(native, collider.Transform, null) { Depth = PhysicsBody.DepthOf(collider.Transform) };
        host.RecordPose();
        collider.ImplicitHost = host;
        AddHost(host);
        return host;
    }

    /// <summary>
    /// Replaces the collider's fixtures on the given host. The old ones are detached first, while
    /// collider.Host still names the body that holds them; then a static host left over from a time
    /// without a RigidBody is dropped.
    /// </summary>
    private static void Build(Collider collider, PhysicsBody host)
    {
        Detach(collider);
        if (collider.ImplicitHost is { } own && own != host)
            RemoveImplicitHost(collider);
        ReadFinitePose(host.Transform, out var position, out var angle);
        // Takes a point from collider space to the world and from there into the body's frame.
        // With an unrotated body at (5, 0) and an unrotated collider at (6, 0), the collider's
        // origin lands at (1, 0). The result is kept in BuiltToBody, against which Synchronize
        // looks for drift.
        var toBody = PhysicsMath.World2D(collider.Transform) * PhysicsMath.WorldToBody(position, angle);
        ShapeScratch.Clear();
        try
        {
            collider.BuildShapes(toBody, ShapeScratch);
        }
        catch (Exception exception)
        {
            Log.Exception($"{collider.GetType().Name}.Build", exception);
            // Shapes made before the exception are dropped, so a collider is not left half built.
            ShapeScratch.Clear();
        }
        if (ShapeScratch.Count == 0)
            Log.Warning($"{collider.GetType().Name} \"{collider.Name}\" has no area or too few points; it takes no part in physics");
        var layer = collider.CachedLayer;
        foreach (var shape in ShapeScratch)
        {
            var fixture = host.Native.CreateFixture(shape);
            fixture.Tag = collider;
            fixture.IsSensor = collider.IsTrigger;
            fixture.Friction = collider.Friction;
            fixture.Restitution = collider.Bounciness;
            fixture.CollisionCategories = LayerMatrix.CategoryOf(layer);
            fixture.CollidesWith = LayerMatrix.MaskOf(layer);
            collider.Fixtures.Add(fixture);
        }
        ShapeScratch.Clear();
        // This runs even when no shape came out: the collider then counts as built, and is not
        // tried and warned about again until its geometry, host or place on the body changes.
        collider.Host = host;
        collider.LastBody = host.Owner;
        collider.BuiltToBody = toBody;
        collider.GeometryDirty = false;
        host.Colliders.Add(collider);
        host.MassDirty = true;
        if (collider.IsTrigger)
            AddTrigger(collider);
    }

    private static void Detach(Collider collider)
    {
        if (collider.Host is { } host)
        {
            // The fixtures of a removed host went with its Aether body, so there is nothing left
            // to take off it.
            if (!host.IsRemoved)
            {
                foreach (var fixture in collider.Fixtures)
                    host.Native.Remove(fixture);
            }
            host.Colliders.Remove(collider);
            host.MassDirty = true;
            collider.Host = null;
        }
        collider.Fixtures.Clear();
        RemoveTrigger(collider);
    }

    private static void RemoveImplicitHost(Collider collider)
    {
        if (collider.ImplicitHost is not { } host)
            return;
        collider.ImplicitHost = null;
        RemoveHost(host);
    }

    private static void AddHost(PhysicsBody host)
    {
        Hosts.Add(host);
        _hostsUnsorted = true;
    }

    /// <summary>
    /// Taking out one host leaves the others in order, so no new sort is needed. IsRemoved tells
    /// code still holding the host, such as Detach and FinishStep, to leave its Aether body alone.
    /// </summary>
    private static void RemoveHost(PhysicsBody host)
    {
        host.IsRemoved = true;
        _world.Remove(host.Native);
        Hosts.Remove(host);
    }

    /// <summary>
    /// Used where a body must have some pose, so a non-finite one falls back to the origin and is
    /// logged. Synchronize handles the same case differently: it leaves an existing body where it
    /// is.
    /// </summary>
    private static void ReadFinitePose(Transform transform, out Vector2 position, out float angle)
    {
        PhysicsMath.ReadPose(transform, out position, out angle);
        if (PhysicsMath.IsFinite(position) && float.IsFinite(angle))
            return;
        Log.Error("PhysicsWorld", "Build", $"\"{transform.SceneObject.Name}\" has a non-finite pose; its body starts at the origin");
        position = Vector2.Zero;
        angle = 0f;
    }

    // ---- component hooks ----

    public static void AddCollider(Collider collider)
    {
        // The layer is cached because queries and filters read it per fixture; a later layer
        // change must come through RefilterCollider to take effect.
        collider.CachedLayer = collider.SceneObject.Layer;
        if (collider.LiveIndex < 0)
        {
            collider.LiveIndex = Colliders.Count;
            Colliders.Add(collider);
        }
        collider.GeometryDirty = true;
        Queue(collider);
    }

    public static void RemoveCollider(Collider collider)
    {
        Detach(collider);
        RemoveImplicitHost(collider);
        if (collider.LiveIndex >= 0)
        {
            // The item moved into the gap takes over the index. If the collider was itself the
            // last item, it gets its own index back here, so setting -1 has to come afterwards.
            RemoveSwapping(Colliders, collider.LiveIndex).LiveIndex = collider.LiveIndex;
            collider.LiveIndex = -1;
        }
        ContactEvents.RemoveCollider(collider);
    }

    /// <summary>
    /// Leaves GeometryDirty alone, so the flush rebuilds the collider just if it now resolves to
    /// another host.
    /// </summary>
    public static void MarkHostDirty(Collider collider) => Queue(collider);

    public static void MarkShapeDirty(Collider collider)
    {
        // The flag is set for inactive colliders too, while the queue takes active ones alone.
        collider.GeometryDirty = true;
        if (collider.IsActiveAndEnabled)
            Queue(collider);
    }

    private static void Queue(Collider collider)
    {
        if (collider.Queued)
            return;
        collider.Queued = true;
        DirtyColliders.Add(collider);
    }

    /// <summary>Trigger and solid contacts do not carry over: the pairs end with exits and the fixtures are rebuilt.</summary>
    public static void OnTriggerFlagChanged(Collider collider)
    {
        if (!collider.IsActiveAndEnabled)
            return;
        ContactEvents.RemoveCollider(collider);
        MarkShapeDirty(collider);
    }

    public static void RefilterCollider(Collider collider)
    {
        collider.CachedLayer = collider.SceneObject.Layer;
        ApplyFilter(collider);
    }

    /// <summary>After the matrix changed for layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static void RefilterLayers(int a, int b)
    {
        foreach (var collider in Colliders)
        {
            if (collider.CachedLayer == a || collider.CachedLayer == b)
                ApplyFilter(collider);
        }
    }

    private static void ApplyFilter(Collider collider)
    {
        // Aether flags the fixture's contacts for filtering; the ones now excluded end in its next step.
        foreach (var fixture in collider.Fixtures)
        {
            fixture.CollisionCategories = LayerMatrix.CategoryOf(collider.CachedLayer);
            fixture.CollidesWith = LayerMatrix.MaskOf(collider.CachedLayer);
        }
    }

    private static void AddTrigger(Collider collider)
    {
        if (collider.TriggerIndex >= 0)
            return;
        collider.TriggerIndex = Triggers.Count;
        Triggers.Add(collider);
    }

    private static void RemoveTrigger(Collider collider)
    {
        if (collider.TriggerIndex < 0)
            return;
        RemoveSwapping(Triggers, collider.TriggerIndex).TriggerIndex = collider.TriggerIndex;
        collider.TriggerIndex = -1;
    }

    public static void AddBody(RigidBody body)
    {
        // A body that already has a host is left as it is, so a repeated call does not create a
        // second Aether body.
        if (body.Host is not null)
            return;
        ReadFinitePose(body.Transform, out var position, out var angle);
        var native = _world.CreateBody(PhysicsMath.ToAether(position), angle, body.NativeType);
        var host = new PhysicsBody(native, body.Transform, body) { Depth = PhysicsBody.DepthOf(body.Transform) };
        host.RecordPose();
        // From here on FindBody sees this body, so the colliders queued below resolve to it at the
        // next flush. One that already sits on a nearer body keeps its host there.
        body.Host = host;
        body.Apply();
        body.ApplyStoredVelocities();
        AddHost(host);
        // Colliders below now join this body unless a nearer one holds them.
        foreach (var collider in body.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (collider.IsActiveAndEnabled)
                Queue(collider);
        }
        // Joints on this object or connected to this body have to be rebuilt against the new
        // Aether body.
        foreach (var joint in Joints)
        {
            if (joint.SceneObject == body.SceneObject || ReferenceEquals(joint.ConnectedBody, body))
                MarkJointDirty(joint);
        }
    }

    public static void RemoveBody(RigidBody body)
    {
        if (body.Host is not { } host)
            return;
        // Velocities are read while the Aether body still exists; AddBody puts them back through
        // ApplyStoredVelocities if the body returns.
        body.CaptureVelocities();
        // A copy is walked because releasing a joint can change the host's own list. Joints that
        // are still active are queued for a rebuild.
        foreach (var joint in host.Joints.ToArray())
        {
            joint.Release();
            MarkJointDirty(joint);
        }
        foreach (var collider in host.Colliders.ToArray())
        {
            // Clearing the list is enough: RemoveHost below removes the Aether body together with
            // its fixtures.
            collider.Fixtures.Clear();
            collider.Host = null;
            RemoveTrigger(collider);
            // Colliders going away with the object need no new home; the others stand as static colliders.
            if (collider.IsActiveAndEnabled && collider.SceneObject.ActiveInHierarchy)
                Queue(collider);
        }
        host.Colliders.Clear();
        // With Host null, FindBody skips this body, so the colliders queued above find a body
        // further up or get a static host at the next flush.
        body.Host = null;
        body.ClearForces();
        body.HasMoveTarget = false;
        body.HasRotateTarget = false;
        RemoveHost(host);
    }

    public static void OnBodyReparented(RigidBody body)
    {
        if (body.Host is not { } host)
            return;
        // Depth drives the parents-first order of WriteBack, so a new parent calls for a new sort
        // there.
        host.Depth = PhysicsBody.DepthOf(body.Transform);
        _hostsUnsorted = true;
    }

    public static void AddJoint(Joint2D joint)
    {
        if (joint.LiveIndex < 0)
        {
            joint.LiveIndex = Joints.Count;
            Joints.Add(joint);
        }
        MarkJointDirty(joint);
    }

    public static void RemoveJoint(Joint2D joint)
    {
        joint.Release();
        if (joint.LiveIndex < 0)
            return;
        RemoveSwapping(Joints, joint.LiveIndex).LiveIndex = joint.LiveIndex;
        joint.LiveIndex = -1;
    }

    /// <summary>
    /// Removes the item at <paramref name="index"/> in constant time by moving the last item into its place, and
    /// returns the moved item so the caller can update the index it keeps (order does not matter in these lists).
    /// </summary>
    private static T RemoveSwapping<T>(List<T> list, int index)
    {
        // Removing index 1 from [A, B, C, D] gives [A, D, C] and returns D, whose stored index the
        // caller must set to 1.
        var last = list[^1];
        list[index] = last;
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>
    /// Inactive joints are not queued, so a joint has to be marked again once it becomes active, as
    /// AddJoint does.
    /// </summary>
    public static void MarkJointDirty(Joint2D joint)
    {
        if (joint.Queued || !joint.IsActiveAndEnabled)
            return;
        joint.Queued = true;
        DirtyJoints.Add(joint);
    }

    /// <summary>
    /// Puts off body.Apply to the end of Step, after the contact events. Deferred keeps a body from
    /// being listed twice; a call made outside a step waits for the end of the next one.
    /// </summary>
    public static void Defer(RigidBody body)
    {
        if (body.Deferred)
            return;
        body.Deferred = true;
        DeferredBodies.Add(body);
    }

    private static void ApplyDeferred()
    {
        for (var i = 0; i < DeferredBodies.Count; i++)
        {
            var body = DeferredBodies[i];
            // Cleared before Apply, so a body deferred again meanwhile is appended and reached by
            // this same loop.
            body.Deferred = false;
            body.Apply();
        }
        DeferredBodies.Clear();
    }

    // ---- poses ----

    /// <summary>Places body and transform at once (a teleport asked for through the body).</summary>
    public static void Teleport(PhysicsBody host, Vector2 position, float bodyAngle)
    {
        var native = host.Native;
        var p = PhysicsMath.ToAether(position);
        native.SetTransform(ref p, bodyAngle);
        Wake(native);
        // The transform is written as well and the pose recorded, so the next sync does not take
        // this for a move made by code.
        PhysicsMath.WritePose(host.Transform, position, bodyAngle);
        host.RecordPose();
    }

    /// <summary>
    /// Moves a body to the pose its transform was given. With a body rotation of 7.0 (over one
    /// turn), a recorded pose angle of 0.72 and a transform now at 0.92, the difference of 0.2
    /// turns the body to 7.2, not back to 0.92. The contact search is left to the caller, which
    /// does one for the whole batch.
    /// </summary>
    private static void TeleportToTransform(PhysicsBody host, Vector2 position, float angle)
    {
        var native = host.Native;
        var p = PhysicsMath.ToAether(position);
        // Turn by the difference, not to the wrapped angle: joint angles must not jump by whole turns.
        native.SetTransformIgnoreContacts(ref p, native.Rotation + PhysicsMath.WrapAngle(angle - host.PoseAngle));
        Wake(native);
        host.PosePosition = position;
        host.PoseAngle = angle;
        host.RecordWritten();
    }

    private static void Wake(Body native)
    {
        if (native.BodyType != BodyType.Static)
            native.Awake = true;
        // Bodies resting on a moved body must notice it.
        for (var edge = native.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType != BodyType.Static)
                edge.Other.Awake = true;
        }
    }

    /// <summary>
    /// The angle difference is wrapped, so angles a whole turn apart count as equal and do not set
    /// off a teleport.
    /// </summary>
    private static bool PoseMoved(PhysicsBody host, Vector2 position, float angle) =>
        MathF.Abs(position.X - host.PosePosition.X) > PoseTolerance ||
        MathF.Abs(position.Y - host.PosePosition.Y) > PoseTolerance ||
        MathF.Abs(PhysicsMath.WrapAngle(angle - host.PoseAngle)) > PoseTolerance;

    /// <summary>
    /// Moves bodies to their transforms, then rebuilds colliders that shifted on their body. When
    /// stepping, it also prepares each RigidBody for the sub-steps and leaves the stamp to Step,
    /// because the simulation is about to change the transforms again. When called for a query, dt
    /// is not used.
    /// </summary>
    private static void Synchronize(float dt, bool stepping)
    {
        if (stepping)
        {
            SubstepBodies.Clear();
            ContinuousSweep.Clear();
        }
        PhysicsBody? lastTeleported = null;
        foreach (var host in Hosts)
        {
            PhysicsMath.ReadPose(host.Transform, out var position, out var angle);
            // A transform with a non-finite pose is ignored and its body stays where it was.
            if (PhysicsMath.IsFinite(position) && float.IsFinite(angle) && PoseMoved(host, position, angle))
            {
                TeleportToTransform(host, position, angle);
                lastTeleported = host;
            }
            if (stepping && host.Owner is { } body)
                PrepareBody(host, body, dt);
        }
        // Teleports skipped the contact search; one search now covers them all.
        if (lastTeleported is not null)
        {
            var native = lastTeleported.Native;
            native.SetTransform(native.Position, native.Rotation);
        }
        // Colliders whose place on their body changed (animated children, scale) get new fixtures.
        foreach (var collider in Colliders)
        {
            // Queued colliders are left to the next flush, which resolves their host anew.
            if (collider.Host is not { } host || collider.Queued)
                continue;
            // Uses the recorded poses brought up to date above, so a collider that moved together
            // with its body shows no drift. Build changes Hosts and Triggers but not Colliders, so
            // it may be called inside this loop.
            var toBody = PhysicsMath.World2D(collider.Transform) * PhysicsMath.WorldToBody(host.PosePosition, host.PoseAngle);
            if (PhysicsMath.Differs(toBody, collider.BuiltToBody, ShapeTolerance))
                Build(collider, host);
        }
        RecomputeMasses();
        if (!stepping)
            _syncedStamp = Transform.ChangeStamp;
    }

    /// <summary>
    /// Turns what a RigidBody asked for into Aether state before the first sub-step. Targets are
    /// handled first because they set the velocity that the sweep decision below looks at.
    /// </summary>
    private static void PrepareBody(PhysicsBody host, RigidBody body, float dt)
    {
        var native = host.Native;
        if (body.HasMoveTarget || body.HasRotateTarget)
        {
            // A static body does not move by velocity, so it is placed at its target at once.
            if (native.BodyType == BodyType.Static)
            {
                var position = body.HasMoveTarget ? body.MoveTarget : PhysicsMath.ToNumerics(native.Position);
                var angle = body.HasRotateTarget ? body.RotateTarget : native.Rotation;
                Teleport(host, position, angle);
            }
            else if (!body.IsFrozenInPlace)
            {
                // The body is driven at the speed that covers the distance in one fixed step, so
                // it pushes what it meets: 0.1 units in 0.02 s gives 5 units per second. The
                // velocity it had is saved for FinishStep.
                host.SavedVelocity = PhysicsMath.ToNumerics(native.LinearVelocity);
                host.SavedAngularVelocity = native.AngularVelocity;
                if (body.HasMoveTarget)
                    native.LinearVelocity = PhysicsMath.ToAether((body.MoveTarget - PhysicsMath.ToNumerics(native.Position)) / dt);
                if (body.HasRotateTarget)
                    native.AngularVelocity = PhysicsMath.WrapAngle(body.RotateTarget - native.Rotation) / dt;
                native.Awake = true;
                MovedBodies.Add(host);
            }
            // Targets last for one step and are dropped even if the body is frozen in place and
            // could not follow them.
            body.HasMoveTarget = false;
            body.HasRotateTarget = false;
        }
        host.Sweeping = false;
        if (body.ContinuousCollision && native.Enabled)
        {
            // Static and kinematic bodies with continuous collision are entered whatever their
            // speed; dynamic ones have to pass IsFast.
            if (native.BodyType != BodyType.Dynamic)
                ContinuousSweep.Add(host);
            else if (IsFast(host, body, dt))
            {
                host.Sweeping = true;
                ContinuousSweep.Add(host);
            }
        }
        if (native.BodyType != BodyType.Dynamic)
        {
            // Forces act on dynamic bodies alone; dropping them here keeps them from piling up and
            // taking effect if the body turns dynamic later.
            if (body.HasForce)
                body.ClearForces();
            return;
        }
        if (body.HasForce || body.GravityScale != 1f || body.FreezesAxis)
        {
            // The position that frozen axes are held to during this step, read after any teleport
            // so that code can still move a frozen body.
            host.HeldPosition = PhysicsMath.ToNumerics(native.Position);
            SubstepBodies.Add(host);
        }
    }

    // A swept body costs a time-of-impact test per nearby pair and sub-step: only pay it in steps where the body
    // moves (counting the force it is about to get) further per sub-step than half its thickness.
    private static bool IsFast(PhysicsBody host, RigidBody body, float dt)
    {
        var speed = host.Native.LinearVelocity.Length();
        // Force divided by mass and multiplied by dt is the speed gained over the whole step.
        // Adding magnitudes overestimates when the force opposes the motion, which at worst costs
        // a needless sweep.
        if (body.HasForce)
            speed += body.PendingForce.Length() / body.Mass * dt;
        // At 30 units per second, dt 0.02 and 4 sub-steps, a body moves 0.15 per sub-step; with a
        // SweepExtent of 0.2 the limit is 0.1, so it is swept.
        return speed * dt / Physics2D.Substeps > host.SweepExtent * 0.5f;
    }

    private static void BeforeSubstep()
    {
        // Remembers where trigger-carrying bodies with continuous collision start, before the
        // sub-step moves them.
        for (var i = 0; i < Triggers.Count; i++)
        {
            if (Triggers[i].Host is { Owner.ContinuousCollision: true } host)
                host.SubstepStart = host.Native.Position;
        }
        foreach (var host in SubstepBodies)
        {
            var body = host.Owner!;
            var native = host.Native;
            // The pending force is applied anew in each sub-step and cleared in FinishStep, so it
            // acts over the full fixed step.
            if (body.HasForce)
            {
                native.ApplyForce(PhysicsMath.ToAether(body.PendingForce), native.WorldCenter);
                if (body.PendingTorque != 0f)
                    native.ApplyTorque(body.PendingTorque);
            }
            // Aether has no gravity scale: such bodies ignore world gravity and get their share as a force.
            if (body.GravityScale != 1f && native.Awake)
                native.ApplyForce(PhysicsMath.ToAether(_gravity * (body.GravityScale * native.Mass)), native.WorldCenter);
            if (body.FreezesAxis)
                ZeroFrozenVelocity(native, body.Constraints);
        }
    }

    /// <summary>
    /// Order matters here: frozen axes are restored and NaN bodies repaired before the sweep and
    /// the contact gathering read any positions.
    /// </summary>
    private static void AfterSubstep(float h, bool last)
    {
        foreach (var host in SubstepBodies)
        {
            var body = host.Owner!;
            if (!body.FreezesAxis)
                continue;
            var native = host.Native;
            var position = native.Position;
            var constraints = body.Constraints;
            var moved = false;
            // Contacts and joints can push a body along a frozen axis even though its velocity was
            // zeroed before the sub-step, so the position is set back as well.
            if ((constraints & RigidBodyConstraints.FreezePositionX) != 0 && position.X != host.HeldPosition.X)
            {
                position.X = host.HeldPosition.X;
                moved = true;
            }
            if ((constraints & RigidBodyConstraints.FreezePositionY) != 0 && position.Y != host.HeldPosition.Y)
            {
                position.Y = host.HeldPosition.Y;
                moved = true;
            }
            if (moved)
                native.SetTransformIgnoreContacts(ref position, native.Rotation);
            ZeroFrozenVelocity(native, constraints);
        }
        GuardAgainstNaN();
        ContinuousSweep.Resolve(h);
        // Solid contacts that began in an earlier sub-step were marked as they began.
        if (last)
            ContactEvents.GatherSolidContacts(_world);
        // Triggers are tested every sub-step, so fast ones do not skip over what they cross.
        ContactEvents.GatherTriggerOverlaps(_world, Triggers);
    }

    private static void ZeroFrozenVelocity(Body native, RigidBodyConstraints constraints)
    {
        var velocity = native.LinearVelocity;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0)
            velocity.X = 0f;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0)
            velocity.Y = 0f;
        native.LinearVelocity = velocity;
    }

    /// <summary>A NaN body can hang the solver and spreads through contacts: put it back where it last was.</summary>
    private static void GuardAgainstNaN()
    {
        foreach (var host in Hosts)
        {
            var native = host.Native;
            if (native.BodyType == BodyType.Static)
                continue;
            if (PhysicsMath.IsFinite(native.Position) && float.IsFinite(native.Rotation) &&
                PhysicsMath.IsFinite(native.LinearVelocity) && float.IsFinite(native.AngularVelocity))
                continue;
            Log.Error("PhysicsWorld", "Step", $"body \"{host.DisplayName}\" went NaN; it is put back at its last pose at rest");
            // Stops the body and drops its forces; the pose last written to its transform then
            // replaces the broken one.
            native.ResetDynamics();
            var position = PhysicsMath.ToAether(host.WrittenPosition);
            native.SetTransformIgnoreContacts(ref position, host.WrittenAngle);
        }
    }

    private static void FinishStep()
    {
        // Without this, a body moved to a target would keep flying at the speed used to get there.
        foreach (var host in MovedBodies)
        {
            // The sweep velocity was for this step only.
            if (host.IsRemoved || host.Native.BodyType == BodyType.Static)
                continue;
            host.Native.LinearVelocity = PhysicsMath.ToAether(host.SavedVelocity);
            host.Native.AngularVelocity = host.SavedAngularVelocity;
        }
        MovedBodies.Clear();
        // PrepareBody put each dynamic body with a pending force in this list, so no force is left
        // over for the next step.
        foreach (var host in SubstepBodies)
            host.Owner!.ClearForces();
        SubstepBodies.Clear();
    }

    /// <summary>
    /// Copies simulated poses to transforms, parents first: writing a parent carries its children
    /// along, so a child written earlier would end up in the wrong place. Static bodies and the
    /// hosts of lone colliders are skipped, as the simulation does not move them.
    /// </summary>
    private static void WriteBack()
    {
        if (_hostsUnsorted)
        {
            Hosts.Sort(ByDepth);
            _hostsUnsorted = false;
        }
        foreach (var host in Hosts)
        {
            var native = host.Native;
            if (host.Owner is null || native.BodyType == BodyType.Static)
                continue;
            var position = PhysicsMath.ToNumerics(native.Position);
            var angle = native.Rotation;
            // Exact comparison is intended: a resting body keeps its values bit for bit, and its
            // transform need not be written.
            if (position == host.WrittenPosition && angle == host.WrittenAngle)
            {
                // Unmoved, but a parent written just now may have carried the transform along.
                if (host.Depth == 0)
                    continue;
                PhysicsMath.ReadPose(host.Transform, out var current, out var currentAngle);
                if (!PoseMoved(host, current, currentAngle))
                    continue;
            }
            PhysicsMath.WritePose(host.Transform, position, angle);
            // Recording the pose after the write means the next Synchronize compares against what
            // the transform now holds and does not teleport the body for rounding.
            host.RecordPose();
        }
    }

    /// <summary>
    /// Starts over with a new Aether world, so bodies, joints and contacts of the old one are left
    /// behind with it. Also runs from the static constructor, which makes it the one place where
    /// the world is set up.
    /// </summary>
    public static void Reset()
    {
        // Swept bodies are ours (ContinuousSweep): Aether's sweep allocates on every test.
        Settings.ContinuousPhysics = false;
        _world = new AWorld(PhysicsMath.ToAether(DefaultGravity));
        // The callbacks belong to the world object, so they have to be attached again whenever it
        // is replaced.
        _world.ContactManager.BeginContact = ContactEvents.OnBeginContact;
        // Triggers are ours (every pair of body types); Aether handles solid contacts only.
        _world.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        _ground = _world.CreateBody();
        _gravity = DefaultGravity;
        Hosts.Clear();
        Colliders.Clear();
        Triggers.Clear();
        DirtyColliders.Clear();
        Joints.Clear();
        DirtyJoints.Clear();
        DeferredBodies.Clear();
        SubstepBodies.Clear();
        MovedBodies.Clear();
        ShapeScratch.Clear();
        ContinuousSweep.Clear();
        _hostsUnsorted = false;
        // Set to -1, as at startup, so that the next query does a full sync of the new world.
        _syncedStamp = -1;
        ContactEvents.Reset();
        LayerMatrix.Reset();
        Physics2D.ResetSettings();
    }
}
