using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RagdollArena.Engine.Storage;

/// <summary>
/// Opens the game's own files so that something planted in their place is refused, never used: a symbolic link
/// is not followed, a FIFO never blocks the start, a folder or device is not read. On Linux the last path
/// component is opened with O_NOFOLLOW | O_NONBLOCK and the open handle's type is checked; elsewhere the entry
/// is checked before it is opened. Refusals are <see cref="IOException"/>s whose message names the path.
/// </summary>
internal static partial class RegularFile
{
    // Linux's numbers for open(2) flags, errno values and statx(2), the same on every architecture .NET runs on
    // except O_NOFOLLOW below.
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int NoControllingTerminal = 0x100;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    private const int NoSuchEntry = 2;
    private const int NoSuchDevice = 6;
    private const int PermissionDenied = 13;
    private const int NotADirectory = 20;
    private const int IsADirectory = 21;
    private const int TooManyLinks = 40;

    private const int CurrentDirectory = -100;
    private const int SymlinkNoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint StatxType = 1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;

    // Read and write for everyone, as the umask allows: what any file the game writes gets.
    private const int NewFileMode = 0x1B6;

    // ARM and POWER number O_NOFOLLOW apart from the generic Linux table.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture
        is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    // Where the C library lacks statx (older or other C libraries) or a sandbox refuses it, the managed checks serve.
    private static readonly bool Native = OperatingSystem.IsLinux() && HasStatx();

    /// <summary>What is at <paramref name="path"/>, without following a link. Throws when the entry cannot be looked at.</summary>
    public static FileKind KindOf(string path) => Native ? NativeKindOf(path) : ManagedKindOf(path);

    private static bool HasStatx()
    {
        try
        {
            NativeKindOf("/");
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static FileKind NativeKindOf(string path)
    {
        if (TryStatx(CurrentDirectory, path, SymlinkNoFollow, out var kind))
            return kind;
        var errno = Marshal.GetLastPInvokeError();
        if (errno is NoSuchEntry or NotADirectory)
            return FileKind.Missing;
        throw Failure(path, errno);
    }

    /// <summary>Opens an existing regular file for reading.</summary>
    public static FileStream OpenRead(string path) =>
        Open(path, ReadOnly, FileAccess.Read, FileMode.Open);

    /// <summary>Opens a regular file for appending, creating it when missing.</summary>
    public static FileStream OpenAppend(string path)
    {
        var stream = Open(path, WriteOnly | Append | Create, FileAccess.Write, FileMode.Append);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Creates a new file for writing; fails when anything at all is already there, a dangling link included.</summary>
    public static FileStream CreateNew(string path) =>
        Open(path, WriteOnly | Create | Exclusive, FileAccess.Write, FileMode.CreateNew);

    /// <summary>A player-readable name for a kind, as in "x is a symbolic link".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        _ => "a FIFO, socket or device",
    };

    private static FileStream Open(string path, int flags, FileAccess access, FileMode mode) =>
        Native ? NativeOpen(path, flags, access) : ManagedOpen(path, access, mode);

    private static FileStream NativeOpen(string path, int flags, FileAccess access)
    {
        var descriptor = OpenDescriptor(path, flags | NoFollow | NonBlocking | CloseOnExec | NoControllingTerminal, NewFileMode);
        if (descriptor < 0)
            throw Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            if (!TryStatx(descriptor, "", EmptyPath, out var kind))
                throw Failure(path, Marshal.GetLastPInvokeError());
            if (kind != FileKind.Regular)
                throw NotRegular(path, kind);
            return new FileStream(handle, access, bufferSize: 4096);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The kind of entry statx(2) finds; false, with the error left for the caller to read, when it fails.</summary>
    private static bool TryStatx(int directory, string path, int flags, out FileKind kind)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        var found = Statx(directory, path, flags, StatxType, ref MemoryMarshal.GetReference(buffer)) == 0;
        kind = found ? KindOfMode(buffer) : FileKind.Missing;
        return found;
    }

    private static FileKind KindOfMode(ReadOnlySpan<byte> statx) =>
        (BitConverter.ToUInt16(statx[StatxModeOffset..]) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };

    private static Exception Failure(string path, int errno) => errno switch
    {
        NoSuchEntry => new FileNotFoundException($"no file {path}", path),
        PermissionDenied => new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
        TooManyLinks => NotRegular(path, FileKind.SymbolicLink),
        IsADirectory => NotRegular(path, FileKind.Directory),
        NoSuchDevice => NotRegular(path, FileKind.Other),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
    };

    private static IOException NotRegular(string path, FileKind kind) =>
        new($"{path} is {Describe(kind)}, not a regular file; left alone");

    private static FileKind ManagedKindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            return FileKind.SymbolicLink;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    private static FileStream ManagedOpen(string path, FileAccess access, FileMode mode)
    {
        // Exclusive creation refuses whatever is there by itself; the other modes look first.
        if (mode != FileMode.CreateNew && ManagedKindOf(path) is var kind && kind is not (FileKind.Regular or FileKind.Missing))
            throw NotRegular(path, kind);
        return new FileStream(path, mode, access, access == FileAccess.Read ? FileShare.Read : FileShare.ReadWrite | FileShare.Delete);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDescriptor(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte buffer);
}
