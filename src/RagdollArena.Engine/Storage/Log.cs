namespace RagdollArena.Engine.Storage;

/// <summary>
/// The one log of the run: every line goes to standard error and to any attached sinks (the log file,
/// a test's collector). Error lines follow the game's convention "Class.Operation ERROR detail".
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static readonly object Gate = new();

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

    public static void Info(string message) => Write(LogLevel.Info, message);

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
        foreach (var sink in sinks)
            sink(level, message);
    }

    /// <summary>Drops every sink; part of the engine's static reset.</summary>
    internal static void Reset()
    {
        lock (Gate) Sinks.Clear();
        WriteToStandardError = true;
    }
}
