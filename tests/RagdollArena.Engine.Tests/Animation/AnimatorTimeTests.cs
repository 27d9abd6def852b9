/*
 * Checks how an animator's clock runs and what becomes of its pose and state when it is disabled
 * or its object is deactivated. Clips move a position from 0 to 10 over one second, so the
 * position reads directly as clip time: one 1/30 s frame gives 1/3 and fifteen give 5. Tests run
 * host frames, change the animator or the hierarchy, run more frames and read the transform.
 */
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Tests.Animation.Fixtures;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Animation;

public class AnimatorTimeTests
{
    /// <summary>
    /// The factors multiply: 12 frames at state speed 2 give 12/30 × 2 = 0.8. TimeScale counts only
    /// on the scaled clock, so a scale of 0 gives 0 when scaled and 0.5 after 15 frames when
    /// unscaled.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 1f, 1f, false, 15, 0.5f)]
    [InlineData(false, 2f, 1f, 1f, 1f, false, 12, 0.8f)]
    [InlineData(false, 1f, 0.5f, 1f, 1f, false, 15, 0.25f)]
    [InlineData(false, 1f, 1f, 0.5f, 1f, false, 15, 0.25f)]
    [InlineData(false, 1f, 1f, 1f, 0.5f, false, 15, 0.25f)]
    [InlineData(false, 1f, 1f, 1f, 0f, false, 15, 0f)]
    [InlineData(false, 1f, 1f, 1f, 0f, true, 15, 0.5f)]
    [InlineData(false, 1f, 1f, 1f, 1f, false, 45, 1.5f)]
    [InlineData(true, 1f, 1f, 1f, 1f, false, 45, 1.5f)]
    public void Normalised_time_follows_speeds_and_the_chosen_clock(bool loop, float stateSpeed, float animatorSpeed,
        float speedParameter, float timeScale, bool unscaled, int frames, float expected)
    {
        using var host = new TestHost();
        var clip = ClipBuilder.Create("clip", 1f).Loop(loop).Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f), (1f, 10f)).Build();
        var controller = ControllerBuilder.Create().Float("mul", speedParameter)
            .State("s", clip, stateSpeed).SpeedParameter("mul").Build();
        var animator = Rig.Make(controller);
        animator.Speed = animatorSpeed;
        animator.UpdateMode = unscaled ? AnimatorUpdateMode.Unscaled : AnimatorUpdateMode.Scaled;
        Time.TimeScale = timeScale;

        host.RunFrames(frames);

        Assert.Equal(expected, animator.NormalizedTime, 3);
        // Normalised time keeps growing past 1 in both modes, but the pose does not: at 1.5 a loop
        // shows 0.5 (x = 5) and a one-shot holds its end (x = 10).
        var shown = loop ? expected % 1f : Math.Min(expected, 1f);
        Assert.Equal(shown * 10f, animator.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_restarts_from_the_default_state_when_enabled()
    {
        using var host = new TestHost();
        var move = ClipBuilder.Create("move", 1f).Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f), (1f, 10f)).Build();
        var controller = ControllerBuilder.Create().Bool("fast")
            .State("start", move).State("other", move).Transition("start", "other").When("fast", true).Build();
        var animator = Rig.Make(controller);
        host.RunFrames(15);
        animator.SetBool("fast", true);
        host.RunFrames();
        Assert.Equal("other", animator.CurrentStateName);
        Assert.Equal(0f, animator.Transform.LocalPosition.X); // the new state's first pose shows in the same frame

        animator.Enabled = false;
        // The clip only yields 0 to 10, so 42 survives the next frames only if the disabled
        // animator writes nothing.
        animator.Transform.LocalPosition = new(42f, 0f, 0f);
        host.RunFrames(15);
        Assert.Equal(42f, animator.Transform.LocalPosition.X);

        animator.Enabled = true;
        host.RunFrames();
        Assert.Equal("start", animator.CurrentStateName);
        // Enabling also puts parameters back to their defaults; were "fast" still true, the
        // transition to "other" could be taken again.
        Assert.False(animator.GetBool("fast"));
        Assert.Equal(1f / 3f, animator.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_reactivated_animated_object_restarts_its_clip_and_allocates_nothing()
    {
        using var host = new TestHost();
        var animator = Rig.Make(Rig.Single(Lift()), "arm");
        var arm = animator.Transform.Find("arm")!;
        var root = animator.SceneObject;
        host.RunFrames(15);
        // One off-and-on cycle runs before the measured one, so work done only on the first
        // reactivation is not counted.
        root.SetActive(false);
        root.SetActive(true);
        host.RunFrames(15);

        var before = GC.GetAllocatedBytesForCurrentThread();
        root.SetActive(false);
        root.SetActive(true);
        host.RunFrames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1f / 3f, arm.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData("renamed")]
    [InlineData("reordered")]
    public void An_animator_reactivated_after_its_hierarchy_changed_moves_the_new_target(string change)
    {
        using var host = new TestHost();
        var animator = Rig.Make(Rig.Single(Lift()), "arm");
        var old = animator.Transform.Find("arm")!;
        var root = animator.SceneObject;
        // The spare is added after the rig's own "arm". In the reordered case both carry that
        // name, and the earlier sibling is the one the path finds.
        var spare = new SceneObject(change == "renamed" ? "spare" : "arm", animator.Transform).Transform;
        host.RunFrames(15);
        Assert.Equal(5f, old.LocalPosition.Y, 3);

        // The change happens while the root is inactive; the clip's path has to be resolved again
        // on reactivation, or the old transform would go on moving.
        root.SetActive(false);
        if (change == "renamed")
        {
            old.SceneObject.Name = "spare";
            spare.SceneObject.Name = "arm";
        }
        else
        {
            spare.SetSiblingIndex(0);
        }
        root.SetActive(true);
        host.RunFrames();

        // The old target keeps the 5 it reached before deactivation, while the new one shows the
        // first frame of a restarted clip.
        Assert.Equal(5f, old.LocalPosition.Y, 3);
        Assert.Equal(1f / 3f, spare.LocalPosition.Y, 3);
    }

    // Lifts "arm" from 0 to 10 over a second.
    private static AnimationClip Lift() =>
        ClipBuilder.Create("lift", 1f).Curve("arm", typeof(Transform), "LocalPosition.y", (0f, 0f), (1f, 10f)).Build();
}
