/*
 * Exercises the state machine of the animator: what makes a transition fire, what happens to
 * triggers, time and events when it does, and what the builder refuses. Each test builds a
 * controller, puts it on a rig in a test host, sets parameters and runs frames of 1/30 second.
 * Parameters only take effect when a frame runs, whereas Play changes the state at once. The first
 * state added is the one the animator starts in.
 */
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Tests.Animation.Fixtures;

namespace RagdollArena.Engine.Tests.Animation;

public class AnimatorControllerTests
{
    /// <summary>
    /// Shared by the tests and often by two states of one controller, so playing a clip must not
    /// store anything in it.
    /// </summary>
    private static readonly AnimationClip Idle = ClipBuilder.Create("idle", 1f).Loop().Build();
    /// <summary>
    /// The event sits at time 0, so its call count tells how often the state was started.
    /// </summary>
    private static readonly AnimationClip Shot = ClipBuilder.Create("shot", 0.5f).Event(0f, "Start0").Build();

    [Fact]
    public void A_trigger_takes_its_transition_once_and_is_consumed()
    {
        using var host = new TestHost();
        var controller = ControllerBuilder.Create().Trigger("show")
            .State("idle", Idle).State("shown", Shot).Behaviour<StateLog>()
            .Transition("idle", "shown").WhenTrigger("show")
            .Transition("shown", "idle").ExitTime(1f)
            .Build();
        var animator = Rig.Make(controller);
        host.RunFrames();

        animator.SetTrigger("show");
        // Setting a trigger twice before a frame still leaves a single pending request.
        animator.SetTrigger("show");
        host.RunFrames();

        Assert.Equal("shown", animator.CurrentStateName);
        // A trigger reads as a bool: true while it waits, false once a transition has used it up.
        Assert.False(animator.GetBool("show"));
        Assert.Equal(["Start0"], animator.Recorder().Calls);
        // The shot lasts 15 frames, so 30 are enough to reach its exit time and return to idle. A
        // trigger left over would enter the state again and raise the counts below.
        host.RunFrames(30);
        Assert.Equal("idle", animator.CurrentStateName);
        var log = animator.GetBehaviour<StateLog>()!;
        Assert.Equal((1, 1), (log.Enters, log.Exits));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_normalised_time()
    {
        using var host = new TestHost();
        var controller = ControllerBuilder.Create()
            .State("a", ClipBuilder.Create("a", 1f).Build()).State("b", Idle)
            .Transition("a", "b").ExitTime(0.75f)
            .Build();
        var animator = Rig.Make(controller);

        // 22 / 30 = 0.733 is still short of 0.75; the next frame reaches 0.767 and crosses it.
        host.RunFrames(22); // 0.733
        Assert.Equal("a", animator.CurrentStateName);
        host.RunFrames();
        Assert.Equal("b", animator.CurrentStateName);
        // The new state starts at zero on the frame of the transition; the 0.017 by which the exit
        // point was overshot is not carried over.
        Assert.Equal(0f, animator.NormalizedTime);
    }

    /// <summary>
    /// An exit time below 1 on a looping state is a point passed in each loop, not a threshold that
    /// stays met. The condition becomes true at 0.6, after the point at 0.5, so the transition has
    /// to wait for 1.5.
    /// </summary>
    [Fact]
    public void An_exit_time_below_one_on_a_loop_is_met_once_per_loop()
    {
        using var host = new TestHost();
        var controller = ControllerBuilder.Create().Bool("go")
            .State("a", Idle).State("b", Idle)
            .Transition("a", "b").ExitTime(0.5f).When("go", true)
            .Build();
        var animator = Rig.Make(controller);
        host.RunFrames(18); // 0.6: past this loop's exit point

        animator.SetBool("go", true);
        host.RunFrames(25); // 1.43
        Assert.Equal("a", animator.CurrentStateName);
        host.RunFrames(3); // 1.53
        Assert.Equal("b", animator.CurrentStateName);
    }

    /// <summary>
    /// Columns are parameter type, condition mode, threshold, value set and whether the transition
    /// fires. The Int row with 2 against 2 shows that Greater is strict.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 1f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.7f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.3f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.3f, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_gate_transitions(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value,
        bool expected)
    {
        using var host = new TestHost();
        var builder = ControllerBuilder.Create();
        // The start value 99 differs from each value set later, so a setter that did nothing would
        // show: Less would fail, and Greater 0.5 with 0.3 would wrongly pass.
        builder = type switch
        {
            AnimatorParameterType.Bool => builder.Bool("p"),
            AnimatorParameterType.Int => builder.Int("p", 99),
            _ => builder.Float("p", 99f),
        };
        var animator = Rig.Make(builder.State("a", Idle).State("b", Idle).Transition("a", "b").When("p", mode, threshold).Build());

        switch (type)
        {
            case AnimatorParameterType.Bool:
                animator.SetBool("p", value != 0f);
                break;
            case AnimatorParameterType.Int:
                animator.SetInteger("p", (int)value);
                break;
            default:
                animator.SetFloat("p", value);
                break;
        }
        host.RunFrames();

        Assert.Equal(expected ? "b" : "a", animator.CurrentStateName);
    }

