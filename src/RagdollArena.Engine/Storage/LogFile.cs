using System.Globalization;
using System.Text;

namespace RagdollArena.Engine.Storage;

/// <summary>
/// The log's file: lines appended as "2025-01-31T12:00:00.000Z ERROR message", flushed one by one so the
/// last lines before a crash are on disk. A file over <see cref="RotateBytes"/> at open is first renamed to ".1".
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The size over which the previous run's log is moved to path + ".1" when the file is opened.</summary>
    public const long RotateBytes = 1024 * 1024;

    private readonly StreamWriter _writer;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>Opens (and if need be rotates) the file at <paramref name="path"/>; throws the file system's exceptions.</summary>
    public static LogFile Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var existing = new FileInfo(full);
        if (existing.Exists && existing.Length > RotateBytes)
            File.Move(full, full + ".1", overwrite: true);
        var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new LogFile(full, new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true });
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteLine($"{stamp} {Tag(level)} {message}");
    }

    public void Dispose() => _writer.Dispose();

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
