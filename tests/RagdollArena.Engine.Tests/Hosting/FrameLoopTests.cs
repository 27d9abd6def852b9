/*
 * Fixes the order in which TestHost runs the stages of a frame, and shows that exceptions thrown
 * by callbacks do not stop it. Probe components write their callbacks to the shared Journal, and
 * the tests compare its lines for a given frame with the expected sequence. Conductor adds scene
 * loading, input, routines and its own destruction to that sequence, while Thrower fails in its
 * callbacks. Objects are created before RunFrames, so frame 1 is the first they take part in.
 */
using System.Collections;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Tests.Core;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Hosting;

public sealed class FrameLoopTests
{
    /// <summary>
    /// In frame 1 asks for the scene "extra"; in frame 2 waits on each kind of routine and destroys itself.
    /// Each call notes whether the frame's key press was already visible.
    /// </summary>
    private sealed class Conductor : Probe
    {
        protected override void Update()
        {
            // Runs first so that the "Update" line is written before "input".
            base.Update();
            if (Time.FrameCount == 1)
                SceneManager.LoadScene("extra", LoadSceneMode.Additive);
            if (Time.FrameCount != 2)
                return;
            Journal.Add(Name, Input.Input.GetKeyDown(Key.Space) ? "input" : "no input");
            StartRoutine(Note(null, "frame routine"));
            StartRoutine(Note(Wait.EndOfFrame, "end-of-frame routine"));
            StartRoutine(Note(Wait.FixedStep, "fixed-step routine"));
            EngineObject.Destroy(SceneObject);
        }

        private IEnumerator Note(object? wait, string what)
        {
            // The note is written only when the routine resumes, so its place in the journal shows
            // which stage handles the given wait.
            yield return wait;
            Journal.Add(Name, what);
        }
    }

    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        using var host = new TestHost();
        // One fixed step per frame keeps the expected order short.
        Time.FixedDeltaTime = (float)TestHost.FrameDelta;
        SceneManager.Register("extra", _ => new SceneObject("x").AddComponent<Probe>());
        new SceneObject("c").AddComponent<Conductor>();
        host.RunFrames(1);

        // Pressed between frames 1 and 2, so the key counts as newly down in frame 2, where
        // Conductor checks it.
        host.Input.PressKey(Key.Space);
        host.RunFrames(2);

        // The scene requested in frame 1 loads at the start of frame 2, so x joins in before the
        // fixed step. Destroy waits for the end of the frame: c still gets LateUpdate and its
        // end-of-frame routine before OnDisable and OnDestroy. Its other two routines write
        // nothing in either frame, because c is gone before they could resume.
        Assert.Equal(
        [
            "x.Awake", "x.OnEnable", "x.Start",
            "c.FixedUpdate", "x.FixedUpdate",
            "c.Update", "c.input", "x.Update",
            "c.LateUpdate", "x.LateUpdate",
            "c.end-of-frame routine",
            "c.OnDisable", "c.OnDestroy",
        ], Journal.LinesOfFrame(2));
        // The frame routine resumed the next frame, the fixed-step one never (its owner was gone).
        Assert.Equal(["x.FixedUpdate", "x.Update", "x.LateUpdate"], Journal.LinesOfFrame(3));
    }

    [Fact]
    public void Frame_and_fixed_step_routines_resume_in_their_stages()
    {
        using var host = new TestHost();
        Time.FixedDeltaTime = (float)TestHost.FrameDelta;
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.StartRoutine(Note(null, "frame routine"));
        probe.StartRoutine(Note(Wait.FixedStep, "fixed-step routine"));

        host.RunFrames(1);

        // Routines resume right after the matching callback: the fixed-step one after FixedUpdate,
        // the frame one between Update and LateUpdate. Awake is absent because it ran in
        // AddComponent, before frame 1.
        Assert.Equal(
            ["p.Start", "p.FixedUpdate", "p.fixed-step routine", "p.Update", "p.frame routine", "p.LateUpdate"],
            Journal.LinesOfFrame(1));
        return;

        static IEnumerator Note(object? wait, string what)
        {
            yield return wait;
            Journal.Add("p", what);
        }
    }

    /// <summary>Throws from every callback it has.</summary>
    private sealed class Thrower : Component
    {
        public int Updates { get; private set; }

        protected override void Awake() => throw new InvalidOperationException("awake");

        protected override void Start() => throw new InvalidOperationException("start");

        protected override void Update()
        {
            // Counted before the throw, so the total shows how often Update was called and not how
            // often it finished.
            Updates++;
            throw new InvalidOperationException("update");
        }

        protected override void OnDestroy() => throw new InvalidOperationException("destroy");
    }

    private static readonly string[] Origins = ["Thrower.Awake", "Thrower.Start", "Thrower.Update", "Thrower.OnDestroy", "SceneManager.SceneLoaded"];

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        using var host = new TestHost();
        // Awake throws inside AddComponent, yet the component is still returned and goes on to
        // receive Start and Update.
        var thrower = new SceneObject("t").AddComponent<Thrower>();
        new SceneObject("p").AddComponent<Probe>();
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("loaded");
        SceneManager.Register("extra", _ => { });
        SceneManager.LoadScene("extra", LoadSceneMode.Additive);
        foreach (var origin in Origins)
            host.ExpectError(origin + " ERROR InvalidOperationException");

        host.RunFrames(3);
        // Destruction happens at the end of the next frame, so Update runs a fourth time first.
        EngineObject.Destroy(thrower.SceneObject);
        host.RunFrames(1);

        Assert.Equal([1, 2, 3, 4], Journal.Frames("p", "Update"));
        Assert.Equal(4, thrower.Updates);
        foreach (var origin in Origins)
            Assert.Contains(host.Errors, e => e.StartsWith(origin + " ERROR InvalidOperationException", StringComparison.Ordinal));
        // Awake, Start, OnDestroy and the SceneLoaded handler throw once each, and Update throws
        // in each of the four frames.
        Assert.Equal(4 + 4, host.Exceptions.Count);
        // The object counts as destroyed even though its OnDestroy threw.
        Assert.False(thrower.Exists());
    }
}
