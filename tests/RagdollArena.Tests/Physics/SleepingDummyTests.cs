/*
 * Builds a dummy in a walled arena, drops it, forces its bodies to sleep and records where they
 * rest, then lets a placed weapon shoot it and checks that a body has woken and one has moved.
 */
using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Tests.Weapons;

namespace RagdollArena.Tests.Physics;

public sealed class SleepingDummyTests
{
    [Fact]
    public void A_weapon_fires_at_the_dummy_asleep_on_the_floor_and_the_hit_wakes_it()
    {
        using var arena = new WeaponArena();
        // The arena's own dummy goes first, so the weapon's only target is the one made below,
        // which m_ragdollScript is then pointed at.
        EngineObject.Destroy(arena.Dummy.SceneObject);
        SceneObject.Instantiate(WallsTemplate.Template);
        var root = SceneObject.Instantiate(DummyTemplate.Template, Game.RAGDOLL_START_POS, Quaternion.Identity);
        var dummy = root.GetComponent<Ragdoll>()!;
        dummy.Init();
        dummy.SetId(1);
        arena.Game.m_ragdollScript = dummy;
        arena.Host.RunFrames();
        dummy.Drop();
        arena.Host.RunFrames(90);
        // Lying on the floor; a loose limb can swing for a minute, so the last of it is put to sleep by hand.
        var bodies = root.GetComponentsInChildren<RigidBody>();
        foreach (var body in bodies)
            body.Sleep();
        // A frame has to pass before the check, so it proves that the bodies stay asleep through a
        // step and not merely that Sleep set a flag.
        arena.Host.RunFrames();
        Assert.All(bodies, b => Assert.True(b.IsSleeping));
        var resting = bodies.Select(b => b.Position).ToList();

        var weapon = arena.PlaceInPlay(new Vector3(5f, -3.5f, 0f), w =>
        {
            w.m_attackDelay = 0f;
            w.m_attackRadius = 8f;
            w.m_followRadius = 10f;
            w.m_rotationSpeed = 20f;
        });

        Assert.True(arena.Host.RunUntil(() => weapon.Shots > 0, 60), "the weapon never fired");
        arena.Host.RunFrames(2);
        Assert.Contains(bodies, b => !b.IsSleeping);
        // Index i pairs a body with its own resting place, because both lists keep the order of
        // bodies.
        Assert.Contains(bodies.Select((b, i) => Vector2.Distance(b.Position, resting[i])), moved => moved > 0.01f);
    }
}
