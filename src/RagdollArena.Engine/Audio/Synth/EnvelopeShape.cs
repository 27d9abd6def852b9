namespace RagdollArena.Engine.Audio.Synth;

/// <summary>The two families of <see cref="Envelope"/>.</summary>
internal enum EnvelopeShape
{
    Adsr,
    Exponential,
}
