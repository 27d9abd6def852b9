using System.Collections;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Timing;

/// <summary>
/// A running routine: a handle returned by <see cref="Component.StartRoutine"/>. Yield it from another routine to
/// wait until it ends: the waiter goes on in the frame this one ends, never in the frame it yielded. Each start
/// makes a new handle, so a stale handle never stops a later routine.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Waiting = WaitKind.Frame;
    internal double Deadline;
    internal int YieldFrame;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>The component whose life bounds this routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine finishes, is stopped, or its owner dies.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine where it waits; nothing after its current yield runs.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Frames.Clear();
        Awaited = null;
        RoutineScheduler.NoteEnded();
    }
}
