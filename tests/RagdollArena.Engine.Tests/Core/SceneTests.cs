/*
 * Checks how scenes are loaded, stacked, unloaded and replaced, and which scene a new object
 * joins. Builders are registered under a name with SceneManager; LoadNow runs one at once, while
 * LoadScene leaves the current scenes as they are until the next frame. The tests therefore
 * register first, load a starting scene with LoadNow, then request a change and run frames before
 * checking the outcome. Probes in the built scenes write to the Journal, whose frame numbers show
 * when the new objects came to life.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Core;

public sealed class SceneTests
{
    /// <summary>Each scene builds one probed root named after the scene, with a probed child.</summary>
    private static void RegisterScenes(params string[] names)
    {
        foreach (var name in names)
        {
            // The loop variable is new in each round, so each builder keeps its own name: "menu"
            // builds menuRoot with menuChild.
            SceneManager.Register(name, _ =>
            {
                var root = new SceneObject(name + "Root");
                root.AddComponent<Probe>();
                new SceneObject(name + "Child", root.Transform).AddComponent<Probe>();
            });
        }
    }

    private static List<string> LoadedNames() => SceneManager.LoadedScenes.Select(s => s.Name).ToList();

    [Fact]
    public void Single_load_waits_for_the_next_frame_and_keeps_only_kept_objects()
    {
        using var host = new TestHost();
        RegisterScenes("menu", "arena");
        SceneManager.LoadNow("menu");
        var music = new SceneObject("music");
        music.AddComponent<Probe>();
        new SceneObject("track", music.Transform);
        SceneObject.KeepAcrossLoads(music);
        var spawned = new SceneObject("spawned");
        var casing = new SceneObject("casing");
        // Joins music after music was marked as kept, unlike track, which was there before. Both
        // must survive, so being kept depends on the root an object is under when the load
        // happens.
        casing.Transform.SetParent(music.Transform);
        host.RunFrames(1);

        SceneManager.LoadScene("arena");
        // The request alone changes nothing: the old scene is still whole and the new one doesn't
        // exist yet.
        Assert.True(SceneObject.Find("menuRoot").Exists());
        Assert.Null(SceneManager.GetScene("arena"));
        Assert.Equal("menu", spawned.Scene.Name);

        host.RunFrames(1);
        Assert.Equal(["arena"], LoadedNames());
        Assert.Equal("arena", SceneManager.ActiveScene.Name);
        Assert.False(spawned.Exists());
        Assert.Null(SceneObject.Find("menuRoot"));
        Assert.Null(SceneObject.Find("menuChild"));
        Assert.True(music.Exists());
        Assert.NotNull(SceneObject.Find("music/track"));
        Assert.NotNull(SceneObject.Find("music/casing"));
        // The kept object is carried over without being switched off and on again.
        Assert.Equal(0, Journal.Count("music", "OnDisable"));
        // The new scene's objects start in the frame that built them, before their first update.
        Assert.Equal([2], Journal.Frames("arenaRoot", "Start"));
        Assert.Equal([2], Journal.Frames("arenaChild", "Update"));
        Assert.Equal([1, 1], [Journal.Count("menuRoot", "OnDestroy"), Journal.Count("menuChild", "OnDestroy")]);
    }

    [Fact]
    public void Additive_load_adds_beside_and_unload_removes_only_that_scene()
    {
        using var host = new TestHost();
        RegisterScenes("arena", "overlay");
        SceneManager.LoadNow("arena");

        SceneManager.LoadScene("overlay", LoadSceneMode.Additive);
        host.RunFrames(1);
        Assert.Equal(["arena", "overlay"], LoadedNames());
        // An additive load leaves the active scene as it was.
        Assert.Equal("arena", SceneManager.ActiveScene.Name);
        Assert.Equal("overlay", SceneObject.Find("overlayChild")!.Scene.Name);
        // With two scenes loaded, a new root goes to the active one, which is why "runtime" later
        // survives the unloading of "overlay".
        Assert.Equal("arena", new SceneObject("runtime").Scene.Name);

        SceneManager.UnloadScene("overlay");
        host.RunFrames(1);
        Assert.Equal(["arena"], LoadedNames());
        Assert.Null(SceneObject.Find("overlayRoot"));
        Assert.Equal(1, Journal.Count("overlayChild", "OnDestroy"));
        Assert.NotNull(SceneObject.Find("arenaChild"));
        Assert.NotNull(SceneObject.Find("runtime"));
    }

    /// <summary>Makes a root and instantiates a template from its Update in frame 2.</summary>
    private sealed class RootMaker : Component
    {
        /// <summary>
        /// Its builder does nothing, so a clone is a bare root named "shell(Clone)".
        /// </summary>
        public static readonly Template Shell = new("shell", _ => { });

        protected override void Update()
        {
            // Limits the work to a single frame, so just one of each root is made.
            if (Time.FrameCount != 2)
                return;
            new SceneObject("made");
            SceneObject.Instantiate(Shell);
        }
    }

    [Fact]
    public void Roots_made_during_a_frame_join_the_active_scene()
    {
        using var host = new TestHost();
        RegisterScenes("arena", "overlay");
        SceneManager.LoadNow("arena");
        SceneManager.LoadNow("overlay", LoadSceneMode.Additive);
        // The maker lives in the overlay while "arena" is active. Its new roots must land in
        // "arena", so the active scene decides and not the scene of the running component.
        SceneObject.Find("overlayRoot")!.AddComponent<RootMaker>();

        host.RunFrames(2);

        var arena = SceneManager.GetScene("arena")!;
        Assert.Contains(SceneObject.Find("made")!, arena.Roots);
        Assert.Contains(SceneObject.Find("shell(Clone)")!, arena.Roots);
    }

    [Fact]
    public void Objects_kept_from_inside_a_builder_wake_and_survive()
    {
        using var host = new TestHost();
        RegisterScenes("arena");
        SceneManager.Register("boot", _ =>
        {
            var music = new SceneObject("music");
            music.AddComponent<Probe>();
            SceneObject.KeepAcrossLoads(music);
        });

        SceneManager.LoadNow("boot");
        // One Awake and one OnEnable: moving the object out of the scene being built neither loses
        // the wake nor doubles it.
        Assert.Equal(["music.Awake", "music.OnEnable"], Journal.Lines());

        SceneManager.LoadScene("arena");
        host.RunFrames(2);
        // Filtered by name because the arena's probes write to the same journal. Nothing after
        // Start means the object was neither disabled nor destroyed by the load.
        Assert.Equal(["music.Awake", "music.OnEnable", "music.Start"], Probe.LifecycleLines().Where(l => l.StartsWith("music", StringComparison.Ordinal)));
        // Frame 1 is the one that replaces "boot", and the object is updated even then.
        Assert.Equal([1, 2], Journal.Frames("music", "Update"));
    }

    [Fact]
    public void Unknown_or_failing_scenes_are_logged_and_the_game_goes_on()
    {
        using var host = new TestHost();
        RegisterScenes("arena");
        SceneManager.Register("broken", _ =>
        {
            // Made before the builder throws, to see what becomes of a half-built scene.
            new SceneObject("half").AddComponent<Probe>();
            throw new InvalidOperationException("bad data");
        });
        SceneManager.LoadNow("arena");
        host.ExpectError("SceneManager.LoadScene ERROR no scene named \"missing\"");
        host.ExpectError("SceneManager.LoadScene(broken) ERROR");

        SceneManager.LoadScene("missing");
        host.RunFrames(1);
        Assert.Contains(host.Errors, e => e.StartsWith("SceneManager.LoadScene ERROR", StringComparison.Ordinal));
        // A request for an unknown name leaves the current scene loaded.
        Assert.Equal(["arena"], LoadedNames());

        SceneManager.LoadScene("broken");
        host.RunFrames(2);
        Assert.Contains(host.Errors, e => e.StartsWith("SceneManager.LoadScene(broken) ERROR", StringComparison.Ordinal));
        // Unlike a failing template, a failing scene builder keeps what it had already made: the
        // object is updated in the frame of the load and in the next.
        Assert.Equal([2, 3], Journal.Frames("half", "Update"));
    }
}
