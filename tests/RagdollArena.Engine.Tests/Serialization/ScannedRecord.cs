using System.Formats.Nrbf;

namespace RagdollArena.Engine.Tests.Serialization;

/// <summary>One record met while walking a stream: its type, where it starts, and its class, library or string.</summary>
internal sealed record ScannedRecord(SerializationRecordType Type, int Offset, string? Name = null);
