/*
 * Tests the file side of Log: line format, flushing, rotation, refusal of anything but a regular
 * file, and the fallback when a write fails. Log is static, so each test runs inside its own
 * StorageTestFolder, which also captures the logged lines and errors. Most tests open the log with
 * UseFile and read it back while it is still open; the full-disk test hands Log a LogFile of its
 * own.
 */
using System.Text.RegularExpressions;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly StorageTestFolder _folder = new();

    private string LogPath => _folder.InData(Log.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The log still holds the file open for writing, so the reader must allow other writers.
    /// File.ReadAllText shares only reading and would clash with it.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void Lines_are_appended_with_time_and_level_and_flushed_one_by_one()
    {
        // The earlier content must survive as the first line, which shows that opening appends and
        // doesn't truncate.
        File.WriteAllText(LogPath, "last run\n");

        Assert.True(Log.UseFile(LogPath));
        Log.Info("started");
        Log.Warning("odd");
        Log.Error("GameSave", "Load", "bad header");

        // Read while the file is still open: nothing may wait in a buffer.
        var lines = ReadShared(LogPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("last run", lines[0]);
        // The time is UTC with milliseconds, and the level is padded to five characters, hence two
        // spaces after INFO and one after ERROR.
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO  started$"), lines[1]);
        Assert.EndsWith(" WARN  odd", lines[2], StringComparison.Ordinal);
        // ERROR appears twice: once as the level, once in the message that Log.Error builds from
        // class, method and text.
        Assert.EndsWith(" ERROR GameSave.Load ERROR bad header", lines[3], StringComparison.Ordinal);
        Assert.Equal(4, lines.Length);
        Assert.Equal(LogPath, Log.FilePath);
    }

    [Fact]
    public void Reset_closes_the_file()
    {
        Log.UseFile(LogPath);
        Log.Info("before");

        StorageStatics.Reset();
        // Keeps the next line out of the test run's own output. It is set after Reset so that
        // Reset can't undo it.
        Log.WriteToStandardError = false;
        Log.Info("after");

        Assert.Null(Log.FilePath);
        Assert.DoesNotContain("after", ReadShared(LogPath), StringComparison.Ordinal);
        File.Delete(LogPath);
    }

    [Fact]
    public void A_log_over_one_megabyte_is_rotated_at_open()
    {
        // One byte over the limit, as each x is a single byte in UTF-8.
        var old = new string('x', (int)LogFile.RotateBytes + 1);
        File.WriteAllText(LogPath, old);
        // An earlier rotated log is already there; rotation must replace it rather than fail on
        // it.
        File.WriteAllText(LogPath + ".1", "older");

        Log.UseFile(LogPath);
        Log.Info("fresh");

        Assert.Equal(old, File.ReadAllText(LogPath + ".1"));
        Assert.EndsWith("INFO  fresh\n", ReadShared(LogPath), StringComparison.Ordinal);
        Assert.Single(ReadShared(LogPath).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// UseFile reports the refusal through its result and through the log itself, and later lines
    /// still reach the captured log. The planted entry must stay as it was.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    [InlineData("dangling")]
    [InlineData("fifo")]
    public void Something_planted_in_place_of_the_log_is_refused_and_the_log_goes_on(string planted)
    {
        _folder.Plant(LogPath, planted);

        Assert.False(Log.UseFile(LogPath));
        Log.Info("still logging");

        Assert.Null(Log.FilePath);
        Assert.Contains(_folder.Errors, line => line.StartsWith("Log.UseFile ERROR", StringComparison.Ordinal) && line.Contains("not a regular file"));
        Assert.Contains(_folder.Lines, line => line.Message == "still logging");
        Assert.True(StorageTestFolder.StillPlanted(LogPath, planted));
        _folder.AssertNothingOutsideChanged();
    }

    [Fact]
    public void A_full_disk_falls_back_to_standard_error_once_and_the_log_goes_on()
    {
        // The kernel's always-full device: every write fails with "No space left on device".
        Log.Use(new LogFile("/dev/full", new FileStream("/dev/full", FileMode.Open, FileAccess.Write)));
        // Standard error is swapped before the first write, because that write triggers the
        // notice.
        var standardError = new StringWriter();
        var saved = Console.Error;
        Console.SetError(standardError);
        try
        {
            Log.Info("first");
            Log.Warning("second");
            Log.Error("Game", "Save", "third");
        }
        finally
        {
            Console.SetError(saved);
        }

        Assert.Null(Log.FilePath);
        // Three lines are logged but one notice appears: the first failure drops the file, so the
        // later lines no longer try it.
        var notice = Assert.Single(standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Log.WriteToFile ERROR /dev/full: No space left on device", notice, StringComparison.Ordinal);
        // The notice comes after "first" because that line is recorded before its write to the
        // file fails.
        Assert.Equal(["first", notice, "second", "Game.Save ERROR third"], _folder.Lines.Select(line => line.Message));
    }
}
