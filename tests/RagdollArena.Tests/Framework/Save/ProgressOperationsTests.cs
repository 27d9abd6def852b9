/*
 * Checks how GameSave changes the player's progress in memory and on disk: achievements, the
 * sandbox, the story reset, upgrades and the intro flag. GameSave, PlayerMoney and BaseAchievement
 * hold static state, so a host is started and the progress loaded before each test body runs.
 * Tests then act through GameSave's static methods and read the results back from it. To tell a
 * saved change from one held only in memory, they read the save file itself.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;
using static RagdollArena.Tests.Framework.Save.SaveRecords;

namespace RagdollArena.Tests.Framework.Save;

public sealed class ProgressOperationsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is up before Load is called.
    /// xUnit builds a new instance for each case, so each gets its own start and Dispose.
    /// </summary>
    private readonly TestHost _host = GameHost.Start();

    public ProgressOperationsTests()
    {
        // The order is filled with 0, 1, 2 and so on, which makes a place in the order equal to
        // the number stored there.
        BaseAchievement.ACHIEVEMENTS_ORDER.AddRange(Enumerable.Range(0, BaseAchievement.ORDER_TABLE.Length));
        GameSave.Load();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the version number from the file, not from GameSave, so unsaved changes don't show.
    /// One save raises it by one. The file must already exist, or ReadAllBytes throws.
    /// </summary>
    private static int SavesOnDisk() => SaveFormat.ReadGameData(File.ReadAllBytes(GameSave.SavePath)).Data!.m_version;

    /// <summary>
    /// The start is clamped to the order: -3 searches from 0, while 120 and 500 both give 120, one
    /// past the last place. With 0, 1 and 2 completed, a start of 1 passes over 1 and 2 and gives
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 0, 1, 2 }, 0, 3)]
    [InlineData(new[] { 0, 1, 2 }, 1, 3)]
    [InlineData(new[] { 5 }, 5, 6)]
    [InlineData(new[] { 5 }, -3, 0)]
    [InlineData(new int[0], 119, 119)]
    [InlineData(new int[0], 120, 120)]
    [InlineData(new int[0], 500, 120)]
    public void The_next_achievement_is_the_first_open_place_from_the_start_on(int[] completed, int startFrom, int next)
    {
        foreach (var position in completed)
            GameSave.CompleteAchievement(position);

        Assert.Equal(next, GameSave.GetNextAchievementId(startFrom));
        Assert.Equal((uint)completed.Length, GameSave.GetCompletedAchievementNum());
    }

    [Fact]
    public void With_every_place_from_the_start_on_completed_the_next_is_the_orders_length()
    {
        // Completes 100 to 131, although the order ends at 119. The search stops at 120, but the
        // count is 132 - 100 = 32 because flags past the order count too.
        for (var position = 100; position < GameData.ACHIEVEMENTS_COUNT; position++)
            GameSave.CompleteAchievement(position);

        Assert.Equal(120, GameSave.GetNextAchievementId(100));
        Assert.Equal(99, GameSave.GetNextAchievementId(99));
        Assert.Equal(32u, GameSave.GetCompletedAchievementNum());
    }

    [Fact]
    public void Sandbox_opens_once_with_one_save()
    {
        var saves = SavesOnDisk();

        GameSave.OpenSandbox();
        // The second call finds the sandbox open and must not write again.
        GameSave.OpenSandbox();

        Assert.True(GameSave.IsSandboxAvaible());
        Assert.Equal(saves + 1, SavesOnDisk());
    }

    [Fact]
    public void A_story_reset_clears_the_story_and_keeps_the_tutorial_the_sandbox_and_the_flags()
    {
        GameSave.gameData = Progress();
        GameSave.ParseData();
        GameSave.CompleteAchievement(4);
        PlayerMoney.LoadMoney(999, 9);

        GameSave.ResetStoryProgress();

        var data = GameSave.gameData;
        Assert.Equal(0u, GameSave.GetCompletedAchievementNum());
        Assert.Equal(0, GameSave.GetDamageRecord());
        Assert.Empty(data.m_objects);
        Assert.Equal(new int[39], data.m_upgrades);
        Assert.Equal((75, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        // Expected values come from a new Progress() call, because the record handed to GameSave
        // is the one the reset works on.
        var kept = Progress();
        Assert.Equal((kept.m_tutorialProgress, kept.m_sandboxAvaible, kept.m_damageRecordSandbox),
            (GameSave.GetTutorialProgress(), GameSave.IsSandboxAvaible(), GameSave.GetDamageRecordSandbox()));
        Assert.Equal(kept.m_objectsSandbox, data.m_objectsSandbox);
        Assert.Equal(kept.m_openedWeaponsStory, data.m_openedWeaponsStory);
        Assert.Equal(kept.m_completedSteamAchievements, data.m_completedSteamAchievements);
        var disk = SaveFormat.ReadGameData(File.ReadAllBytes(GameSave.SavePath)).Data!;
        Assert.Equal((75, 0, 0), (disk.m_dollars, disk.m_euros, disk.m_damageRecordStory));
        Assert.DoesNotContain(true, disk.m_completedAchievements);
    }

    [Fact]
    public void Upgrades_story_weapons_layouts_and_the_tutorial_change_in_memory_until_the_next_save()
    {
        var saves = SavesOnDisk();

        // Only the first 39 of these 45 values are kept.
        GameSave.SetUpgrades([.. Enumerable.Range(1, 45)]);
        GameSave.OpenStoryWeapon(PlacementGrid.ROCKET);
        // There are 39 weapon flags, so 99 is out of range and must be ignored without an
        // exception.
        GameSave.OpenStoryWeapon(99);
        GameSave.SetTutorialProgress2(GameSave.TUTORIAL_8);
        GameSave.UpdateLabStoryDamageRecord(700);
        GameSave.UpdateLabSandboxDamageRecord(900);
        GameSave.m_objects.Add(Gun());

        Assert.Equal(Enumerable.Range(1, 39), GameSave.gameData.m_upgrades);
        Assert.True(GameSave.m_openedWeaponsStory[PlacementGrid.ROCKET]);
        Assert.Equal((8, 700, 900), (GameSave.GetTutorialProgress(), GameSave.GetDamageRecord(), GameSave.GetDamageRecordSandbox()));
        Assert.Equal(saves, SavesOnDisk());

        GameSave.ClearStoryWeapons();
        GameSave.ClearStoryObjects();
        GameSave.ResetTutorialProgress();
        Assert.Equal(new bool[39], GameSave.gameData.m_openedWeaponsStory);
        Assert.Empty(GameSave.storyObjects);
        Assert.Equal(0, GameSave.GetTutorialProgress());
    }

    [Fact]
    public void Every_load_marks_the_intro_shown_and_a_found_file_lets_it_be_skipped()
    {
        Assert.True(GameSave.CartoonShown());
        Assert.False(GameSave.CanSkipCartoon());
        // Saving false first shows that Load sets the flag itself and does not take it from the
        // file.
        GameSave.SetCartoonShown(false);
        GameSave.Save();

        GameSave.Load();

        Assert.True(GameSave.CartoonShown());
        Assert.True(GameSave.CanSkipCartoon());
    }
}
