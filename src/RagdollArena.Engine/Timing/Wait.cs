namespace RagdollArena.Engine.Timing;

/// <summary>
/// What a routine may yield. <c>yield return null</c> waits one frame. Waits on scaled time resume on the first
/// frame at or past their deadline, never in the frame they were asked in, and never while the time scale is 0.
/// </summary>
public static class Wait
{
    /// <summary>Resumes one frame later.</summary>
    public static readonly WaitInstruction NextFrame = new(WaitKind.Frame, 0f);

    /// <summary>Resumes after the frame has been rendered.</summary>
    public static readonly WaitInstruction EndOfFrame = new(WaitKind.EndOfFrame, 0f);

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly WaitInstruction FixedStep = new(WaitKind.FixedStep, 0f);

    /// <summary>Waits <paramref name="seconds"/> of scaled time; 0 and tiny waits resume next frame.</summary>
    public static WaitInstruction Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}
