/*
 * Checks how GameSave writes, reads, migrates and repairs the progress file, using real files in
 * the test host's data folder. Tests either let GameSave write the file or plant bytes with
 * PlantFile, call GameSave.Load and compare the record in memory, the balances in PlayerMoney and
 * the file on disk. These are static and shared, so GameSession.Reset or a deliberately wrong
 * value comes before a load wherever old memory could pass for loaded data.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Serialization;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using static RagdollArena.Tests.Framework.Save.SaveRecords;

namespace RagdollArena.Tests.Framework.Save;

public sealed class ProgressFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host,
    /// which Dispose ends.
    /// </summary>
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the file past GameSave, so a test sees what was really written and not the record in
    /// memory. An unreadable file fails the test with the reader's own error.
    /// </summary>
    private static GameData OnDisk()
    {
        var (data, error, _) = SaveFormat.ReadGameData(File.ReadAllBytes(GameSave.SavePath));
        Assert.True(data is not null, error);
        return data;
    }

    [Fact]
    public void The_first_start_writes_a_fresh_record_with_zero_levels_and_the_starting_money()
    {
        // A balance other than the starting one, so that the 75 dollars and 0 euros below prove
        // that the load reset it.
        PlayerMoney.LoadMoney(900, 4);

        GameSave.Load();

        Assert.Equal(Path.Combine(_host.DataPath, "gameSave0182.gd"), GameSave.SavePath);
        var disk = OnDisk();
        // A fresh record counts from 550 and the first start saves it once, hence 551.
        Assert.Equal((75, 0, 551, true), (disk.m_dollars, disk.m_euros, disk.m_version, disk.m_cartoonShown));
        Assert.Equal(new int[39], disk.m_upgrades);
        Assert.Equal((75, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        Assert.False(GameSave.CanSkipCartoon());
        Assert.False(GameSave.IN_LOAD_GAME);
        Assert.Contains(_host.Lines, line => line.Contains("GameSave.Save " + GameSave.SavePath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_record_comes_back_at_the_next_load_with_its_money_and_achievements_at_work()
    {
        GameSave.gameData = Progress();
        PlayerMoney.LoadMoney(321, 5);
        GameSave.CompleteAchievement(7);
        GameSave.Save();
        var saved = GameSave.gameData;

        // Clears the session, so the money, the achievements and the record can come back only
        // from the file.
        GameSession.Reset();
        GameSave.Load();

        AssertSame(saved, GameSave.gameData);
        Assert.Equal((321, 5), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        // Both names must refer to one array: an achievement completed later is then part of the
        // record without being copied.
        Assert.Same(GameSave.gameData.m_completedAchievements, GameSave.m_completedAchievements);
        Assert.True(GameSave.m_completedAchievements[7]);
        Assert.True(GameSave.CanSkipCartoon());
        Assert.True(GameSave.IN_LOAD_GAME);
    }

    [Fact]
    public void Every_save_counts_one_more_from_550()
    {
        GameSave.Load();
        GameSave.Save();
        GameSave.Save();

        Assert.Equal(553, OnDisk().m_version);
    }

    [Fact]
    public void A_save_in_sandbox_keeps_the_story_money_and_achievements_of_the_record()
    {
        GameSave.Load();
        PlayerMoney.LoadMoney(500, 3);
        GameSave.Save();
        GameMode.m_mode = GameMode.M_LAB_SANDBOX;
        PlayerMoney.ZeroEuros();
        // A new array and not a change to the old one, because after a load the record can share
        // that array. The mark would then reach the file without Save having copied it.
        GameSave.m_completedAchievements = new bool[GameData.ACHIEVEMENTS_COUNT];
        GameSave.m_completedAchievements[2] = true;

        GameSave.Save();

        var disk = OnDisk();
        Assert.Equal((500, 3), (disk.m_dollars, disk.m_euros));
        Assert.False(disk.m_completedAchievements[2]);
    }

    [Fact]
    public void An_older_file_gets_its_story_weapon_flags_and_its_one_record_as_the_story_record()
    {
        // The planted record has just five members and none of the later ones, so the load has to
        // fill in the rest.
        PlantFile("gameSave0182.gd", NrbfWriter.ToBytes(new NrbfClassValue(new NrbfClassType("GameData", "Old"))
            .IntList("m_upgrades", [1, 2])
            .BoolArray("m_completedAchievements", [false, true])
            .Int("m_dollars", 410)
            .Int("m_damageRecord", 5000)
            .Int("m_version", 580)));

        GameSave.Load();

        var data = GameSave.gameData;
        Assert.Equal(new bool[39], data.m_openedWeaponsStory);
        Assert.Equal(5000, GameSave.GetDamageRecord());
        // Shorter arrays keep their values at the front and are filled up with zeros: 2 stored
        // levels and 37 zeros make 39.
        Assert.Equal([1, 2, .. new int[37]], data.m_upgrades);
        Assert.Equal(132, data.m_completedAchievements.Length);
        Assert.Equal(37, data.m_completedSteamAchievements.Length);
        Assert.Equal(1u, GameSave.GetCompletedAchievementNum());
        Assert.Equal(410, PlayerMoney.GetDollars());
    }

    [Fact]
    public void An_older_file_of_the_runtimes_own_formatter_is_migrated_and_fitted_to_the_fixed_lengths()
    {
        PlantFile("gameSave0182.gd", Fixture("formatter-older.gd"));

        GameSave.Load();

        var data = GameSave.gameData;
        Assert.Equal((410, 2, 6, 5000, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros(), GameSave.GetTutorialProgress(),
            GameSave.GetDamageRecord(), GameSave.GetDamageRecordSandbox()));
        Assert.Equal(new bool[39], data.m_openedWeaponsStory);
        Assert.Equal([.. Enumerable.Repeat(1, 30), .. new int[9]], data.m_upgrades);
        Assert.Equal((132, 37), (data.m_completedAchievements.Length, data.m_completedSteamAchievements.Length));
        Assert.True(data.m_completedAchievements[3]);
        Assert.Equal([Gun() with { pos = new SerializableVector3(-3.25f, 1.5f, 0f) }], data.m_objectsSandbox);
        // The version is still the file's 580. A load that can read its file does not save it
        // again, unlike the first start.
        Assert.Equal(580, data.m_version);
    }

    /// <summary>
    /// Excess entries are dropped from the end: of 45 levels, numbered 0 to 44, the first 39
    /// remain, 0 to 38.
    /// </summary>
    [Fact]
    public void A_newer_file_with_longer_arrays_is_cut_to_the_fixed_lengths()
    {
        var data = Progress();
        data.m_completedAchievements = new bool[200];
        data.m_completedSteamAchievements = new bool[50];
        data.m_openedWeaponsStory = new bool[45];
        data.m_upgrades = [.. Enumerable.Range(0, 45)];
        PlantFile("gameSave0182.gd", SaveFormat.Write(data));

        GameSave.Load();

        data = GameSave.gameData;
        Assert.Equal((132, 37, 39), (data.m_completedAchievements.Length, data.m_completedSteamAchievements.Length,
            data.m_openedWeaponsStory!.Length));
        Assert.Equal(Enumerable.Range(0, 39), data.m_upgrades);
    }

    /// <summary>Progress files that cannot be read as the record: damaged, truncated, oversized and crafted.</summary>
    public static TheoryData<string, byte[]> BadFiles
    {
        get
        {
            // Most cases are cut or altered from one valid file, so that a single defect is what
            // makes them unreadable.
            var good = SaveFormat.Write(Progress());
            var damaged = (byte[])good.Clone();
            // The stream's header takes bytes 0 to 16, so index 17 is the type byte of the first
            // record after it. The copy keeps the valid bytes intact for the other cases.
            damaged[17] ^= 0xFF;
            return new()
            {
                { "an empty file", [] },
                { "text", "not a save at all"u8.ToArray() },
                { "a header and nothing more", good[..17] },
                { "truncated before its end record", good[..^1] },
                { "the first record's type damaged", damaged },
                { "a first byte that is no header", [0x07, .. good[1..]] },
                { "longer than a mebibyte", [.. good, .. new byte[NrbfSchema.DefaultMaxStreamBytes]] },
                { "a room in place of the record", SaveFormat.Write(Room()) },
                { "a class of another name at the root", NrbfWriter.ToBytes(new NrbfClassValue(new NrbfClassType("Payload", "X")).Int("m_dollars", 1)) },
                { "a foreign class inside a layout", ForeignLayoutClass() },
                { "an achievement array over the cap", NrbfWriter.ToBytes(new NrbfClassValue(new NrbfClassType("GameData", "X"))
                    .BoolArray("m_completedAchievements", new bool[SaveFormat.MAX_LAYOUT_RECORDS + 1])) },
                { "a member of the wrong kind", NrbfWriter.ToBytes(new NrbfClassValue(new NrbfClassType("GameData", "X"))
                    .Float("m_dollars", 1e9f)) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_progress_file_that_cannot_be_read_is_moved_aside_and_the_game_starts_afresh(string what, byte[] bytes)
    {
        var path = PlantFile("gameSave0182.gd", bytes);
        // Announced before the load, which is expected to log this error for the file.
        _host.ExpectError("GameSave.Load ERROR " + path);

        GameSave.Load();

        Assert.True(File.Exists(path + ".bad"), what);
        // The rejected file must be kept byte for byte under the new name, while a fresh record
        // takes its old place with version 551.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".bad"));
        var fresh = OnDisk();
        Assert.Equal((75, 0, 551), (fresh.m_dollars, fresh.m_euros, fresh.m_version));
        Assert.Equal(new int[39], GameSave.gameData.m_upgrades);
        Assert.False(GameSave.CanSkipCartoon());
        Assert.False(GameSave.IN_LOAD_GAME);
    }

    /// <summary>
    /// Four extra bytes do no harm, whereas the padding in BadFiles is refused because it takes the
    /// file over the size limit.
    /// </summary>
    [Fact]
    public void Stray_bytes_after_the_end_record_of_a_progress_file_are_ignored()
    {
        PlantFile("gameSave0182.gd", [.. SaveFormat.Write(Progress()), .. "tail"u8.ToArray()]);

        GameSave.Load();

        AssertSame(Progress(), GameSave.gameData);
        Assert.False(File.Exists(GameSave.SavePath + ".bad"));
    }

    [Fact]
    public void A_progress_file_with_damaged_layout_records_loads_the_rest_and_logs_how_many_it_lost()
    {
        var written = Progress();
        // The second record has a NaN and the fourth a type of 99, so two of the four are lost.
        // The first and third must stay in their order, and the file is not moved aside.
        written.m_objects = [Gun(), Saw(float.NaN), Saw(), Gun() with { type = 99 }];
        var path = PlantFile("gameSave0182.gd", SaveFormat.Write(written));

        GameSave.Load();

        Assert.Equal([Gun(), Saw()], GameSave.gameData.m_objects);
        Assert.Equal(written.m_objectsSandbox, GameSave.gameData.m_objectsSandbox);
        Assert.Equal((written.m_dollars, written.m_version), (PlayerMoney.GetDollars(), GameSave.gameData.m_version));
        Assert.False(File.Exists(path + ".bad"));
        Assert.Contains(_host.Lines, line => line.Contains(
            $"GameSave.Load: {path}: 2 of its layout records are damaged or could never have been placed and were left out",
            StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_raises_the_load_flag_until_the_third_frame_after_it()
    {
        // This first load merely creates the file and leaves the flag down. The component added
        // below loads again, finds a file and raises it, then lowers it on its third frame.
        GameSave.Load();
        var keeper = new SceneObject("GameSave");
        keeper.AddComponent<GameSave>();
        Assert.True(GameSave.IN_LOAD_GAME);

        _host.RunFrames(2);
        Assert.True(GameSave.IN_LOAD_GAME);
        _host.RunFrames(1);
        Assert.False(GameSave.IN_LOAD_GAME);
    }

    [Fact]
    public void The_component_wakes_with_a_fresh_record_and_reads_the_file_over_it()
    {
        GameSave.gameData = Progress();
        GameSave.Save();
        // Memory now holds a stage that differs from the file's, so the value checked below can
        // come only from the component's own load. No frame is run, so that load happens while the
        // component is being added.
        GameSave.gameData = new GameData { m_tutorialProgress = 3 };

        new SceneObject("GameSave").AddComponent<GameSave>();

        Assert.Equal(Progress().m_tutorialProgress, GameSave.GetTutorialProgress());
    }

    /// <summary>
    /// Builds a record whose root has the accepted class name but whose layout list holds objects
    /// of another class. Their int member "type" looks like that of a real layout record, so the
    /// class name is what must get it refused.
    /// </summary>
    private static byte[] ForeignLayoutClass()
    {
        var foreign = new NrbfClassType("Payload", "X");
        return NrbfWriter.ToBytes(new NrbfClassValue(new NrbfClassType("GameData", "X"))
            .ObjectList("m_objects", foreign, [new NrbfClassValue(foreign).Int("type", 6)]));
    }
}
