namespace RagdollArena.Engine.Serialization;

/// <summary>The PrimitiveTypeEnumeration codes we write (the decoder's own enum is not public).</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
}
