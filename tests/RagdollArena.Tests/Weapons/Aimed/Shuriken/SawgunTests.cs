/*
 * Exercises thrown shurikens and the gun that makes them, at levels 1 and 2. Three tests use the
 * private fixture, which sets up a gun, a target and one star, then call the star's contact or
 * stick method directly, so no flight is needed. The other two play whole rounds through
 * AimedRound and step frames until a hit, a hidden gun or a finisher appears. Stars are reached
 * through the static list Sawgun.m_arrSuriken, where the newest is last. Each test ends by
 * checking that the host recorded no errors.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed.Shuriken;

/// <summary>Shuriken guns and their shurikens: stick and break rules against the column dummy, and real rounds.</summary>
public sealed class SawgunTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The order matters to the tests: level and play mode are set and a target is given before
        /// CreateSuriken, so the star belongs to a gun that is already armed at the wanted level.
        /// </summary>
        public Fixture(int level)
        {
            Arena = new WeaponArena();
            // Parts get the player tag before any contact is delivered, as the counterpart of the
            // wall tag set on the box further down.
            foreach (var part in Arena.Dummy.m_arrPartOfRagdoll)
                part.SceneObject.Tag = RagdollPart.TAG_PLAYER;
            Gun = SceneObject.Instantiate(SawgunTemplate.Template, new Vector3(-6f, 0f, 0f), Quaternion.Identity).GetComponent<Sawgun>()!;
            Arena.Host.RunFrames(1);
            Gun.InitLevel(level);
            Gun.PlayMode();
            Gun.m_ragdollToAttack = Arena.Part(RagdollPart.T_BODY_1);
            Gun.CreateSuriken();
            // The list is static and a new star goes to its end, so the last entry is the one just
            // thrown, whatever else the list holds.
            Suriken = Sawgun.m_arrSuriken[^1].GetComponent<Suriken>()!;
        }

        public WeaponArena Arena { get; }
        public Sawgun Gun { get; }
        public Suriken Suriken { get; }

        /// <summary>
        /// A collider is added only when the part has none, so asking twice for the same part gives
        /// the same one.
        /// </summary>
        public Collider Collider(int partType) =>
            Arena.Part(partType).SceneObject.GetComponent<Collider>() ?? Arena.Part(partType).SceneObject.AddComponent<CircleCollider>();

        public void Dispose() => Arena.Dispose();
    }

    [Fact]
    public void A_flying_shuriken_cuts_only_the_first_live_part_it_passes_and_gives_back_the_ammunition_the_cut_spent()
    {
        using var f = new Fixture(1);
        // Read after the fixture has thrown its star, so the later comparison covers only what the
        // contacts do to the count, not the throw itself.
        var ammo = f.Gun.m_ammo;
        f.Arena.KillPart(RagdollPart.T_HEAD);

        // The dead head comes first on purpose: if it used up the star's single cut, the damage
        // read after the live part would be zero and the test would fail.
        f.Suriken.OnContact(f.Collider(RagdollPart.T_HEAD));
        f.Suriken.OnContact(f.Collider(RagdollPart.T_BODY_1));
        var first = f.Arena.Dummy.GetTotalDamage();
        f.Suriken.OnContact(f.Collider(RagdollPart.T_BODY_2));

        Assert.True(first > 0f);
        // Exact equality, because the contact with the second live part must add nothing at all.
        Assert.Equal(first, f.Arena.Dummy.GetTotalDamage());
        Assert.Equal(0f, f.Arena.Part(RagdollPart.T_HEAD).GetDamage());
        Assert.Equal((Suriken.NORMAL, 1, ammo, BaseWeapon.S_AIM), (f.Suriken.state, f.Suriken.m_ammo, f.Gun.m_ammo, f.Gun.GetState()));
        // Still having its body means the star flies on after a cut; reaching a wall removes it.
        Assert.NotNull(f.Suriken.GetComponent<RigidBody>());
        Assert.Empty(f.Arena.Host.Errors);
    }

    /// <summary>A shuriken reaching a wall: level 1 breaks there, level 2 sticks and cuts the next live part once, a third as hard.</summary>
    [Theory]
    [InlineData(1, Suriken.BROKEN, 0f)]
    [InlineData(2, Suriken.STICK, SawgunTemplate.DAMAGE * Sawgun.LEVEL_2_DAMAGE / 3f)]
    public void At_a_wall_a_level_1_shuriken_breaks_and_a_level_2_one_sticks_and_cuts_once(int level, int state, float cut)
    {
        using var f = new Fixture(level);
        var wall = new SceneObject("wall") { Tag = RagdollPart.TAG_WALLS };
        // The box is 0.4 wide and centred 0.5 to the right, so its left face is 0.3 from the
        // star's centre while its top and bottom are about 5 away. The left face is therefore the
        // one reached.
        wall.Transform.Position = new Vector3(f.Suriken.Transform.Position.X + 0.5f, 0f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f, 10f);
        f.Arena.Host.RunFrames(1);

        f.Suriken.OnContact(box);
        Assert.Equal(state, f.Suriken.state);
        Assert.Null(f.Suriken.GetComponent<RigidBody>());
        // Both levels are turned to the left-face angle, even the star that breaks there.
        Assert.Equal(90f, f.Suriken.Transform.EulerAngles.Z, 1e-3f);
        // At level 1 the star is already broken and neither contact cuts. At level 2 the first
        // contact cuts and breaks it, so the second finds nothing left to cut with.
        f.Suriken.OnContact(f.Collider(RagdollPart.T_BODY_1));
        f.Suriken.OnContact(f.Collider(RagdollPart.T_BODY_2));

        Assert.Equal(cut, f.Arena.Dummy.GetTotalDamage(), 1e-3f);
        // The achievement counts the cut made by a stuck star, hence one at level 2 and none at
        // level 1.
        Assert.Equal(level == 2 ? 1 : 0, Achievement66.Current.m_count);
        Assert.Equal(Suriken.BROKEN, f.Suriken.state);
        Assert.Null(f.Suriken.GetComponent<CircleCollider>());
        Assert.Empty(f.Arena.Host.Errors);
    }

    /// <summary>Where a shuriken sticks: on the face it came through, turned into the wall, deeper in a block.</summary>
    [Theory]
    [InlineData("left face", 0f, 0f, 1f, -2f, 2f, 90f, false)]
    [InlineData("right face", 0f, -2f, -1f, -2f, 2f, 270f, false)]
    [InlineData("lower face", 0f, -2f, 2f, 0.05f, 2f, 180f, false)]
    [InlineData("upper face", 0f, -2f, 2f, -2f, -0.05f, 0f, false)]
    [InlineData("left face of a block", 0f, 0f, 1f, -2f, 2f, 90f, true)]
    public void A_shuriken_sticks_on_the_face_it_reached(string face, float x, float minX, float maxX, float minY, float maxY, float angle, bool block)
    {
        using var f = new Fixture(2);
        f.Suriken.Transform.Position = new Vector3(x, 0f, 0f);
        var r = f.Suriken.GetComponent<CircleCollider>()!.Radius;
        // The small shift puts the left face just beyond the star's centre in the left-face rows,
        // where both would otherwise sit at exactly 0.
        var bounds = new Bounds2D(new Vector2(minX + 0.001f, minY), new Vector2(maxX, maxY));

        f.Suriken.StickSuriken(bounds, block);

        var p = f.Suriken.Transform.Position;
        Assert.Equal(angle, f.Suriken.Transform.EulerAngles.Z, 1e-3f);
        var depth = block ? r * Suriken.BLOCK_DEPTH : 0f;
        // A star rests one radius outside its face, moved inward by the depth in a block. In the
        // first row that gives x = 0.001 - r; for the right and upper faces the signs turn round.
        var (along, expected) = angle switch
        {
            90f => (p.X, minX + 0.001f - r + depth),
            270f => (p.X, maxX + r - depth),
            180f => (p.Y, minY - r + depth),
            _ => (p.Y, maxY + r - depth),
        };
        // The resting place may vary by STICK_SPREAD to either side, so a range is checked instead
        // of one value.
        Assert.InRange(along, expected - Suriken.STICK_SPREAD, expected + Suriken.STICK_SPREAD);
        // The face name is passed as the message, so a failure tells which row it came from.
        Assert.True(f.Suriken.GetComponent<RigidBody>() is null, face);
        Assert.Empty(f.Arena.Host.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_shuriken_gun_throws_its_stars_cuts_the_dummy_then_hides_and_its_return_clears_every_star(int level)
    {
        using var round = new AimedRound();
        var gun = round.Place<Sawgun>(PlacementGrid.SAWGUN, level);
        // Both radii are widened so that reaching the dummy does not hinge on the gun's own range.
        gun.m_attackRadius = gun.m_followRadius = 30f;
        var arena = round.Arena;
        arena.PlayRound();

        Assert.True(arena.Host.RunUntil(() => round.Hits.Any(hit => hit.WeaponType == PlacementGrid.SAWGUN), 300));
        Assert.True(arena.Host.RunUntil(() => !gun.SceneObject.ActiveSelf, 1800));
        Assert.Equal((BaseWeapon.S_HIDEN, 0), (gun.GetState(), gun.m_ammo));
        // Used stars stay listed after the gun has hidden, one for each round of ammunition; only
        // stopping the round empties the list.
        Assert.Equal(SawgunTemplate.AMMO, Sawgun.m_arrSuriken.Count);
        Assert.All(Sawgun.m_arrSuriken, s => Assert.Equal(level, s.GetComponent<Suriken>()!.m_lvl));

        arena.StopRound();
        Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, SawgunTemplate.AMMO), (gun.GetState(), gun.m_ammo));
        Assert.Empty(Sawgun.m_arrSuriken);
        Assert.Equal(Sawgun.STATE_STILL, gun.m_mainAnim!.CurrentStateName);
        Assert.Empty(AimedRound.Projectiles());
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_shuriken_s_kill_hands_the_dummy_to_the_finisher_and_no_star_is_left_or_thrown()
    {
        using var round = new AimedRound();
        var gun = round.Place<Sawgun>(PlacementGrid.SAWGUN, 2);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        // The gun must be aiming before the torso is weakened, so the kill comes from a gun in the
        // middle of its round.
        Assert.True(arena.Host.RunUntil(() => gun.GetState() == BaseWeapon.S_AIM, 60));
        round.LeaveTorsoAlmostDead();
        // A star thrown at the live torso cuts it.
        gun.m_ragdollToAttack = arena.Dummy!.GetPartByType(RagdollPart.T_BODY_1)!;
        // The star is made and brought into contact by hand, which fixes the moment of the kill
        // instead of waiting for a flight.
        gun.CreateSuriken();
        var star = Sawgun.m_arrSuriken[^1].GetComponent<Suriken>()!;
        star.OnContact(gun.m_ragdollToAttack.SceneObject.GetComponent<Collider>()!);

        Assert.True(arena.Host.RunUntil(() => manager.m_createCount == 1, 60));
        Assert.Equal(PlacementGrid.SAWGUN, round.Hits[^1].WeaponType);
        arena.Host.RunFrames(2);
        Assert.Equal(PlacementGrid.SAWGUN, FatalityManager.currentFatality);
        Assert.Empty(AimedRound.Projectiles());

        // A throw already under way when the finisher began lets nothing go.
        gun.m_attackEnded!.Trigger();
        // Sixty frames give the gun ample time to act on the flag just raised; it must stay in its
        // waiting state.
        arena.Host.RunFrames(60);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, gun.GetState());
        Assert.Empty(AimedRound.Projectiles());

        arena.StopRound();
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, gun.GetState());
        Assert.Empty(arena.Host.Errors);
    }
}
