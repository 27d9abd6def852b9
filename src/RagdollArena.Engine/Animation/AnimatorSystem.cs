using RagdollArena.Engine.Core;
using RagdollArena.Engine.Runtime;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Animation;

/// <summary>
/// The live animators, stepped once a frame in <see cref="FrameStages.Animate"/> in the order they were enabled.
/// The stage and the reset hook register themselves the first time an animator is enabled; only animators run in
/// that stage, so the first one never appears while the stage list is being run.
/// </summary>
internal static class AnimatorSystem
{
    private static readonly ComponentPhaseList Live = new(
        static c => ((Animator)c).StageSlot,
        static (c, slot) => ((Animator)c).StageSlot = slot);

    static AnimatorSystem()
    {
        FrameStages.Animate.Add(Tick);
        EngineStatics.Register(Reset);
    }

    public static void Add(Animator animator) => Live.Add(animator);

    public static void Remove(Animator animator) => Live.Remove(animator);

    /// <summary>Advances every live animator by its clock's frame delta.</summary>
    internal static void Tick() => Live.ForEach("Animate", static c =>
    {
        var animator = (Animator)c;
        animator.Update(animator.UpdateMode == AnimatorUpdateMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
    });

    private static void Reset()
    {
        Live.Clear();
        ClipBinding.ResetWarnings();
    }
}
