namespace RagdollArena.Engine.Serialization;

/// <summary>The BinaryTypeEnumeration codes of member type info that we write.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
    PrimitiveArray = 7,
}
