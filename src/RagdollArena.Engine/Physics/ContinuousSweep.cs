using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Continuous collision for bodies with <see cref="RigidBody.ContinuousCollision"/>, in place of Aether's own, which
/// builds two vertex lists for every time-of-impact test. After each sub-step, a fast swept body is tested along the
/// way it came against every solid it has a contact with that the step did not already touch (Aether's broad-phase
/// covers the whole path); a static or kinematic swept body does the same for the dynamic bodies near it. On a hit
/// the moving body goes back to the time of impact, just short of contact, keeping its velocity: the next sub-step
/// finds the contact touching and the solver resolves it.
/// </summary>
internal static class ContinuousSweep
{
    private static readonly List<PhysicsBody> Sweepers = [];
    private static readonly List<PhysicsBody> Stopped = [];
    private static readonly ConditionalWeakTable<Fixture, DistanceProxy[]> Proxies = new();
    private static readonly ConditionalWeakTable<Fixture, DistanceProxy[]>.CreateValueCallback BuildProxies = CreateProxies;
    private static readonly TOIInput Input = new() { TMax = 1f };

    /// <summary>Forgets the sweepers of the last step; <see cref="Add"/> names this step's.</summary>
    public static void Clear() => Sweepers.Clear();

    public static void Add(PhysicsBody host) => Sweepers.Add(host);

    /// <summary>After a sub-step of <paramref name="h"/> seconds: moves bodies that passed into something back to it.</summary>
    public static void Resolve(float h)
    {
        for (var i = 0; i < Sweepers.Count; i++)
        {
            var host = Sweepers[i];
            if (host.IsRemoved || !host.Native.Enabled)
                continue;
            var dynamic = host.Native.BodyType == BodyType.Dynamic;
            for (var edge = host.Native.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                // A touching contact was in this sub-step's solve.
                if (contact.IsTouching || !contact.Enabled)
                    continue;
                if (dynamic)
                    Test(host, edge.Other, contact, h);
                else if (edge.Other.Tag is PhysicsBody { Sweeping: false } mover && mover.Native.BodyType == BodyType.Dynamic &&
                         MovesFar(mover, h))
                    Test(mover, host.Native, contact, h);
            }
        }
        for (var i = 0; i < Stopped.Count; i++)
        {
            var host = Stopped[i];
            var native = host.Native;
            MotionOf(native, h, out var sweep);
            sweep.GetTransform(out var pose, host.ImpactTime);
            var angle = sweep.A0 + (sweep.A - sweep.A0) * host.ImpactTime;
            native.SetTransformIgnoreContacts(ref pose.p, angle);
            host.ImpactTime = 1f;
        }
        Stopped.Clear();
    }

    // Only swept bodies are sure to be fast; a body near a swept barrier pays the test when it could pass it.
    private static bool MovesFar(PhysicsBody host, float h) =>
        host.Native.Awake && host.Native.LinearVelocity.Length() * h > host.SweepExtent * 0.5f;

    private static void Test(PhysicsBody mover, Body obstacle, Contact contact, float h)
    {
        var moverIsA = contact.FixtureA.Body == mover.Native;
        var moverFixture = moverIsA ? contact.FixtureA : contact.FixtureB;
        var obstacleFixture = moverIsA ? contact.FixtureB : contact.FixtureA;
        var moverChild = moverIsA ? contact.ChildIndexA : contact.ChildIndexB;
        var obstacleChild = moverIsA ? contact.ChildIndexB : contact.ChildIndexA;
        // A dynamic obstacle is taken where the sub-step left it: the mover stops short of that pose.
        var obstacleMoves = obstacle.BodyType == BodyType.Kinematic;
        // Most contacts are only near in the broad-phase, whose boxes are padded for motion to come.
        PathBounds(moverFixture, moverChild, moves: true, h, out var moverBounds);
        PathBounds(obstacleFixture, obstacleChild, obstacleMoves, h, out var obstacleBounds);
        if (!AABB.TestOverlap(ref moverBounds, ref obstacleBounds))
            return;
        Input.ProxyA = Proxies.GetValue(moverFixture, BuildProxies)[moverChild];
        Input.ProxyB = Proxies.GetValue(obstacleFixture, BuildProxies)[obstacleChild];
        MotionOf(mover.Native, h, out Input.SweepA);
        if (obstacleMoves)
            MotionOf(obstacle, h, out Input.SweepB);
        else
            RestOf(obstacle, out Input.SweepB);
        var input = Input;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        if (output.State != TOIOutputState.Touching || output.T >= mover.ImpactTime)
            return;
        if (mover.ImpactTime >= 1f)
            Stopped.Add(mover);
        mover.ImpactTime = output.T;
    }

    // The box around a shape from the start of the sub-step to its end, as Aether's broad-phase bounds a moving
    // body: shapes whose boxes do not meet cannot touch on the way. Found from the end pose, without the sines a
    // pose at another time costs; a turn pads it by the arc its far corner sweeps.
    private static void PathBounds(Fixture fixture, int child, bool moves, float h, out AABB bounds)
    {
        var body = fixture.Body;
        body.GetTransform(out var end);
        fixture.Shape.ComputeAABB(out bounds, ref end, child);
        if (!moves)
            return;
        var turn = MathF.Abs(body.AngularVelocity * h);
        if (turn > 0f)
        {
            var reach = (bounds.Extents.Length() + (bounds.Center - body.WorldCenter).Length()) * MathF.Min(turn, 2f);
            var pad = new Vector2(reach, reach);
            bounds.LowerBound -= pad;
            bounds.UpperBound += pad;
        }
        var start = bounds;
        var travel = body.LinearVelocity * h;
        start.LowerBound -= travel;
        start.UpperBound -= travel;
        bounds.Combine(ref start);
    }

    // Free flight ends the sub-step at start + h * velocity, so the start is found from the end.
    private static void MotionOf(Body body, float h, out Sweep sweep)
    {
        RestOf(body, out sweep);
        sweep.C0 = sweep.C - body.LinearVelocity * h;
        sweep.A0 = sweep.A - body.AngularVelocity * h;
    }

    private static void RestOf(Body body, out Sweep sweep)
    {
        sweep = default;
        sweep.LocalCenter = body.LocalCenter;
        sweep.C = body.WorldCenter;
        sweep.C0 = sweep.C;
        sweep.A = body.Rotation;
        sweep.A0 = sweep.A;
    }

    // Built once per fixture: Aether's shapes do not change once made, and a new fixture is a new key.
    private static DistanceProxy[] CreateProxies(Fixture fixture)
    {
        var proxies = new DistanceProxy[fixture.Shape.ChildCount];
        for (var child = 0; child < proxies.Length; child++)
            proxies[child] = new DistanceProxy(fixture.Shape, child);
        return proxies;
    }
}
