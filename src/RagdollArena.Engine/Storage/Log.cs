namespace RagdollArena.Engine.Storage;

/// <summary>
/// The one log of the run: every line goes to standard error, to the log file once <see cref="UseFile"/> opened one,
/// and to any attached sinks (a test's collector). Error lines follow the game's convention "Class.Operation ERROR detail".
/// Logging never throws: when the file cannot be written (a full disk), it is closed, one line on standard error
/// says so, and later lines go to the other outputs.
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
        Use(file);
        return true;
    }

    /// <summary>Makes <paramref name="file"/> the log's file, closing any open before; tests give it a stream of their own.</summary>
    internal static void Use(LogFile file)
    {
        CloseFile();
        lock (Gate) _file = file;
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
            WriteStandardError(message);
        var failure = WriteToFile(level, message);
        foreach (var sink in sinks)
            sink(level, message);
        if (failure == null)
            return;
        // Said once, on standard error whatever the setting, because the file that would have kept it is gone.
        WriteStandardError(failure);
        foreach (var sink in sinks)
            sink(LogLevel.Error, failure);
    }

    /// <summary>Writes the line to the open file, if any; on failure closes it and returns the line that says so.</summary>
    private static string? WriteToFile(LogLevel level, string message)
    {
        LogFile failed;
        Exception error;
        lock (Gate)
        {
            if (_file == null)
                return null;
            try
            {
                _file.Write(level, message);
                return null;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A full or vanished disk must not take the game down: the file is dropped and the log goes on without it.
                failed = _file;
                error = e;
                _file = null;
            }
        }
        failed.Dispose();
        return $"Log.WriteToFile ERROR {failed.Path}: {error.Message}; the log file is closed, later lines go to standard error";
    }

    private static void WriteStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say it; the game goes on.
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
