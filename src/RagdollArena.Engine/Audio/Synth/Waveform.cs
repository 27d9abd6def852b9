namespace RagdollArena.Engine.Audio.Synth;

/// <summary>What a <see cref="SynthLayer"/> generates before filters and envelope.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A pulse wave (band-limited edges), hollow and buzzy; its duty cycle is set on the layer.</summary>
    Square,

    /// <summary>A rising ramp (band-limited), bright and brassy.</summary>
    Saw,

    /// <summary>A soft, flute-like tone.</summary>
    Triangle,

    /// <summary>Equal energy at all frequencies: hiss, bursts, hats.</summary>
    WhiteNoise,

    /// <summary>Energy falling 3 dB per octave: rain, splashes, wind.</summary>
    PinkNoise,

    /// <summary>Energy falling 6 dB per octave: rumble, explosions.</summary>
    BrownNoise,
}
