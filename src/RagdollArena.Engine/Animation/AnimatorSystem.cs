using RagdollArena.Engine.Core;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Animation;

/// <summary>The live animators, stepped once a frame by the frame loop in the order they were enabled.</summary>
internal static class AnimatorSystem
{
    private static readonly ComponentPhaseList Live = new(
        static c => ((Animator)c).StageSlot,
        static (c, slot) => ((Animator)c).StageSlot = slot);

    public static void Add(Animator animator) => Live.Add(animator);

    public static void Remove(Animator animator) => Live.Remove(animator);

    /// <summary>Advances every live animator by its clock's frame delta.</summary>
    internal static void Tick() => Live.ForEach("Animate", static c =>
    {
        var animator = (Animator)c;
        animator.Update(animator.UpdateMode == AnimatorUpdateMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
    });

    internal static void Reset()
    {
        Live.Clear();
        ClipBinding.ResetWarnings();
    }
}
