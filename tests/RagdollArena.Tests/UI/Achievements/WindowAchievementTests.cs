/*
 * Tests achievements that look only at recent game time, so the spacing of events matters as much
 * as their number. Events go in through Moment or Step, and Frame or Seconds moves time on between
 * them. Numbers 30 and 99 count moments, and number 38 sums fire damage.
 */
using RagdollArena.Building;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The achievements that count events, or fire damage, within the last seconds of game time.</summary>
public sealed class WindowAchievementTests
{
    /// <summary>
    /// Splits a second's fire damage into this many steps, one for each frame.
    /// </summary>
    private const int FPS = 30;

    /// <summary>Number, its moment, the target, the frames between events, and whether the target's count completes it.</summary>
    [Theory]
    [InlineData(30, ArenaMoment.BlackholeActivated, 8, 10, true)]
    [InlineData(30, ArenaMoment.BlackholeActivated, 8, 13, false)]
    [InlineData(99, ArenaMoment.SpikesCaught, 11, 8, true)]
    [InlineData(99, ArenaMoment.SpikesCaught, 11, 9, false)]
    public void Events_complete_a_window_only_when_the_target_count_falls_within_three_seconds(
        int number, ArenaMoment moment, int target, int framesApart, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        // From first to last event there are target - 1 gaps. For number 30 that is 7 x 10 = 70
        // frames, about 2.3 seconds, or 7 x 13 = 91, just over three; for number 99, 10 x 9 = 90
        // frames is already too long.
        for (var i = 0; i < target - 1; i++)
        {
            AchievementArena.Moment(moment);
            arena.Frame(framesApart);
        }
        Assert.False(arena.Completed);

        AchievementArena.Moment(moment);
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void A_ninth_activation_drops_the_oldest_and_old_entries_leave_the_window()
    {
        using var arena = new AchievementArena();
        arena.Offer(30);
        for (var i = 0; i < 9; i++)
            AchievementArena.Moment(ArenaMoment.BlackholeActivated);
        Assert.Equal(8, Achievement30.Current.m_activations.Count);

        // Number 30 is offered anew because the eight stored activations already meet its target.
        arena.Offer(30);
        for (var i = 0; i < 4; i++)
            AchievementArena.Moment(ArenaMoment.BlackholeActivated);
        // The first four are 3.1 seconds old when the last four arrive, so progress is 4 and not
        // 8.
        arena.Seconds(3.1f);
        for (var i = 0; i < 4; i++)
            AchievementArena.Moment(ArenaMoment.BlackholeActivated);
        arena.Frame();

        Assert.Equal(4f, arena.Shown.m_curProgress);
        Assert.False(arena.Completed);
    }

    /// <summary>Fire damage per second over several seconds, and whether the 2000 of the last three seconds are met.</summary>
    [Theory]
    [InlineData(700f, 4, true)]
    [InlineData(600f, 6, false)]
    public void Fire_damage_counts_over_the_last_two_whole_seconds_and_the_current_one(float perSecond, int seconds, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(38);
        for (var s = 0; s < seconds; s++)
        {
            // At 700 a second, two whole seconds give 1400 and the third passes 2000. At 600 the
            // window holds at most 1800, although six seconds add up to 3600.
            for (var f = 0; f < FPS; f++)
            {
                arena.Step(PlacementGrid.FIREGUN, perSecond / FPS);
                arena.Frame();
            }
        }

        Assert.Equal(completed, arena.Completed);
    }
}
