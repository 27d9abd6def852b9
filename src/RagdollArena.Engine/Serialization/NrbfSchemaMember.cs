namespace RagdollArena.Engine.Serialization;

/// <summary>One member a schema class accepts: its name, its kind and, for objects and object lists, the class it holds.</summary>
/// <param name="Name">Member name as written in the stream.</param>
/// <param name="Kind">The only kind of value accepted for the member.</param>
/// <param name="ClassName">Class (without namespace) of an object member or of an object list's entries.</param>
public sealed record NrbfSchemaMember(string Name, NrbfValueKind Kind, string? ClassName = null);
