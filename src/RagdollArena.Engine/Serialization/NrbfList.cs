namespace RagdollArena.Engine.Serialization;

/// <summary>
/// The standard library's generic list as it appears in a stream: three members, a backing array sized to the
/// capacity, and a full generic type name. Shared by the writer (to produce it) and the reader (to recognise it).
/// </summary>
internal static class NrbfList
{
    public const string ItemsMember = "_items";
    public const string SizeMember = "_size";
    public const string VersionMember = "_version";

    private const string ListTypePrefix = "System.Collections.Generic.List`1[[";
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The capacity a list reaches when its elements are added one by one to a new list: 0 when empty, 4 for the
    /// first element, then doubled whenever it is full (39 elements give 64). Readers of the real list format
    /// expect "_items" to be this long.
    /// </summary>
    public static int CapacityFor(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
            return 0;
        var capacity = 4;
        while (capacity < count)
            capacity = checked(capacity * 2);
        return capacity;
    }

    /// <summary>Full type name of the list class for a list kind, e.g. "System.Collections.Generic.List`1[[System.Int32, mscorlib, ...]]".</summary>
    public static string TypeName(NrbfValueKind listKind, NrbfClassType? elementType) => listKind switch
    {
        NrbfValueKind.Int32List => $"{ListTypePrefix}System.Int32, {CoreLibrary}]]",
        NrbfValueKind.SingleList => $"{ListTypePrefix}System.Single, {CoreLibrary}]]",
        NrbfValueKind.BooleanList => $"{ListTypePrefix}System.Boolean, {CoreLibrary}]]",
        NrbfValueKind.ObjectList when elementType is not null => $"{ListTypePrefix}{elementType.AssemblyQualifiedName}]]",
        _ => throw new ArgumentException($"{listKind} is not a list kind", nameof(listKind)),
    };

    /// <summary>True for the list kinds.</summary>
    public static bool IsList(NrbfValueKind kind) =>
        kind is NrbfValueKind.Int32List or NrbfValueKind.SingleList or NrbfValueKind.BooleanList or NrbfValueKind.ObjectList;
}
