using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Runtime;

/// <summary>
/// The engine services that run at fixed points of the frame (animation, cameras, audio) hook in here, so the
/// frame order lives in one place: <see cref="Hosting.FrameLoop.RunFrame"/>. Services add themselves once; their state is
/// reset through <see cref="EngineStatics.Register"/>, not by removing them here.
/// </summary>
internal static class FrameStages
{
    /// <summary>After routines, before LateUpdate: animators advance, apply curves and fire events.</summary>
    public static readonly List<Action> Animate = [];

    /// <summary>After LateUpdate, before the backend draws: cameras and UI layout settle.</summary>
    public static readonly List<Action> PreRender = [];

    /// <summary>After rendering: the mixer fills the audio buffer.</summary>
    public static readonly List<Action> PostRender = [];

    public static void Run(List<Action> stage)
    {
        // By index: a service's static set-up may add its stage while this one runs (its first user made mid-stage).
        for (var i = 0; i < stage.Count; i++)
        {
            try
            {
                stage[i]();
            }
            catch (Exception exception)
            {
                World.ReportFailure("FrameLoop.Stage", exception);
            }
        }
    }
}
