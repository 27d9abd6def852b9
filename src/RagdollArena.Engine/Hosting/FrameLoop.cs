using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Runtime;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Hosting;

/// <summary>
/// One frame of the engine, on one thread, in this order: input → pending scene loads → Start of new components →
/// fixed steps (each: FixedUpdate, physics step, contact callbacks, fixed-step routines) → Update → frame and time
/// routines → animation → LateUpdate → render → end-of-frame routines → destroy queue.
/// </summary>
public sealed class FrameLoop(IRenderBackend renderer)
{
    /// <summary>Fixed steps one frame may take at most, whatever the time scale (the rest is dropped).</summary>
    public const int MaximumFixedStepsPerFrame = 40;

    public IRenderBackend Renderer { get; set; } = renderer;

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds with <paramref name="input"/>.</summary>
    public void RunFrame(double realDelta, Input.InputFrame input)
    {
        Input.Input.SetFrame(input);
        Time.BeginFrame(realDelta);
        SceneManager.ProcessPending();
        World.RunStarts();

        var steps = 0;
        while (Time.TryTakeFixedStep())
        {
            if (++steps > MaximumFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0d;
                break;
            }
            Time.InFixedStep = true;
            try
            {
                World.FixedUpdaters.ForEach("FixedUpdate", static c => c.InvokeFixedUpdate());
                PhysicsWorld.Step(Time.FixedDeltaTime);
                RoutineScheduler.Resume(WaitKind.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        World.Updaters.ForEach("Update", static c => c.InvokeUpdate());
        RoutineScheduler.Resume(WaitKind.Frame);
        FrameStages.Run(FrameStages.Animate);
        World.LateUpdaters.ForEach("LateUpdate", static c => c.InvokeLateUpdate());
        FrameStages.Run(FrameStages.PreRender);
        Renderer.Render();
        FrameStages.Run(FrameStages.PostRender);
        RoutineScheduler.Resume(WaitKind.EndOfFrame);
        World.ProcessDestroys();
    }
}
