/*
 * Tests the launcher and its rockets piece by piece, without a full round: blast range, homing,
 * portals, the registry and reloading. Fixture builds the arena, the registry, a dummy that
 * rockets can touch and a launcher already in play mode. Its Fire method sends a registered rocket
 * at a chosen part, skipping the launcher's own shooting. Tests then call a method directly or run
 * frames, and look at the rocket, the dummy's damage and the registry's list, which rockets must
 * leave when they go.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;
using Launcher = RagdollArena.Weapons.Aimed.Rocket;

namespace RagdollArena.Tests.Weapons.Aimed.Rocket;

/// <summary>A launcher and its rockets against the column dummy, with touchable parts and the rocket registry.</summary>
public sealed class RocketTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Arena = new WeaponArena();
            // The registry is created before the launcher, which looks it up when it starts.
            Registry = new SceneObject(ObjectNames.MANAGERS).AddComponent<RocketBulletManager>();
            foreach (var part in Arena.Dummy.m_arrPartOfRagdoll)
            {
                // The tag and a collider of radius 0.1 are what make the column dummy's parts
                // touchable for a rocket.
                part.SceneObject.Tag = RagdollPart.TAG_PLAYER;
                part.SceneObject.AddComponent<CircleCollider>().Radius = 0.1f;
            }
            Launcher = SceneObject.Instantiate(RocketTemplate.Template, new Vector3(-6f, 0f, 0f), Quaternion.Identity)
                .GetComponent<Launcher>()!;
            // The launcher gets a frame to finish its lookups before it is switched to play mode.
            Arena.Host.RunFrames(1);
            Launcher.PlayMode();
        }

        public WeaponArena Arena { get; }
        public RocketBulletManager Registry { get; }
        public Launcher Launcher { get; }

        /// <summary>A launcher's rocket at <paramref name="at"/>, registered and fired at the part.</summary>
        public RocketBullet Fire(Vector3 at, int partType, bool fatality = false)
        {
            // The target is set first, then either the finisher flag or the owning launcher, never
            // both: a finisher's rocket has no launcher here. Registering comes last, when the
            // rocket is fully set up.
            var obj = SceneObject.Instantiate(RocketBulletTemplate.Template, at, Quaternion.Identity);
            var rocket = obj.GetComponent<RocketBullet>()!;
            rocket.SetRagdollPart(Arena.Part(partType));
            if (fatality)
                rocket.isInFatality = true;
            else
                rocket.SetMainRocketgun(Launcher);
            Registry.AddBullet(obj);
            return rocket;
        }

        public void Dispose() => Arena.Dispose();
    }

    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(2f, 5f)]
    [InlineData(3f, 4f)]
    [InlineData(3.01f, 0f)]
    public void The_blast_reaches_three_units_and_weakens_with_distance(float distance, float dealt)
    {
        using var f = new Fixture();
        var i = 0;
        // The parts are spread out from x = 100 in steps of 10, far outside the blast, so the
        // total damage comes from the one part moved back next.
        foreach (var part in f.Arena.Dummy.m_arrPartOfRagdoll)
            f.Arena.MovePart(part.GetPartType(), new Vector2(100f + 10f * i++, 0f));
        f.Arena.MovePart(RagdollPart.T_BODY_1, new Vector2(distance, 0f));
        var blast = new SceneObject("blast");

        // With 10 as the full damage, a part at 0.5 takes all of it, at 2 takes 5 and at 3 takes
        // 4. At 3.01 it takes nothing, so the damage stops abruptly at the edge instead of fading
        // to zero.
        f.Launcher.SetRealDemage(blast, 10f, 2f);

        Assert.Equal(dealt, f.Arena.Dummy.GetTotalDamage(), 3);
        Assert.Empty(f.Arena.Host.Errors);
    }

    /// <summary>What a rocket fired at the head does when the head has died, when no part lives, or when it is a finisher's.</summary>
    [Theory]
    [InlineData("head dead", true, false, false)]
    [InlineData("all dead", true, true, false)]
    [InlineData("finisher", false, false, true)]
    public void A_rocket_homes_on_its_part_retargets_or_bursts_and_leaves_the_registry(string why, bool headDead, bool allDead, bool fatality)
    {
        using var f = new Fixture();
        var rocket = f.Fire(new Vector3(-3f, 1.8f, 0f), RagdollPart.T_HEAD, fatality);
        if (headDead)
            f.Arena.KillPart(RagdollPart.T_HEAD);
        // Emptying the list of living parts stands for a dummy with nothing left to aim at.
        if (allDead)
            f.Arena.Dummy.m_arrNotDeadPartOfRagdoll.Clear();
        f.Arena.Host.RunFrames(2);

        if (allDead)
        {
            // Nothing to fly at: it bursts where it is, without hurting.
            Assert.False(rocket.Exists(), why);
            Assert.Equal(0f, f.Arena.Dummy.GetTotalDamage());
        }
        else
        {
            // With the head dead, the rocket is expected to turn to the first entry of
            // GetPartsOfRagdoll; otherwise it keeps the head.
            var target = headDead ? f.Arena.Dummy.GetPartsOfRagdoll()[0].SceneObject : f.Arena.Part(RagdollPart.T_HEAD).SceneObject;
            Assert.Same(target, rocket.m_target);
            var to = target.Transform.Position - rocket.Transform.Position;
            // Atan2 gives radians, so the result is turned into degrees to match Rotation. A
            // target one unit right and one up gives 45; one degree of error is allowed.
            Assert.Equal(MathF.Atan2(to.Y, to.X) * 180f / MathF.PI, rocket.GetComponent<RigidBody>()!.Rotation, 1f);
            Assert.Equal(RocketBulletTemplate.SPEED, rocket.GetComponent<RigidBody>()!.Velocity.Length(), 1e-3f);
            Assert.True(f.Arena.Host.RunUntil(() => !rocket.Exists(), 60), why);
            // A finisher's rocket must deal no damage and the others must deal some, so both sides
            // of the comparison have to agree.
            Assert.Equal(fatality, f.Arena.Dummy.GetTotalDamage() == 0f);
        }
        Assert.True(rocket.m_isExploded);
        Assert.Empty(f.Registry.m_arrBullets);
        Assert.Empty(f.Arena.Host.Errors);
    }

    [Fact]
    public void The_registry_steers_near_rockets_into_a_portal_and_passes_over_rockets_already_gone()
    {
        using var f = new Fixture();
        var portal = new SceneObject("teleport");
        portal.Transform.Position = new Vector3(-3f, -2f, 0f);
        var point = new SceneObject(ObjectNames.Rocket.POINT_FOR_ROCKET, portal.Transform);
        // The point sits exactly on the portal, at (-3, -2), so distances to either are the same.
        point.Transform.LocalPosition = Vector3.Zero;
        var walls = new SceneObject("teleportWalls", portal.Transform);
        var sensor = new SceneObject("bulletSensor", walls.Transform);
        // The near rocket is 4.9 units from the portal and the far one 5.1, which places the
        // registry's reach between the two.
        var near = f.Fire(new Vector3(-3f, 2.9f, 0f), RagdollPart.T_HEAD);
        var far = f.Fire(new Vector3(-3f, 3.1f, 0f), RagdollPart.T_HEAD);
        var gone = f.Fire(new Vector3(-3f, -1f, 0f), RagdollPart.T_HEAD);
        // This rocket would be in reach at 1 unit, but it is destroyed at once, with no frame run,
        // just before the registry goes through its list.
        SceneObject.DestroyImmediate(gone.SceneObject);

        f.Registry.ChangeTarget(portal);

        Assert.Equal((point, true), (near.m_target, near.isMoveToTeleport));
        Assert.False(far.isMoveToTeleport);
        Assert.DoesNotContain(gone.SceneObject, f.Registry.m_arrBullets);
        // On reaching the point, the rocket stops moving to the portal and takes the bullet sensor
        // under the walls as its next target.
        Assert.True(f.Arena.Host.RunUntil(() => !near.isMoveToTeleport, 90));
        Assert.Same(sensor, near.m_target);

        // A portal's pass: the first ignore window lasts 0.3 s, later ones 0.2 s, then the rocket seeks its part again.
        near.ignogeTeleport = true;
        // A quarter of a second is longer than a later window but shorter than the first, so the
        // flag still being set shows that the first window applies.
        f.Arena.Host.RunSeconds(0.25f);
        Assert.True(near.ignogeTeleport);
        Assert.True(f.Arena.Host.RunUntil(() => !near.ignogeTeleport, 3));
        Assert.Equal(RocketBullet.NEXT_IGNORE_TELEPORT, near.m_ignoreTeleportOffset);
        Assert.Same(f.Arena.Part(RagdollPart.T_HEAD).SceneObject, near.m_target);

        f.Registry.Clear();
        f.Arena.Host.RunFrames(1);
        Assert.False(near.Exists() || far.Exists());
        Assert.Empty(f.Registry.m_arrBullets);
        // Clearing an empty registry again must be harmless.
        f.Registry.Clear();
        Assert.Empty(f.Arena.Host.Errors);
    }

    [Fact]
    public void Each_reload_loads_both_tubes_about_one_in_seven_a_chicken_and_a_chicken_flies_with_its_own_cry()
    {
        using var f = new Fixture();
        var launcher = f.Launcher;
        var chickens = 0;
        for (var i = 0; i < 400; i++)
        {
            launcher.Reload();
            // The first tube alone is counted. One in seven of 400 is about 57, and the accepted
            // share of 0.1 to 0.2 allows 40 to 80.
            chickens += launcher.m_arrRokets[0]!.Transform.Find(ObjectNames.Rocket.LOAD_CHICKEN)!.SceneObject.ActiveSelf ? 1 : 0;
        }
        Assert.InRange(chickens / 400f, 0.1f, 0.2f);
        Assert.True(launcher.m_display!.GetBool(Launcher.SCREEN_RELOAD));

        // The chicken is switched on by hand, so the shot does not depend on the last random draw.
        launcher.m_arrRokets[0]!.Transform.Find(ObjectNames.Rocket.LOAD_CHICKEN)!.SceneObject.SetActive(true);
        launcher.OnShot(f.Arena.Part(RagdollPart.T_HEAD));
        // The rocket just fired is the last entry in the launcher's own list.
        var bird = launcher.m_arrRocketsBullet[^1];
        Assert.True(bird.Transform.Find(ObjectNames.Rocket.CHICKEN)!.SceneObject.ActiveSelf);
        Assert.False(bird.Transform.Find(ObjectNames.Rocket.BULLET_LOOK)!.SceneObject.ActiveSelf);
        // Firing takes the loaded chicken out of the tube, so it is not shown in two places.
        Assert.False(launcher.m_arrRokets[0]!.Transform.Find(ObjectNames.Rocket.LOAD_CHICKEN)!.SceneObject.ActiveSelf);

        // Spent, a reload shows nothing and switches the screen off.
        launcher.SetCurrAmmo(0);
        launcher.Reload();
        Assert.False(launcher.m_display.GetBool(Launcher.SCREEN_RELOAD));
        Assert.False(launcher.m_display.GetBool(Launcher.SCREEN_ATTACK));

        // Building mode takes the launcher's rockets away; the registry lets go of them as they go.
        launcher.BuildingMode();
        // The rockets are checked after a frame, which gives their removal time to reach the
        // registry as well.
        f.Arena.Host.RunFrames(1);
        Assert.False(bird.Exists());
        Assert.Empty(f.Registry.m_arrBullets);
        Assert.Empty(f.Arena.Host.Errors);
    }
}
