using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using RagdollArena.Engine.Core;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = RagdollArena.Engine.Core.World;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// The table of touching collider pairs and the callbacks it owes. During a step it only records: solid contacts
/// as Aether begins them and as they stand after the last sub-step, and trigger overlaps from our own shape tests
/// after every sub-step (so every pair of body types reports, which Aether's sensors do not). After the step it
/// turns the table into enter / stay / exit callbacks on both sides, while no Aether call is in progress.
/// </summary>
internal static class ContactEvents
{
    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    [Flags]
    private enum Handlers
    {
        None = 0,
        TriggerEnter = 1,
        TriggerStay = 2,
        TriggerExit = 4,
        CollisionEnter = 8,
        CollisionStay = 16,
        CollisionExit = 32,
    }

    private static readonly Dictionary<long, ContactPair> Table = [];
    private static readonly List<ContactPair> Pairs = [];
    private static readonly List<ContactPair> Dead = [];
    private static readonly Stack<ContactPair> Free = [];
    private static readonly List<(ContactPair Pair, Kind Kind)> Events = [];
    private static readonly Dictionary<Type, Handlers> HandlerCache = [];
    private static readonly List<List<Component>> Scratch = [];
    private static int _scratchDepth;

    // The argument of the callback being made; set right before each call, so nested dispatches cannot clobber it.
    private static Collider? _argCollider;
    private static Collision? _argCollision;

    private static readonly Action<Component> CallTriggerEnter = static c => c.InvokeTriggerEnter(_argCollider!);
    private static readonly Action<Component> CallTriggerStay = static c => c.InvokeTriggerStay(_argCollider!);
    private static readonly Action<Component> CallTriggerExit = static c => c.InvokeTriggerExit(_argCollider!);
    private static readonly Action<Component> CallCollisionEnter = static c => c.InvokeCollisionEnter(_argCollision!);
    private static readonly Action<Component> CallCollisionStay = static c => c.InvokeCollisionStay(_argCollision!);
    private static readonly Action<Component> CallCollisionExit = static c => c.InvokeCollisionExit(_argCollision!);

    // A swept trigger's path is tested at points this far apart at least, and at no more points than this.
    private const float MinPathSpacing = 0.01f;
    private const int MaxPathPoints = 32;

    // Trigger query state (QueryAABB takes a delegate; keeping one cached avoids garbage per step).
    private static readonly QueryReportFixtureDelegate TriggerCandidate = OnTriggerCandidate;
    private static Collider _queryTrigger = null!;
    private static Fixture _queryFixture = null!;
    private static int _queryChild;
    private static ATransform _queryTransform;

    /// <summary>Counts physics steps; a pair touched in the current step has this as its touch stamp.</summary>
    public static int Step;

    /// <summary>Counts sub-steps, to collect each pair's contact points once per sub-step.</summary>
    public static int Substep;

    public static int PairCount => Table.Count;

    private static ContactPair GetOrCreate(Collider x, Collider y, bool trigger)
    {
        var key = ContactPair.KeyOf(x, y);
        if (Table.TryGetValue(key, out var pair))
            return pair;
        pair = Free.Count > 0 ? Free.Pop() : new ContactPair();
        if (x.Id < y.Id)
            pair.Reset(x, y, key, trigger);
        else
            pair.Reset(y, x, key, trigger);
        Table.Add(key, pair);
        Pairs.Add(pair);
        x.Pairs.Add(pair);
        y.Pairs.Add(pair);
        return pair;
    }

    private static void Unlink(ContactPair pair)
    {
        if (!pair.Alive)
            return;
        pair.Alive = false;
        Table.Remove(pair.Key);
        pair.A.Pairs.Remove(pair);
        pair.B.Pairs.Remove(pair);
        Dead.Add(pair);
    }

    /// <summary>
    /// Before a step gathers contacts: pairs that died since the last one are reused. Nothing refers to them by
    /// then (their callbacks ran; a Collision kept by user code is documented as refilled).
    /// </summary>
    public static void BeginStep()
    {
        Step++;
        if (Dead.Count == 0)
            return;
        // Pairs removed between steps still sit in the list; drop them before they can come back as new ones.
        Pairs.RemoveAll(static pair => !pair.Alive);
        foreach (var pair in Dead)
        {
            pair.Clear();
            Free.Push(pair);
        }
        Dead.Clear();
    }

