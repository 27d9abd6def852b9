/*
 * Places ragdoll parts at chosen distances from a blast at the origin and checks the damage, the
 * push and the side effects of Functions.ExplotionDamageAndImpulse. Distance is taken from each
 * part's m_position, which the tests overwrite just before the call, so no physics step may run in
 * between. The last two tests apply Functions.ChangeLayer to a small object tree, once with a
 * known layer name and once with an unknown one.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Tests.Dummy;
using RagdollArena.Weapons.Contact;

namespace RagdollArena.Tests.Framework;

/// <summary>The explosion rule every explosive shares, and the recursive layer change.</summary>
public sealed class FunctionsTests
{
    private static readonly Vector3 Centre = new(0f, 0f, 0f);

    // Moves every part's last-step position far from the blast but the one given, so one part alone is in range.
    // The positions hold until the next physics step, and the blast is dealt at once.
    private static void Isolate(DummyFixture dummy, RagdollPart inRange, Vector2 at)
    {
        // Parts go to x = 100, 110, 120 and so on, well outside the radius of 3. The chosen part
        // is moved along with them, so its own position has to be set after the loop.
        var i = 0;
        foreach (var part in dummy.Ragdoll.m_arrPartOfRagdoll)
            part.m_position = new Vector2(100f + 10f * i++, 0f);
        inRange.m_position = at;
    }

    /// <summary>
    /// Distances below 1 count as 1, so 0 and 0.5 both deal the full 10. At distance 2, damage 9
    /// gives 4.5 and rounds up to 5; at 3, damage 10 gives 3.33 and rounds up to 4. The radius is
    /// inclusive: 3 still hurts, while 3.01 deals nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 10f)]
    [InlineData(0.5f, 10f, 3f, 10f)]
    [InlineData(1f, 10f, 3f, 10f)]
    [InlineData(2f, 10f, 3f, 5f)]
    [InlineData(2f, 9f, 3f, 5f)]
    [InlineData(3f, 10f, 3f, 4f)]
    [InlineData(3.01f, 10f, 3f, 0f)]
    public void A_part_takes_ceil_of_damage_over_distance_within_the_radius(float distance, float damage, float radius, float dealt)
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL1");
        Isolate(dummy, part, new Vector2(distance, 0f));

        Functions.ExplotionDamageAndImpulse(dummy.Ragdoll, Centre, radius, 6f, damage, PlacementGrid.MINE, null);

        Assert.Equal(dealt, dummy.Ragdoll.GetTotalDamage(), 3);
    }

    /// <summary>
    /// The push follows the same division as the damage but without rounding: 6 at 0.5, where the
    /// distance counts as 1, then 6 / 2 = 3 and 6 / 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6f)]
    [InlineData(2f, 3f)]
    [InlineData(3f, 2f)]
    public void The_push_runs_away_from_the_centre_and_weakens_with_distance(float distance, float push)
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL1");
        var body = part.rigidbody!;
        body.Velocity = new Vector2(0f, 5f);
        Isolate(dummy, part, new Vector2(0f, -distance));

        Functions.ExplotionDamageAndImpulse(dummy.Ragdoll, Centre, 3f, 6f, 10f, PlacementGrid.MINE, null);

        // The old speed is cleared first, then the push lands straight down, away from the centre above.
        Assert.Equal(0f, body.Velocity.X, 3);
        // The push acts as an impulse, so the speed it gives is the push divided by the body's
        // mass.
        Assert.Equal(-push / body.Mass, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_dead_part_is_neither_pushed_nor_hurt_while_the_others_are()
    {
        using var dummy = new DummyFixture();
        var dead = dummy.Part("legL1");
        var alive = dummy.Part("legR1");
        dummy.Kill("legL1");
        dead.rigidbody!.Velocity = new Vector2(0f, 5f);
        Isolate(dummy, dead, new Vector2(0.2f, 0f));
        // Set after Isolate, which has just sent this part far away with the rest. The two parts
        // now lie at equal distances on opposite sides of the blast.
        alive.m_position = new Vector2(-0.2f, 0f);
        var before = dummy.Ragdoll.GetTotalDamage();

        Functions.ExplotionDamageAndImpulse(dummy.Ragdoll, Centre, 3f, 6f, 10f, PlacementGrid.MINE, null);

        Assert.Equal(new Vector2(0f, 5f), dead.rigidbody.Velocity);
        // Only the living part adds damage: 0.2 counts as distance 1, so it takes the full 10.
        Assert.Equal(before + 10f, dummy.Ragdoll.GetTotalDamage(), 3);
        Assert.True(alive.rigidbody!.Velocity.X < 0f);
    }

    [Fact]
    public void A_blast_that_kills_a_part_still_reaches_the_part_after_it()
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.Drop();
        // The head leads the alive list and dies of its share; body0 follows it.
        dummy.Part("head").TakeDamage(1499f, PlacementGrid.GUN, Vector2.Zero, null);
        foreach (var part in dummy.Ragdoll.m_arrPartOfRagdoll)
        {
            part.m_position = new Vector2(0.5f, 0f);
            part.rigidbody!.Velocity = new Vector2(0f, 7f);
        }

        Functions.ExplotionDamageAndImpulse(dummy.Ragdoll, Centre, 3f, 1f, 10f, PlacementGrid.MINE, null);

        Assert.True(dummy.Part("head").isDead);
        // From (0.5, 0) the push runs along x only, so a Y speed of 0 instead of 7 proves that the
        // blast cleared that part's speed, including the parts that come after the head.
        Assert.All(dummy.Ragdoll.m_arrPartOfRagdoll, p => Assert.Equal(0f, p.rigidbody!.Velocity.Y, 3));
    }

    [Fact]
    public void Bug_monsters_are_kicked_however_far_away_and_the_camera_shakes()
    {
        using var dummy = new DummyFixture();
        var grid = new SceneObject("PlacementGrid").AddComponent<PlacementGrid>();
        var monster = new SceneObject("monstro");
        var bug = new SceneObject("Bugs", monster.Transform);
        bug.Transform.Position = new Vector3(0f, 50f, 0f);
        var body = bug.AddComponent<RigidBody>();
        // Without this, the frame run below would give the bug a falling speed and blur the kick
        // measured later.
        body.GravityScale = 0f;
        bug.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        grid._monstroList.Add(monster.AddComponent<Monstro>());
        var camera = new SceneObject("Main Camera").AddComponent<MainCamera>();
        // Runs before Isolate, because a physics step would overwrite the positions Isolate sets.
        dummy.Host.RunFrames(1);
        Isolate(dummy, dummy.Part("legL1"), new Vector2(80f, 0f));

        Functions.ExplotionDamageAndImpulse(dummy.Ragdoll, Centre, 3f, 100f, 10f, PlacementGrid.BARREL, null);

        Assert.Equal(0f, body.Velocity.X, 4);
        // The bug is 50 units up, far beyond the radius of 3, yet gets 100 / 50 = 2 divided by its
        // mass, straight up. The ragdoll, whose nearest part is 80 away, takes no damage.
        Assert.Equal(100f / 50f / body.Mass, body.Velocity.Y, 3);
        Assert.True(camera.m_inShake);
        Assert.Equal(MainCamera.SHAKE_FORCE_BARREL, camera.m_shakeForce);
        Assert.Equal(0f, dummy.Ragdoll.GetTotalDamage());
    }

    [Fact]
    public void Change_layer_reaches_the_deepest_child()
    {
        using var host = new Engine.Hosting.TestHost();
        GameBootstrap.Register();
        // A chain four objects deep with a second branch at the top, so a change that stopped at
        // the direct children or followed a single branch would show.
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        var deepest = new SceneObject("deepest", grandchild.Transform);
        var sibling = new SceneObject("sibling", root.Transform);

        Functions.ChangeLayer(root, GameLayers.RAGDOLL_ARMS);

        Assert.All(new[] { root, child, grandchild, deepest, sibling }, o => Assert.Equal(GameLayers.Of(GameLayers.RAGDOLL_ARMS), o.Layer));
    }

    [Fact]
    public void Change_layer_to_an_unknown_name_changes_nothing_and_says_so()
    {
        using var host = new Engine.Hosting.TestHost();
        // The host is told of the error before the call that logs it.
        host.ExpectError("Functions.ChangeLayer ERROR");
        var root = new SceneObject("root") { Layer = 3 };
        var child = new SceneObject("child", root.Transform) { Layer = 3 };

        Functions.ChangeLayer(root, "no_such_layer");

        // Both objects started on layer 3, so an unknown name must leave the root as untouched as
        // the child.
        Assert.Equal(3, root.Layer);
        Assert.Equal(3, child.Layer);
        Assert.Contains(host.Errors, line => line.Contains("Functions.ChangeLayer ERROR", StringComparison.Ordinal));
    }
}
