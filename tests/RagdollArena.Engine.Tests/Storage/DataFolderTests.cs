using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private const string DefaultRoot = "/platform-app-data";

    private readonly StorageTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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
        var saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromEnvironment + "/");
        try
        {
            Assert.Equal(fromArgs, DataFolder.Select(["--data-dir", fromArgs]));
            Assert.Equal(fromArgs, DataFolder.Path);
            Assert.True(Directory.Exists(fromArgs));

            Assert.Equal(fromEnvironment, DataFolder.Select([]));
            Assert.True(Directory.Exists(fromEnvironment));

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
}
