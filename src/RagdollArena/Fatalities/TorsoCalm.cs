namespace RagdollArena.Fatalities;

/// <summary>
/// How a finisher quietens the three torso parts on its first frame (<see cref="FinisherSteps.CalmTorso"/>): the
/// velocity divided by <see cref="VelocityDivisor"/> (0 stops it), the spin stopped, a gravity scale, linear and
/// angular drag, or a kinematic body. Unset values leave the body as it is.
/// </summary>
public readonly record struct TorsoCalm(float VelocityDivisor = 0f, bool StopSpin = true, float? GravityScale = null, float? Drag = null,
    bool Kinematic = false);
