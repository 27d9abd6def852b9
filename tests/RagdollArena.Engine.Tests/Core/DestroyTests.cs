/*
 * Checks when destroyed objects and components go away and which callbacks they get on the way.
 * Each test creates a TestHost first, builds scene objects and then steps frames with RunFrames.
 * Probe components write their callbacks to the static Journal under the object's name, and the
 * tests read it back by name, callback and frame. Destroy takes effect at the end of a frame, so
 * tests run one before checking its result, while DestroyImmediate is checked with no frame in
 * between.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Core;

public sealed class DestroyTests
{
    /// <summary>
    /// Puts a Probe on both objects, the parent's first, so each leaves its own trail in the
    /// Journal. A TestHost must already exist.
    /// </summary>
    private static (SceneObject Parent, SceneObject Child) MakePair()
    {
        var parent = new SceneObject("parent");
        parent.AddComponent<Probe>();
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Probe>();
        return (parent, child);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        using var host = new TestHost();
        var (parent, child) = MakePair();
        host.RunFrames(1);

        EngineObject.Destroy(parent);
        Assert.True(parent.Exists());
        host.RunFrames(1);

        // The object lived through the frame it was destroyed in, then went with its child.
        Assert.Equal([1, 2], Journal.Frames("parent", "LateUpdate"));
        Assert.Equal([1, 2], Journal.Frames("child", "LateUpdate"));
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.DoesNotContain(parent, SceneManager.ActiveScene.Roots);
        Assert.Null(SceneObject.Find("child"));
        // Two more frames must add nothing to the child's updates, so it has left the update pass
        // as well as the scene.
        host.RunFrames(2);
        Assert.Equal([1, 2], Journal.Frames("child", "Update"));
    }

    /// <summary>
    /// Each name must match a case in the switch below. There is no default, so a misspelt one
    /// would destroy nothing and fail on the callback counts.
    /// </summary>
    public static TheoryData<string> Repeats =>
    [
        "twice", "parent then child", "child then parent", "deferred then immediate", "immediate then deferred",
        "immediate twice", "with and without delay",
    ];

    [Theory]
    [MemberData(nameof(Repeats))]
    public void Repeated_destroys_call_OnDisable_and_OnDestroy_once(string repeat)
    {
        using var host = new TestHost();
        var (parent, child) = MakePair();
        host.RunFrames(1);

        switch (repeat)
        {
            case "twice":
                EngineObject.Destroy(parent);
                EngineObject.Destroy(parent);
                break;
            case "parent then child":
                EngineObject.Destroy(parent);
                EngineObject.Destroy(child);
                break;
            case "child then parent":
                EngineObject.Destroy(child);
                EngineObject.Destroy(parent);
                break;
            case "deferred then immediate":
                EngineObject.Destroy(parent);
                EngineObject.DestroyImmediate(parent);
                break;
            case "immediate then deferred":
                // This takes the child along, so both calls after it hit objects that are already
                // gone; they must do nothing and log no error.
                EngineObject.DestroyImmediate(parent);
                EngineObject.Destroy(parent);
                EngineObject.Destroy(child);
                break;
            case "immediate twice":
                EngineObject.DestroyImmediate(parent);
                EngineObject.DestroyImmediate(parent);
                break;
            case "with and without delay":
                // The call without a delay wins and the pair goes at the end of the next frame.
                // The delayed request still comes due within the five frames run below and must
                // not repeat the callbacks.
                EngineObject.Destroy(parent, 0.1f);
                EngineObject.Destroy(parent);
                break;
        }
        host.RunFrames(5);

        foreach (var who in new[] { "parent", "child" })
        {
            Assert.Equal(1, Journal.Count(who, "OnDisable"));
            Assert.Equal(1, Journal.Count(who, "OnDestroy"));
        }
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(parent.IsDestroyPending);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void DestroyImmediate_acts_at_once()
    {
        using var host = new TestHost();
        var (parent, child) = MakePair();

        EngineObject.DestroyImmediate(child);

        Assert.False(child.Exists());
        // No frame has run, so the Probe was already awake and enabled when added, and OnDisable
        // comes before OnDestroy.
        Assert.Equal(["child.OnDisable", "child.OnDestroy"], Journal.Lines("OnDisable", "OnDestroy"));
        Assert.Equal(0, parent.Transform.ChildCount);
        // A reference to a destroyed object can still be asked for components; it answers null
        // instead of throwing.
        Assert.Null(child.GetComponent<Probe>());
        Assert.True(parent.Exists());
    }

    [Fact]
    public void Destroy_with_delay_waits_that_much_scaled_time()
    {
        using var host = new TestHost();
        var target = new SceneObject("target");
        // Lets some time pass first, so the delay is shown to count from the call and not from the
        // start of play.
        host.RunFrames(3);

        EngineObject.Destroy(target, 0.5f);
        // A frame is about 1/30 s here: after 14 frames 0.47 s have passed, and the fifteenth
        // reaches 0.5 s.
        host.RunFrames(14);
        Assert.True(target.Exists());
        host.RunFrames(1);
        Assert.False(target.Exists());

        var frozen = new SceneObject("frozen");
        EngineObject.Destroy(frozen, 0.1f);
        Time.TimeScale = 0f;
        // Thirty frames would be ten times the 0.1 s delay, but at a time scale of 0 none of it
        // counts. Three frames at normal scale then use it up.
        host.RunFrames(30);
        Assert.True(frozen.Exists());
        Time.TimeScale = 1f;
        host.RunFrames(3);
        Assert.False(frozen.Exists());
    }

    /// <summary>
    /// Counts its own updates, to show that a component beside the destroyed one keeps running.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var host = new TestHost();
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<Probe>();
        var counter = obj.AddComponent<Counter>();
        var steps = 0;
        probe.StartRoutine(Count());
        host.RunFrames(1);

        EngineObject.Destroy(probe);
        Assert.Same(probe, obj.GetComponent<Probe>());
        host.RunFrames(3);

        Assert.False(probe.Exists());
        Assert.True(obj.Exists());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Equal([counter], obj.Components);
        // One frame before the Destroy and three after it make 4, so the neighbour misses none.
        Assert.Equal(4, counter.Updates);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.OnDisable", "a.OnDestroy"], Probe.LifecycleLines());
        // The routine steps in frames 1 and 2 and stops with its component at the end of frame 2,
        // although the object lives on.
        Assert.Equal(2, steps);
        return;

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                steps++;
            }
        }
    }

    [Fact]
    public void Inactive_object_that_never_woke_is_destroyed_without_callbacks()
    {
        using var host = new TestHost();
        var sleeper = new SceneObject("sleeper");
        // Has to come before AddComponent, or the Probe would wake at once and be owed OnDisable
        // and OnDestroy.
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>();

        EngineObject.Destroy(sleeper);
        host.RunFrames(1);

        Assert.False(sleeper.Exists());
        Assert.Empty(Journal.Lines());
    }

    [Fact]
    public void Destroying_while_iterating_children_is_safe()
    {
        using var host = new TestHost();
        var parent = new SceneObject("parent");
        for (var i = 0; i < 4; i++)
            new SceneObject("c" + i, parent.Transform).AddComponent<Probe>();

        // Destroy only queues the children, so the list being walked keeps its length until the
        // frame ends.
        foreach (var child in parent.Transform.Children)
            EngineObject.Destroy(child.SceneObject);
        host.RunFrames(1);

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(4, Journal.Lines("OnDestroy").Count);
    }

    /// <summary>In frame 2 destroys "b" at once and "c" at the end of the frame, and makes "d".</summary>
    private sealed class Killer : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount != 2)
                return;
            EngineObject.DestroyImmediate(SceneObject.Find("b"));
            EngineObject.Destroy(SceneObject.Find("c"));
            new SceneObject("d").AddComponent<Probe>();
        }
    }

    [Fact]
    public void Destroying_during_the_update_pass_is_safe()
    {
        using var host = new TestHost();
        // Must be created before "b" and "c": updates run in creation order, so "b" is gone before
        // its turn in frame 2. Created after it, "b" would also have an update in frame 2.
        new SceneObject("a").AddComponent<Killer>();
        foreach (var name in new[] { "b", "c" })
            new SceneObject(name).AddComponent<Probe>();

        host.RunFrames(3);

        Assert.Equal([1], Journal.Frames("b", "Update"));
        Assert.Equal([1, 2], Journal.Frames("c", "Update"));
        // An object made during the update pass does not join it; "d" gets its first Update in the
        // next frame.
        Assert.Equal([3], Journal.Frames("d", "Update"));
        Assert.Empty(host.Exceptions);
    }
}
