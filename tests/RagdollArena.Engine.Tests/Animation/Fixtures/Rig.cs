using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Tests.Animation.Fixtures;

/// <summary>Builds an animated object: a root with an event recorder, the given children, and an animator.</summary>
public static class Rig
{
    /// <summary>Children are paths made from the root ("door/holder" makes "door" then "holder").</summary>
    public static Animator Make(AnimatorController controller, params string[] children)
    {
        var root = new SceneObject("rig");
        root.AddComponent<EventRecorder>();
        foreach (var path in children)
        {
            var parent = root.Transform;
            foreach (var part in path.Split('/'))
                parent = parent.Find(part) ?? new SceneObject(part, parent).Transform;
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A controller with one state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip) =>
        ControllerBuilder.Create().State(clip.Name, clip).Build();

    public static EventRecorder Recorder(this Animator animator) => animator.GetComponent<EventRecorder>()!;
}
