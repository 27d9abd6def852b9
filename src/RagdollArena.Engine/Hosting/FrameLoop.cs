using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Hosting;

/// <summary>
/// One frame of the engine, on one thread, in this order: input → pending scene loads → Start of new components →
/// fixed steps (each: FixedUpdate, physics step, contact callbacks, fixed-step routines) → Update → frame and time
/// routines → animators → particles → LateUpdate → UI layout → trails → render → audio → end-of-frame routines →
/// destroy queue. Each engine pass is called here by name, so this method is the whole order.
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
        // Particles after the animators, so bursts that animation events ask for show this frame.
        RunPass(AnimatorSystem.Tick);
        RunPass(ParticleSimulation.Tick);
        World.LateUpdaters.ForEach("LateUpdate", static c => c.InvokeLateUpdate());
        // Layout before trails: a trail then samples where its object was laid out this frame.
        RunPass(UIRegistry.LayoutAll);
        RunPass(TrailRenderer.SampleAll);
        Renderer.Render();
        RunPass(AudioMixer.Pump);
        RoutineScheduler.Resume(WaitKind.EndOfFrame);
        World.ProcessDestroys();
    }

    /// <summary>Runs one engine pass; a failure is reported and the frame goes on, as for a callback.</summary>
    private static void RunPass(Action pass)
    {
        try
        {
            pass();
        }
        catch (Exception exception)
        {
            World.ReportFailure("FrameLoop.Stage", exception);
        }
    }
}
