namespace RagdollArena.Engine.Serialization;

/// <summary>
/// One member of a <see cref="NrbfClassValue"/>: its name, the kind that fixes its NRBF member type, the class
/// it names (for <see cref="NrbfValueKind.Object"/> and the element class of <see cref="NrbfValueKind.ObjectList"/>)
/// and its value. Made only by the <see cref="NrbfClassValue"/> adders, which keep value and kind consistent.
/// </summary>
public sealed class NrbfMember
{
    internal NrbfMember(string name, NrbfValueKind kind, NrbfClassType? classType, object? value)
    {
        Name = name;
        Kind = kind;
        ClassType = classType;
        Value = value;
    }

    /// <summary>Member name as written (the field name of the record).</summary>
    public string Name { get; }

    /// <summary>The member's kind, which decides its BinaryType and additional type info.</summary>
    public NrbfValueKind Kind { get; }

    /// <summary>The class of an object member or the element class of an object list; null otherwise.</summary>
    public NrbfClassType? ClassType { get; }

    /// <summary>
    /// The value: a boxed primitive, a string, an array, an <see cref="NrbfClassValue"/>, or for lists an
    /// internal snapshot of the items (taken when the member was added). Null where the kind allows it.
    /// </summary>
    public object? Value { get; }
}
