namespace RagdollArena.Engine.Serialization;

/// <summary>
/// The kinds of member value the writer emits and the reader accepts. Each maps to one fixed NRBF shape, so a
/// record written with a kind reads back with the same kind.
/// </summary>
public enum NrbfValueKind
{
    /// <summary>Primitive Int32, written inline.</summary>
    Int32,

    /// <summary>Primitive Int64, written inline.</summary>
    Int64,

    /// <summary>Primitive Single, written inline.</summary>
    Single,

    /// <summary>Primitive Double, written inline.</summary>
    Double,

    /// <summary>Primitive Boolean, written inline.</summary>
    Boolean,

    /// <summary>String member: an inline BinaryObjectString, or null.</summary>
    String,

    /// <summary>bool[]: a referenced ArraySinglePrimitive of Boolean, or null.</summary>
    BooleanArray,

    /// <summary>int[]: a referenced ArraySinglePrimitive of Int32, or null.</summary>
    Int32Array,

    /// <summary>float[]: a referenced ArraySinglePrimitive of Single, or null.</summary>
    SingleArray,

    /// <summary>
    /// A class member: written inline when its class is a value type, otherwise as a reference to an object
    /// written later (or null).
    /// </summary>
    Object,

    /// <summary>The standard library's list of int ("_items", "_size", "_version"), referenced, or null.</summary>
    Int32List,

    /// <summary>The standard library's list of float, referenced, or null.</summary>
    SingleList,

    /// <summary>The standard library's list of bool, referenced, or null.</summary>
    BooleanList,

    /// <summary>The standard library's list of one class; entries may be null. Referenced, or null.</summary>
    ObjectList,
}
