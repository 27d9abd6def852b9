/*
 * Checks that Preferences values come back from disk with their types, and that a damaged, planted
 * or blocked file still leaves the caller with defaults. The StorageTestFolder made for a test
 * resets the storage statics and points DataFolder at a new temporary folder, so values don't leak
 * between tests. Tests act through the static Preferences, then compare what it returns, what lies
 * at FilePath and beside it, and what was logged. Preferences also keeps values in memory, so
 * proof that something reached the disk needs Save, then Restart, then the reads.
 */
using System.Text;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so one
    /// damaged row can't leave its moved file for the next.
    /// </summary>
    private readonly StorageTestFolder _folder = new();

    private string FilePath => _folder.InData(Preferences.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>Forgets everything in memory and points at the same folder again, as a new run would.</summary>
    private void Restart()
    {
        // The folder is set after the reset, the same order as in StorageTestFolder's constructor,
        // so nothing the reset clears can undo the choice.
        StorageStatics.Reset();
        DataFolder.Use(_folder.Data);
    }

    [Fact]
    public void Values_survive_save_and_a_fresh_load_with_their_types()
    {
        Preferences.SetFloat("main_volume", -5f);
        Preferences.SetFloat("tiny", 0.1f);
        // JSON has no number literal for NaN or infinity, so these two need a form of their own in
        // the file.
        Preferences.SetFloat("odd", float.NaN);
        Preferences.SetFloat("loud", float.NegativeInfinity);
        Preferences.SetInt("LANGUAGE_SAVE_NAME", int.MinValue);
        Preferences.SetString("skins", "0;3;\"quoted\"\nЖ 世界");
        Preferences.SetString("empty", "");

        Assert.True(Preferences.Save());
        Restart();

        Assert.Equal(-5f, Preferences.GetFloat("main_volume", 1f));
        Assert.Equal(0.1f, Preferences.GetFloat("tiny"));
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, Preferences.GetFloat("loud"));
        Assert.Equal(int.MinValue, Preferences.GetInt("LANGUAGE_SAVE_NAME", 1));
        Assert.Equal("0;3;\"quoted\"\nЖ 世界", Preferences.GetString("skins"));
        // HasKey tells a stored empty string from a missing key; the next read would give
        // "default" if the key had been dropped.
        Assert.True(Preferences.HasKey("empty"));
        Assert.Equal("", Preferences.GetString("empty", "default"));
        Assert.Equal(0f, Preferences.GetFloat("LANGUAGE_SAVE_NAME"));
        Assert.False(File.Exists(FilePath + PersistentFiles.TemporarySuffix));
        Assert.Empty(_folder.Errors);
    }

    [Fact]
    public void Only_saved_changes_reach_the_disk()
    {
        Preferences.SetInt("kept", 1);
        Preferences.SetInt("deleted", 2);
        Preferences.Save();
        Preferences.DeleteKey("deleted");
        // Despite its name, this key is written by the Save that follows; "lost" is the one set
        // after the last Save.
        Preferences.SetInt("unsaved", 3);
        Preferences.Save();
        Preferences.SetInt("lost", 4);
        Restart();

        Assert.Equal(1, Preferences.GetInt("kept"));
        Assert.False(Preferences.HasKey("deleted"));
        Assert.Equal(3, Preferences.GetInt("unsaved"));
        Assert.Equal(-1, Preferences.GetInt("lost", -1));
    }

    /// <summary>
    /// Nothing is converted between types: 1.5 read as an int gives the caller's 7, not 1, and the
    /// failed reads leave the stored float in place.
    /// </summary>
    [Fact]
    public void A_get_of_another_type_returns_the_default()
    {
        Preferences.SetFloat("volume", 1.5f);

        Assert.Equal(7, Preferences.GetInt("volume", 7));
        Assert.Equal("d", Preferences.GetString("volume", "d"));
        Assert.Equal(1.5f, Preferences.GetFloat("volume"));

        // A key holds one value of one type, so setting a string replaces the float and GetFloat
        // falls back to its default.
        Preferences.SetString("volume", "loud");
        Assert.Equal(2f, Preferences.GetFloat("volume", 2f));
        Assert.Equal("loud", Preferences.GetString("volume"));
        Assert.Equal(9, Preferences.GetInt("missing", 9));
    }

    [Fact]
    public void A_hand_edited_file_is_read_on_first_use()
    {
        // Written after the folder is set up but before the first Preferences call, so it is seen
        // because loading waits for first use. The text has a comment, trailing commas, "values"
        // ahead of "version" and a float without a decimal point, and all of these must be
        // accepted.
        File.WriteAllText(FilePath, """
            {
              // edited by hand
              "values": { "currentSkin": { "string": "2" }, "music_volume": { "float": -5 }, "big": { "int": 2147483647 }, },
              "version": 1
            }
            """);

        Assert.Equal("2", Preferences.GetString("currentSkin"));
        Assert.Equal(-5f, Preferences.GetFloat("music_volume"));
        Assert.Equal(int.MaxValue, Preferences.GetInt("big"));
    }

    /// <summary>
    /// Rows are wrong in one way each: broken JSON, a wrong root, a missing or unknown version, a
    /// value of the wrong shape, type or range (3000000000 is above int.MaxValue), no type or two,
    /// a repeated key, invalid UTF-8, a lone surrogate, or a byte order mark that is alone or
    /// doubled.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Encoding.UTF8.GetBytes("not json at all"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"int\":1}"),
        Encoding.UTF8.GetBytes("[]"),
        Encoding.UTF8.GetBytes(""),
        Encoding.UTF8.GetBytes("{\"values\":{}}"),
        Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[]}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":1}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"int\":\"1\"}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"int\":1.5}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"int\":3000000000}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"float\":\"loud\"}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"float\":1e999}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"colour\":1}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"int\":1,\"float\":2}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"int\":1},\"a\":{\"int\":2}}}"),
        new byte[] { (byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}' },
        Around("{\"version\":1,\"values\":{\"a\":{\"string\":\"", [0xC3, 0x28], "\"}}}"),
        Around("{\"version\":1,\"values\":{\"", [0xFF], "\":{\"int\":1}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"a\":{\"string\":\"\\ud800\"}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"\\udc00\":{\"int\":1}}}"),
        Around("", [0xEF, 0xBB, 0xBF], ""),
        Around("", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF], "{\"version\":1,\"values\":{}}"),
    };

    /// <summary>Raw bytes (invalid UTF-8, a byte order mark) between two texts.</summary>
    private static byte[] Around(string before, byte[] raw, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. raw, .. Encoding.UTF8.GetBytes(after)];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_defaults_are_used(byte[] damaged)
    {
        File.WriteAllBytes(FilePath, damaged);

        // This first read triggers the load, which has to move the file away with its bytes
        // unchanged before returning the default.
        Assert.Equal(7, Preferences.GetInt("a", 7));
        Assert.False(File.Exists(FilePath));
        Assert.Equal(damaged, File.ReadAllBytes(FilePath + PersistentFiles.BadSuffix));

        // The game goes on: a new save writes a fresh file and the damaged one stays aside, moved once.
        Assert.Equal("d", Preferences.GetString("a", "d"));
        Preferences.SetInt("a", 1);
        Assert.True(Preferences.Save());
        // Two reads, a set and a save have run by now, so a single Load error shows that the load
        // was not tried again.
        Assert.Single(_folder.Errors, line => line.StartsWith("Preferences.Load ERROR", StringComparison.Ordinal));
        Restart();
        Assert.Equal(1, Preferences.GetInt("a"));
        Assert.Equal(damaged, File.ReadAllBytes(FilePath + PersistentFiles.BadSuffix));
    }

    /// <summary>
    /// One mark is skipped, while the last two DamagedFiles rows, a mark with nothing after it and
    /// a doubled mark, are refused.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_before_valid_json_is_read()
    {
        File.WriteAllBytes(FilePath, Around("", [0xEF, 0xBB, 0xBF], "{\"version\":1,\"values\":{\"music_volume\":{\"float\":-5}}}"));

        Assert.Equal(-5f, Preferences.GetFloat("music_volume"));
        Assert.True(File.Exists(FilePath));
        Assert.False(File.Exists(FilePath + PersistentFiles.BadSuffix));
        Assert.Empty(_folder.Errors);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling")]
    [InlineData("fifo")]
    public void Something_planted_in_place_of_the_file_is_set_aside_unread_and_a_save_writes_a_real_file(string planted)
    {
        // A plain read would follow the link, or block on the FIFO until someone wrote to it, so
        // the kind of entry must be checked before opening.
        _folder.Plant(FilePath, planted);

        Assert.Equal(7, Preferences.GetInt("a", 7));
        Preferences.SetInt("a", 1);
        Assert.True(Preferences.Save());

        // The entry itself was renamed: a link is still a link under the bad suffix, and its
        // target was neither moved nor copied.
        Assert.True(StorageTestFolder.StillPlanted(FilePath + PersistentFiles.BadSuffix, planted));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.ReadAllBytes ERROR", StringComparison.Ordinal) && line.Contains("not a regular file"));
        Restart();
        Assert.Equal(1, Preferences.GetInt("a"));
        _folder.AssertNothingOutsideChanged();
    }

    [Fact]
    public void A_folder_in_place_of_the_file_gives_defaults_and_saves_that_fail_without_harm()
    {
        _folder.Plant(FilePath, "folder");

        Assert.Equal(7, Preferences.GetInt("a", 7));
        Preferences.SetInt("a", 1);

        // The save can't replace a folder, so it returns false, yet the value set above stays
        // readable in memory.
        Assert.False(Preferences.Save());
        Assert.Equal(1, Preferences.GetInt("a"));
        Assert.True(Directory.Exists(FilePath));
        // The folder is the sole entry left, so the failed save leaves no temporary file behind
        // and the folder was not moved aside.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_folder.Data));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.WriteAllBytes ERROR", StringComparison.Ordinal));
        _folder.AssertNothingOutsideChanged();
    }
}
