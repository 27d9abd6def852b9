/*
 * Tests when a crossbow bolt sticks, whom it hurts and when it is taken away again. The first two
 * tests build a WeaponArena with a CrossbowBoltManager and call the bolts' OnContact by hand, so
 * each rule is seen without flight or aim. The last two go through AimedRound, which places the
 * bow for a played round, and one of them looks up the manager already in that scene. Shots or
 * AddBolt fill the manager's lists, contacts record hits there, and its timer, ClearBolts or the
 * end of a round takes bolts away.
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
using Bow = RagdollArena.Weapons.Aimed.Crossbow;

namespace RagdollArena.Tests.Weapons.Aimed.Crossbow;

/// <summary>Crossbows and their bolts: the stick rules against the column dummy, and real rounds on the arena scene.</summary>
public sealed class CrossbowTests
{
    /// <summary>What a bolt does on meeting a wall, a live part, a dead part or anything else.</summary>
    [Theory]
    [InlineData("wall", RagdollPart.TAG_WALLS, false, true, false)]
    [InlineData("live part", RagdollPart.TAG_PLAYER, false, true, true)]
    [InlineData("dead part", RagdollPart.TAG_PLAYER, true, true, false)]
    [InlineData("weapon", "Untagged", false, false, false)]
    public void A_bolt_sticks_in_walls_and_parts_and_only_a_live_part_takes_the_crossbow_s_damage(string what, string tag, bool dead, bool sticks, bool hurts)
    {
        using var arena = new WeaponArena();
        // The shot enters its bolt in this manager's list, where the test picks it up, so the
        // manager has to be in the scene before OnShot.
        var registry = new SceneObject(ObjectNames.MANAGERS).AddComponent<CrossbowBoltManager>();
        var bow = SceneObject.Instantiate(CrossbowTemplate.Template, new Vector3(-6f, 0f, 0f), Quaternion.Identity).GetComponent<Bow>()!;
        arena.Host.RunFrames(1);
        bow.PlayMode();
        var part = arena.Part(RagdollPart.T_BODY_1);
        bow.OnShot(part);
        var bolt = registry.m_arrBolts[0].GetComponent<BoltCollision>()!;
        var angle = bolt.Transform.LocalEulerAngles;
        // Turned away from the angle just saved, so the wall row can only pass if the contact
        // itself puts the saved angle back.
        bolt.Transform.LocalEulerAngles = new Vector3(0f, 0f, 33f);
        // Read after the shot, so the later comparison shows only that contacts spend no
        // ammunition.
        var ammo = bow.m_ammo;
        // Rows with the player tag need the real torso, which has health and can be killed; the
        // other rows get a bare object that carries only a tag.
        var target = tag == RagdollPart.TAG_PLAYER ? part.SceneObject : new SceneObject("thing") { Tag = tag };
        target.Tag = tag;
        if (dead)
            arena.KillPart(RagdollPart.T_BODY_1);

        // The second contact must change nothing: a stuck bolt still has one entry in m_arrHit and
        // counts once for the achievement.
        bolt.OnContact(target);
        bolt.OnContact(target);

        Assert.True(sticks == bolt.stuck, what);
        // Sticking takes the rigid body off the bolt, while a bolt that met the untagged object
        // keeps its body and can fly on.
        Assert.Equal(sticks, bolt.GetComponent<RigidBody>() is null);
        Assert.Equal(sticks ? 1 : 0, registry.m_arrHit.Count);
        Assert.Equal(hurts, arena.Dummy.GetTotalDamage() > 0f);
        Assert.Equal(ammo, bow.m_ammo);
        Assert.Equal(BaseWeapon.S_AIM, bow.GetState());
        // A dead torso holds the bolt just as a live one does, as its child and in the achievement
        // count; only the damage differs.
        var inDummy = sticks && tag == RagdollPart.TAG_PLAYER;
        Assert.Equal(inDummy ? 1 : 0, Achievement11.Current.m_count);
        Assert.Equal(inDummy, bolt.Transform.Parent == part.Transform);
        if (tag == RagdollPart.TAG_WALLS)
            Assert.Equal(angle.Z, bolt.Transform.LocalEulerAngles.Z, 1e-3f);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Stuck_bolts_go_oldest_first_after_a_second_then_every_half_second_to_second()
    {
        using var arena = new WeaponArena();
        var registry = new SceneObject(ObjectNames.MANAGERS).AddComponent<CrossbowBoltManager>();
        arena.Part(RagdollPart.T_HEAD).SceneObject.Tag = RagdollPart.TAG_PLAYER;
        var bolts = Enumerable.Range(0, 3).Select(i => SceneObject.Instantiate(CrossbowTemplate.Bolt, new Vector3(i, -3f, 0f), Quaternion.Identity)).ToList();
        foreach (var bolt in bolts)
        {
            // The bolt joins the list before it touches the head, the same order as a shot
            // followed by a hit.
            registry.AddBolt(bolt);
            bolt.GetComponent<BoltCollision>()!.OnContact(arena.Part(RagdollPart.T_HEAD).SceneObject);
        }
        Assert.Equal(3, Achievement11.Current.m_count);

        // The checks fall at about 0.95, 1.05 and 2.1 s. The first bolt goes at 1 s and the next
        // wait is 0.5 to 1 s, so the second is gone by 2 s at the latest; the third may or may not
        // be, and is not checked.
        arena.Host.RunSeconds(0.95f);
        Assert.All(bolts, b => Assert.True(b.Exists()));
        arena.Host.RunSeconds(0.1f);
        Assert.False(bolts[0].Exists());
        Assert.True(bolts[1].Exists());
        // The count follows the bolts still in the dummy, so it falls from 3 to 2 with the
        // removal.
        Assert.Equal(2, Achievement11.Current.m_count);
        Assert.InRange(registry.m_timeToDelete, 0.5f, 1f);
        arena.Host.RunSeconds(1.05f);
        Assert.False(bolts[1].Exists());
        // Timed removal destroys the bolts but leaves their entries in the list; ClearBolts is
        // what empties it here.
        Assert.Equal(3, registry.m_arrBolts.Count);

        registry.ClearBolts();
        arena.Host.RunFrames(1);
        Assert.All(bolts, b => Assert.False(b.Exists()));
        Assert.Empty(registry.m_arrBolts);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// The multiplication runs first, so level 2 gets half as much again: a magazine of 10 would
    /// give 30 / 2 = 15, where 3 / 2 on its own would be cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1, CrossbowTemplate.AMMO)]
    [InlineData(2, CrossbowTemplate.AMMO * 3 / 2)]
    public void A_crossbow_shoots_its_bolts_into_the_dummy_empties_then_hides_and_comes_back_without_bolts(int level, int ammo)
    {
        using var round = new AimedRound();
        var bow = round.Place<Bow>(PlacementGrid.CROSSBOW, level);
        // Wherever the hits throw the dummy, it stays in range.
        bow.m_attackRadius = bow.m_followRadius = 30f;
        var registry = SceneLookup.Find<CrossbowBoltManager>(ObjectNames.MANAGERS)!;
        var arena = round.Arena;
        arena.PlayRound();

        Assert.True(arena.Host.RunUntil(() => round.Hits.Any(hit => hit.WeaponType == PlacementGrid.CROSSBOW), 300));
        Assert.Equal(ammo, bow.m_maxAmmo);
        Assert.Contains(registry.m_arrHitRagdoll, b => b.Transform.Parent?.SceneObject.GetComponent<RagdollPart>() is not null);
        // The bow hides itself once it is empty, which needs a far longer limit than the first hit
        // because the whole magazine must be shot.
        Assert.True(arena.Host.RunUntil(() => !bow.SceneObject.ActiveSelf, 1800));
        Assert.Equal((BaseWeapon.S_HIDEN, 0), (bow.GetState(), bow.m_ammo));
        // The bolts the removal took have left the list as new ones came; each angle went with its bolt.
        Assert.InRange(registry.m_arrBolts.Count, 1, ammo);
        Assert.Equal(registry.m_arrBolts.Count, registry.m_arrAngels.Count);
        Assert.True(bow.m_frontAnim!.GetBool(Bow.PARAM_AMMO_EMPTY));

        // Stopping the round has to undo the hiding: full ammunition for the level, idle front
        // animation, and no bolt left in the list or the scene.
        arena.StopRound();
        Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, ammo), (bow.GetState(), bow.m_ammo));
        Assert.Empty(registry.m_arrBolts);
        Assert.Equal(Bow.STATE_IDLE_FRONT, bow.m_frontAnim.CurrentStateName);
        Assert.Empty(AimedRound.Projectiles());
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_bolt_s_kill_hands_the_dummy_to_the_finisher_and_every_bolt_goes()
    {
        using var round = new AimedRound();
        var bow = round.Place<Bow>(PlacementGrid.CROSSBOW, 1);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        // Waits only until the bow aims. The test shoots its own bolt next, and the Single call
        // below fails if the bow already has one in the air.
        Assert.True(arena.Host.RunUntil(() => bow.GetState() == BaseWeapon.S_AIM, 60));
        round.LeaveTorsoAlmostDead();
        // The dead limbs would catch the bow's own bolts: one bolt is driven into the live torso.
        var torso = arena.Dummy!.GetPartByType(RagdollPart.T_BODY_1)!;
        bow.OnShot(torso);
        var bolt = AimedRound.Projectiles().Single(b => b.Name == ObjectNames.Crossbow.BOLT);
        bolt.GetComponent<BoltCollision>()!.OnContact(torso.SceneObject);

        Assert.True(arena.Host.RunUntil(() => manager.m_createCount == 1, 60));
        Assert.Equal(PlacementGrid.CROSSBOW, round.Hits[^1].WeaponType);
        // The finisher has been created, but the current fatality and the clearing of bolts are
        // checked two frames later.
        arena.Host.RunFrames(2);
        Assert.Equal(PlacementGrid.CROSSBOW, FatalityManager.currentFatality);
        Assert.Empty(AimedRound.Projectiles());
        var hits = round.Hits.Count;
        // Sixty more frames without a new hit or projectile show that the bow really waits, rather
        // than being caught between two shots.
        arena.Host.RunFrames(60);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, bow.GetState());
        Assert.Equal(hits, round.Hits.Count);
        Assert.Empty(AimedRound.Projectiles());

        arena.StopRound();
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, bow.GetState());
        Assert.Empty(arena.Host.Errors);
    }
}
