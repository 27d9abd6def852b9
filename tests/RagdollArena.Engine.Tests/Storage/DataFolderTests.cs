/*
 * Tests how DataFolder picks the folder for the game's files, creates it and reports one that
 * can't be used. Choose gets its environment and default root as arguments, so its precedence
 * rules are tested without touching the process. Select, Use and the first read of Path work on
 * static state, the real environment and the disk. Tests of those run inside a StorageTestFolder,
 * call StorageStatics.Reset to forget a choice, and put the environment variable back in a finally
 * block.
 */
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private const string DefaultRoot = "/platform-app-data";

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and log capture, set
    /// up before the body runs and disposed after it.
    /// </summary>
    private readonly StorageTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Columns are arguments, environment value and expected folder. The last --data-dir wins; one
    /// with a missing or empty value falls through to the environment, and a blank environment
    /// value counts as unset. Only the platform default gets the game's name appended.
    /// </summary>
    public static TheoryData<string[], string?, string> Precedence => new()
    {
        { ["--data-dir", "/from/args"], "/from/env", "/from/args" },
        { ["--data-dir=/from/args"], "/from/env", "/from/args" },
        { ["--fullscreen", "--data-dir", "/from/args", "--frames", "3"], null, "/from/args" },
        { ["--data-dir", "/first", "--data-dir", "/second"], null, "/second" },
        { [], "/from/env", "/from/env" },
        { ["--data-dir"], "/from/env", "/from/env" },
        { ["--data-dir", ""], "/from/env", "/from/env" },
        { [], null, DefaultRoot + "/RagdollArena" },
        { [], "", DefaultRoot + "/RagdollArena" },
        { ["--other", "/x"], "  ", DefaultRoot + "/RagdollArena" },
    };

    [Theory]
    [MemberData(nameof(Precedence))]
    public void Command_line_beats_environment_beats_platform_default(string[] args, string? environment, string expected)
    {
        var chosen = DataFolder.Choose(
            args,
            name => name == DataFolder.EnvironmentVariable ? environment : null,
            () => DefaultRoot);

        Assert.Equal(expected, chosen);
    }

    /// <summary>
    /// The fallback would otherwise hide the mistake from the user. The line is logged under the
    /// name Select even when Choose is called directly.
    /// </summary>
    [Fact]
    public void A_dangling_option_is_logged()
    {
        DataFolder.Choose(["--data-dir"], _ => null, () => DefaultRoot);

        Assert.Contains(_folder.Errors, line => line.StartsWith("DataFolder.Select ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Select_reads_the_real_environment_creates_the_folder_and_reset_forgets_it()
    {
        var fromArgs = Path.Join(_folder.Root, "args");
        var fromEnvironment = Path.Join(_folder.Root, "env");
        // The variable belongs to the whole process, so it is put back even if an assertion fails.
        // A saved null removes it again.
        var saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromEnvironment + "/");
        try
        {
            Assert.Equal(fromArgs, DataFolder.Select(["--data-dir", fromArgs]));
            Assert.Equal(fromArgs, DataFolder.Path);
            Assert.True(Directory.Exists(fromArgs));

            Assert.Equal(fromEnvironment, DataFolder.Select([]));
            Assert.True(Directory.Exists(fromEnvironment));

            // Moves off the environment's folder first; otherwise the last assertion would pass
            // even if Reset forgot nothing.
            DataFolder.Use(fromArgs);
            StorageStatics.Reset();
            // With nothing chosen, the first read selects again; the trailing separator is dropped.
            Assert.Equal(fromEnvironment, DataFolder.Path);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
        }
    }

    /// <summary>
    /// The folder is known only once a test instance exists, so these static rows hold a {root}
    /// placeholder. For a nested path the reason names the ancestor that blocks it:
    /// file/deeper/data is blamed on file.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "{root}/file", "that is a file, not a folder" },
        { "{root}/file/data", "it would lie under \"{root}/file\", which is a file, not a folder" },
        { "{root}/file/deeper/data", "it would lie under \"{root}/file\", which is a file, not a folder" },
        { "{root}/fifo", "that is a FIFO, socket or device, not a folder" },
        { "{root}/fifo/data", "it would lie under \"{root}/fifo\", which is a FIFO, socket or device, not a folder" },
        // The kernel refuses new files there, even to root.
        { "/sys", "the folder cannot be written" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_folder_is_named_as_the_problem_and_logged(string template, string reason)
    {
        // Both obstacles are made for each row, so the rows differ only in the path they ask for.
        File.WriteAllText(Path.Join(_folder.Root, "file"), "not a folder");
        _folder.Plant(Path.Join(_folder.Root, "fifo"), "fifo");
        var path = template.Replace("{root}", _folder.Root);

        DataFolder.Use(path);

        // An unusable folder is still the chosen one: Use neither throws nor falls back to another
        // place, and the caller learns of it through Problem.
        Assert.Equal(path, DataFolder.Path);
        Assert.StartsWith($"The game cannot keep its files in \"{path}\": ", DataFolder.Problem, StringComparison.Ordinal);
        Assert.Contains(reason.Replace("{root}", _folder.Root), DataFolder.Problem, StringComparison.Ordinal);
        Assert.Equal([$"DataFolder.Create ERROR {DataFolder.Problem}"], _folder.Errors);
        Assert.Equal("not a folder", File.ReadAllText(Path.Join(_folder.Root, "file")));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Data));
    }

    [Fact]
    public void Problem_is_set_by_every_choice_and_cleared_by_a_good_one_and_by_reset()
    {
        var file = Path.Join(_folder.Root, "file");
        File.WriteAllText(file, "");
        Assert.Null(DataFolder.Problem);

        DataFolder.Select(["--data-dir", file]);
        Assert.NotNull(DataFolder.Problem);

        DataFolder.Use(_folder.Data);
        Assert.Null(DataFolder.Problem);
        // Checking that the folder is usable must leave nothing behind in it.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Data));

        // Sets a problem again, so that Reset has one to clear.
        DataFolder.Use(file);
        StorageStatics.Reset();
        Assert.Null(DataFolder.Problem);

        var saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, file);
        try
        {
            // This read starts a new selection, which sets Problem, so it must come before the
            // next assertion.
            Assert.Equal(file, DataFolder.Path);
            Assert.NotNull(DataFolder.Problem);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
        }
    }
}
