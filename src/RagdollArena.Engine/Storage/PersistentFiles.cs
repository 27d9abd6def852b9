using System.Text;

namespace RagdollArena.Engine.Storage;

/// <summary>
/// The game's files in the data folder (<see cref="DataFolder.Path"/>). Every operation takes a full path inside
/// that folder (as built by <see cref="ResolveName"/> or returned by <see cref="List"/>) or a plain file name, which
/// is taken relative to it; anything else is refused and logged. Failures are logged as
/// "PersistentFiles.Operation ERROR detail" and reported by the return value, never thrown.
/// Writes go to a temporary file that is renamed over the old one, so a crash never leaves half a file.
/// </summary>
public static class PersistentFiles
{
    /// <summary>The suffix of a file moved aside by <see cref="MoveAside"/>.</summary>
    public const string BadSuffix = ".bad";

    /// <summary>The suffix of the temporary file a write goes through before it is renamed into place.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Files larger than this are not read: no save of ours comes near it, and a stray file must not exhaust memory.</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    // Refused on every platform so that a name saved on one system is valid on all of them.
    private static readonly char[] InvalidNameChars = [.. Path.GetInvalidFileNameChars()
        .Concat(['/', '\\', ':', '*', '?', '"', '<', '>', '|'])
        .Concat(Enumerable.Range(0, 32).Select(c => (char)c))
        .Distinct()];

    private const int MaxNameBytes = 255;

