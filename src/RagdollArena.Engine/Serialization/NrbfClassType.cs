namespace RagdollArena.Engine.Serialization;

/// <summary>
/// Names a class as the stream records it: the class name as written (the game uses plain names with no
/// namespace), the simple name of the library it lives in, and whether it is a value type. Value types are
/// written inline inside their owner; other classes are separate objects reached by reference.
/// </summary>
/// <param name="Name">Class name written into the stream.</param>
/// <param name="Library">Simple library name (no version, culture or key), written once as a BinaryLibrary.</param>
/// <param name="IsValueType">True for structs such as vectors: written inline, never null, never shared.</param>
public sealed record NrbfClassType(string Name, string Library, bool IsValueType = false)
{
    /// <summary>The class name as it appears inside generic type names: "Name, Library, Version=0.0.0.0, ...".</summary>
    internal string AssemblyQualifiedName =>
        $"{Name}, {Library}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
}
