/*
 * Checks achievements whose progress is a running sum of damage, flown distance or an amount
 * carried by a moment. Step feeds damage of one weapon type, Hit goes through a real hit on the
 * dummy, and Moment hands over its amount directly; a frame follows before progress or completion
 * is read. Together the tests pin down where a sum completes, which steps it leaves out and what a
 * round does to it.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The damage and distance sums, fed by the dummy's damage steps and the weapons' moments.</summary>
public sealed class SumAchievementTests
{
    /// <summary>Number, the weapon type of the steps it sums, and its target.</summary>
    [Theory]
    [InlineData(121, PlacementGrid.GUN, 500f)]
    [InlineData(122, PlacementGrid.SAW, 1000f)]
    [InlineData(127, PlacementGrid.MINE, 16000f)]
    [InlineData(13, PlacementGrid.MINIGUN, 1000f)]
    [InlineData(79, PlacementGrid.DISCO, 500f)]
    public void A_damage_sum_completes_with_the_step_that_crosses_its_target(int number, int weaponType, float target)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        // The sum first stops 10 short, and the zero step must neither add nor complete. The 25
        // then overshoots: number 121 goes from 490 to 515 against 500.
        arena.Step(weaponType, target - 10f);
        arena.Step(weaponType, 0f);
        arena.Frame();
        Assert.False(arena.Completed);
        Assert.Equal(target - 10f, arena.Shown.m_curProgress);

        arena.Step(weaponType, 25f);
        arena.Frame();

        Assert.True(arena.Completed);
    }

    [Theory]
    [InlineData(13, PlacementGrid.GUN)]
    [InlineData(79, PlacementGrid.MINIGUN)]
    public void A_weapon_sum_ignores_the_steps_of_other_weapons(int number, int otherType)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        // 5000 is above the targets of both rows, 1000 and 500, so a sum that took in other
        // weapons could not go unnoticed.
        arena.Step(otherType, 5000f);
        arena.Frame();

        Assert.Equal(0f, arena.Shown.m_curProgress);
    }

    [Fact]
    public void Real_hits_reach_the_total_damage_sum_with_the_damage_the_parts_counted()
    {
        using var arena = new AchievementArena();
        arena.Offer(121);
        arena.Hit(PlacementGrid.GUN, 120f);
        arena.Frame();

        Assert.Equal(arena.Dummy.GetTotalDamage(), arena.Shown.m_curProgress, 2);
        // The range keeps the comparison above from passing with both totals at zero.
        Assert.InRange(arena.Shown.m_curProgress, 119.9f, 120.1f);
    }

    [Fact]
    public void The_hook_sum_counts_only_while_the_dummy_hangs_on_a_hook()
    {
        using var arena = new AchievementArena();
        arena.Offer(54);
        // This damage comes before the dummy hangs and has to be left out: 1500 + 1999 would
        // already pass the 2000 at which the sum completes. Without it the sum is 1999, and the
        // last step reaches 2000 exactly, which is enough.
        arena.Step(PlacementGrid.GUN, 1500f);
        arena.Dummy.m_isOnHook = true;
        arena.Step(PlacementGrid.GUN, 1999f);
        arena.Frame();
        Assert.False(arena.Completed);

        arena.Step(PlacementGrid.GUN, 1f);
        arena.Frame();
        Assert.True(arena.Completed);
    }

    [Theory]
    [InlineData(new[] { 100f, 100f }, false)]
    [InlineData(new[] { 100f, 100f, 0.01f }, true)]
    public void The_rocket_flight_must_pass_200_units(float[] steps, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(41);
        // The limit is strict here: 100 + 100 is exactly 200 and does not complete, while another
        // 0.01 does.
        foreach (var step in steps)
            AchievementArena.Moment(ArenaMoment.HomingRocketFlew, amount: step);
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void The_axe_sum_counts_the_blades_damage_value_and_a_round_clears_it()
    {
        using var arena = new AchievementArena();
        arena.Offer(21);
        AchievementArena.Moment(ArenaMoment.AxeStruck, amount: 1000f);
        // The round empties the sum, so the second strike leaves 1000 and not 2000. The final 500
        // makes 1500, which completes; a kept first strike would have completed too early.
        arena.Arena.PlayRound();
        arena.Arena.StopRound();
        AchievementArena.Moment(ArenaMoment.AxeStruck, amount: 1000f);
        arena.Frame();
        Assert.False(arena.Completed);

        AchievementArena.Moment(ArenaMoment.AxeStruck, amount: 500f);
        arena.Frame();
        Assert.True(arena.Completed);
    }
}
