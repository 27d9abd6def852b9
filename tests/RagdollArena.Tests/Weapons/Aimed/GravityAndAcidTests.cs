/*
 * Tests the gravity gun's hold on the dummy and the flight, splashes and puddles of acid bullets.
 * Make puts a weapon from its template into the arena. The gravity tests call Weigh first, so that
 * every part starts with a gravity scale of 1 and a hold shows as 0. The bullet tests use Spit to
 * send a bullet along a known line into a wall or a part, then run frames until it ends.
 * Game.state matters as well, because the gun's answer to StopAttaking depends on it.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed;

public sealed class GravityAndAcidTests
{
    /// <summary>
    /// The weapon is registered with the grid and given one frame before the test uses it.
    /// </summary>
    private static T Make<T>(WeaponArena arena, Template template, Vector3 position)
        where T : BaseWeapon
    {
        var obj = SceneObject.Instantiate(template, position, Quaternion.Identity);
        arena.Grid.m_objects.Add(obj);
        arena.Host.RunFrames(1);
        return obj.GetComponent<T>()!;
    }

    private static void Weigh(WeaponArena arena)
    {
        foreach (var part in arena.Dummy.m_arrPartOfRagdoll)
            part.rigidbody!.GravityScale = 1f;
    }

    [Fact]
    public void Every_gravity_shot_spends_one_ammunition_hurts_the_target_and_each_live_part_and_lifts_the_dummy()
    {
        using var arena = new WeaponArena();
        var gun = Make<GravityGun>(arena, GravityGunTemplate.Template, new Vector3(-3f, 1.8f, 0f));
        Weigh(arena);
        arena.StartPlay(gun);
        // The leg is killed before the health is noted, so its entry is that of a dead part and
        // must not change with the shot.
        arena.KillPart(RagdollPart.T_LEG_L_1);
        var before = arena.Dummy.m_arrPartOfRagdoll.ToDictionary(p => p, p => p.GetCurrHealth());
        var body = arena.Part(RagdollPart.T_BODY_0);

        gun.Shot(body, 1f, true);

        Assert.Equal(gun.m_maxAmmo - 1, gun.m_ammo);
        Assert.Equal(BaseWeapon.S_AIM, gun.GetState());
        foreach (var part in arena.Dummy.m_arrNotDeadPartOfRagdoll)
        {
            // Each live part loses at least the shared damage; the small margin allows for float
            // rounding.
            Assert.True(before[part] - part.GetCurrHealth() >= gun.m_allPartsDamage - 1e-3f, part.SceneObject.Name);
            Assert.Equal((0f, GravityGun.HELD_DRAG), (part.rigidbody!.GravityScale, part.rigidbody.LinearDrag));
        }
        // The target must lose strictly more than the shared damage, because it takes the direct
        // hit as well.
        Assert.True(before[body] - body.GetCurrHealth() > gun.m_allPartsDamage);
        var dead = arena.Part(RagdollPart.T_LEG_L_1);
        Assert.Equal((before[dead], 1f), (dead.GetCurrHealth(), dead.rigidbody!.GravityScale));
        Assert.True(arena.Dummy.GetInGravityGun());
        Assert.True(gun.m_ray!.ActiveSelf);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>When one beam stops, gravity comes back only if nothing else holds the dummy.</summary>
    [Theory]
    [InlineData(1, false, 1f)]
    [InlineData(2, false, 0f)]
    [InlineData(1, true, 0f)]
    public void Gravity_comes_back_when_the_last_gravity_gun_lets_go_and_zero_gravity_does_not_hold_the_dummy(int guns,
        bool zeroG, float gravityAfter)
    {
        using var arena = new WeaponArena();
        // The guns stand 0.5 apart, at heights 1.8 and 1.3, and both shoot the same body part.
        var holders = Enumerable.Range(0, guns)
            .Select(i => Make<GravityGun>(arena, GravityGunTemplate.Template, new Vector3(-3f, 1.8f - i * 0.5f, 0f))).ToList();
        Weigh(arena);
        Game.state = Game.PLAY_MODE;
        foreach (var gun in holders)
        {
            gun.PlayMode();
            gun.Shot(arena.Part(RagdollPart.T_BODY_0), 1f, true);
        }
        // Set after the shots, so the guns have already taken hold and only the release meets zero
        // gravity.
        arena.Dummy.m_inZeroG = zeroG;

        // Only the first gun lets go. Alone, it gives gravity back; with a second gun still
        // holding, or in zero gravity, the scale stays 0.
        holders[0].StopAttaking();

        Assert.All(arena.Dummy.m_arrNotDeadPartOfRagdoll, p => Assert.Equal(gravityAfter, p.rigidbody!.GravityScale));
        // Zero gravity keeps the parts weightless but does not count as a gun's hold, so that row
        // expects false here.
        Assert.Equal(guns > 1, arena.Dummy.GetInGravityGun());
        Assert.False(holders[0].m_isAttacking);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_beam_that_starts_after_the_dummy_was_handed_to_a_finisher_leaves_the_parts_alone()
    {
        using var arena = new WeaponArena();
        var gun = Make<GravityGun>(arena, GravityGunTemplate.Template, new Vector3(-3f, 1.8f, 0f));
        Weigh(arena);
        arena.StartPlay(gun);
        // Set once play has begun, so it is StartAttack that has to notice the finisher and leave
        // every part at scale 1.
        arena.Dummy.m_inFatality = true;

        gun.StartAttack();

        Assert.All(arena.Dummy.m_arrPartOfRagdoll, p => Assert.Equal(1f, p.rigidbody!.GravityScale));
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void In_build_the_beam_stays_on_until_building_mode_stops_it()
    {
        using var arena = new WeaponArena();
        var gun = Make<GravityGun>(arena, GravityGunTemplate.Template, new Vector3(-3f, 1.8f, 0f));
        Weigh(arena);
        arena.StartPlay(gun);
        gun.Shot(arena.Part(RagdollPart.T_BODY_0), 1f, true);
        // The state is changed by hand while the beam is on, without telling the gun. StopAttaking
        // is then ignored, and only BuildingMode ends the attack and gives gravity back.
        Game.state = Game.BUILD_MODE;

        gun.StopAttaking();
        Assert.True(gun.m_isAttacking);
        gun.BuildingMode();
        Assert.False(gun.m_isAttacking);
        Assert.False(gun.m_inAttack);
        Assert.Equal(1f, arena.Part(RagdollPart.T_HEAD).rigidbody!.GravityScale);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// The gun creates the bullet, so it lands in m_bullets as the last entry. Its position and
    /// velocity are then overwritten, which makes the path independent of the gun's place and aim.
    /// </summary>
    private static AcidBullet Spit(WeaponArena arena, Poison gun, Vector2 from, Vector2 velocity)
    {
        gun.m_lastAim = Vector3.Zero;
        gun.CreateBullet();
        var bullet = gun.m_bullets[^1];
        bullet.m_rigidBody!.Position = from;
        bullet.m_rigidBody.Velocity = velocity;
        arena.Host.RunFrames(1);
        return bullet;
    }

    /// <summary>
    /// The wall needs the tag and layer of the game's walls as well as a collider, so that a bullet
    /// meets it as it would a real one.
    /// </summary>
    private static void Wall(Vector2 at, Vector2 size)
    {
        var wall = new SceneObject(WallsTemplate.NAME) { Tag = WallsTemplate.TAG, Layer = GameLayers.Of(GameLayers.WALLS) };
        wall.Transform.Position = new Vector3(at, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// A bullet on a side wall or on the floor: at level 1 it splashes and is removed 2 s later; at level 2 it leaves a
    /// puddle up to 0.15 off its point along the wall's surface and waits, hidden, for building mode.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void An_acid_bullet_splashes_on_a_wall_or_at_level_2_leaves_a_puddle_along_the_wall(int level, bool sideWall)
    {
        using var arena = new WeaponArena();
        var gun = Make<Poison>(arena, AcidTemplate.Template, new Vector3(-6f, -1f, 0f));
        gun.InitLevel(level);
        // The side wall's near face is at x = 2 and the floor's top at y = -3, so a bullet sent
        // from the origin straight at either one must hit it.
        if (sideWall)
            Wall(new Vector2(2.5f, 0f), new Vector2(1f, 10f));
        else
            Wall(new Vector2(0f, -3.5f), new Vector2(10f, 1f));
        var bullet = Spit(arena, gun, new Vector2(0f, 0f), sideWall ? new Vector2(8f, 0f) : new Vector2(0f, -8f));
        arena.Host.RunUntil(() => bullet.m_inDestroy, 60);
        // The point is noted as soon as the bullet is marked as ending, as the reference for where
        // the puddle lies.
        var hitAt = bullet.Transform.Position;
        arena.Host.RunFrames(1);

        if (level == 2)
        {
            var puddle = bullet.m_acidOnWall!.Transform.Position;
            // On the side wall the puddle may shift in X by up to PUDDLE_SPREAD while its Y stays
            // that of the hit; on the floor the two axes change places.
            var (along, across) = sideWall ? (puddle.X - hitAt.X, puddle.Y - hitAt.Y) : (puddle.Y - hitAt.Y, puddle.X - hitAt.X);
            Assert.InRange(along, -AcidBullet.PUDDLE_SPREAD, AcidBullet.PUDDLE_SPREAD);
            Assert.Equal(0f, across, 1e-4f);
            Assert.Null(SceneObject.Find(AcidTemplate.BOOM_NAME + Template.CloneSuffix));
            // Three seconds is longer than a level 1 bullet lasts after its hit, so a bullet still
            // there is waiting for building mode.
            arena.Host.RunSeconds(3f);
            Assert.True(bullet.Exists());
            gun.BuildingMode();
            arena.Host.RunFrames(1);
            Assert.False(bullet.Exists());
            // The puddle is an object of its own and outlives the bullet that left it.
            Assert.True(bullet.m_acidOnWall.Exists());
        }
        else
        {
            Assert.Null(bullet.m_acidOnWall);
            Assert.NotNull(SceneObject.Find(AcidTemplate.BOOM_NAME + Template.CloneSuffix));
            // A little over the 2 s delay, so that the removal has surely happened.
            arena.Host.RunSeconds(2.2f);
            Assert.False(bullet.Exists());
        }
        Assert.Empty(gun.m_bullets);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_bullet_flies_on_from_a_dead_part_ends_on_a_live_one_and_pauses_its_drip_at_a_portal()
    {
        // Kinematic parts are not moved by forces or impacts, so the two arms stay where the test
        // puts them.
        using var arena = new WeaponArena(RigidBodyType.Kinematic);
        var gun = Make<Poison>(arena, AcidTemplate.Template, new Vector3(-6f, -1f, 0f));
        var dead = arena.Part(RagdollPart.T_ARM_L_0);
        var live = arena.Part(RagdollPart.T_ARM_R_0);
        // The arms share x = 1 but lie 3 apart in height, with colliders of radius 0.3, so a level
        // shot at one cannot touch the other.
        foreach (var (part, y) in new[] { (dead, 0f), (live, 3f) })
        {
            arena.MovePart(part.GetPartType(), new Vector2(1f, y));
            part.SceneObject.Tag = RagdollPart.TAG_PLAYER;
            part.SceneObject.AddComponent<CircleCollider>().Radius = 0.3f;
        }
        arena.KillPart(RagdollPart.T_ARM_L_0);

        var onDead = Spit(arena, gun, new Vector2(-1f, 0f), new Vector2(10f, 0f));
        arena.Host.RunFrames(15);
        Assert.False(onDead.m_inDestroy);
        var onLive = Spit(arena, gun, new Vector2(-1f, 3f), new Vector2(10f, 0f));
        Assert.True(arena.Host.RunUntil(() => onLive.m_inDestroy, 30));

        // The bullet that passed the dead arm is still flying, so it can be used for the portal.
        // Its drip stops at once and starts again after TELEPORT_PAUSE.
        onDead.Teleportation();
        Assert.False(onDead.m_particles!.IsPlaying);
        arena.Host.RunSeconds(AcidBullet.TELEPORT_PAUSE + 0.05f);
        Assert.True(onDead.m_particles.IsPlaying);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_live_part_touching_a_puddle_dissolves_it()
    {
        using var arena = new WeaponArena();
        var puddle = SceneObject.Instantiate(AcidTemplate.Puddle, new Vector3(9f, 0f, 0f), Quaternion.Identity);
        var head = arena.Part(RagdollPart.T_HEAD);
        head.SceneObject.Tag = RagdollPart.TAG_PLAYER;
        head.SceneObject.AddComponent<CircleCollider>().Radius = 0.2f;
        // Shows that the puddle does not vanish by itself while the head is far away, so its later
        // removal comes from the touch.
        arena.Host.RunFrames(2);
        Assert.True(puddle.Exists());

        arena.MovePart(RagdollPart.T_HEAD, new Vector2(9f, 0f));
        arena.Host.RunFrames(3);
        Assert.False(puddle.Exists());
        // One touch counts once, although three frames have run.
        Assert.Equal(1, RagdollArena.UI.Achievements.Achievement94.Current.m_count);
    }
}
