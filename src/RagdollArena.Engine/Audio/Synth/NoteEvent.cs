namespace RagdollArena.Engine.Audio.Synth;

/// <summary>One note of a sequence: an instrument, a start and a length in beats, a pitch (none: a plain hit) and a velocity.</summary>
internal readonly record struct NoteEvent(string Instrument, float Beat, int? Midi, float Beats, float Velocity);
