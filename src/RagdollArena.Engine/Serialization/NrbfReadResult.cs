using System.Diagnostics.CodeAnalysis;

namespace RagdollArena.Engine.Serialization;

/// <summary>The outcome of <see cref="NrbfReader.Read(Stream, NrbfSchema)"/>: the root object, or why there is none.</summary>
public sealed class NrbfReadResult
{
    private NrbfReadResult(NrbfObject? root, string error)
    {
        Root = root;
        Error = error;
    }

    /// <summary>True when the stream was read and <see cref="Root"/> is set.</summary>
    [MemberNotNullWhen(true, nameof(Root))]
    public bool Ok => Root is not null;

    /// <summary>The root object; null on failure.</summary>
    public NrbfObject? Root { get; }

    /// <summary>A one-line reason for the failure, fit for the log; empty on success.</summary>
    public string Error { get; }

    internal static NrbfReadResult Success(NrbfObject root) => new(root, "");

    internal static NrbfReadResult Failure(string error) => new(null, error);

    public override string ToString() => Ok ? $"Ok {Root.ClassName}" : $"Error {Error}";
}
