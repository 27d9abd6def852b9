namespace RagdollArena.Engine.Storage;

/// <summary>What a directory entry is, read without following a symbolic link.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A FIFO, socket or device: never opened, since opening one can block or reach outside the folder.</summary>
    Other,
}
