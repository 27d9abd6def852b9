/*
 * Tests for achievements that count: each test offers one achievement by number in an
 * AchievementArena, feeds it events and then runs a frame. The counts sit in static Current
 * objects, reachable even for a test that holds no achievement instance, so the offer comes first
 * and gives a known start. Events change the count at once, while completion is judged when a
 * frame runs. For that reason the position of Frame among the events is part of what a test
 * checks.
 */
using RagdollArena.Building;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The counting achievements, fed through their moments in a headless story arena.</summary>
public sealed class CounterAchievementTests
{
    /// <summary>Number, the moment its hook counts, and the target.</summary>
    [Theory]
    [InlineData(5, ArenaMoment.SpringLaunched, 5)]
    [InlineData(15, ArenaMoment.MineExploded, 100)]
    [InlineData(29, ArenaMoment.DummyTeleported, 10)]
    [InlineData(31, ArenaMoment.CubeTeleported, 2)]
    [InlineData(61, ArenaMoment.HookCaught, 5)]
    [InlineData(62, ArenaMoment.HookSpent, 3)]
    [InlineData(66, ArenaMoment.DiscCut, 10)]
    [InlineData(67, ArenaMoment.BlackholePulledDisc, 12)]
    [InlineData(73, ArenaMoment.ShotgunBlast, 7)]
    [InlineData(86, ArenaMoment.DeathRaySpent, 3)]
    [InlineData(94, ArenaMoment.AcidSplashTouched, 20)]
    [InlineData(98, ArenaMoment.SpikesSpent, 2)]
    [InlineData(105, ArenaMoment.BlackholePulledMonster, 10)]
    [InlineData(106, ArenaMoment.AxeHitMonster, 20)]
    [InlineData(109, ArenaMoment.ZeroGravityTriggered, 4)]
    [InlineData(110, ArenaMoment.MonsterWeightless, 10)]
    [InlineData(117, ArenaMoment.GrenadeBounced, 200)]
    [InlineData(118, ArenaMoment.GrenadeExploded, 5)]
    public void A_counter_completes_with_the_event_that_reaches_its_target_and_not_before(int number, ArenaMoment moment, int target)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        // Stops one short of the target: for springs 4 of 5, so the bar must read 0.8, and for
        // mines 99 of 100, so 0.99.
        for (var i = 0; i < target - 1; i++)
            AchievementArena.Moment(moment);
        arena.Frame();
        Assert.False(arena.Completed);
        Assert.Equal((target - 1f) / target, arena.Shown.GetGrogress(), 4);

        AchievementArena.Moment(moment);
        arena.Frame();

        Assert.True(arena.Completed);
        // The saved flag is indexed by the shown achievement's m_id, not by the number passed to
        // Offer.
        Assert.True(GameSave.m_completedAchievements[arena.Shown.m_id]);
    }

    /// <summary>
    /// The target is 5 here, so four events before a reset and one after it would complete the
    /// achievement if either reset failed to happen.
    /// </summary>
    [Fact]
    public void Counts_before_the_offer_are_cleared_by_it_and_a_round_clears_them_again()
    {
        using var arena = new AchievementArena();
        for (var i = 0; i < 4; i++)
            AchievementArena.Moment(ArenaMoment.SpringLaunched);
        arena.Offer(5);
        Assert.Equal(0, Achievement5.Current.m_count);

        for (var i = 0; i < 4; i++)
            AchievementArena.Moment(ArenaMoment.SpringLaunched);
        // The count is cleared somewhere in this start and stop pair; the later assertion of 1
        // does not tell which of the two does it.
        arena.Arena.PlayRound();
        arena.Arena.StopRound();
        AchievementArena.Moment(ArenaMoment.SpringLaunched);
        arena.Frame();

        Assert.Equal(1, Achievement5.Current.m_count);
        Assert.False(arena.Completed);
    }

    /// <summary>
    /// Each report replaces the count instead of adding to it: 14, 13, 14 ends at 14, not 41. After
    /// 16 and then 2 the count is 2, yet the achievement stays completed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 15 }, true)]
    [InlineData(new[] { 14, 13, 14 }, false)]
    [InlineData(new[] { 16, 2 }, true)]
    public void The_stuck_bolts_count_follows_the_bolts_down_and_needs_15_at_once(int[] reports, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(11);
        foreach (var stuck in reports)
        {
            AchievementArena.Moment(ArenaMoment.BoltsStuckChanged, stuck);
            // A frame follows every report because the 16 must be seen before the 2 overwrites it.
            arena.Frame();
        }

        Assert.Equal(completed, arena.Completed);
        Assert.Equal(reports[^1], Achievement11.Current.m_count);
    }

    /// <summary>
    /// Nine pulls and one more would reach the target of 10, so a final count of 1 proves that the
    /// release in between set it back to zero.
    /// </summary>
    [Fact]
    public void A_black_hole_letting_go_starts_the_monster_count_again()
    {
        using var arena = new AchievementArena();
        arena.Offer(105);
        for (var i = 0; i < 9; i++)
            AchievementArena.Moment(ArenaMoment.BlackholePulledMonster);
        AchievementArena.Moment(ArenaMoment.BlackholeReleased);
        AchievementArena.Moment(ArenaMoment.BlackholePulledMonster);
        arena.Frame();

        Assert.Equal(1, Achievement105.Current.m_count);
        Assert.False(arena.Completed);
    }

    [Theory]
    [InlineData(PlacementGrid.CROSSBOW, RagdollArena.Dummy.RagdollPart.T_HEAD, 1)]
    [InlineData(PlacementGrid.CROSSBOW, RagdollArena.Dummy.RagdollPart.T_BODY_1, 0)]
    [InlineData(PlacementGrid.GUN, RagdollArena.Dummy.RagdollPart.T_HEAD, 0)]
    public void Only_crossbow_hits_on_the_head_count_as_headshots(int weaponType, int partType, int counted)
    {
        using var arena = new AchievementArena();
        arena.Offer(10);
        var weapon = new RagdollArena.Engine.Core.SceneObject("probe").AddComponent<RagdollArena.Tests.Weapons.TestWeapon>();

        // The count is read straight after the event with no frame between, so the handler has to
        // run inside this call.
        AchievementArena.Events.RaiseWeaponShot(weapon, weaponType, arena.Part(partType), arena.Dummy);

        Assert.Equal(counted, Achievement10.Current.m_count);
    }

    /// <summary>
    /// All three calls come before the frame, so the count is already 3 when it is judged and the
    /// match on 2 is missed. The second offer must also clear that 3, or two more calls would give
    /// 5.
    /// </summary>
    [Fact]
    public void Exactly_two_is_the_only_count_that_completes_the_exact_counter()
    {
        using var arena = new AchievementArena();
        arena.Offer(39);
        Achievement39.Progress();
        Achievement39.Progress();
        Achievement39.Progress();
        arena.Frame();
        Assert.False(arena.Completed);

        arena.Offer(39);
        Achievement39.Progress();
        Achievement39.Progress();
        arena.Frame();
        Assert.True(arena.Completed);
    }
}
