using System.Collections;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Timing;

/// <summary>
/// Resumes routines in the order they were started. Frame and time waits resume after <c>Update</c>, fixed-step
/// waits after each physics step, end-of-frame waits after rendering.
/// </summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = [];
    private static bool _needsCompaction;
    private static bool _anyEnded;

    public static int Count => Running.Count(r => r.IsRunning);

    public static Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Exists() || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error(owner.GetType().Name, "StartRoutine", "the object is inactive or destroyed");
            routine.IsRunning = false;
            return routine;
        }
        Running.Add(routine);
        Step(routine);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        foreach (var routine in Running)
        {
            if (routine.Owner == owner && routine.IsRunning)
                routine.Stop();
        }
    }

    /// <summary>Called by every routine that ends, however it ends.</summary>
    internal static void NoteEnded()
    {
        _needsCompaction = true;
        _anyEnded = true;
    }

    /// <summary>Resumes every routine waiting on <paramref name="phase"/> whose wait is over.</summary>
    public static void Resume(WaitKind phase)
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = Running[i];
            if (routine.IsRunning && IsDue(routine, phase))
                Step(routine);
        }
        if (phase == WaitKind.Frame)
            ResumeAwaiters();
        if (_needsCompaction)
        {
            Running.RemoveAll(r => !r.IsRunning);
            _needsCompaction = false;
        }
    }

    /// <summary>
    /// A routine waiting on another goes on in the frame that one ends, also when it comes first in start order
    /// (the usual case: it started the one it waits on). Each routine steps at most once per frame, so this ends.
    /// </summary>
    private static void ResumeAwaiters()
    {
        while (_anyEnded)
        {
            _anyEnded = false;
            for (var i = 0; i < Running.Count; i++)
            {
                var routine = Running[i];
                if (routine.IsRunning && routine.Waiting == WaitKind.Routine && IsDue(routine, WaitKind.Frame))
                    Step(routine);
            }
        }
    }

    private static bool IsDue(Routine routine, WaitKind phase)
    {
        switch (routine.Waiting)
        {
            case WaitKind.Frame:
                return phase == WaitKind.Frame && Time.FrameCount > routine.YieldFrame;
            case WaitKind.ScaledSeconds:
                return phase == WaitKind.Frame && Time.FrameCount > routine.YieldFrame && Time.ElapsedExact + Time.Slack >= routine.Deadline;
            case WaitKind.RealSeconds:
                return phase == WaitKind.Frame && Time.FrameCount > routine.YieldFrame && Time.UnscaledElapsedExact + Time.Slack >= routine.Deadline;
            case WaitKind.EndOfFrame:
                return phase == WaitKind.EndOfFrame;
            case WaitKind.FixedStep:
                return phase == WaitKind.FixedStep;
            case WaitKind.Routine:
                return phase == WaitKind.Frame && Time.FrameCount > routine.YieldFrame &&
                       (routine.Awaited is null || !routine.Awaited.IsRunning);
            default:
                return false;
        }
    }

    /// <summary>Runs the routine up to its next wait; nested enumerators run inside it, the outer one resuming after.</summary>
    private static void Step(Routine routine)
    {
        var owner = routine.Owner;
        while (routine.IsRunning)
        {
            if (!owner.Exists() || routine.Frames.Count == 0)
            {
                routine.Stop();
                return;
            }
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                World.ReportFailure($"{owner.GetType().Name}.Routine", exception);
                routine.Stop();
                return;
            }
            if (!routine.IsRunning)
                return;
            if (!moved)
            {
                routine.Frames.Pop();
                continue;
            }
            if (SetWait(routine, top.Current))
                return;
        }
    }

    /// <summary>Records what the routine waits on; false when it yielded a nested enumerator to run at once.</summary>
    private static bool SetWait(Routine routine, object? yielded)
    {
        routine.YieldFrame = Time.FrameCount;
        routine.Awaited = null;
        switch (yielded)
        {
            case null:
                routine.Waiting = WaitKind.Frame;
                return true;
            case WaitInstruction wait:
                routine.Waiting = wait.Kind;
                routine.Deadline = wait.Kind switch
                {
                    WaitKind.ScaledSeconds => Time.ElapsedExact + wait.Seconds,
                    WaitKind.RealSeconds => Time.UnscaledElapsedExact + wait.Seconds,
                    _ => 0d,
                };
                return true;
            case Routine other:
                routine.Waiting = WaitKind.Routine;
                routine.Awaited = other;
                return true;
            case IEnumerator nested:
                routine.Frames.Push(nested);
                return false;
            default:
                routine.Waiting = WaitKind.Frame;
                return true;
        }
    }

    public static void Reset()
    {
        foreach (var routine in Running)
            routine.Stop();
        Running.Clear();
        _needsCompaction = false;
        _anyEnded = false;
    }
}
