using System.Security.Cryptography;
using IOPath = System.IO.Path;

namespace RagdollArena.Engine.Storage;

/// <summary>
/// The per-user folder that holds preferences, saves, rooms and the log. Chosen once per run, in this order:
/// the command-line option <c>--data-dir PATH</c>, the environment variable <c>RAGDOLLARENA_DATA_DIR</c>,
/// then the platform's local application data folder + "/RagdollArena". The folder is created when chosen.
/// </summary>
public static class DataFolder
{
    /// <summary>The command-line option that names the folder, as <c>--data-dir PATH</c> or <c>--data-dir=PATH</c>.</summary>
    public const string CommandLineOption = "--data-dir";

    /// <summary>The environment variable consulted when the command line names no folder.</summary>
    public const string EnvironmentVariable = "RAGDOLLARENA_DATA_DIR";

    /// <summary>The folder made under the platform's application data folder by default.</summary>
    public const string FolderName = "RagdollArena";

    private static string? _path;

    /// <summary>
    /// Why the current folder cannot hold the game's files (it is a file, lies under a file, or cannot be
    /// written), in words a player can act on, or null when it can. Set (and logged as an error) each time a
    /// folder is chosen: by <see cref="Select"/>, <see cref="Use"/> or the first read of <see cref="Path"/>.
    /// The host reads it after <see cref="Select"/> and refuses to run without a place to save.
    /// </summary>
    public static string? Problem { get; private set; }

    /// <summary>
    /// The full path of the current data folder, without a trailing separator. When neither the host nor a test
    /// chose one, the first read selects it from the environment and the platform default (no command line).
    /// </summary>
    public static string Path => _path ??= Create(Choose([], Environment.GetEnvironmentVariable, DefaultRoot));

    /// <summary>
    /// Chooses the folder from <paramref name="args"/>, the environment and the platform default, creates it
    /// and makes it current. The host calls this once at start-up with the program's arguments.
    /// </summary>
    /// <returns>The chosen folder's full path.</returns>
    public static string Select(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        _path = Create(Choose(args, Environment.GetEnvironmentVariable, DefaultRoot));
        return _path;
    }

    /// <summary>Makes <paramref name="path"/> the current folder (created if missing); the headless host and tests use it.</summary>
    public static void Use(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _path = Create(path);
    }

    /// <summary>
    /// The precedence rule alone, without touching the disk: the option's value, else the environment variable,
    /// else <paramref name="defaultRoot"/> + "/RagdollArena". Empty values count as absent.
    /// </summary>
    internal static string Choose(IReadOnlyList<string> args, Func<string, string?> environment, Func<string> defaultRoot)
    {
        var fromArgs = FindOption(args);
        if (!string.IsNullOrWhiteSpace(fromArgs))
            return fromArgs;
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return fromEnvironment;
        return IOPath.Join(defaultRoot(), FolderName);
    }

    /// <summary>Forgets the current folder; part of the storage reset.</summary>
    internal static void Reset()
    {
        _path = null;
        Problem = null;
    }

    private static string? FindOption(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == CommandLineOption)
            {
                if (i + 1 < args.Count)
                    found = args[++i];
                else
                    Log.Error(nameof(DataFolder), "Select", $"{CommandLineOption} needs a folder path");
            }
            else if (arg.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                found = arg[(CommandLineOption.Length + 1)..];
            }
        }
        return found;
    }

    /// <summary>
    /// The platform's local application data folder. With no home folder that can be "": then the user profile,
    /// and as a last resort the folder beside the program, so the game still runs and keeps its files somewhere.
    /// </summary>
    private static string DefaultRoot()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (root.Length > 0)
            return root;
        root = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);
        if (root.Length > 0)
        {
            Log.Warning($"DataFolder: no local application data folder; using {root}");
            return root;
        }
        root = AppContext.BaseDirectory;
        Log.Warning($"DataFolder: no user folder; using {root}");
        return root;
    }

    private static string Create(string path)
    {
        var full = IOPath.TrimEndingDirectorySeparator(IOPath.GetFullPath(path));
        Problem = FindProblem(full);
        if (Problem != null)
            Log.Error(nameof(DataFolder), nameof(Create), Problem);
        // The choice is kept either way: every later file operation reports its own failure, and nothing is written elsewhere.
        return full;
    }

    /// <summary>Creates the folder and proves it writable by making and removing a file of a random name.</summary>
    private static string? FindProblem(string full)
    {
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (KindOrMissing(full) is not (FileKind.Missing or FileKind.Directory) and var kind)
                return $"The game cannot keep its files in \"{full}\": that is {RegularFile.Describe(kind)}, not a folder.";
            if (FileAbove(full) is var (above, aboveKind))
                return $"The game cannot keep its files in \"{full}\": it would lie under \"{above}\", which is {RegularFile.Describe(aboveKind)}, not a folder.";
            return $"The game cannot keep its files in \"{full}\": the folder cannot be created ({e.Message}).";
        }
        var probe = IOPath.Join(full, $".write-test-{RandomNumberGenerator.GetHexString(8, lowercase: true)}.tmp");
        try
        {
            RegularFile.CreateNew(probe).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The game cannot keep its files in \"{full}\": the folder cannot be written ({e.Message}).";
        }
    }

    /// <summary>The nearest existing entry above <paramref name="full"/> when it is not a folder, else null.</summary>
    private static (string Path, FileKind Kind)? FileAbove(string full)
    {
        for (var parent = IOPath.GetDirectoryName(full); !string.IsNullOrEmpty(parent); parent = IOPath.GetDirectoryName(parent))
        {
            if (Directory.Exists(parent))
                return null;
            if (KindOrMissing(parent) is not FileKind.Missing and var kind)
                return (parent, kind);
        }
        return null;
    }

    private static FileKind KindOrMissing(string path)
    {
        try
        {
            return RegularFile.KindOf(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Missing;
        }
    }
}
