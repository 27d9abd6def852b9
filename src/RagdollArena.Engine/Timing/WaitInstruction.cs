namespace RagdollArena.Engine.Timing;

/// <summary>A wait yielded by a routine; made through <see cref="Wait"/>.</summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(WaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }
}
