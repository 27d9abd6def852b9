/*
 * Checks how ragdoll parts react to projectiles, walls and saws, and how long portals ignore a
 * projectile. Some tests call a part's contact handler directly with chosen positions and speeds;
 * others place a moving body in the scene and step the host until physics makes the contact. The
 * tests with a dummy build a new DummyFixture, arrange static state such as the achievement steps
 * after that, and then read the outcome from total damage, achievement fields, velocities and
 * objects found by name.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.Dummy;

/// <summary>What a part does when it touches projectiles, walls, blocks and saws.</summary>
public sealed class ContactTests
{
    /// <summary>
    /// The speeds lie on either side of the upper threshold while both exceed the lower one. At 2.6
    /// a frozen part therefore sparks without being hurt, and an unfrozen part shows neither
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(2.8f, false, true, false)]
    [InlineData(2.8f, true, true, true)]
    [InlineData(2.6f, true, false, true)]
    [InlineData(2.6f, false, false, false)]
    public void A_wall_slam_hurts_above_2_7_and_a_frozen_part_sparks_above_2_5(float speed, bool frozen, bool hurts, bool sparks)
    {
        using var dummy = new DummyFixture();
        var fakeWall = new SceneObject("fakeWall");
        // A slam that hurts moves this object to the contact point. Left at the origin, it shows
        // that the slam was too slow.
        WallManager.m_fakeWall = fakeWall;
        var wall = new SceneObject("wallRight") { Tag = RagdollPart.TAG_WALLS };
        var part = dummy.Part("legL1");
        if (frozen)
            part.StartFreez(0f);
        // Starting from 3 makes the reset visible. The step must drop to 0 in all four cases,
        // including the slow slams that do no damage.
        Achievement17.Current.m_step = 3;

        // The velocity has only a Y component although the contact is at x = 9.6, so the 2.8 cases
        // would fail if the speed were judged by X alone.
        part.OnWallContact(wall, new Vector2(9.6f, 0f), new Vector2(0f, -speed));

        Assert.Equal(hurts ? RagdollPart.WALL_DAMAGE : 0f, dummy.Ragdoll.GetTotalDamage(), 2);
        Assert.Equal(hurts ? new Vector3(9.6f, 0f, 0f) : Vector3.Zero, fakeWall.Transform.Position);
        Assert.Equal(sparks, SceneObject.Find("ice_spark(Clone)") is not null);
        Assert.Equal(0, Achievement17.Current.m_step);
    }

    [Fact]
    public void An_ice_spark_fades_and_removes_itself()
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.CreateIceSpark(new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 0f), SceneObject.Find("ice_spark(Clone)")!.Transform.Position);

        // The extra 0.1 s carries the run past the end of the lifetime, so the result does not
        // hang on the last frame.
        dummy.Host.RunSeconds(IceSpark.LIFE_TIME + 0.1f);

        Assert.Null(SceneObject.Find("ice_spark(Clone)"));
    }

    [Fact]
    public void A_projectile_touching_two_parts_hurts_only_the_first()
    {
        using var dummy = new DummyFixture();
        var bullet = new SceneObject("bolt") { Tag = RagdollPart.TAG_BULLET };
        var first = dummy.Part("legL1");
        // One unit to the left at the same height makes the expected push point along +X, which is
        // why Y must stay at 0 below.
        bullet.Transform.Position = first.Transform.Position - new Vector3(1f, 0f, 0f);
        var stat = bullet.AddComponent<BulletStat>();
        stat.m_damage = 40;
        stat.m_impulse = 3f;
        stat.m_type = BulletStat.BulletType.BOLT;

        // Any motion left from the fixture's first frame would add to the velocity measured at the
        // end.
        first.ResetSpeed();
        first.OnBulletContact(stat);
        // The second contact comes with no frame in between, so only the cleared m_isActive flag
        // can keep this part unhurt.
        dummy.Part("legR1").OnBulletContact(stat);

        Assert.False(stat.m_isActive);
        Assert.Equal(40f, dummy.Ragdoll.GetTotalDamage(), 3);
        Assert.Equal(0f, dummy.Part("legR1").GetDamage());
        // The push runs from the projectile to the part.
        var velocity = first.rigidbody!.Velocity;
        // An impulse changes velocity by impulse / mass. No frame has run since the hit, so
        // gravity and joints have not altered the value.
        Assert.Equal(3f / first.rigidbody.Mass, velocity.X, 2);
        Assert.Equal(0f, velocity.Y, 2);
    }

    [Fact]
    public void Portals_pass_over_a_projectile_for_0_3_s_and_each_teleport_restarts_the_window()
    {
        // Timeline: both windows open at 0 s, the flag is cleared on one at 0.1 s and the other
        // teleports at 0.25 s. At 0.5 s the first window (0 to 0.3) is over and the second (0.25
        // to 0.55) is still open; at 0.6 s both are over.
        using var host = new TestHost();
        var cleared = new SceneObject("bolt").AddComponent<BulletStat>();
        var teleported = new SceneObject("bolt").AddComponent<BulletStat>();
        host.RunSeconds(0.1f);
        cleared.SetIgnoreTeleport(false);
        host.RunSeconds(0.15f);
        teleported.SetIgnoreTeleport(true);

        // Clearing the flag stops nothing: the window runs on and ends on time.
        Assert.False(cleared.GetIgnoreTeleport());
        Assert.True(cleared.m_needResetTeleport);
        host.RunSeconds(0.25f);
        Assert.False(cleared.m_needResetTeleport);
        // The teleport at 0.25 s gave the full 0.3 s again.
        Assert.True(teleported.GetIgnoreTeleport());

        host.RunSeconds(0.1f);
        Assert.False(teleported.GetIgnoreTeleport());
        Assert.False(teleported.m_needResetTeleport);
    }

    [Fact]
    public void A_flying_projectile_hurts_the_part_it_hits()
    {
        using var dummy = new DummyFixture();
        var target = dummy.Part("body0");
        var bullet = new SceneObject("bolt") { Tag = RagdollPart.TAG_BULLET, Layer = 13 };
        bullet.Transform.Position = target.Transform.Position + new Vector3(-1.5f, 0f, 0f);
        bullet.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 0.05f);
        var body = bullet.AddComponent<RigidBody>();
        body.GravityScale = 0f;
        // At 20 units per second the bolt covers about 0.67 units in a 1/30 s frame, several times
        // its 0.1 width, so it needs continuous collision to avoid skipping the part.
        body.ContinuousCollision = true;
        var stat = bullet.AddComponent<BulletStat>();
        stat.m_damage = 50;
        dummy.Host.RunFrames(1);
        body.Velocity = new Vector2(20f, 0f);

        // The part clears m_isActive when it takes the hit, so the flag marks the moment of
        // contact; 30 frames are the limit for a miss.
        Assert.True(dummy.Host.RunUntil(() => !stat.m_isActive, 30));

        Assert.Equal(50f, dummy.Ragdoll.GetTotalDamage(), 3);
    }

    // A kinematic slab swept through the dummy at 6 units per second, knee-high to the shins (real contacts).
    private static SceneObject Sweep(DummyFixture dummy, string tag, Vector2 size)
    {
        // The slab starts 0.6 to the right of the right shin and is returned already moving left,
        // so the caller must run the host. In the 0.3 s used by the callers it travels about 1.8
        // units.
        var shin = dummy.Part("legR1").Transform.Position;
        var slab = new SceneObject(tag) { Tag = tag };
        slab.Transform.Position = shin + new Vector3(0.6f, -0.1f, 0f);
        slab.AddComponent<BoxCollider>().Size = size;
        var body = slab.AddComponent<RigidBody>();
        // A kinematic body is not slowed by what it strikes, so one sweep can reach both legs.
        body.BodyType = RigidBodyType.Kinematic;
        dummy.Host.RunFrames(1);
        body.Velocity = new Vector2(-6f, 0f);
        return slab;
    }

    [Fact]
    public void A_wall_striking_live_parts_hurts_each_and_breaks_the_wall_free_runs()
    {
        using var dummy = new DummyFixture();
        Achievement17.Current.m_step = 3;

        Sweep(dummy, RagdollPart.TAG_WALLS, new Vector2(0.2f, 0.15f));
        dummy.Host.RunSeconds(0.3f);

        var damage = dummy.Ragdoll.GetTotalDamage();
        Assert.True(damage >= RagdollPart.WALL_DAMAGE - 0.01f, $"damage {damage}");
        // The number of parts struck is left open; only a whole number of wall hits is required.
        // IEEERemainder measures to the nearest multiple, so a sum a hair too small gives nearly
        // 0, where % would give nearly a full hit.
        Assert.Equal(0f, MathF.IEEERemainder(damage, RagdollPart.WALL_DAMAGE), 2);
        Assert.Equal(0, Achievement17.Current.m_step);
    }

    [Fact]
    public void A_wall_striking_dead_parts_does_nothing()
    {
        using var dummy = new DummyFixture();
        dummy.Kill("legR1");
        dummy.Kill("legL1");
        // The killing hits count as damage too, so the total is compared with this value and not
        // with 0.
        var before = dummy.Ragdoll.GetTotalDamage();
        Achievement17.Current.m_step = 3;

        var slab = Sweep(dummy, RagdollPart.TAG_WALLS, new Vector2(0.2f, 0.15f));
        dummy.Host.RunSeconds(0.3f);

        // Without this check the test would also pass if the slab had never reached the legs.
        Assert.True(slab.Transform.Position.X < dummy.Part("legL0").Transform.Position.X, "the slab swept past the shins");
        Assert.Equal(before, dummy.Ragdoll.GetTotalDamage());
        Assert.Equal(3, Achievement17.Current.m_step);
    }

    [Fact]
    public void A_saw_touching_a_live_part_breaks_the_minigun_run_without_hurting()
    {
        using var dummy = new DummyFixture();
        Achievement14.Current.m_started = true;

        Sweep(dummy, RagdollPart.TAG_SAW, new Vector2(0.2f, 0.15f));
        dummy.Host.RunSeconds(0.3f);

        Assert.False(Achievement14.Current.m_started);
        Assert.Equal(0f, dummy.Ragdoll.GetTotalDamage());
    }
}
