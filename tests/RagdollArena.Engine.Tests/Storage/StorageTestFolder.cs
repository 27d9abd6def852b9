using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

/// <summary>
/// A fresh temporary root per test with the data folder at Root/data, so files "outside" the data folder can
/// sit next to it: Root/outside/target.txt is what a planted link points at. Collects log lines instead of
/// printing them, and resets the storage statics both ways.
/// </summary>
internal sealed class StorageTestFolder : IDisposable
{
    public const string TargetText = "keep";

    private readonly Action<LogLevel, string> _sink;
    private readonly Dictionary<string, string> _outsideAtStart;

    public StorageTestFolder()
    {
        StorageStatics.Reset();
        Root = Path.Join(Path.GetTempPath(), "ragdollarena-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Join(Root, "outside"));
        File.WriteAllText(Target, TargetText);
        DataFolder.Use(Path.Join(Root, "data"));
        Data = DataFolder.Path;
        Log.WriteToStandardError = false;
        _sink = (level, message) => Lines.Add((level, message));
        Log.AddSink(_sink);
        _outsideAtStart = SnapshotOutside();
    }

    public string Root { get; }

    public string Data { get; }

    /// <summary>A file outside the data folder that planted links point at.</summary>
    public string Target => Path.Join(Root, "outside", "target.txt");

    /// <summary>Where a dangling link points: a file that must never come to exist.</summary>
    public string Nowhere => Path.Join(Root, "outside", "created-through-a-link.txt");

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    public string InData(string name) => Path.Join(Data, name);

    /// <summary>
    /// Puts something that is not our file at <paramref name="path"/>: "link" (to <see cref="Target"/>),
    /// "dangling" (a link to <see cref="Nowhere"/>), "fifo" or "folder".
    /// </summary>
    public void Plant(string path, string kind)
    {
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(path, Target);
                break;
            case "dangling":
                File.CreateSymbolicLink(path, Nowhere);
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made no FIFO");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }

    /// <summary>True when the entry at <paramref name="path"/> is still what <see cref="Plant"/> put there.</summary>
    public static bool StillPlanted(string path, string kind) => kind switch
    {
        "link" or "dangling" => new FileInfo(path).LinkTarget != null,
        "folder" => Directory.Exists(path),
        _ => File.Exists(path) && new FileInfo(path).LinkTarget == null && new FileInfo(path).Length == 0,
    };

    /// <summary>Everything beside the data folder (names and contents) is as it was when the test began.</summary>
    public void AssertNothingOutsideChanged()
    {
        Assert.Equal(_outsideAtStart, SnapshotOutside());
        Assert.False(File.Exists(Nowhere));
    }

    // The root's own entries and everything under Root/outside, which holds no links; the data folder is left out.
    private Dictionary<string, string> SnapshotOutside() =>
        Directory.EnumerateFileSystemEntries(Root)
            .Where(path => path != Data)
            .Concat(Directory.EnumerateFileSystemEntries(Path.Join(Root, "outside"), "*", SearchOption.AllDirectories))
            .Distinct()
            .ToDictionary(path => path, path => Directory.Exists(path) ? "<folder>" : File.ReadAllText(path));

    public void Dispose()
    {
        StorageStatics.Reset();
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