    // Windows paths compare without case; elsewhere an exact prefix is the safe reading.
    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>
    /// The full path of the file <paramref name="name"/> + <paramref name="extension"/> (such as ".room") in the
    /// data folder, or null (logged) when <paramref name="name"/> is not a plain file name: empty or blank, "." or
    /// "..", containing a path separator, a control character or a character some platform forbids in names, or too long
    /// for a file system (255 UTF-8 bytes with the extension). A non-empty <paramref name="extension"/> must start with '.'.
    /// </summary>
    public static string? ResolveName(string name, string extension)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(extension);
        if (!IsPlainName(name) || (extension.Length > 0 && !extension.StartsWith('.')) || !IsPlainName(name + extension))
        {
            Log.Error(nameof(PersistentFiles), nameof(ResolveName), $"refused name {Quote(name)} with extension {Quote(extension)}");
            return null;
        }
        return Inside(nameof(ResolveName), Path.Join(DataFolder.Path, name + extension));
    }

    /// <summary>True when the file exists. A path outside the data folder is refused (logged) and reads as absent.</summary>
    public static bool Exists(string path)
    {
        var full = Check(nameof(Exists), path);
        return full != null && File.Exists(full);
    }

    /// <summary>
    /// The file's bytes, or null when it is missing (a warning), unreadable, too large or outside the data folder
    /// (errors). A caller that gets null for an existing file should <see cref="MoveAside"/> it rather than write over it.
    /// </summary>
    public static byte[]? ReadAllBytes(string path)
    {
        var full = Check(nameof(ReadAllBytes), path);
        if (full == null)
            return null;
        try
        {
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxReadBytes)
            {
                Log.Error(nameof(PersistentFiles), nameof(ReadAllBytes), $"{full}: {stream.Length} bytes is over the limit of {MaxReadBytes}");
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Warning($"PersistentFiles.ReadAllBytes: no file {full}");
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error(nameof(PersistentFiles), nameof(ReadAllBytes), $"{full}: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file's content with <paramref name="bytes"/> atomically. False (logged) when it failed; the old file is then untouched.</summary>
    public static bool WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = Check(nameof(WriteAllBytes), path);
        return full != null && WriteThrough(nameof(WriteAllBytes), full, stream => stream.Write(bytes));
    }

    /// <summary>
    /// Replaces the file's content with what <paramref name="write"/> puts into the stream, atomically, so a large
    /// save can be streamed without building it in memory first. False (logged) when the file could not be written
    /// or <paramref name="write"/> threw; the old file is then untouched.
    /// </summary>
    public static bool Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Check(nameof(Write), path);
        return full != null && WriteThrough(nameof(Write), full, write);
    }

    /// <summary>Deletes the file. True when it is gone afterwards (also when it never existed); false (logged) when it could not be deleted.</summary>
    public static bool Delete(string path)
    {
        var full = Check(nameof(Delete), path);
        if (full == null)
            return false;
        try
        {
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error(nameof(PersistentFiles), nameof(Delete), $"{full}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Full paths of the files directly in the data folder whose names match <paramref name="pattern"/>
    /// ('*' any run of characters, '?' one character; "*.room"), sorted ordinally so every run sees the same order.
    /// A pattern with a path separator or ".." is refused (logged) and lists nothing.
    /// </summary>
    public static IReadOnlyList<string> List(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (pattern.Length == 0 || pattern.Contains('/') || pattern.Contains('\\') || pattern.Contains("..", StringComparison.Ordinal))
        {
            Log.Error(nameof(PersistentFiles), nameof(List), $"refused pattern {Quote(pattern)}");
            return [];
        }
        var options = new EnumerationOptions
        {
            MatchType = MatchType.Simple,
            RecurseSubdirectories = false,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.None,
        };
        try
        {
            var files = Directory.GetFiles(DataFolder.Path, pattern, options);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error(nameof(PersistentFiles), nameof(List), $"{DataFolder.Path} {Quote(pattern)}: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Renames a file that could not be read to path + ".bad" (or path + ".1.bad", ".2.bad" ... when that exists),
    /// so that it is kept for inspection and never written over. Returns the new path, or null (logged) on failure.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var full = Check(nameof(MoveAside), path);
        if (full == null)
            return null;
        try
        {
            for (var attempt = 0; attempt < 1000; attempt++)
            {
                var target = attempt == 0 ? full + BadSuffix : $"{full}.{attempt}{BadSuffix}";
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                File.Move(full, target, overwrite: false);
                Log.Warning($"PersistentFiles.MoveAside: moved {full} to {target}");
                return target;
            }
            Log.Error(nameof(PersistentFiles), nameof(MoveAside), $"{full}: too many files moved aside already");
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error(nameof(PersistentFiles), nameof(MoveAside), $"{full}: {e.Message}");
            return null;
        }
    }

    /// <summary>True when <paramref name="name"/> can stand as a file name of its own on every platform we run on.</summary>
    internal static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && name != ".."
        && name.IndexOfAny(InvalidNameChars) < 0
        && Encoding.UTF8.GetByteCount(name) <= MaxNameBytes;

    /// <summary>The full path for an operation: a path inside the data folder, or a plain name taken relative to it; else null (logged).</summary>
    private static string? Check(string operation, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Path.IsPathFullyQualified(path))
            return Inside(operation, path);
        if (IsPlainName(path))
            return Inside(operation, Path.Join(DataFolder.Path, path));
        Log.Error(nameof(PersistentFiles), operation, $"refused path {Quote(path)}: neither a full path nor a plain file name");
        return null;
    }

    /// <summary>The normalised <paramref name="path"/> when it lies inside the data folder (checked against the folder plus a separator), else null (logged).</summary>
    private static string? Inside(string operation, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error(nameof(PersistentFiles), operation, $"refused path {Quote(path)}: {e.Message}");
            return null;
        }
        var folder = DataFolder.Path + Path.DirectorySeparatorChar;
        if (!full.StartsWith(folder, PathComparison) || full.Length == folder.Length)
        {
            Log.Error(nameof(PersistentFiles), operation, $"refused path outside the data folder {Quote(path)}");
            return null;
        }
        return full;
    }

    /// <summary>Writes a temporary file beside <paramref name="full"/>, flushes it to disk and renames it over the old file.</summary>
    private static bool WriteThrough(string operation, string full, Action<Stream> write)
    {
        var temporary = full + TemporarySuffix;
        try
        {
            using (var stream = OpenTemporary(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the half-written temporary goes and the old file stays: a failed save must not cost the last good one.
            Log.Error(nameof(PersistentFiles), operation, $"{full}: {e.GetType().Name}: {e.Message}");
            DeleteQuietly(temporary);
            return false;
        }
    }

    private static FileStream OpenTemporary(string temporary) =>
        new(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 4096, FileOptions.None);

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"PersistentFiles: could not remove {path}: {e.Message}");
        }
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <summary>A name quoted for the log, with control characters shown as escapes so a NUL cannot cut the line.</summary>
    internal static string Quote(string text)
    {
        var builder = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            if (char.IsControl(c))
                builder.Append($"\\u{(int)c:x4}");
            else
                builder.Append(c);
        }
        return builder.Append('"').ToString();
    }
}