    /// <summary>
    /// Aether calls this inside its step when a solid contact starts touching. It marks the pair touched (so a
    /// contact that begins and ends within one step still counts) and keeps the impact velocity.
    /// </summary>
    public static bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb)
            return true;
        var pair = GetOrCreate(ca, cb, trigger: false);
        pair.TouchStep = Step;
        Record(pair, contact, ca);
        if (!pair.Entered && !pair.HasEnterVelocity)
        {
            pair.EnterVelocityBa = pair.RelativeVelocityBa;
            pair.HasEnterVelocity = true;
        }
        return true;
    }

    /// <summary>After the last sub-step: marks every touching solid contact and keeps its points and normal.</summary>
    public static void GatherSolidContacts(AWorld world)
    {
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb)
                continue;
            var pair = GetOrCreate(ca, cb, trigger: false);
            pair.TouchStep = Step;
            Record(pair, contact, ca);
        }
    }

    private static void Record(ContactPair pair, Contact contact, Collider colliderA)
    {
        if (pair.PointsSubstep != Substep)
        {
            pair.PointsSubstep = Substep;
            pair.PointCount = 0;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var n = PhysicsMath.ToNumerics(normal);
        var flip = colliderA != pair.A;
        pair.NormalAb = flip ? -n : n;
        var count = contact.Manifold.PointCount;
        for (var i = 0; i < count && pair.PointCount < ContactPair.MaxPoints; i++)
            pair.Points[pair.PointCount++] = PhysicsMath.ToNumerics(points[i]);
        var at = count > 0 ? points[0] : contact.FixtureA.Body.WorldCenter;
        var bodyA = (flip ? contact.FixtureB : contact.FixtureA).Body;
        var bodyB = (flip ? contact.FixtureA : contact.FixtureB).Body;
        pair.RelativeVelocityBa =
            PhysicsMath.ToNumerics(bodyB.GetLinearVelocityFromWorldPoint(at) - bodyA.GetLinearVelocityFromWorldPoint(at));
    }

    /// <summary>
    /// After a sub-step: tests every trigger against the fixtures near it, whatever their body types. A trigger on a
    /// swept body is also tested along the way it came this sub-step, at points closer together than it is thick,
    /// so a fast one cannot fly through a thin part between two sub-steps unseen.
    /// </summary>
    public static void GatherTriggerOverlaps(AWorld world, List<Collider> triggers)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Host is not { } host || !host.Native.Enabled)
                continue;
            host.Native.GetTransform(out _queryTransform);
            _queryTrigger = trigger;
            if (host.Owner is { ContinuousCollision: true } && host.Native.BodyType != BodyType.Static)
                QueryPath(world, host);
            else
                QueryTrigger(world);
        }
        _queryTrigger = null!;
        _queryFixture = null!;
    }

    // From the start of the sub-step to its end, so what lies first on the way is entered first.
    private static void QueryPath(AWorld world, PhysicsBody host)
    {
        var end = _queryTransform.p;
        var travel = end - host.SubstepStart;
        var spacing = MathF.Max(host.SweepExtent, MinPathSpacing);
        var points = Math.Clamp((int)MathF.Ceiling(travel.Length() / spacing), 1, MaxPathPoints);
        for (var k = 1; k < points; k++)
        {
            _queryTransform.p = host.SubstepStart + travel * (k / (float)points);
            QueryTrigger(world);
        }
        _queryTransform.p = end;
        QueryTrigger(world);
    }

    private static void QueryTrigger(AWorld world)
    {
        foreach (var fixture in _queryTrigger.Fixtures)
        {
            _queryFixture = fixture;
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                _queryChild = child;
                fixture.Shape.ComputeAABB(out var box, ref _queryTransform, child);
                world.QueryAABB(TriggerCandidate, ref box);
            }
        }
    }

    private static bool OnTriggerCandidate(Fixture candidate)
    {
        if (candidate.Tag is not Collider other || other == _queryTrigger || candidate.Body == _queryFixture.Body)
            return true;
        // Two triggers: the one with the lower id tests the pair.
        if (other.IsTrigger && other.Id < _queryTrigger.Id)
            return true;
        if (!LayerMatrix.Collides(_queryTrigger.CachedLayer, other.CachedLayer))
            return true;
        if (Table.TryGetValue(ContactPair.KeyOf(_queryTrigger, other), out var known) && known.TouchStep == Step)
            return true;
        candidate.Body.GetTransform(out var otherTransform);
        for (var child = 0; child < candidate.Shape.ChildCount; child++)
        {
            if (ShapeOverlap.Test(_queryFixture.Shape, _queryChild, candidate.Shape, child, ref _queryTransform,
                    ref otherTransform))
            {
                GetOrCreate(_queryTrigger, other, trigger: true).TouchStep = Step;
                break;
            }
        }
        return true;
    }

    /// <summary>After the step: enter for new pairs, stay for lasting ones, exit for separated ones.</summary>
    public static void DispatchStep()
    {
        Events.Clear();
        var write = 0;
        for (var i = 0; i < Pairs.Count; i++)
        {
            var pair = Pairs[i];
            if (!pair.Alive)
                continue;
            if (pair.TouchStep == Step)
            {
                Events.Add((pair, pair.Entered ? Kind.Stay : Kind.Enter));
                Pairs[write++] = pair;
            }
            else
            {
                Unlink(pair);
                if (pair.Entered)
                    Events.Add((pair, Kind.Exit));
            }
        }
        Pairs.RemoveRange(write, Pairs.Count - write);

        for (var i = 0; i < Events.Count; i++)
        {
            var (pair, kind) = Events[i];
            // A handler may have removed a collider: its exits went out then, and its later events are void.
            if (kind != Kind.Exit && !pair.Alive)
                continue;
            if (kind == Kind.Enter)
                pair.Entered = true;
            var relative = kind == Kind.Enter && pair.HasEnterVelocity ? pair.EnterVelocityBa : pair.RelativeVelocityBa;
            pair.HasEnterVelocity = false;
            DispatchSide(pair, sideA: true, kind, relative);
            if (kind != Kind.Exit && !pair.Alive)
                continue;
            DispatchSide(pair, sideA: false, kind, relative);
        }
        Events.Clear();
    }

    /// <summary>
    /// A collider left the simulation (disabled, deactivated, destroyed, trigger flag switched): its pairs go at once
    /// and both sides get the exits owed, inactive objects included; destroyed components get nothing.
    /// </summary>
    public static void RemoveCollider(Collider collider)
    {
        if (collider.Pairs.Count == 0)
            return;
        var owed = new List<ContactPair>(collider.Pairs.Count);
        for (var i = collider.Pairs.Count - 1; i >= 0; i--)
        {
            var pair = collider.Pairs[i];
            Unlink(pair);
            if (pair.Entered)
                owed.Add(pair);
        }
        foreach (var pair in owed)
        {
            DispatchSide(pair, sideA: true, Kind.Exit, pair.RelativeVelocityBa);
            DispatchSide(pair, sideA: false, Kind.Exit, pair.RelativeVelocityBa);
        }
    }

    private static void DispatchSide(ContactPair pair, bool sideA, Kind kind, Vector2 relativeVelocityBa)
    {
        var self = sideA ? pair.A : pair.B;
        var (flag, call, name) = (pair.IsTrigger, kind) switch
        {
            (true, Kind.Enter) => (Handlers.TriggerEnter, CallTriggerEnter, "OnTriggerEnter"),
            (true, Kind.Stay) => (Handlers.TriggerStay, CallTriggerStay, "OnTriggerStay"),
            (true, _) => (Handlers.TriggerExit, CallTriggerExit, "OnTriggerExit"),
            (false, Kind.Enter) => (Handlers.CollisionEnter, CallCollisionEnter, "OnCollisionEnter"),
            (false, Kind.Stay) => (Handlers.CollisionStay, CallCollisionStay, "OnCollisionStay"),
            _ => (Handlers.CollisionExit, CallCollisionExit, "OnCollisionExit"),
        };
        var owner = self.SceneObject;
        var bodyObject = self.LastBody?.SceneObject;
        if (bodyObject == owner)
            bodyObject = null;
        // Most colliders have no contact callbacks at all; knowing that per component list saves the scan.
        var handled = OwnerHandlers(self, owner) | (bodyObject is null ? Handlers.None : BodyHandlers(self, bodyObject));
        if ((handled & flag) == 0)
            return;
        if (_scratchDepth == Scratch.Count)
            Scratch.Add([]);
        var receivers = Scratch[_scratchDepth++];
        try
        {
            // Handlers may add or remove components: call the ones present now.
            Collect(owner, flag, receivers);
            if (bodyObject is not null)
                Collect(bodyObject, flag, receivers);
            if (receivers.Count == 0)
                return;
            var other = sideA ? pair.B : pair.A;
            Collision? collision = null;
            if (!pair.IsTrigger)
            {
                collision = sideA ? pair.ForA ??= new Collision() : pair.ForB ??= new Collision();
                collision.Fill(pair, sideA, relativeVelocityBa);
            }
            foreach (var component in receivers)
            {
                if (component.IsDestroyed)
                    continue;
                _argCollider = other;
                _argCollision = collision;
                World.Call(component, name, call);
            }
        }
        finally
        {
            receivers.Clear();
            _scratchDepth--;
        }
    }

    private static void Collect(SceneObject target, Handlers flag, List<Component> receivers)
    {
        if (target.IsDestroyed)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsDestroyed && (HandlersOf(component.GetType()) & flag) != 0)
                receivers.Add(component);
        }
    }

    private static Handlers OwnerHandlers(Collider collider, SceneObject owner)
    {
        if (collider.OwnerHandlersVersion != owner.ComponentsVersion)
        {
            collider.OwnerHandlersVersion = owner.ComponentsVersion;
            collider.OwnerHandlers = (int)HandlersOf(owner);
        }
        return (Handlers)collider.OwnerHandlers;
    }

    private static Handlers BodyHandlers(Collider collider, SceneObject bodyObject)
    {
        if (collider.BodyHandlersObject != bodyObject || collider.BodyHandlersVersion != bodyObject.ComponentsVersion)
        {
            collider.BodyHandlersObject = bodyObject;
            collider.BodyHandlersVersion = bodyObject.ComponentsVersion;
            collider.BodyHandlers = (int)HandlersOf(bodyObject);
        }
        return (Handlers)collider.BodyHandlers;
    }

    private static Handlers HandlersOf(SceneObject target)
    {
        var handlers = Handlers.None;
        foreach (var component in target.Components)
            handlers |= HandlersOf(component.GetType());
        return handlers;
    }

    private static Handlers HandlersOf(Type type)
    {
        if (HandlerCache.TryGetValue(type, out var handlers))
            return handlers;
        handlers = Handlers.None;
        if (ComponentTypeInfo.Overrides(type, "OnTriggerEnter", typeof(Collider)))
            handlers |= Handlers.TriggerEnter;
        if (ComponentTypeInfo.Overrides(type, "OnTriggerStay", typeof(Collider)))
            handlers |= Handlers.TriggerStay;
        if (ComponentTypeInfo.Overrides(type, "OnTriggerExit", typeof(Collider)))
            handlers |= Handlers.TriggerExit;
        if (ComponentTypeInfo.Overrides(type, "OnCollisionEnter", typeof(Collision)))
            handlers |= Handlers.CollisionEnter;
        if (ComponentTypeInfo.Overrides(type, "OnCollisionStay", typeof(Collision)))
            handlers |= Handlers.CollisionStay;
        if (ComponentTypeInfo.Overrides(type, "OnCollisionExit", typeof(Collision)))
            handlers |= Handlers.CollisionExit;
        HandlerCache[type] = handlers;
        return handlers;
    }

    public static void Reset()
    {
        Table.Clear();
        Pairs.Clear();
        Dead.Clear();
        Free.Clear();
        Events.Clear();
        _argCollider = null;
        _argCollision = null;
        Step = 0;
        Substep = 0;
    }
}
