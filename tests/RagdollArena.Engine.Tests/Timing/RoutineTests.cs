/*
 * Checks when routines start, resume and stop, counted in frames. A TestHost drives the engine:
 * RunFrames advances Time.FrameCount, and a routine started between calls takes its first step
 * inside StartRoutine, under the current count. Most routines here write the frame or a label to a
 * list, which the test compares with the exact expected sequence. The host must exist before any
 * runner is made. The expected numbers rest on 30 frames per second of game time.
 */
using System.Collections;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>Runs <see cref="OnUpdate"/> from its Update, so tests can start routines mid-frame.</summary>
    private sealed class Runner : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }

    private static Runner MakeRunner(string name = "runner", Transform? parent = null) =>
        new SceneObject(name, parent).AddComponent<Runner>();

    /// <summary>Records the frame of each step, forever, one frame apart.</summary>
    private static IEnumerator Ticker(List<int> frames)
    {
        // Never ends by itself, so any end to the list comes from outside, such as a stop, a
        // destroyed owner or the end of the run.
        while (true)
        {
            frames.Add(Time.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Leaves one entry, the frame in which the wait ended; an empty list means that it never
    /// resumed. The parameter is an object because a routine may yield a wait or another routine.
    /// </summary>
    private static IEnumerator AfterWait(object wait, List<int> frames)
    {
        yield return wait;
        frames.Add(Time.FrameCount);
    }

    [Fact]
    public void First_step_runs_at_once_then_one_step_per_frame()
    {
        using var host = new TestHost();
        var frames = new List<int>();
        // Moves the count to 2 first, so the entry made inside StartRoutine can't be mistaken for
        // a default 0.
        host.RunFrames(2);

        MakeRunner().StartRoutine(Ticker(frames));
        Assert.Equal([2], frames);
        host.RunFrames(3);

        Assert.Equal([2, 3, 4, 5], frames);
    }

    /// <summary>
    /// At 30 frames per second 0.05 s is 1.5 frames, so the routine resumes on the second; 0.02 s
    /// is 0.6 of a frame and 0 s is none, but both still wait for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.001f, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.5f, 15)]
    [InlineData(1f, 30)]
    [InlineData(2f, 60)]
    public void Scaled_wait_resumes_on_the_first_frame_at_its_deadline_never_the_same_frame(float seconds, int framesLater)
    {
        using var host = new TestHost();
        var frames = new List<int>();
        var runner = MakeRunner();
        // Starting from Update puts the start inside frame 7, where a zero wait that resumed too
        // early would record 7 instead of 8.
        runner.OnUpdate = () =>
        {
            if (Time.FrameCount == 7)
                runner.StartRoutine(AfterWait(Wait.Seconds(seconds), frames));
        };

        // The five spare frames make a late resume show up as a wrong number rather than an empty
        // list.
        host.RunFrames(7 + framesLater + 5);

        Assert.Equal([7 + framesLater], frames);
    }

    public static TheoryData<string, float, int> Scales => new()
    {
        // Kind of wait, time scale, frames until it resumes (0: not within 90 frames).
        { "scaled", 1f, 6 },
        { "scaled", 0.5f, 12 },
        { "scaled", 2f, 3 },
        { "scaled", 0f, 0 },
        { "real", 0f, 6 },
        { "real", 2f, 6 },
        { "frame", 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Waits_follow_the_time_scale_or_not(string kind, float scale, int framesLater)
    {
        using var host = new TestHost();
        var frames = new List<int>();
        // The routine starts at frame 1, hence the 1 added to the expected count below.
        host.RunFrames(1);
        Time.TimeScale = scale;
        // 0.2 s is 6 frames at scale 1, 12 at half speed and 3 at double. The real wait keeps to 6
        // at any scale, and the next-frame wait passes even while time stands still.
        object wait = kind switch
        {
            "scaled" => Wait.Seconds(0.2f),
            "real" => Wait.RealSeconds(0.2f),
            _ => Wait.NextFrame,
        };

        MakeRunner().StartRoutine(AfterWait(wait, frames));
        host.RunFrames(90);

        Assert.Equal(framesLater == 0 ? [] : [1 + framesLater], frames);
    }

    /// <summary>
    /// The wait needs 6 frames of running time: 3 pass before the stop, the 30 frozen ones don't
    /// count, and 2 more make 5. The sixth is frame 3 + 30 + 2 + 1 = 36.
    /// </summary>
    [Fact]
    public void Scaled_wait_goes_on_where_it_stopped_when_time_runs_again()
    {
        using var host = new TestHost();
        var frames = new List<int>();
        MakeRunner().StartRoutine(AfterWait(Wait.Seconds(0.2f), frames));
        host.RunFrames(3);

        Time.TimeScale = 0f;
        host.RunFrames(30);
        Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.Empty(frames);
        host.RunFrames(1);

        Assert.Equal([36], frames);
    }

    /// <summary>
    /// Destroy takes effect late enough for the routine to step once more in the next frame, while
    /// DestroyImmediate and deactivation cut it off at once. Disabling the component does not stop
    /// it, so it steps in all 4 remaining frames.
    /// </summary>
    public static TheoryData<string, int> Stops => new()
    {
        // How the routine is stopped after frame 2, and how many more steps it takes after that.
        { "destroy object", 1 },
        { "destroy component", 1 },
        { "destroy object at once", 0 },
        { "deactivate object", 0 },
        { "deactivate parent", 0 },
        { "stop by handle", 0 },
        { "stop all", 0 },
        { "disable component", 4 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_routine_stops_with_its_owner_or_handle(string how, int stepsAfter)
    {
        using var host = new TestHost();
        var parent = new SceneObject("parent");
        // The runner sits under a parent so that one case can make it inactive without touching
        // its own object.
        var runner = MakeRunner(parent: parent.Transform);
        var frames = new List<int>();
        var routine = runner.StartRoutine(Ticker(frames));
        host.RunFrames(2);

        switch (how)
        {
            case "destroy object": EngineObject.Destroy(runner.SceneObject); break;
            case "destroy component": EngineObject.Destroy(runner); break;
            case "destroy object at once": EngineObject.DestroyImmediate(runner.SceneObject); break;
            case "deactivate object": runner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "stop by handle": runner.StopRoutine(routine); break;
            case "stop all": runner.StopAllRoutines(); break;
            case "disable component": runner.Enabled = false; break;
        }
        host.RunFrames(4);

        // Steps at frames 0, 1 and 2 make the 3; a destroyed object, for example, ends with 4.
        Assert.Equal(3 + stepsAfter, frames.Count);
        Assert.Equal(how == "disable component", routine.IsRunning);
        if (how.StartsWith("deactivate", StringComparison.Ordinal))
        {
            // Reactivating does not bring a stopped routine back.
            parent.SetActive(true);
            // Both objects are switched on because the case may have switched off either one.
            runner.SceneObject.SetActive(true);
            host.RunFrames(2);
            Assert.Equal(3, frames.Count);
        }
    }

    [Fact]
    public void A_stale_handle_stops_nothing()
    {
        using var host = new TestHost();
        var runner = MakeRunner();
        var other = MakeRunner("other");
        // Ends in frame 1, leaving a handle whose routine is over while the same runner goes on to
        // start another.
        var done = runner.StartRoutine(AfterWait(Wait.NextFrame, []));
        host.RunFrames(1);
        Assert.False(done.IsRunning);

        var frames = new List<int>();
        var live = runner.StartRoutine(Ticker(frames));
        // None of these four calls may touch the live routine: two use the finished handle, one
        // asks a component that doesn't own the routine, and one passes null.
        runner.StopRoutine(done);
        done.Stop();
        other.StopRoutine(live);
        runner.StopRoutine(null);
        host.RunFrames(2);

        Assert.True(live.IsRunning);
        Assert.Equal([1, 2, 3], frames);
    }

    /// <summary>
    /// The inner routine begins in the frame that yields it, and the outer one goes on in the frame
    /// the inner one ends. Neither handover costs a frame, so both "inner 1" and "outer 1" appear.
    /// </summary>
    [Fact]
    public void Yielding_an_enumerator_runs_it_inline()
    {
        using var host = new TestHost();
        var steps = new List<string>();

        MakeRunner().StartRoutine(Outer());
        host.RunFrames(3);

        Assert.Equal(["outer 0", "inner 0", "inner 1", "outer 1", "outer 2"], steps);
        return;

        IEnumerator Outer()
        {
            steps.Add($"outer {Time.FrameCount}");
            yield return Inner();
            steps.Add($"outer {Time.FrameCount}");
            yield return null;
            steps.Add($"outer {Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            steps.Add($"inner {Time.FrameCount}");
            yield return null;
            steps.Add($"inner {Time.FrameCount}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Yielding_a_routine_waits_until_it_ends(bool startedBefore)
    {
        using var host = new TestHost();
        var runner = MakeRunner();
        var steps = new List<string>();
        // With false this stays null and Outer starts Inner during its own first step. The place
        // of "outer 0" therefore differs between the two rows, which is why the check leaves it
        // out.
        Routine? early = startedBefore ? runner.StartRoutine(Inner()) : null;

        runner.StartRoutine(Outer());
        host.RunFrames(5);

        // The waiting routine goes on in the frame the awaited one ends, whichever was started first.
        Assert.Equal(["inner 0", "inner 1", "inner 2", "outer 2"], steps.Where(s => s != "outer 0"));
        return;

        IEnumerator Outer()
        {
            steps.Add($"outer {Time.FrameCount}");
            yield return early ?? runner.StartRoutine(Inner());
            steps.Add($"outer {Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            for (var i = 0; i < 2; i++)
            {
                steps.Add($"inner {Time.FrameCount}");
                yield return null;
            }
            steps.Add($"inner {Time.FrameCount}");
        }
    }

    /// <summary>
    /// Empty ends inside StartRoutine, so Outer yields a routine that is already over. It still
    /// gives up the rest of frame 2 and goes on in frame 3, without hanging.
    /// </summary>
    [Fact]
    public void Yielding_a_finished_routine_resumes_next_frame()
    {
        using var host = new TestHost();
        var runner = MakeRunner();
        var frames = new List<int>();
        runner.OnUpdate = () =>
        {
            if (Time.FrameCount == 2)
                runner.StartRoutine(Outer());
        };

        host.RunFrames(4);

        Assert.Equal([2, 3], frames);
        return;

        IEnumerator Outer()
        {
            frames.Add(Time.FrameCount);
            yield return runner.StartRoutine(Empty());
            frames.Add(Time.FrameCount);
        }

        static IEnumerator Empty()
        {
            // The yield is what makes this method an iterator; it finishes on its first step.
            yield break;
        }
    }

    [Fact]
    public void A_waiter_goes_on_when_the_awaited_routine_dies_with_its_owner()
    {
        using var host = new TestHost();
        var waiter = MakeRunner("waiter");
        var other = MakeRunner("other");
        // This routine can't finish by itself, so the waiter is released by the destruction of its
        // owner after frame 2 and records frame 3.
        var endless = other.StartRoutine(Ticker([]));
        var frames = new List<int>();
        waiter.StartRoutine(AfterWait(endless, frames));
        host.RunFrames(2);

        EngineObject.DestroyImmediate(other.SceneObject);
        host.RunFrames(2);

        Assert.Equal([3], frames);
    }

    [Fact]
    public void Routines_resume_in_start_order()
    {
        using var host = new TestHost();
        var first = MakeRunner("first");
        var second = MakeRunner("second");
        var order = new List<string>();
        // Starts alternate between the two components, so "abcd" proves one order across all of
        // them; grouping by component would give "acbd" or "bdac".
        second.StartRoutine(Named("a"));
        first.StartRoutine(Named("b"));
        var c = second.StartRoutine(Named("c"));
        first.StartRoutine(Named("d"));
        host.RunFrames(1);
        Assert.Equal("abcd", string.Concat(order));

        order.Clear();
        // Stopping c must not disturb the order of the rest, and a newly started routine joins at
        // the end, giving "abde".
        c.Stop();
        second.StartRoutine(Named("e"));
        host.RunFrames(1);
        Assert.Equal("abde", string.Concat(order));
        return;

        IEnumerator Named(string name)
        {
            while (true)
            {
                // Yields before adding its letter, so starting a routine adds nothing and each
                // frame adds one letter per live routine.
                yield return null;
                order.Add(name);
            }
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stops_alone()
    {
        using var host = new TestHost();
        var runner = MakeRunner();
        var frames = new List<int>();
        host.ExpectError("Runner.Routine ERROR InvalidOperationException: broke");
        // Started ahead of the ticker, so an exception that broke off the frame's routine pass
        // would cost the ticker its entry for frame 1.
        var bad = runner.StartRoutine(Fails());
        runner.StartRoutine(Ticker(frames));

        host.RunFrames(3);

        Assert.False(bad.IsRunning);
        Assert.Equal([0, 1, 2, 3], frames);
        Assert.Single(host.Errors, e => e.StartsWith("Runner.Routine ERROR InvalidOperationException: broke", StringComparison.Ordinal));
        Assert.Single(host.Exceptions);
        return;

        static IEnumerator Fails()
        {
            // Puts the throw in frame 1, while the host is stepping routines, rather than inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("broke");
        }
    }

    [Fact]
    public void Routines_on_inactive_objects_do_not_start()
    {
        using var host = new TestHost();
        var runner = MakeRunner();
        runner.SceneObject.SetActive(false);
        var frames = new List<int>();
        host.ExpectError("Runner.StartRoutine ERROR the object is inactive or destroyed");

        // The caller still gets a handle, one that isn't running, so it needs no null check. The
        // first step, which otherwise runs at once, is skipped too, so the list stays empty.
        var routine = runner.StartRoutine(Ticker(frames));
        host.RunFrames(2);

        Assert.False(routine.IsRunning);
        Assert.Empty(frames);
        Assert.Single(host.Errors, e => e.StartsWith("Runner.StartRoutine ERROR", StringComparison.Ordinal));
    }
}
