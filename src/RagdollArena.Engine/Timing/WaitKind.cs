namespace RagdollArena.Engine.Timing;

/// <summary>The kinds of wait a routine can be in.</summary>
public enum WaitKind
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Routine,
}