    /// <summary>
    /// A transition from any state brings the machine back to idle, but while idle is already
    /// current it neither restarts the state nor uses up the trigger.
    /// </summary>
    [Fact]
    public void Any_state_transitions_leave_every_state_but_do_not_restart_their_own()
    {
        using var host = new TestHost();
        var controller = ControllerBuilder.Create().Trigger("close").Int("next")
            .State("idle", Idle).State("a", Idle).State("b", Idle)
            .Transition("idle", "a").WhenEquals("next", 1)
            .Transition("a", "b").WhenEquals("next", 2)
            .TransitionFromAny("idle").WhenTrigger("close")
            .Build();
        var animator = Rig.Make(controller);

        foreach (var state in new[] { "a", "b" })
        {
            animator.SetInteger("next", state == "a" ? 1 : 2);
            host.RunFrames();
            Assert.Equal(state, animator.CurrentStateName);
        }
        // With 0 neither numeric condition holds, so nothing can lead out of idle again after the
        // trigger.
        animator.SetInteger("next", 0);
        animator.SetTrigger("close");
        // The first frame enters idle at time 0 and the other 11 bring it to about 0.37, far
        // enough from zero to tell a restart from normal play.
        host.RunFrames(12);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.True(animator.NormalizedTime > 0.3f);

        animator.SetTrigger("close");
        host.RunFrames();
        Assert.True(animator.NormalizedTime > 0.3f); // not restarted: the trigger waits
        Assert.True(animator.GetBool("close"));
    }

    /// <summary>
    /// The behaviour sets the time of the state from the parameter, so the clip can jump forwards
    /// and backwards and does not play on by itself.
    /// </summary>
    [Fact]
    public void A_behaviour_scrubs_its_state_by_a_parameter_and_holds_the_last_frame()
    {
        using var host = new TestHost();
        var frames = Enumerable.Range(0, 4).Select(i => Sprite.FromTexture(new Texture2D(1, 1), $"f{i}")).ToArray();
        var clip = ClipBuilder.Create("charge", 0.4f).Sprites("", frames, 10f).Event(0.2f, "Mark").Build();
        var controller = ControllerBuilder.Create().Float("anim_progress")
            .State("charge", clip).Behaviour<ProgressBehaviour>().Build();
        var animator = Rig.Make(controller);
        var renderer = animator.SceneObject.AddComponent<ProbeRenderer>();

        // Progress is a share of the 0.4 second clip at 0.1 seconds per sprite: 0.6 is 0.24
        // seconds and f2, 0.1 is 0.04 and f0. The last value lies just above 1 and must hold the
        // last sprite instead of wrapping round to f0. Three frames each show that the sprite
        // stays put.
        foreach (var (progress, frame) in new[] { (0.6f, "f2"), (0.1f, "f0"), (1.0000001f, "f3") })
        {
            animator.SetFloat("anim_progress", progress);
            host.RunFrames(3);
            Assert.Equal(frame, renderer.Sprite?.Name);
        }
        // Progress at or above the end is held at 0.999, just short of a full pass.
        Assert.Equal(0.999f, animator.NormalizedTime, 5);
        // The first jump to 0.24 seconds passes the event at 0.2, yet scrubbing must not fire it.
        Assert.Empty(animator.Recorder().Calls);
    }

    [Fact]
    public void Play_restarts_a_state_from_its_start_and_an_unknown_state_logs_once()
    {
        using var host = new TestHost();
        var controller = ControllerBuilder.Create().State("idle", Idle).State("shot", Shot).Build();
        var animator = Rig.Make(controller);
        host.RunFrames(5);

        animator.Play("shot");
        // Checked before any frame runs: Play switches the state and resets its time immediately,
        // while the event at time 0 waits for the next frame.
        Assert.Equal(("shot", 0f), (animator.CurrentStateName, animator.NormalizedTime));
        host.RunFrames(5);
        // Only 5 of the 15 frames have passed, so the state is still current and Play has to start
        // it over, which fires its event a second time.
        animator.Play("shot");
        host.RunFrames();
        // The expected text leaves out the object's name, which the logged message adds at its
        // end.
        host.ExpectError("Animator.Play ERROR state missing not found");
        animator.Play("missing");
        animator.Play("missing");

        Assert.Equal(["Start0", "Start0"], animator.Recorder().Calls);
        // Asking for an unknown state leaves the current one playing.
        Assert.True(animator.GetCurrentState().IsName("shot"));
        // Two calls with the same unknown name give a single log entry.
        Assert.Equal(["Animator.Play ERROR state missing not found on rig"], host.Errors);
    }

    /// <summary>
    /// The four cases are a target state that does not exist, a parameter that was not declared, an
    /// equality test on a float, and a transition with neither a condition nor an exit time. The
    /// whole chain is inside each lambda, so the error may come from any step up to Build.
    /// </summary>
    [Fact]
    public void Builder_rejects_unknown_names_and_misfit_conditions()
    {
        Assert.Throws<InvalidOperationException>(() =>
            ControllerBuilder.Create().State("a").Transition("a", "nowhere").ExitTime(1f).Build());
        Assert.Throws<InvalidOperationException>(() =>
            ControllerBuilder.Create().State("a").State("b").Transition("a", "b").WhenTrigger("unknown").Build());
        Assert.Throws<InvalidOperationException>(() =>
            ControllerBuilder.Create().Float("f").State("a").State("b").Transition("a", "b").WhenEquals("f", 1).Build());
        Assert.Throws<InvalidOperationException>(() =>
            ControllerBuilder.Create().State("a").State("b").Transition("a", "b").Build());
    }
}
