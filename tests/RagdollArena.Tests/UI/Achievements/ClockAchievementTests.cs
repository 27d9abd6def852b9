/*
 * Exercises achievements that measure time or distance: most add up while some state of the dummy
 * or a weapon lasts, and some are cleared by a gap, a wall contact, a teleport or the end of a
 * round. A test offers a number in the first slot, raises the events or changes the dummy's state,
 * runs frames to let game time pass, and reads m_curProgress or the completion. Clocks also keep
 * state in their static Current, which hears events whether or not a slot shows them, so it
 * matters whether the offer comes before or after the start. Hold, Start and Stop turn a cause
 * named in the test data into calls on the dummy.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Weapons;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The clocks, gap clocks, disco clocks and timers, fed by the dummy's state changes and the weapons' moments.</summary>
public sealed class ClockAchievementTests
{
    /// <summary>
    /// Turns seconds into frame counts and must match the host's frame length, or the timings below
    /// shift.
    /// </summary>
    private const int FPS = 30;

    /// <summary>Number, the target in seconds, and how the clock is started and stopped on the dummy.</summary>
    [Theory]
    [InlineData(112, 10f, "zero gravity")]
    [InlineData(113, 10f, "freeze")]
    [InlineData(57, 7f, "gravity gun")]
    public void A_clock_passes_its_target_only_after_that_much_time_started_and_sums_its_runs(int number, float target, string cause)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        Start(arena, cause);
        // Half the target: 150 frames for 10 seconds, 105 for 7. The two seconds after Stop must
        // add nothing, so progress stays at half, give or take 0.05.
        Hold(arena, cause, (int)(target * FPS / 2f));
        Stop(arena, cause);
        arena.Frame(2 * FPS);
        Assert.False(arena.Completed);
        Assert.InRange(arena.Shown.m_curProgress, target / 2f - 0.05f, target / 2f + 0.05f);

        Start(arena, cause);
        // Stops three frames short, at 9.9 of 10 seconds, and the five frames after it reach about
        // 10.07. This shows that the first run was kept and that the target isn't met early.
        Hold(arena, cause, (int)(target * FPS / 2f) - 3);
        Assert.False(arena.Completed);
        Hold(arena, cause, 5);
        Assert.True(arena.Completed);
    }

    [Fact]
    public void A_clock_runs_in_game_time_faster_at_double_speed()
    {
        using var arena = new AchievementArena();
        arena.Offer(112);
        arena.Dummy.ZeroG();
        Game.m_timeSpeed = 2f;
        // 155 frames are about 5.2 seconds of real time but 10.3 of game time at speed 2, just
        // over the target of 10.
        arena.Frame(5 * FPS + 5);

        Assert.True(arena.Completed);
    }

    [Fact]
    public void The_stop_button_stops_a_clock_left_running_and_the_rounds_end_clears_it()
    {
        using var arena = new AchievementArena();
        arena.Offer(112);
        arena.Arena.PlayRound();
        // Zero gravity is never taken back here, so the clock is still running when the round
        // stops. Left alone, it would pass its 10 seconds during the 20 that follow.
        arena.Dummy.ZeroG();
        arena.Frame(3 * FPS);
        arena.Arena.StopRound();
        arena.Frame(20 * FPS);

        Assert.False(Achievement112.Current.m_started);
        Assert.False(arena.Completed);
        Assert.Equal(0f, arena.Shown.m_curProgress);
    }

    /// <summary>Seconds between minigun hits, and whether 16 s of them complete the unbroken stream.</summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void The_minigun_stream_breaks_on_a_gap_longer_than_one_and_a_half_seconds(float gap, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(14);
        // The probe only serves as the sender of the event; the test raises the shots itself,
        // which gives it exact control of the gaps.
        var gun = new SceneObject("probe").AddComponent<TestWeapon>();
        var part = arena.Part(RagdollPart.T_BODY_1);
        // At a gap of 1.4 there are twelve hits, from 0 to 15.4 seconds, each followed by 42
        // frames, so the stream lasts 16.8 seconds. At 1.6 each wait breaks it.
        for (var t = 0f; t < 16.5f; t += gap)
        {
            AchievementArena.Events.RaiseWeaponShot(gun, PlacementGrid.MINIGUN, part, arena.Dummy);
            arena.Frame((int)(gap * FPS));
        }

        Assert.Equal(completed, arena.Completed);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(25, true)]
    [InlineData(81, true)]
    public void A_wall_contact_clears_the_minigun_stream_but_the_saw_and_laser_times_are_kept(int number, bool kept)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        var gun = new SceneObject("probe").AddComponent<TestWeapon>();
        var part = arena.Part(RagdollPart.T_BODY_1);
        // Ten hits, ten frames apart, gather about 3.3 seconds, so the limit of 3 below tells a
        // kept time from one that was cleared.
        for (var i = 0; i < 10; i++)
        {
            if (number == 25)
                AchievementArena.Moment(ArenaMoment.SawAttacked);
            else
                AchievementArena.Events.RaiseWeaponShot(gun, number == 14 ? PlacementGrid.MINIGUN : PlacementGrid.LASER, part, arena.Dummy);
            arena.Frame(FPS / 3);
        }

        AchievementArena.Events.RaisePartTouched(part, RagdollPart.TAG_WALLS);
        arena.Frame();

        Assert.Equal(kept, arena.Shown.m_curProgress > 3f);
    }

    [Fact]
    public void A_teleport_clears_the_saw_distance_and_the_end_of_a_run_keeps_it()
    {
        using var arena = new AchievementArena();
        arena.Offer(26);
        arena.Arena.PlayRound();
        // The dropped dummy falls while saws keep attacking it; then the attacks stop and the run ends.
        for (var i = 0; i < 6; i++)
        {
            AchievementArena.Moment(ArenaMoment.SawAttacked);
            arena.Frame(FPS / 5);
        }
        // A second without an attack ends the run: m_started turns false, while the distance
        // gathered so far stays in m_curProgress.
        arena.Frame(FPS);
        var travelled = arena.Shown.m_curProgress;
        Assert.True(travelled > 0.5f, $"travelled {travelled}");
        Assert.False(Achievement26.Current.m_started);
        Assert.Equal(travelled, arena.Shown.m_curProgress);

        // A jump to another spot isn't distance travelled under the saw, so the teleport sets the
        // sum back to 0, unlike the end of a run.
        AchievementArena.Moment(ArenaMoment.DummyTeleported);
        arena.Frame();
        Assert.Equal(0f, arena.Shown.m_curProgress);
    }

    /// <summary>Seconds the disco ball runs, and whether the 30-s and the 60-s disco achievements complete.</summary>
    [Theory]
    [InlineData(29.5f, false, false)]
    [InlineData(30.5f, true, false)]
    [InlineData(60.2f, true, true)]
    public void The_disco_clocks_complete_after_their_time_of_running_disco(float seconds, bool after30, bool after60)
    {
        using var arena = new AchievementArena();
        arena.Offer(77);
        // The 60-second achievement goes into the second slot beside the 30-second one, so both
        // are measured against the same start of the ball. Number 104 stands at place 86, counted
        // from 0.
        var longer = BaseAchievement.CreateByNumber(104, 86);
        arena.Top.m_ach2!.m_currAchievement = longer;
        arena.Top.m_ach2.m_updateAchievement = true;
        AchievementArena.Moment(ArenaMoment.DiscoStarted);
        arena.Seconds(seconds);

        Assert.Equal(after30, arena.Completed);
        Assert.Equal(after60, longer.IsCompleted());
    }

    [Theory]
    [InlineData("off")]
    [InlineData("stop")]
    [InlineData("finisher end")]
    public void The_disco_clock_stops_when_its_ball_stops_so_no_later_offer_can_complete_from_it(string end)
    {
        using var arena = new AchievementArena();
        arena.Arena.PlayRound();
        AchievementArena.Moment(ArenaMoment.DiscoStarted);
        switch (end)
        {
            case "off":
                AchievementArena.Moment(ArenaMoment.DiscoStopped);
                break;
            case "stop":
                arena.Arena.StopRound();
                break;
            case "finisher end":
                arena.Arena.Game.m_fatalityManager!.DestroyCurrFatality();
                break;
        }
        // The offer comes only after the ball has stopped. The 31 seconds that follow would be
        // enough for the 30-second target if any of the three endings left the clock active.
        arena.Offer(77);
        arena.Seconds(31f);

        Assert.False(Achievement77.Current.m_active);
        Assert.False(arena.Completed);
    }

    [Fact]
    public void A_disco_ball_already_running_when_offered_counts_from_the_first_frame()
    {
        using var arena = new AchievementArena();
        // Started before the offer and not raised again afterwards, so the achievement has to
        // learn from the shared clock that a ball is running.
        AchievementArena.Moment(ArenaMoment.DiscoStarted);
        arena.Offer(77);
        arena.Seconds(30.5f);

        Assert.True(arena.Completed);
    }

    [Theory]
    [InlineData(0.5f, 1f, true)]
    [InlineData(31f, 1f, false)]
    [InlineData(0.5f, 0.98f, false)]
    public void The_whole_dummy_must_go_within_30_seconds_of_the_rounds_start(float after, float share, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(102);
        arena.Arena.PlayRound();
        arena.Seconds(after);
        // The share is the damaged part of the whole dummy: 0.98 isn't enough even in time, and a
        // full 1 comes too late at 31 seconds.
        AchievementArena.Events.RaiseDummyDamaged(arena.Dummy, share);
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    /// <summary>Laser placements firing at once, and whether 3.2 s of them complete the laser cage.</summary>
    [Theory]
    [InlineData(new[] { GridElement.PLACEMENT_L_WALL, GridElement.PLACEMENT_FLOOR, GridElement.PLACEMENT_CEILING }, true)]
    [InlineData(new[] { GridElement.PLACEMENT_R_WALL, GridElement.PLACEMENT_FLOOR, GridElement.PLACEMENT_CEILING }, true)]
    [InlineData(new[] { GridElement.PLACEMENT_L_WALL, GridElement.PLACEMENT_R_WALL, GridElement.PLACEMENT_FLOOR }, false)]
    public void The_laser_cage_needs_a_wall_the_floor_and_the_ceiling_at_once(int[] placements, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(82);
        // Each laser sends its placement as the moment's value, and none is stopped, so all of
        // them fire together for the 3.2 seconds. Two walls and the floor fail for want of the
        // ceiling.
        foreach (var placement in placements)
            AchievementArena.Moment(ArenaMoment.LaserStarted, placement);
        arena.Seconds(3.2f);

        Assert.Equal(completed, arena.Completed);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    public void Fire_laser_and_death_ray_count_together_while_each_hit_is_fresher_than_0_2_seconds(float every, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(87);
        var gun = new SceneObject("probe").AddComponent<TestWeapon>();
        var part = arena.Part(RagdollPart.T_BODY_1);
        for (var t = 0f; t < 2.5f; t += every)
        {
            AchievementArena.Events.RaiseWeaponShot(gun, PlacementGrid.FIREGUN, part, arena.Dummy);
            AchievementArena.Events.RaiseWeaponShot(gun, PlacementGrid.LASER, part, arena.Dummy);
            AchievementArena.Moment(ArenaMoment.DeathRayFrame);
            // An interval of 0.1 is 3 frames, so each hit is renewed within the 0.2 seconds; 0.3
            // is 9 frames and lets all three lapse. Rounding keeps a product just below a whole
            // number from losing a frame.
            arena.Frame((int)MathF.Round(every * FPS));
        }

        Assert.Equal(completed, arena.Completed);
    }

    // A freeze wears off by itself: fresh ice hits keep it on while the clock should run.
    private static void Hold(AchievementArena arena, string cause, int frames)
    {
        for (var done = 0; done < frames; done++)
        {
            // Renews the ice at frames 0, 30, 60 and so on, once a second; the other causes last
            // by themselves and only need the frames.
            if (cause == "freeze" && done % FPS == 0)
                arena.Dummy.FreezAllParts(0f);
            arena.Frame();
        }
    }

    private static void Start(AchievementArena arena, string cause)
    {
        // The names must match those in the test data: an unknown one starts nothing, and the test
        // then fails on its progress range.
        switch (cause)
        {
            case "zero gravity":
                arena.Dummy.ZeroG();
                break;
            case "freeze":
                arena.Dummy.FreezAllParts(0f);
                break;
            case "gravity gun":
                arena.Dummy.SetInGravityGun();
                break;
        }
    }

    private static void Stop(AchievementArena arena, string cause)
    {
        switch (cause)
        {
            case "zero gravity":
                arena.Dummy.ReduceZeroG();
                break;
            case "freeze":
                // Thawing the head alone has to stop the clock, as the test expects no progress in
                // the two seconds after it.
                arena.Part(RagdollPart.T_HEAD).StopFreez();
                break;
            case "gravity gun":
                arena.Dummy.OutGravityGun();
                break;
        }
    }
}
