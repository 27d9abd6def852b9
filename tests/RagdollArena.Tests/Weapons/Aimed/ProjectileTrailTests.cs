/*
 * Checks the two trails carried by the bolt, the shuriken and the grenade when a portal moves
 * them. One test calls CopyTrail twice on each projectile and follows which trail is attached,
 * which is left in the scene and how long each lasts. The other sets the bolt's ignore flag and
 * watches its trail disappear and return.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>What the portals rely on of the projectiles: at each pass the trail in use stays behind and the spare follows.</summary>
public sealed class ProjectileTrailTests
{
    /// <summary>
    /// Each row gives the projectile, its first trail, its spare and the local x at which the spare
    /// is attached: -1 for the bolt, 0 for the other two.
    /// </summary>
    public static TheoryData<string, string, string, float> Projectiles => new()
    {
        { CrossbowTemplate.BOLT_NAME, ObjectNames.Crossbow.TRAIL_0, ObjectNames.Crossbow.TRAIL_1, -1f },
        { SawgunTemplate.SURIKEN_NAME, ObjectNames.Sawgun.TRAIL_0, ObjectNames.Sawgun.TRAIL_1, 0f },
        { GrenadeTemplate.NAME, ObjectNames.Granatomet.TRAIL, ObjectNames.Granatomet.TRAIL_2, 0f },
    };

    [Theory]
    [MemberData(nameof(Projectiles))]
    public void A_portal_pass_leaves_the_trail_in_use_behind_and_attaches_the_spare_and_the_next_pass_swaps_them(
        string template, string first, string spare, float attachX)
    {
        using var arena = new WeaponArena();
        new SceneObject(ObjectNames.MANAGERS).AddComponent<CrossbowBoltManager>();
        // The last arm takes any other name, which among these rows is the grenade.
        var obj = SceneObject.Instantiate(template switch
        {
            CrossbowTemplate.BOLT_NAME => CrossbowTemplate.Bolt,
            SawgunTemplate.SURIKEN_NAME => SawgunTemplate.Shuriken,
            _ => GrenadeTemplate.Template,
        }, new Vector3(2f, -3f, 0f), Quaternion.Identity);
        var trail0 = obj.Transform.Find(first)!.SceneObject.GetComponent<TrailRenderer>()!;
        var trail1 = obj.Transform.Find(spare)!.SceneObject.GetComponent<TrailRenderer>()!;
        arena.Host.RunFrames(1);
        Assert.False(trail1.SceneObject.ActiveSelf);
        // As if an earlier pass had attached it: a trail left behind shortens to under half a second.
        trail0.Time = 1f;

        // The projectiles have no common type here, so the null-conditional calls skip the
        // components this one does not carry.
        void CopyTrail()
        {
            obj.GetComponent<BoltCollision>()?.CopyTrail();
            obj.GetComponent<Suriken>()?.CopyTrail();
            obj.GetComponent<GranatometBullet>()?.CopyTrail();
        }

        CopyTrail();
        // Without a parent the old trail stays where it was while the projectile moves on.
        Assert.Null(trail0.Transform.Parent);
        Assert.Same(obj.Transform, trail1.Transform.Parent);
        Assert.Equal(new Vector3(attachX, 0f, 0f), trail1.Transform.LocalPosition);
        Assert.Equal(1f, trail1.Time);
        Assert.True(trail1.SceneObject.ActiveSelf);
        arena.Host.RunFrames(30);
        // Thirty frames after being left behind, the trail has gone from 1 to between 0.4 and 0.5.
        Assert.InRange(trail0.Time, 0.4f, 0.5f);

        CopyTrail();
        Assert.Same(obj.Transform, trail0.Transform.Parent);
        Assert.Null(trail1.Transform.Parent);
        // The returning trail had been shortened, so a value of 1 shows that attaching it restores
        // its full time.
        Assert.Equal(1f, trail0.Time);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_bolt_through_a_portal_hides_its_trail_for_a_fifth_of_a_second_and_stays_ignored_by_portals()
    {
        using var arena = new WeaponArena();
        new SceneObject(ObjectNames.MANAGERS).AddComponent<CrossbowBoltManager>();
        var bolt = SceneObject.Instantiate(CrossbowTemplate.Bolt, new Vector3(2f, -3f, 0f), Quaternion.Identity).GetComponent<BoltCollision>()!;
        arena.Host.RunFrames(1);

        // Setting the flag hides the trail at once, with no frame in between.
        bolt.ignogeTeleport = true;
        Assert.False(bolt.m_trail0!.Enabled);
        // The checks at 0.15 s and 0.25 s bracket the fifth of a second.
        arena.Host.RunSeconds(0.15f);
        Assert.False(bolt.m_trail0.Enabled);
        arena.Host.RunSeconds(0.1f);
        Assert.True(bolt.m_trail0.Enabled);
        // The trail's return does not end the ignoring: the flag is still set.
        Assert.True(bolt.ignogeTeleport);
        Assert.Empty(arena.Host.Errors);
    }
}
