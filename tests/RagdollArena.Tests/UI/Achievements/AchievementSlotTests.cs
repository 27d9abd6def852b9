/*
 * Runs the four slots inside a real story arena and checks what a completion does to the money,
 * the save file, the total bar and the next offer. Tests raise game moments, run frames so that
 * the slots test their achievements, and then compare the state in memory with the file read back
 * from disk. The tutorial stage given to the arena matters: at the default a completion is written
 * at once, at stage 5 it waits for a later save, and at stage 0 the slots can still be caught
 * before they are filled.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The top bar's four slots: testing every frame, paying once, saving, the next place and the total bar.</summary>
public sealed class AchievementSlotTests
{
    /// <summary>
    /// The order of the array is the order in which the slots take their places, which the expected
    /// lists below rely on.
    /// </summary>
    private static GUIAchievement[] Slots(AchievementArena arena) =>
        [arena.Top.m_ach1!, arena.Top.m_ach2!, arena.Top.m_ach3!, arena.Top.m_ach4!];

    /// <summary>
    /// Reads the file itself and not the values in memory, which is how a test can tell a reward
    /// that was paid from one that was also saved.
    /// </summary>
    private static GameData OnDisk() => SaveFormat.ReadGameData(File.ReadAllBytes(GameSave.SavePath)).Data!;

    [Fact]
    public void The_top_bar_holds_every_child_and_parameter_its_slots_and_counter_look_up()
    {
        using var arena = new AchievementArena();
        foreach (var slot in Slots(arena))
        {
            // The slots look these children up by name, so renaming one in the template breaks the
            // lookup at run time and not at compile time.
            foreach (var child in new[] { GUIAchievement.ACH_NUM, GUIAchievement.CAPTION, GUIAchievement.DESCRIPTION, GUIAchievement.REWARD,
                GUIAchievement.ACH_PROGRESS, GUIAchievement.DESCRIPTION2_BG, GUIAchievement.ICON })
            {
                Assert.NotNull(slot.Transform.Find(child));
            }
            foreach (var parameter in new[] { GUIAchievement.FORCE_VISIBLE, GUIAchievement.VISIBLE, GUIAchievement.COMPLETED })
                Assert.True(slot.m_animator!.HasParameter(parameter), parameter);
        }
        Assert.True(arena.Top.m_moneyAnim!.HasParameter(AchievementSlotsTemplate.NEED_BLINK));
        Assert.NotNull(arena.Top.m_allScreenHit2);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Four_slots_offer_the_first_four_places_and_test_them_every_frame()
    {
        using var arena = new AchievementArena();
        var slots = Slots(arena);
        Assert.Equal([1, 128, 2, 3], slots.Select(s => s.currAchievement!.m_number));
        Assert.Equal(["1", "2", "3", "4"], slots.Select(s => s.m_idText!.Value));
        var dollars = PlayerMoney.GetDollars();

        // All three moments arrive before a single frame. The first and third slots complete and
        // pay 170 each, 340 together, while the fourth has one of its three mine hits and shows a
        // bar at a third.
        AchievementArena.Moment(ArenaMoment.MinePlaced);
        AchievementArena.Moment(ArenaMoment.MineExploded);
        AchievementArena.Moment(ArenaMoment.MineHit);
        arena.Frame();

        Assert.Equal([true, false, true, false], slots.Select(s => s.currAchievement!.IsCompleted()));
        Assert.Equal(dollars + 2 * 170, PlayerMoney.GetDollars());
        Assert.Equal(1f / 3f, slots[3].m_progress!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_completion_pays_once_records_its_place_saves_and_the_next_place_comes_in()
    {
        using var arena = new AchievementArena();
        var slot = arena.Slot;
        var dollars = PlayerMoney.GetDollars();

        AchievementArena.Moment(ArenaMoment.MinePlaced);
        arena.Frame();
        // The second mine comes while the completed achievement still sits in the slot. The slot
        // has stopped testing by then, so the money rises by 170 and not by 340.
        AchievementArena.Moment(ArenaMoment.MinePlaced);
        arena.Frame(10);

        Assert.Equal(dollars + 170, PlayerMoney.GetDollars());
        Assert.False(slot.m_updateAchievement);
        var disk = OnDisk();
        Assert.True(disk.m_completedAchievements[0]);
        Assert.Equal(dollars + 170, disk.m_dollars);
        Assert.Equal(1f / 120f, arena.Arena.Screens.GetAchievementProgress()!.Transform.LocalScale.X, 5);

        // Waits out the pause before the next offer. The other slots hold places 1 to 3, so place
        // 4 comes in: number 131, shown as 5.
        arena.Seconds(2.5f);

        Assert.True(slot.m_updateAchievement);
        Assert.Equal(131, slot.currAchievement!.m_number);
        Assert.Equal("5", slot.m_idText!.Value);
        Assert.Equal(dollars + 170, PlayerMoney.GetDollars());
    }

    [Fact]
    public void A_euro_place_pays_one_euro_and_shows_it_in_cyan()
    {
        using var arena = new AchievementArena();
        var slot = arena.Top.m_ach4!;
        Assert.Equal("€1", slot.m_reward!.Value);
        Assert.Equal(GUIAchievement.EURO_COLOUR, slot.m_reward.Color);
        var euros = PlayerMoney.GetEuros();

        // Three hits within one frame must count as three, so the achievement has to add them up
        // as the events arrive and not once per frame.
        for (var i = 0; i < 3; i++)
            AchievementArena.Moment(ArenaMoment.MineHit);
        arena.Frame();

        Assert.Equal(euros + 1, PlayerMoney.GetEuros());
        Assert.Equal(euros + 1, OnDisk().m_euros);
    }

    [Fact]
    public void Before_the_money_tutorial_a_completion_waits_for_the_next_save_with_its_reward_so_a_quit_loses_both()
    {
        using var arena = new AchievementArena(tutorialStage: 5);
        var dollars = PlayerMoney.GetDollars();
        AchievementArena.Moment(ArenaMoment.MinePlaced);
        // The reward is in memory after this frame while the file has neither the money nor the
        // completion. Saving one without the other would let the place be paid twice or lose its
        // reward.
        arena.Frame();
        Assert.Equal(dollars + 170, PlayerMoney.GetDollars());
        var disk = OnDisk();
        Assert.False(disk.m_completedAchievements[0]);
        Assert.Equal(dollars, disk.m_dollars);

        // A quit here: the next run offers the place again and pays it once.
        GameSession.Reset();
        // Loading the untouched file stands for the next run: the dollars are back at the old sum
        // and place 0 is open again.
        GameSave.Load();
        Assert.Equal(dollars, PlayerMoney.GetDollars());
        Assert.Equal(0, BaseAchievement.Create(-1)!.m_id);

        // Repeats by hand what a completion does in memory; the Save after it writes the mark and
        // the money together.
        GameSave.CompleteAchievement(0);
        PlayerMoney.IncDollars(170);
        GameSave.Save();
        disk = OnDisk();
        Assert.True(disk.m_completedAchievements[0]);
        Assert.Equal(dollars + 170, disk.m_dollars);
    }

    [Fact]
    public void A_completed_place_is_not_offered_again_after_a_save_and_a_new_run()
    {
        using var arena = new AchievementArena();
        AchievementArena.Moment(ArenaMoment.MinePlaced);
        arena.Frame();

        GameSession.Reset();
        GameSave.Load();

        // Places 1 to 3 were already in slots before the reset, but only completions are saved, so
        // they are offered again and just place 0 is skipped.
        Assert.Equal([128, 2, 3, 131], Enumerable.Range(0, 4).Select(_ => BaseAchievement.Create(-1)!.m_number));
    }

    [Fact]
    public void A_slot_inactive_when_first_shown_is_marked_initialised_and_never_filled_later()
    {
        using var arena = new AchievementArena(tutorialStage: 0);
        var third = arena.Top.m_ach3!;
        // Must happen before the first SetVisibleAchievements, because that call marks the slot as
        // initialised even though it is inactive, and the second call then passes it over.
        third.SceneObject.SetActive(false);

        arena.Top.SetVisibleAchievements(4);
        third.SceneObject.SetActive(true);
        arena.Top.SetVisibleAchievements(4);

        Assert.True(third.m_inited);
        Assert.Null(third.currAchievement);
        // The inactive slot uses up no place: the first two slots take 0 and 1, and the fourth
        // gets 2.
        Assert.Equal(2, arena.Top.m_ach4!.currAchievement!.m_id);
    }

    [Fact]
    public void With_every_place_completed_a_slot_that_asks_for_the_next_switches_itself_off()
    {
        using var arena = new AchievementArena();
        for (var place = 0; place < 120; place++)
            GameSave.CompleteAchievement(place);
        // Sends the search back to the start with all 120 places marked, so NextAchievement finds
        // none open and the slot has nothing to show.
        BaseAchievement.ResetNextID();

        arena.Slot.NextAchievement();

        Assert.False(arena.Slot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_sandbox_mode_nothing_is_tested_or_paid_and_the_counter_shows_99999()
    {
        using var arena = new AchievementArena();
        // The mode changes only after the arena has filled its slots in story mode, so the slot
        // does hold an achievement that this mine would otherwise complete.
        GameMode.m_mode = GameMode.M_LAB_SANDBOX;
        AchievementArena.Moment(ArenaMoment.MinePlaced);
        arena.Frame();

        Assert.False(arena.Slot.currAchievement!.IsCompleted());
        Assert.Equal("$99999", arena.Top.m_dollars!.Value);
    }

    [Fact]
    public void The_dollar_counter_follows_the_money_and_blinks_on_every_change()
    {
        using var arena = new AchievementArena();
        Assert.Equal("$" + PlayerMoney.GetDollars(), arena.Top.m_dollars!.Value);

        PlayerMoney.IncDollars(25);
        arena.Frame();

        Assert.Equal("$" + PlayerMoney.GetDollars(), arena.Top.m_dollars.Value);
        Assert.Equal("blink", arena.Top.m_moneyAnim!.CurrentStateName);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(60, 0.5f)]
    [InlineData(120, 1f)]
    public void The_total_bar_shows_the_completed_share_of_120(int completed, float scale)
    {
        using var arena = new AchievementArena();
        for (var place = 0; place < completed; place++)
            GameSave.CompleteAchievement(place);
        var bar = arena.Arena.Screens.GetAchievementProgress()!;

        // The places were marked directly in the save and not through a slot, so the bar has to be
        // told to recount: 60 of 120 gives a scale of 0.5.
        bar.UpdateProgress();

        Assert.Equal(scale, bar.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_language_change_rewrites_the_captions_of_the_slots()
    {
        using var arena = new AchievementArena();
        Localization.currentLanguage = Language.DE;
        arena.Frame();

        // The slot looks its caption up again in the new language, while the achievement keeps the
        // English name it was created with. Code that shows m_name directly would therefore not
        // follow the change.
        Assert.Equal(Localization.GetText("ach_1", Language.DE), arena.Slot.m_name!.Value);
        Assert.Equal(Localization.GetText("ach_1", Language.EN), arena.Slot.currAchievement!.m_name);
    }

    [Fact]
    public void The_description_overlay_opens_over_a_black_layer_and_closes_again()
    {
        using var arena = new AchievementArena();
        arena.Top.ShowMobileDescriptions();
        Assert.True(arena.Top.m_allScreenBlack!.ActiveSelf);
        Assert.True(arena.Slot.m_description!.Enabled);

        arena.Top.HideMobileDescriptions();
        Assert.False(arena.Top.m_allScreenBlack.ActiveSelf);
        Assert.False(arena.Slot.m_description.Enabled);
    }

    [Fact]
    public void Four_slots_testing_every_frame_allocate_nothing()
    {
        using var arena = new AchievementArena();
        var slots = Slots(arena);
        // Replaces the offers with four achievements of different kinds and switches testing on,
        // so the measurement covers more than the simple ones the slots start with.
        foreach (var (slot, number) in slots.Zip(new[] { 14, 38, 87, 121 }))
        {
            slot.m_currAchievement = BaseAchievement.CreateByNumber(number, 0);
            slot.m_updateAchievement = true;
        }
        // Warm-up: one-time costs such as compiling a method on its first call fall here, before
        // the count begins.
        arena.Frame(30);
        AchievementArena.Moment(ArenaMoment.DeathRayFrame);
        arena.Step(RagdollArena.Building.PlacementGrid.FIREGUN, 5f);

        // The counter covers this thread only. The loop makes 400 TestAchievement calls and
        // nothing else, so allocations by the frame or by raising events stay out of the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            foreach (var slot in slots)
                slot.TestAchievement();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
