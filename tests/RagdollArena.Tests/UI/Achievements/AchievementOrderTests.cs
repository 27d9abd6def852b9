/*
 * Checks which achievement the factory hands out next, and with what number, place and reward.
 * Places count from 0 in the save and in m_id, while the slots show them from 1. Completions live
 * in GameSave and the search position in BaseAchievement, so a test first marks places complete
 * and then calls Create(-1), which returns the next open place and moves on. The expected order is
 * written out in Places, and other tests read the game's own ORDER_TABLE for its gaps and its one
 * repeated number.
 */
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The offering order, the factory, the rewards and the next offered place from the saved completions.</summary>
public sealed class AchievementOrderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with a fresh host. The field
    /// is set before the constructor body runs, so the session has been reset by the time the save
    /// is loaded.
    /// </summary>
    private readonly TestHost _host = GameHost.Start();

    public AchievementOrderTests() => GameSave.Load();

    public void Dispose() => _host.Dispose();

    /// <summary>Every place as the slot shows it (from 1), its number and whether it pays a euro.</summary>
    public static TheoryData<int, int, bool> Places()
    {
        // Spelled out and not read from ORDER_TABLE, so a change in the game's order fails the
        // cases it touches.
        int[] numbers =
        [
            1, 128, 2, 3, 131, 5, 97, 121, 6, 98, 9, 122, 10, 11, 25, 26, 29, 73, 13, 14,
            33, 123, 61, 62, 21, 22, 23, 107, 106, 124, 37, 113, 115, 93, 95, 55, 54, 118, 117, 119,
            90, 91, 109, 112, 110, 111, 125, 81, 101, 103, 69, 70, 71, 57, 58, 17, 18, 41, 42, 77,
            50, 49, 51, 43, 85, 126, 86, 87, 45, 47, 46, 67, 105, 30, 7, 15, 31, 34, 38, 53,
            66, 78, 79, 82, 94, 99, 104, 114, 52, 44, 24, 16, 4, 20, 120, 32, 100, 76, 75, 88,
            48, 72, 92, 64, 12, 56, 108, 68, 96, 16, 40, 116, 84, 8, 28, 60, 80, 130, 35, 102,
        ];
        // These are achievement numbers, not places: number 3 pays a euro, and it stands at shown
        // place 4.
        int[] euros = [3, 6, 10, 13, 15, 18, 22, 26, 30, 34, 37, 47, 51, 53, 54, 57, 62, 67, 69, 77, 78, 81, 82, 87, 91, 93, 94, 99, 107, 110, 114, 119, 126];
        var data = new TheoryData<int, int, bool>();
        for (var i = 0; i < numbers.Length; i++)
            data.Add(i + 1, numbers[i], euros.Contains(numbers[i]));
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_offers_its_number_with_its_reward_texts_and_class(int shownPlace, int number, bool euro)
    {
        // Completing the places before the wanted one makes it the next offer: for shown place 5,
        // places 0 to 3 are marked and Create(-1) must return m_id 4, number 131.
        for (var place = 0; place < shownPlace - 1; place++)
            GameSave.CompleteAchievement(place);

        var achievement = BaseAchievement.Create(-1)!;

        Assert.Equal("Achievement" + number, achievement.GetType().Name);
        Assert.Equal(number, achievement.m_number);
        Assert.Equal(shownPlace - 1, achievement.m_id);
        Assert.Equal(euro ? BaseAchievement.CRYSTALS : BaseAchievement.COINS, achievement.m_rewardType);
        Assert.Equal(euro ? 1 : 170, achievement.m_reward);
        Assert.Equal(Localization.GetText("ach_" + number), achievement.m_name);
        Assert.Equal(Localization.GetText("ach_" + number + "_description"), achievement.m_description);
        Assert.False(achievement.IsCompleted());
    }

    /// <summary>Saved completions (places from 0) and the places the next three offers take.</summary>
    [Theory]
    [InlineData(new int[0], new[] { 0, 1, 2 })]
    [InlineData(new[] { 0 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 4, 5, 6 })]
    [InlineData(new[] { 1, 3 }, new[] { 0, 2, 4 })]
    [InlineData(new[] { 0, 2, 4, 6 }, new[] { 1, 3, 5 })]
    [InlineData(new[] { 116, 118 }, new[] { 0, 1, 2 })]
    public void The_next_offers_skip_the_saved_completions_and_each_other(int[] completed, int[] offered)
    {
        foreach (var place in completed)
            GameSave.CompleteAchievement(place);
        // The completions make a round trip through the save file: the reset drops the ones in
        // memory, so what the offers skip below can only come from the load.
        GameSave.Save();
        GameSession.Reset();
        GameSave.Load();

        // Select calls Create once per expected place, in order. With 1 and 3 completed the offers
        // are 0, 2 and 4: an offered place is passed over next time although it isn't completed.
        Assert.Equal(offered, offered.Select(_ => BaseAchievement.Create(-1)!.m_id));
    }

    [Fact]
    public void The_last_places_are_offered_and_then_none_is_left()
    {
        // Marks places 0 to 117, which leaves 118 and 119 open. Offering both is enough to make
        // CanCreate false, without completing either.
        for (var place = 0; place < 118; place++)
            GameSave.CompleteAchievement(place);

        Assert.Equal(118, BaseAchievement.Create(-1)!.m_id);
        Assert.True(BaseAchievement.CanCreate());
        Assert.Equal(119, BaseAchievement.Create(-1)!.m_id);
        Assert.False(BaseAchievement.CanCreate());
        Assert.Null(BaseAchievement.Create(-1));
    }

    [Fact]
    public void After_a_reset_of_the_next_place_the_search_starts_at_the_first_open_place_again()
    {
        BaseAchievement.Create(-1);
        BaseAchievement.Create(-1);
        Assert.Equal(2, BaseAchievement.NEXT_ID);

        // Nothing was completed, so after the reset the search returns to place 0, although places
        // 0 and 1 have been handed out already.
        BaseAchievement.ResetNextID();

        Assert.False(BaseAchievement.ORDER_INITED);
        Assert.Equal(0, BaseAchievement.Create(-1)!.m_id);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(132)]
    public void A_number_outside_the_classes_and_number_2_make_a_dollar_achievement_2(int number)
    {
        // The place is passed straight through to m_id and doesn't choose the class: place 7 of
        // the order holds number 121, yet Achievement2 comes back.
        var achievement = BaseAchievement.CreateByNumber(number, 7);

        Assert.IsType<Achievement2>(achievement);
        Assert.Equal(BaseAchievement.COINS, achievement.m_rewardType);
        Assert.Equal(170, achievement.m_reward);
        Assert.Equal(7, achievement.m_id);
    }

    [Fact]
    public void Places_92_and_110_both_offer_the_minigun_finisher_and_only_the_offered_place_is_marked()
    {
        Assert.Equal(16, BaseAchievement.ORDER_TABLE[91]);
        Assert.Equal(16, BaseAchievement.ORDER_TABLE[109]);
        // Marks places 0 to 90, so the next offer is index 91, the first of the two that hold
        // number 16. Completion is stored by place, which is why index 109 stays open.
        for (var place = 0; place < 91; place++)
            GameSave.CompleteAchievement(place);

        var first = BaseAchievement.Create(-1)!;
        GameSave.CompleteAchievement(first.m_id);

        Assert.Equal(91, first.m_id);
        Assert.False(GameSave.m_completedAchievements[109]);
    }

    [Fact]
    public void The_twelve_numbers_missing_from_the_order_are_never_offered()
    {
        int[] missing = [19, 27, 36, 39, 59, 63, 65, 74, 83, 89, 127, 129];

        // Except drops duplicates and keeps ascending order. Of 131 numbers 12 are missing,
        // leaving 119, and number 16 standing twice makes the 120 places.
        Assert.Equal(missing, Enumerable.Range(1, 131).Except(BaseAchievement.ORDER_TABLE));
        Assert.Equal(120, BaseAchievement.ORDER_TABLE.Length);
    }

    [Fact]
    public void The_progress_is_the_share_of_the_target_within_0_and_1()
    {
        var achievement = BaseAchievement.CreateByNumber(121, 7);
        Assert.Equal(500f, achievement.m_maxProgress);

        // With a target of 500, 250 gives 0.5; 900 would give 1.8 and is held at 1, and -5 is held
        // at 0.
        achievement.m_curProgress = 250f;
        Assert.Equal(0.5f, achievement.GetGrogress());
        achievement.m_curProgress = 900f;
        Assert.Equal(1f, achievement.GetGrogress());
        achievement.m_curProgress = -5f;
        Assert.Equal(0f, achievement.GetGrogress());
    }
}
