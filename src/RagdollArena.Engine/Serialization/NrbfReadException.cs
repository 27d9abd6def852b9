namespace RagdollArena.Engine.Serialization;

/// <summary>
/// A stream that decodes but does not fit the schema. Thrown and caught inside the reader only; callers see
/// <see cref="NrbfReadResult.Error"/>.
/// </summary>
internal sealed class NrbfReadException(string message) : Exception(message);
