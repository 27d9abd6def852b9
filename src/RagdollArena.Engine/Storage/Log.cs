namespace RagdollArena.Engine.Storage;

/// <summary>
/// The one log of the run: every line goes to standard error, to the log file once <see cref="UseFile"/> opened one,
/// and to any attached sinks (a test's collector). Error lines follow the game's convention "Class.Operation ERROR detail".
/// </summary>
public static class Log
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string DefaultFileName = "ragdollarena.log";

    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static readonly object Gate = new();
    private static LogFile? _file;

    /// <summary>When false, nothing is written to standard error (sinks still receive every line).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Adds a receiver of every later line.</summary>
    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    /// <summary>Removes a receiver added with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>The path of the open log file, or null when lines go to standard error and sinks only.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate) return _file?.Path;
        }
    }

    /// <summary>
    /// Appends every later line, with a UTC timestamp and a level tag, to the file at <paramref name="path"/>
    /// (the host passes the data folder + <see cref="DefaultFileName"/>), flushing each line so a crash loses none.
    /// A file over 1 MB is first renamed to path + ".1", replacing an older one. Any file open before is closed.
    /// False (logged to the other outputs) when the file could not be opened; the log goes on without it.
    /// </summary>
    public static bool UseFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        CloseFile();
        LogFile file;
        try
        {
            file = LogFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Error(nameof(Log), nameof(UseFile), $"{path}: {e.Message}");
            return false;
        }
        lock (Gate) _file = file;
        return true;
    }

    /// <summary>Closes the log file, if one is open; later lines go to standard error and sinks only.</summary>
    public static void CloseFile()
    {
        LogFile? file;
        lock (Gate)
        {
            file = _file;
            _file = null;
        }
        file?.Dispose();
    }

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a line about something unexpected that the game recovered from.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes "<paramref name="className"/>.<paramref name="operation"/> ERROR <paramref name="detail"/>".</summary>
    public static void Error(string className, string operation, string detail = "") =>
        Write(LogLevel.Error, detail.Length == 0 ? $"{className}.{operation} ERROR" : $"{className}.{operation} ERROR {detail}");

    /// <summary>Writes an error line as it stands, for messages that already carry the convention.</summary>
    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>An exception thrown by a callback: logged with its origin, never rethrown into the frame loop.</summary>
    public static void Exception(string origin, Exception exception) =>
        Write(LogLevel.Error, $"{origin} ERROR {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = [.. Sinks];
        if (WriteToStandardError)
            Console.Error.WriteLine(message);
        WriteToFile(level, message);
        foreach (var sink in sinks)
            sink(level, message);
    }

    private static void WriteToFile(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (_file == null)
                return;
            try
            {
                _file.Write(level, message);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full or vanished disk must not take the game down, nor loop back into the log.
                Console.Error.WriteLine($"Log.WriteToFile ERROR {_file.Path}: {e.Message}; the log file is closed");
                _file.Dispose();
                _file = null;
            }
        }
    }

    /// <summary>Drops every sink and closes the log file; part of the engine's static reset.</summary>
    internal static void Reset()
    {
        lock (Gate) Sinks.Clear();
        CloseFile();
        WriteToStandardError = true;
    }
}
