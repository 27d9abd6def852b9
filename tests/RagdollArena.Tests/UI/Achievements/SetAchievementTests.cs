/*
 * Exercises achievements that need several different things to have happened: placements, damage
 * kinds, gun types, or states that hold at the same moment. Each test builds an AchievementArena,
 * offers one achievement by its number, feeds it through Moment, OnWeaponAttack or a direct
 * Progress call, and runs a frame before reading Completed or the shown progress. The offer comes
 * before the events, so the achievement is in place when they arrive.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The sets of placements, gun types, damage kinds and states of the dummy.</summary>
public sealed class SetAchievementTests
{
    /// <summary>Spring placements that attacked (1 floor, 2 left, 3 right, 4 ceiling; others ignored).</summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, true)]
    [InlineData(new[] { 4, 4, 3, 2, 1 }, true)]
    [InlineData(new[] { 1, 2, 3, 5, 6 }, false)]
    public void Springs_from_all_four_sides_complete_the_spring_set(int[] placements, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(7);
        // The second row repeats 4 and still completes; the third also sends five events, but 5
        // and 6 do not count and 4 is missing, so counting events instead of distinct sides would
        // fail here.
        foreach (var placement in placements)
            AchievementArena.Moment(ArenaMoment.SpringAttacked, placement);
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void A_round_clears_the_set_collected_so_far()
    {
        using var arena = new AchievementArena();
        arena.Offer(7);
        foreach (var placement in new[] { 1, 2, 3 })
            AchievementArena.Moment(ArenaMoment.SpringAttacked, placement);
        // Three sides are in before the round and the fourth comes after it. A set that survived
        // would stand at 4; a progress of 1 shows that just the last placement counts.
        arena.Arena.PlayRound();
        arena.Arena.StopRound();
        AchievementArena.Moment(ArenaMoment.SpringAttacked, 4);
        arena.Frame();

        Assert.Equal(1f, arena.Shown.m_curProgress);
    }

    /// <summary>Whether the dummy rides a barrel rocket, the damage kinds that hit it, and whether the set completes.</summary>
    [Theory]
    [InlineData(true, new[] { PlacementGrid.FIREGUN, PlacementGrid.LIGHTNING, PlacementGrid.WATER_POOL, PlacementGrid.ACID }, true)]
    [InlineData(false, new[] { PlacementGrid.FIREGUN, PlacementGrid.LIGHTNING, PlacementGrid.WATER_POOL, PlacementGrid.ACID }, false)]
    [InlineData(true, new[] { PlacementGrid.FIREGUN, PlacementGrid.LIGHTNING, PlacementGrid.GUN, PlacementGrid.ACID }, false)]
    public void Four_damage_kinds_on_a_flying_dummy_complete_the_elements_set(bool onRocket, int[] kinds, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(51);
        // The second row sends the same four kinds with the flag off. The third puts GUN in the
        // place of WATER_POOL, so four hits hold only three wanted kinds.
        arena.Dummy.isOnRocket = onRocket;
        foreach (var kind in kinds)
            arena.Top.OnWeaponAttack(kind);
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void Fire_in_one_pool_and_ice_in_another_complete_and_one_pool_for_both_does_not()
    {
        using var arena = new AchievementArena();
        arena.Offer(70);
        // One object is the source of both moments, so burning and frozen are both reported and
        // still must not complete.
        var pool = new SceneObject("pool1");
        AchievementArena.Moment(ArenaMoment.PoolBitBurning, source: pool);
        AchievementArena.Moment(ArenaMoment.PoolBitFrozen, source: pool);
        arena.Frame();
        Assert.False(arena.Completed);

        // Only the frozen half is sent again. The burning report from pool1 has to be remembered
        // across the earlier frame for the pair to span two pools.
        AchievementArena.Moment(ArenaMoment.PoolBitFrozen, source: new SceneObject("pool2"));
        arena.Frame();
        Assert.True(arena.Completed);
    }

    [Theory]
    [InlineData(true, true, 0.1f, true)]
    [InlineData(true, true, 0.3f, false)]
    [InlineData(true, false, 0.1f, false)]
    public void Stake_black_hole_and_fire_under_0_2_seconds_old_at_once_complete_the_triple(bool onStake, bool inHole, float fireAge, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(46);
        arena.Top.OnWeaponAttack(PlacementGrid.FIREGUN);
        // The fire ages before the two states are set, so at the check it is fireAge old: 0.1 is
        // inside the 0.2 limit, 0.3 is not.
        arena.Seconds(fireAge);
        arena.Dummy.isOnStake = onStake;
        arena.Dummy.SetInBlackhole(inHole);
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void Each_gun_spent_on_the_block_marks_its_type_once()
    {
        using var arena = new AchievementArena();
        arena.Offer(34);
        // GUN is spent twice, so four calls give three types; FIREGUN is then the fourth and
        // completes the set.
        foreach (var type in new[] { PlacementGrid.MINIGUN, PlacementGrid.GUN, PlacementGrid.GUN, PlacementGrid.LASER })
            Achievement34.Progress(type);
        arena.Frame();
        Assert.Equal(3f, arena.Shown.m_curProgress);

        Achievement34.Progress(PlacementGrid.FIREGUN);
        arena.Frame();
        Assert.True(arena.Completed);
    }
}
