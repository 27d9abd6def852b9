namespace RagdollArena.Engine.Serialization;

/// <summary>
/// A list member's value as the writer sees it: a snapshot of the items taken when the member was added, the
/// element kind, and the list's change counter. Each list member is its own list object in the stream.
/// </summary>
internal sealed class NrbfListValue
{
    public NrbfListValue(NrbfValueKind kind, NrbfClassType? elementType, Array items, int version)
    {
        Kind = kind;
        ElementType = elementType;
        Items = items;
        Version = version;
    }

    /// <summary>One of the list kinds of <see cref="NrbfValueKind"/>.</summary>
    public NrbfValueKind Kind { get; }

    /// <summary>Element class of an object list; null for lists of primitives.</summary>
    public NrbfClassType? ElementType { get; }

    /// <summary>int[], float[], bool[] or NrbfClassValue?[] holding exactly the list's elements.</summary>
    public Array Items { get; }

    /// <summary>The "_version" written for the list.</summary>
    public int Version { get; }
}
