using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace RagdollArena.Engine.Storage;

/// <summary>
/// The game's files in the data folder (<see cref="DataFolder.Path"/>). Every operation takes the full path of a
/// file directly in that folder (as built by <see cref="ResolveName"/> or returned by <see cref="List"/>) or a plain
/// file name, which is taken relative to it; anything else, a subfolder included, is refused and logged. Failures
/// are logged as "PersistentFiles.Operation ERROR detail" and reported by the return value, never thrown.
/// A symbolic link, FIFO or folder in place of a file is never followed nor opened (see <see cref="RegularFile"/>).
/// Writes go to a new temporary file with a random name that is renamed over the old one, so a crash never
/// leaves half a file and nothing planted beside the file is written through.
/// </summary>
public static class PersistentFiles
{
    /// <summary>The suffix of a file moved aside by <see cref="MoveAside"/>.</summary>
    public const string BadSuffix = ".bad";

    /// <summary>The suffix of the temporary file a write goes through before it is renamed into place.</summary>
    public const string TemporarySuffix = ".tmp";

    // The temporary is the file's name + "." + this many random hex digits + ".tmp".
    private const int TemporaryRandomDigits = 8;

    // Bytes a temporary adds to a file's name: a name must leave room for them.
    private const int TemporaryNameBytes = 1 + TemporaryRandomDigits + 4;

    /// <summary>Files larger than this are not read: no save of ours comes near it, and a stray file must not exhaust memory.</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    // Refused on every platform so that a name saved on one system is valid on all of them.
    private static readonly char[] InvalidNameChars = [.. Path.GetInvalidFileNameChars()
        .Concat(['/', '\\', ':', '*', '?', '"', '<', '>', '|'])
        .Distinct()];

    // Windows opens a device for these, whatever the extension or case.
    private static readonly HashSet<string> ReservedNames = new(
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(1, 9).SelectMany(i => new[] { $"COM{i}", $"LPT{i}" })],
        StringComparer.OrdinalIgnoreCase);

    // Linux's limits: a name component and a whole path, in bytes.
    private const int MaxNameBytes = 255;
    private const int MaxPathBytes = 4095;

    // Windows paths compare without case; elsewhere an exact prefix is the safe reading.
    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>
    /// The full path of the file <paramref name="name"/> + <paramref name="extension"/> (such as ".room") in the
    /// data folder, or null (logged) when the two do not make a plain file name (see <see cref="IsPlainName"/>) or
    /// the path with its temporary's suffix would be too long for the file system. A non-empty
    /// <paramref name="extension"/> must start with '.'.
    /// </summary>
    public static string? ResolveName(string name, string extension)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(extension);
        if (!IsPlainName(name) || (extension.Length > 0 && !extension.StartsWith('.')) || !IsPlainName(name + extension)
            || Encoding.UTF8.GetByteCount(Path.Join(DataFolder.Path, name + extension)) + TemporaryNameBytes > MaxPathBytes)
        {
            Log.Error(nameof(PersistentFiles), nameof(ResolveName), $"refused name {Quote(name)} with extension {Quote(extension)}");
            return null;
        }
        return Inside(nameof(ResolveName), Path.Join(DataFolder.Path, name + extension));
    }

    /// <summary>
    /// True when anything of that name is in the folder: a file, or something planted in its place, which reads
    /// refuse (a link is not followed). A path outside the data folder is refused (logged) and reads as absent.
    /// </summary>
    public static bool Exists(string path)
    {
        var full = Check(nameof(Exists), path);
        if (full == null)
            return false;
        try
        {
            return RegularFile.KindOf(full) != FileKind.Missing;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error(nameof(PersistentFiles), nameof(Exists), $"{full}: {e.Message}");
            return false;
        }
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
            using var stream = RegularFile.OpenRead(full);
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
    /// Full paths of the regular files directly in the data folder whose names match <paramref name="pattern"/>
    /// ('*' any run of characters, '?' one character; "*.room"), sorted ordinally so every run sees the same order.
    /// A symbolic link, FIFO or device that matches is skipped with a warning; folders are not files and are left out.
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
            var files = Directory.GetFiles(DataFolder.Path, pattern, options).Where(IsListable).ToArray();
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
                if (RegularFile.KindOf(target) != FileKind.Missing)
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

    /// <summary>
    /// True when <paramref name="name"/> can stand as a file name of its own on every platform we run on: not blank,
    /// "." or "..", no path separator or character some platform forbids, no control or format character (such as a
    /// right-to-left override or a byte order mark, which make a name look like another), no unpaired surrogate (two
    /// such names would map to one file), not a device name of Windows ("CON", "nul.txt", "Com1.room"), no trailing
    /// dot or space, and short enough that its temporary still fits the 255-byte limit on a name.
    /// </summary>
    public static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && name != ".."
        && name.IndexOfAny(InvalidNameChars) < 0
        && HasOnlyPrintableRunes(name)
        && !ReservedNames.Contains(name.Split('.')[0].TrimEnd(' '))
        && !name.EndsWith('.')
        && !name.EndsWith(' ')
        && Encoding.UTF8.GetByteCount(name) + TemporaryNameBytes <= MaxNameBytes;

    private static bool HasOnlyPrintableRunes(string name)
    {
        var rest = name.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.Done)
                return false;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format)
                return false;
            rest = rest[used..];
        }
        return true;
    }

    /// <summary>True for a regular file; anything else matched by a listing is skipped, a link or FIFO with a warning.</summary>
    private static bool IsListable(string path)
    {
        FileKind kind;
        try
        {
            kind = RegularFile.KindOf(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"PersistentFiles.List: skipped {path}: {e.Message}");
            return false;
        }
        if (kind is FileKind.SymbolicLink or FileKind.Other)
            Log.Warning($"PersistentFiles.List: skipped {path}: it is {RegularFile.Describe(kind)}, not a regular file");
        return kind == FileKind.Regular;
    }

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

    /// <summary>
    /// The normalised <paramref name="path"/> when it names an entry directly in the data folder, else null (logged).
    /// Only the folder's own entries: a subfolder may be a link to anywhere.
    /// </summary>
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
        if (!full.StartsWith(folder, PathComparison) || full.Length == folder.Length
            || full.IndexOf(Path.DirectorySeparatorChar, folder.Length) >= 0)
        {
            Log.Error(nameof(PersistentFiles), operation, $"refused path outside the data folder {Quote(path)}");
            return null;
        }
        return full;
    }

    /// <summary>
    /// Writes a new temporary file beside <paramref name="full"/>, flushes it to disk and renames it over the old
    /// file. The rename replaces whatever entry is there (a planted link itself, never what it points at).
    /// </summary>
    private static bool WriteThrough(string operation, string full, Action<Stream> write)
    {
        var temporary = $"{full}.{RandomNumberGenerator.GetHexString(TemporaryRandomDigits, lowercase: true)}{TemporarySuffix}";
        FileStream stream;
        try
        {
            stream = RegularFile.CreateNew(temporary);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // Not ours, so not deleted: only a temporary this call created is ever removed.
            Log.Error(nameof(PersistentFiles), operation, $"{full}: {e.GetType().Name}: {e.Message}");
            return false;
        }
        try
        {
            using (stream)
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

    /// <summary>
    /// A name quoted for the log, with control and format characters shown as escapes so a NUL cannot
    /// cut the line nor a right-to-left override turn it round.
    /// </summary>
    internal static string Quote(string text)
    {
        var builder = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format)
                builder.Append($"\\u{(int)c:x4}");
            else
                builder.Append(c);
        }
        return builder.Append('"').ToString();
    }
}
