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

    /// <summary>A log over <paramref name="stream"/>, which the log then owns; tests pass a stream of their own.</summary>
    internal LogFile(string path, Stream stream)
    {
        Path = path;
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>
    /// Opens (and if need be rotates) the file at <paramref name="path"/>; throws the file system's exceptions,
    /// and refuses a symbolic link, FIFO or folder in the file's place (see <see cref="RegularFile"/>).
    /// </summary>
    public static LogFile Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Renaming moves the entry itself, so only a regular file of ours is ever rotated.
        if (RegularFile.KindOf(full) == FileKind.Regular && new FileInfo(full).Length > RotateBytes)
            File.Move(full, full + ".1", overwrite: true);
        return new LogFile(full, RegularFile.OpenAppend(full));
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteLine($"{stamp} {Tag(level)} {message}");
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // A full disk fails the last flush as well; the handle is closed all the same.
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
