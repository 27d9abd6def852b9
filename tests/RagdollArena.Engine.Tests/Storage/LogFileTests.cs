using System.Text.RegularExpressions;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly StorageTestFolder _folder = new();

    private string LogPath => _folder.InData(Log.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void Lines_are_appended_with_time_and_level_and_flushed_one_by_one()
    {
        File.WriteAllText(LogPath, "last run\n");

        Assert.True(Log.UseFile(LogPath));
        Log.Info("started");
        Log.Warning("odd");
        Log.Error("GameSave", "Load", "bad header");

        // Read while the file is still open: nothing may wait in a buffer.
        var lines = ReadShared(LogPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("last run", lines[0]);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO  started$"), lines[1]);
        Assert.EndsWith(" WARN  odd", lines[2], StringComparison.Ordinal);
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
        Log.WriteToStandardError = false;
        Log.Info("after");

        Assert.Null(Log.FilePath);
        Assert.DoesNotContain("after", ReadShared(LogPath), StringComparison.Ordinal);
        File.Delete(LogPath);
    }

    [Fact]
    public void A_log_over_one_megabyte_is_rotated_at_open()
    {
        var old = new string('x', (int)LogFile.RotateBytes + 1);
        File.WriteAllText(LogPath, old);
        File.WriteAllText(LogPath + ".1", "older");

        Log.UseFile(LogPath);
        Log.Info("fresh");

        Assert.Equal(old, File.ReadAllText(LogPath + ".1"));
        Assert.EndsWith("INFO  fresh\n", ReadShared(LogPath), StringComparison.Ordinal);
        Assert.Single(ReadShared(LogPath).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_the_log_goes_on()
    {
        Directory.CreateDirectory(LogPath);

        Assert.False(Log.UseFile(LogPath));
        Log.Info("still logging");

        Assert.Null(Log.FilePath);
        Assert.Contains(_folder.Errors, line => line.StartsWith("Log.UseFile ERROR", StringComparison.Ordinal));
        Assert.Contains(_folder.Lines, line => line.Message == "still logging");
    }
}
