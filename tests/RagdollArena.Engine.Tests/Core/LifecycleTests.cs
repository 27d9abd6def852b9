/*
 * Checks when the engine calls Awake, OnEnable, Start, OnDisable and the per-frame methods as
 * objects are created, instantiated, switched on and off, and moved between parents. Probes write
 * each call with its frame number into the Journal, and the tests compare the entries with
 * expected lists. Waking, enabling and disabling happen inside the call that causes them, except
 * that a template build holds them back until it ends. Start and the updates come only while
 * host.RunFrames runs, and its first frame has number 1. The Journal is shared static state, so
 * the lists hold only if it is empty when a test begins.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void AddComponent_wakes_the_component_before_returning_it()
    {
        using var host = new TestHost();
        var probe = new SceneObject("a").AddComponent<Probe>();

        // No frame has run, so both calls must have come from inside AddComponent.
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Lines());
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Instantiate_wakes_the_whole_tree_parents_first_before_returning()
    {
        using var host = new TestHost();
        // Starts at -1 so that the later check for 0 also proves the builder ran.
        var linesDuringBuild = -1;
        // Children get their components before the root does: the wake order must still be the hierarchy's.
        var template = new Template("tree", root =>
        {
            var arm = new SceneObject("arm", root.Transform);
            new SceneObject("hand", arm.Transform).AddComponent<Probe>();
            arm.AddComponent<Probe>();
            root.AddComponent<Probe>();
            linesDuringBuild = Journal.Lines().Count;
        });

        var clone = SceneObject.Instantiate(template);

        Assert.Equal(0, linesDuringBuild);
        Assert.Equal("tree(Clone)", clone.Name);
        // Each object gets Awake and OnEnable together before the next one is touched; it is not a
        // pass of all Awakes followed by a pass of all OnEnables.
        Assert.Equal(
            ["tree(Clone).Awake", "tree(Clone).OnEnable", "arm.Awake", "arm.OnEnable", "hand.Awake", "hand.OnEnable"],
            Journal.Lines());

        host.RunFrames(1);
        Assert.Equal(["tree(Clone).Start", "arm.Start", "hand.Start"], Journal.Lines("Start"));
    }

    /// <summary>Notes, in Awake, where it stands and whether its template's child exists.</summary>
    private sealed class PoseReader : Component
    {
        public Vector3 AwakePosition { get; private set; }

        public float AwakeAngle { get; private set; }

        public bool SawChild { get; private set; }

        protected override void Awake()
        {
            // Read in Awake and stored, so a pose applied only after waking would show up as a
            // mismatch in the test.
            AwakePosition = Transform.Position;
            AwakeAngle = Transform.EulerAngles.Z;
            SawChild = Transform.Find("arm/hand") is not null;
        }
    }

    [Fact]
    public void Awake_sees_the_whole_tree_at_the_requested_pose()
    {
        using var host = new TestHost();
        var holder = new SceneObject("holder");
        // The offset tells world from local: if the requested (3, 4, 0) were taken as local to the
        // holder, the reader would see (13, 4, 0).
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        var template = new Template("tree", root =>
        {
            // The reader is added before arm and hand exist, so SawChild can be true only if Awake
            // waits for the builder to finish.
            root.AddComponent<PoseReader>();
            new SceneObject("hand", new SceneObject("arm", root.Transform).Transform);
        });

        var clone = SceneObject.Instantiate(template, new Vector3(3, 4, 0), EulerMath.FromZ(30f), holder.Transform);

        var reader = clone.GetComponent<PoseReader>()!;
        Assert.Equal(new Vector3(3, 4, 0), reader.AwakePosition);
        Assert.Equal(30f, reader.AwakeAngle, 1e-3f);
        Assert.True(reader.SawChild);
        Assert.Same(holder.Transform, clone.Transform.Parent);
    }

    /// <summary>
    /// Each action would wake or enable a probe at once outside a build. The cases all end with a
    /// probed child "c" under the root, so they share one expected list.
    /// </summary>
    [Theory]
    [InlineData("toggle active")]
    [InlineData("reparent from inactive")]
    [InlineData("nested template")]
    public void A_build_wakes_nothing_until_it_ends(string action)
    {
        using var host = new TestHost();
        var inner = new Template("inner", root => root.AddComponent<Probe>());
        var linesDuringBuild = -1;
        var template = new Template("t", root =>
        {
            switch (action)
            {
                case "toggle active":
                    var c = new SceneObject("c", root.Transform);
                    c.AddComponent<Probe>();
                    // Neither switch may leave a trace: an OnDisable or an early Awake would make
                    // the count taken at the end of the builder differ from 0.
                    c.SetActive(false);
                    c.SetActive(true);
                    break;
                case "reparent from inactive":
                    // A temporary inactive root. Moving "c" from it into the tree being built
                    // makes "c" active, which would normally wake it.
                    var holder = new SceneObject("holder");
                    holder.SetActive(false);
                    var moved = new SceneObject("c", holder.Transform);
                    moved.AddComponent<Probe>();
                    moved.Transform.SetParent(root.Transform);
                    // Must come after the move, or "c" would be destroyed along with the holder.
                    EngineObject.DestroyImmediate(holder);
                    break;
                case "nested template":
                    // Probes log their name at the time of the call, so "c.Awake" in the journal
                    // also shows that the nested clone had not woken before it was renamed.
                    SceneObject.Instantiate(inner, root.Transform).Name = "c";
                    break;
            }
            // The root gets its probe last but is still expected to wake first.
            root.AddComponent<Probe>();
            linesDuringBuild = Journal.Lines().Count;
        });

        SceneObject.Instantiate(template);

        Assert.Equal(0, linesDuringBuild);
        Assert.Equal(["t(Clone).Awake", "t(Clone).OnEnable", "c.Awake", "c.OnEnable"], Journal.Lines());
    }

    [Fact]
    public void A_failing_template_leaves_nothing_behind()
    {
        using var host = new TestHost();
        var broken = new Template("broken", root =>
        {
            new SceneObject("part", root.Transform).AddComponent<Probe>();
            throw new InvalidOperationException("bad template");
        });

        // The builder's own exception reaches the caller of Instantiate.
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(broken));
        // Gives any wake or Start that was merely postponed a chance to show. The journal must
        // stay empty, so the discarded probe doesn't even get OnDestroy.
        host.RunFrames(1);

        Assert.Empty(SceneManager.ActiveScene.Roots);
        Assert.Empty(Journal.Lines());
    }

    public static TheoryData<string> InactivePlaces => ["object", "parent", "template child"];

    /// <summary>
    /// Covers a probed object that is inactive itself, one that is inactive through its parent, and
    /// one switched off inside a template builder.
    /// </summary>
    [Theory]
    [MemberData(nameof(InactivePlaces))]
    public void Inactive_objects_are_not_woken_until_activated(string place)
    {
        using var host = new TestHost();
        SceneObject switched;
        if (place == "template child")
        {
            var template = new Template("t", root =>
            {
                var child = new SceneObject("c", root.Transform);
                child.AddComponent<Probe>();
                child.SetActive(false);
            });
            switched = SceneObject.Instantiate(template).Transform.Find("c")!.SceneObject;
        }
        else
        {
            var parent = new SceneObject("p");
            var child = new SceneObject("c", parent.Transform);
            switched = place == "object" ? child : parent;
            // Has to happen before the probe is added, because AddComponent on an active object
            // wakes the component at once.
            switched.SetActive(false);
            child.AddComponent<Probe>();
        }

        host.RunFrames(3);
        Assert.Empty(Journal.Lines());

        switched.SetActive(true);
        // Awake is made up for within SetActive, while Start still waits for the next frame.
        Assert.Equal(["c.Awake", "c.OnEnable"], Journal.Lines());
        host.RunFrames(1);
        // LifecycleLines leaves out the FixedUpdate, Update and LateUpdate entries that this frame
        // also writes.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start"], Probe.LifecycleLines());
    }

    [Fact]
    public void Start_runs_once_before_the_first_FixedUpdate_and_Update()
    {
        using var host = new TestHost();
        new SceneObject("a").AddComponent<Probe>();

        host.RunFrames(3);

        var lines = Journal.Lines("Start", "FixedUpdate", "Update");
        // The list holds three kinds of call in call order, so Start in first place means it
        // preceded both FixedUpdate and Update.
        Assert.Equal("a.Start", lines[0]);
        Assert.Equal(1, Journal.Count("a", "Start"));
        Assert.Equal([1], Journal.Frames("a", "Start"));
        // Only the first entry is checked, so the test doesn't depend on how many fixed steps a
        // frame runs.
        Assert.Equal(1, Journal.Frames("a", "FixedUpdate")[0]);
        Assert.Equal([1, 2, 3], Journal.Frames("a", "Update"));
    }

    /// <summary>Makes a probed object "made" from one of its own phases, in frame 2.</summary>
    private sealed class Spawner : Component
    {
        public string Phase { get; set; } = "";

        protected override void FixedUpdate() => SpawnIf("FixedUpdate");

        protected override void Update() => SpawnIf("Update");

        protected override void LateUpdate() => SpawnIf("LateUpdate");

        private void SpawnIf(string phase)
        {
            // The search for "made" keeps it to one object even if the phase runs more than once
            // in frame 2, as FixedUpdate may.
            if (Phase == phase && Time.FrameCount == 2 && SceneObject.Find("made") is null)
                new SceneObject("made").AddComponent<Probe>();
        }
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_object_made_mid_frame_starts_next_frame(string phase)
    {
        using var host = new TestHost();
        new SceneObject("spawner").AddComponent<Spawner>().Phase = phase;

        host.RunFrames(4);

        // Awake comes at once in frame 2, but Start and the updates wait for frame 3, even if the
        // object was made in FixedUpdate, before that frame's Update.
        Assert.Equal([2], Journal.Frames("made", "Awake"));
        Assert.Equal([3], Journal.Frames("made", "Start"));
        Assert.Equal([3, 4], Journal.Frames("made", "Update"));
        Assert.Equal(3, Journal.Frames("made", "FixedUpdate")[0]);
    }

    private sealed class SelfHider : Probe
    {
        protected override void Awake()
        {
            base.Awake();
            // Switches the object off after Awake is logged and before OnEnable is due.
            SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void Awake_that_deactivates_its_object_leaves_it_disabled()
    {
        using var host = new TestHost();
        var hider = new SceneObject("h").AddComponent<SelfHider>();

        host.RunFrames(2);
        // OnEnable is skipped altogether, and no OnDisable is logged either, since the component
        // was never enabled.
        Assert.Equal(["h.Awake"], Journal.Lines());
        Assert.False(hider.IsActiveAndEnabled);

        hider.SceneObject.SetActive(true);
        host.RunFrames(1);
        // Activation resumes with OnEnable; Awake is not repeated.
        Assert.Equal(["h.Awake", "h.OnEnable", "h.Start"], Probe.LifecycleLines());
    }

    [Fact]
    public void Disabled_component_gets_no_frame_calls_and_starts_when_re_enabled()
    {
        using var host = new TestHost();
        var probe = new SceneObject("a").AddComponent<Probe>();
        // Disabled before any frame has run, so the probe has been enabled once but its Start is
        // still owed.
        probe.Enabled = false;

        host.RunFrames(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Journal.Lines());

        probe.Enabled = true;
        host.RunFrames(1);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start"], Probe.LifecycleLines());
        // Frames 1 and 2 passed while it was disabled, so its first Update falls in frame 3.
        Assert.Equal([3], Journal.Frames("a", "Update"));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back()
    {
        using var host = new TestHost();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var probe = new SceneObject("a").AddComponent<Probe>();
        host.RunFrames(1);

        probe.Transform.SetParent(hidden.Transform);
        Assert.False(probe.SceneObject.ActiveInHierarchy);
        // Logged by SetParent itself, as no frame has run since.
        Assert.Equal("a.OnDisable", Probe.LifecycleLines()[^1]);
        host.RunFrames(2);
        Assert.Equal([1], Journal.Frames("a", "Update"));

        probe.Transform.SetParent(null);
        Assert.Equal("a.OnEnable", Probe.LifecycleLines()[^1]);
        host.RunFrames(1);
        // Updates stop for frames 2 and 3 and resume in 4. Start stays at one call, because
        // enabling again doesn't repeat it.
        Assert.Equal([1, 4], Journal.Frames("a", "Update"));
        Assert.Equal(1, Journal.Count("a", "Start"));
    }
}
