/*
 * Setup builds the walls, the ragdoll and the loose bodies for each Substeps value, then runs the
 * benchmark method itself as a warm-up. The scene is not rebuilt between calls: every Step carries
 * on from the positions and velocities the last one left, and _step decides when Kick pushes the
 * bodies held in _bodies and _ragdoll. Setup has to come first, because Kick picks a part from
 * _ragdoll.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Bench;

/// <summary>
/// One fixed physics step (0.02 s, at the game's two sub-steps and the engine's default three) of a 12-part hinged
/// ragdoll and 200 small bodies in a walled room. Every tenth step kicks everything, so the pile never settles into
/// sleep and the number stays a busy one. Bytes per step should read 0: nothing here is a projectile.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBench
{
    private readonly List<RigidBody> _bodies = [];
    private readonly List<RigidBody> _ragdoll = [];
    private TestHost? _host;
    private int _step;

    [Params(2, 3)]
    public int Substeps { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        Physics2D.Substeps = Substeps;
        Wall("floor", new Vector2(0f, -5f), new Vector2(20f, 0.5f));
        Wall("ceiling", new Vector2(0f, 5f), new Vector2(20f, 0.5f));
        Wall("left", new Vector2(-10f, 0f), new Vector2(0.5f, 10f));
        Wall("right", new Vector2(10f, 0f), new Vector2(0.5f, 10f));
        BuildRagdoll(new Vector2(0f, 1f));
        for (var i = 0; i < 200; i++)
        {
            var obj = new SceneObject("bit" + i);
            // Lays out 20 columns by 10 rows: i = 0 lands at (-8, -3.5) and i = 199, column 19 of
            // row 9, at (7.2, 1), all inside the walls.
            obj.Transform.Position = new Vector3(-8f + 0.8f * (i % 20), -3.5f + 0.5f * (i / 20), 0f);
            if (i % 2 == 0)
                obj.AddComponent<CircleCollider>().Radius = 0.1f;
            else
                obj.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
            var body = obj.AddComponent<RigidBody>();
            body.Mass = 0.2f;
            _bodies.Add(body);
        }
        // Covers 2 s of simulated time and ten kicks; _step ends at 100, so the next kick falls on
        // step 110.
        for (var i = 0; i < 100; i++)
            Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Step()
    {
        if (++_step % 10 == 0)
            Kick();
        PhysicsWorld.Step(0.02f);
    }

    private void Kick()
    {
        // With a mass of 0.2, an upward impulse of 0.6 adds at most 3 units per second.
        foreach (var body in _bodies)
            body.AddImpulse(new Vector2(GameRandom.Range(-0.3f, 0.3f), GameRandom.Range(0f, 0.6f)));
        _ragdoll[GameRandom.Range(0, _ragdoll.Count)].AddImpulse(new Vector2(GameRandom.Range(-20f, 20f), GameRandom.Range(0f, 30f)));
    }

    private static void Wall(string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private void BuildRagdoll(Vector2 at)
    {
        // Parents are made before their children, since each hinge needs the parent's body. An
        // anchor lies at the child's joint end: the belly's 0.15 is half its height, where its top
        // meets the chest's bottom.
        var chest = Part("chest", at + new Vector2(0f, 0.35f), new Vector2(0.45f, 0.4f), null, default, 0f);
        var belly = Part("belly", at, new Vector2(0.4f, 0.3f), chest, new Vector2(0f, 0.15f), 20f);
        var pelvis = Part("pelvis", at - new Vector2(0f, 0.3f), new Vector2(0.4f, 0.3f), belly, new Vector2(0f, 0.15f), 20f);
        Part("head", at + new Vector2(0f, 0.8f), new Vector2(0.3f, 0.35f), chest, new Vector2(0f, -0.17f), 40f);
        // The side only flips the x offset, giving four parts per side and twelve in all.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part("upperArm", at + new Vector2(side * 0.35f, 0.3f), new Vector2(0.12f, 0.4f), chest, new Vector2(0f, 0.2f), 120f);
            Part("forearm", at + new Vector2(side * 0.35f, -0.1f), new Vector2(0.1f, 0.4f), upperArm, new Vector2(0f, 0.2f), 90f);
            var thigh = Part("thigh", at + new Vector2(side * 0.12f, -0.7f), new Vector2(0.15f, 0.5f), pelvis, new Vector2(0f, 0.25f), 70f);
            Part("shin", at + new Vector2(side * 0.12f, -1.2f), new Vector2(0.13f, 0.5f), thigh, new Vector2(0f, 0.25f), 80f);
        }
    }

    private RigidBody Part(string name, Vector2 position, Vector2 size, RigidBody? parent, Vector2 anchor, float limit)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 2f;
        // The chest is the root and gets no hinge, so its anchor and limit go unused.
        if (parent is not null)
        {
            var hinge = obj.AddComponent<HingeJoint>();
            hinge.ConnectedBody = parent;
            hinge.Anchor = anchor;
            hinge.UseLimits = true;
            hinge.Limits = new JointAngleLimits(-limit, limit);
        }
        _ragdoll.Add(body);
        return body;
    }
}
