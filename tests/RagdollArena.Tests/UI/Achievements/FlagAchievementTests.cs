/*
 * Tests for achievements that hang on one event or one reported value instead of a running count.
 * A test offers an achievement, causes the event through a moment, a damaged part, the round or
 * the placement grid, and runs a frame so that the flag is judged. Flags live in static Current
 * objects, so they can be set and read for an achievement that is not on offer. Several tests
 * therefore place the event before the offer, or read m_done directly.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The one-shot flags and the reported values, set by their events.</summary>
public sealed class FlagAchievementTests
{
    [Theory]
    [InlineData(1, ArenaMoment.MinePlaced)]
    [InlineData(2, ArenaMoment.MineExploded)]
    [InlineData(47, ArenaMoment.BlackholeSpent)]
    [InlineData(49, ArenaMoment.BarrelHoldsDeadPart)]
    [InlineData(75, ArenaMoment.DogShot)]
    [InlineData(97, ArenaMoment.SpikesCaught)]
    public void A_flag_completes_on_the_frame_after_its_event(int number, ArenaMoment moment)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        // A frame with no event shows that the offer alone leaves the flag unset, so the later
        // completion must come from the moment.
        arena.Frame();
        Assert.False(arena.Completed);

        AchievementArena.Moment(moment);
        arena.Frame();

        Assert.True(arena.Completed);
        Assert.Equal(1f, arena.Shown.GetGrogress());
    }

    /// <summary>Number, and whether an event before the offer still completes it (its creation keeps the flag).</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(22, true)]
    [InlineData(55, false)]
    public void An_event_before_the_offer_counts_only_where_the_creation_keeps_the_flag(int number, bool counts)
    {
        using var arena = new AchievementArena();
        // Each number has its own kind of trigger: a moment for 1, the death of the head by an axe
        // for 22 and a lightning damage step for 55.
        switch (number)
        {
            case 1:
                AchievementArena.Moment(ArenaMoment.MinePlaced);
                break;
            case 22:
                arena.Part(RagdollPart.T_HEAD).SetDead(PlacementGrid.AXE);
                break;
            case 55:
                arena.Step(PlacementGrid.LIGHTNING);
                break;
        }
        arena.Offer(number);
        arena.Frame();

        Assert.Equal(counts, arena.Completed);
    }

    /// <summary>
    /// PlayRound must complete the flag without a separate Frame call. The second offer is made
    /// while the round still runs, and after the stop even a further frame must not complete it.
    /// </summary>
    [Fact]
    public void The_round_start_completes_its_flag_and_the_stop_clears_it_for_the_next_round()
    {
        using var arena = new AchievementArena();
        arena.Offer(128);
        arena.Arena.PlayRound();
        Assert.True(arena.Completed);

        arena.Offer(128);
        arena.Arena.StopRound();
        arena.Frame();
        Assert.False(arena.Completed);
    }

    [Fact]
    public void The_clear_all_command_completes_its_flag_and_clearing_one_zone_does_not()
    {
        using var arena = new AchievementArena();
        arena.Offer(131);
        // Clearing the floor comes first, because once the full clear has completed the
        // achievement this check could no longer fail.
        arena.Arena.Game.placementGrid!.DoClearFloor(false);
        arena.Frame();
        Assert.False(arena.Completed);

        arena.Arena.Game.placementGrid!.DoCLearAll();
        arena.Frame();
        Assert.True(arena.Completed);
    }

    /// <summary>Whether the part is frozen or in acid when its health runs out, and the two flags that follow.</summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void A_part_whose_health_runs_out_frozen_or_in_acid_sets_its_flag(bool frozen, bool acid, bool inAcid, bool shattered)
    {
        // Only 95 is offered, while 115 is read through its own Current. That is why the flags are
        // compared and not arena.Completed.
        using var arena = new AchievementArena();
        arena.Offer(95);
        var part = arena.Part(RagdollPart.T_ARM_L_1);
        // The frozen or acid state must be in place before the hit, since the state at the moment
        // health runs out decides which flag is set.
        if (frozen)
            part.StartFreez(0f);
        if (acid)
            part.StartAcid(0f);
        // The damage is made large so that this one hit uses up the health of the arm.
        arena.Hit(PlacementGrid.GUN, 10000f, RagdollPart.T_ARM_L_1);
        arena.Frame();

        Assert.Equal(inAcid, Achievement95.Current.m_done);
        Assert.Equal(shattered, Achievement115.Current.m_done);
    }

    /// <summary>Fish ammunition left and at most, as a pool reports it: only none left of some completes.</summary>
    [Theory]
    [InlineData(0, 12, true)]
    [InlineData(1, 12, false)]
    [InlineData(0, 0, false)]
    public void A_pool_completes_when_its_fish_have_used_all_their_ammunition(int left, int most, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(69);
        // Both numbers travel in one report, so 0 of 12 can be told from 0 of 0: the first is used
        // up, the second had nothing to use.
        AchievementArena.Moment(ArenaMoment.PoolAmmo, left, most);
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void Acid_on_the_last_part_completes_the_acid_bath_and_not_before()
    {
        using var arena = new AchievementArena();
        arena.Offer(93);
        var parts = arena.Dummy.m_arrPartOfRagdoll;
        // Leaves out exactly the last part, so the frame that follows checks the closest state
        // that must still fail.
        foreach (var part in parts.Take(parts.Count - 1))
            part.StartAcid(0f);
        arena.Frame();
        Assert.False(arena.Completed);

        parts[^1].StartAcid(0f);
        arena.Frame();
        Assert.True(arena.Completed);
    }
}
