/*
 * Plays whole rounds in the full game Arena, with weapons, dummy, hide manager and finisher
 * working together, where the outcome comes from running frames and not from forced states. Each
 * test waits until the dummy hangs, adds weapons to the placement grid's list, calls PlayRound,
 * runs frames until something happens, and ends with StopRound to check that everything is reset.
 * The order matters: the weapons must be in the list before the round starts.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponRoundTests
{
    [Fact]
    public void A_placed_weapon_lives_through_a_real_round_and_is_back_for_the_next()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var grid = arena.Game.placementGrid!;
        // On the right wall, mirrored, with the whole arena in range.
        var obj = SceneObject.Instantiate(TestWeapon.Template(stats: w =>
        {
            w.m_followRadius = 30f;
            w.m_attackRadius = 30f;
        }), new Vector3(9f, 0f, 0f), Quaternion.Identity);
        obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // StopRound leaves the arena with a different dummy object, while this weapon has to be
        // the same one afterwards, so it is kept across loads.
        SceneObject.KeepAcrossLoads(obj);
        grid.m_objects.Add(obj);
        var weapon = obj.GetComponent<TestWeapon>()!;
        var dummy = arena.Dummy!;
        var head = dummy.GetPartByType(RagdollPart.T_HEAD)!;

        arena.PlayRound();
        // RunUntil returns whether the condition came true within the given limit, so a weapon
        // that never fires fails here instead of hanging the test.
        Assert.True(arena.Host.RunUntil(() => weapon.Shots == 1, 300));
        Assert.Equal(RagdollPart.T_HEAD, weapon.m_targetId);
        Assert.True(head.GetCurrHealth() < head.GetMaxHealth());
        Assert.True(dummy.GetTotalDamage() > 0f);

        // The object turns inactive only after its 3 rounds are spent and hiding is over.
        Assert.True(arena.Host.RunUntil(() => !obj.ActiveSelf, 600));
        Assert.Equal(3, weapon.Shots);
        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());

        // Stopping undoes the hiding: the weapon is active at its old position with 3 rounds, and
        // the hide manager has no children left.
        arena.StopRound();
        Assert.True(obj.ActiveSelf);
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
        Assert.Equal(new Vector3(9f, 0f, 0f), obj.Transform.Position);
        Assert.Equal(3, weapon.m_ammo);
        Assert.Equal(0, arena.Game.m_weaponsHideManager!.Transform.ChildCount);
        Assert.NotSame(dummy, arena.Dummy);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_killing_hit_starts_the_finisher_and_every_weapon_waits_until_the_round_stops()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var grid = arena.Game.placementGrid!;
        var weapons = new[] { 8.5f, 9f }.Select(x =>
        {
            var obj = SceneObject.Instantiate(TestWeapon.Template(stats: w =>
            {
                // With 50 rounds neither weapon runs dry and hides before the killing hit.
                w.m_maxAmmo = 50;
                w.m_followRadius = 30f;
                w.m_attackRadius = 30f;
                w.m_attackDelay = 0.5f;
            }), new Vector3(x, 0f, 0f), Quaternion.Identity);
            obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            SceneObject.KeepAcrossLoads(obj);
            grid.m_objects.Add(obj);
            return obj.GetComponent<TestWeapon>()!;
        }).ToArray();
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();

        // The debug kill leaves the three torso parts at 1 %: the next hit on the main body kills the dummy.
        manager.AttackRagdoll();
        var dummy = arena.Dummy!;
        Assert.Equal(3, dummy.GetPartsOfRagdoll().Count);
        Assert.True(arena.Host.RunUntil(() => manager.m_createCount == 1, 300));
        // One more run of the host lets the change of mode reach the weapons before the state is
        // read.
        arena.Host.RunFrames();

        Assert.Equal(Game.FATALITY_MODE, Game.state);
        Assert.Equal(PlacementGrid.MINIGUN, FatalityManager.currentFatality);
        // The shot counts are frozen here and compared after 60 more frames; equal counts and one
        // finisher created show that neither weapon fires on or starts a second.
        var shots = weapons.Select(w => w.Shots).ToArray();
        arena.Host.RunFrames(60);
        Assert.All(weapons, w => Assert.Equal(BaseWeapon.S_FATALITY_WAIT, w.GetState()));
        Assert.Equal(shots, weapons.Select(w => w.Shots));
        Assert.Equal(1, manager.m_createCount);

        arena.StopRound();
        Assert.Equal(Game.BUILD_MODE, Game.state);
        // After the stop, -1 means that no finisher is selected.
        Assert.Equal(-1, FatalityManager.currentFatality);
        Assert.All(weapons, w => Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, 50), (w.GetState(), w.m_ammo)));
        Assert.Empty(arena.Host.Errors);
    }
}
