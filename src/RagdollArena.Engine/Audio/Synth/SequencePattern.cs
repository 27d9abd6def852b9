namespace RagdollArena.Engine.Audio.Synth;

/// <summary>A parsed step pattern: its notes relative to its start, its length, and how often it repeats (0: to the end).</summary>
internal sealed record SequencePattern(float StartBeat, float LengthBeats, int Repeats, IReadOnlyList<NoteEvent> Notes);
