namespace RagdollArena.Engine.Audio;

/// <summary>The responses <see cref="BiquadFilter"/> offers.</summary>
internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
