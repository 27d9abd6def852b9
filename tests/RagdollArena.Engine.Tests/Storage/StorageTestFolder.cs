using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

/// <summary>
/// A fresh temporary root per test with the data folder at Root/data, so files "outside" the data folder can
/// sit next to it. Collects log lines instead of printing them, and resets the storage statics both ways.
/// </summary>
internal sealed class StorageTestFolder : IDisposable
{
    private readonly Action<LogLevel, string> _sink;

    public StorageTestFolder()
    {
        StorageStatics.Reset();
        Root = Path.Join(Path.GetTempPath(), "ragdollarena-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DataFolder.Use(Path.Join(Root, "data"));
        Data = DataFolder.Path;
        Log.WriteToStandardError = false;
        _sink = (level, message) => Lines.Add((level, message));
        Log.AddSink(_sink);
    }

    public string Root { get; }

    public string Data { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    public string InData(string name) => Path.Join(Data, name);

    public void Dispose()
    {
        StorageStatics.Reset();
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
