/*
 * Exercises scene loads, and handlers that change the scene from inside a callback, while physics,
 * audio, animation, particles and UI run together. Tests build objects with Crate, PhysicsScene,
 * Rig or UIScene, run frames on a TestHost, then check callback logs and live counts for
 * leftovers. Reactor plugs a test's own action into the middle of contact or animation dispatch.
 * LoadScene is followed by RunFrames before its effect is checked, while LoadNow serves setup that
 * must be ready at once.
 */
using System.Numerics;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Tests.Animation.Fixtures;
using RagdollArena.Engine.Tests.Physics;
using RagdollArena.Engine.Tests.UI;
using RagdollArena.Engine.Timing;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.Integration;

public sealed class LoadAndHandlerTests
{
    [Fact]
    public void A_single_load_ends_the_contacts_of_kept_bodies_with_the_old_scene_and_they_go_on_simulating()
    {
        using var host = new TestHost();
        SceneManager.Register("a", _ => Crate.Floor("floor-a"));
        // Five units lower than floor "a", so its top is at y = -4.5 and the kept crate has to
        // fall to reach it.
        SceneManager.Register("b", _ => Crate.Floor("floor-b").Transform.Position = new Vector3(0f, -5f, 0f));
        SceneManager.LoadNow("a");
        var kept = Crate.Make("kept");
        SceneObject.KeepAcrossLoads(kept);
        // The anchor is a box of its own beside the crate, so keeping the crate does not keep it.
        // Without this line the hinge would lose its other end in the load.
        SceneObject.KeepAcrossLoads(kept.GetComponent<HingeJoint>()!.ConnectedBody!.SceneObject);
        host.RunFrames(20);
        Assert.Equal(1, kept.Log().Count("CollisionEnter", "floor-a"));

        SceneManager.LoadScene("b");
        host.RunFrames(60);

        // Exactly one exit: the old floor went away with its scene, and the kept crate still has
        // to hear that the contact ended.
        Assert.Equal(1, kept.Log().Count("CollisionExit", "floor-a"));
        Assert.Equal(1, kept.Log().Count("CollisionEnter", "floor-b"));
        Assert.True(kept.GetComponent<HingeJoint>()!.IsActive);
        Assert.True(kept.GetComponent<AudioSource>()!.IsPlaying);
        // The crate rested near y = 1, so a negative height shows it fell past the place of the
        // old floor.
        Assert.True(kept.Transform.Position.Y < 0f);
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void A_collider_moved_between_kept_and_scene_roots_lives_and_dies_with_its_new_root()
    {
        using var host = new TestHost();
        SceneManager.Register("a", _ => { });
        SceneManager.LoadNow("a");
        var keptRoot = PhysicsScene.Box("kept-root", new Vector2(-5f, 5f), Vector2.One, RigidBodyType.Kinematic);
        SceneObject.KeepAcrossLoads(keptRoot);
        var sceneRoot = PhysicsScene.Box("scene-root", new Vector2(5f, 5f), Vector2.One, RigidBodyType.Kinematic);
        // With body: null this is a collider without a body, so it attaches to the body of
        // whichever root it hangs from. The same goes for the other moved box.
        var toKept = PhysicsScene.Box("to-kept", new Vector2(5f, 7f), Vector2.One, body: null);
        toKept.Transform.SetParent(sceneRoot.Transform);
        var toScene = PhysicsScene.Box("to-scene", new Vector2(-5f, 7f), Vector2.One, body: null);
        toScene.Transform.SetParent(keptRoot.Transform);
        host.RunFrames(2);

        // The two children swap roots but stay where they are in the world, so the queries below
        // still use their first positions.
        toKept.Transform.SetParent(keptRoot.Transform);
        toScene.Transform.SetParent(sceneRoot.Transform);
        host.RunFrames(2);
        // Loading the same scene again replaces it: the scene root goes with its new child, and
        // the kept root stays with its own.
        SceneManager.LoadScene("a");
        host.RunFrames(2);

        Assert.True(toKept.Exists());
        Assert.False(toScene.Exists());
        Assert.Equal(keptRoot.Body(), toKept.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Single(PhysicsQueries(new Vector2(5f, 7f)));
        Assert.Empty(PhysicsQueries(new Vector2(-5f, 7f)));
        // What remains is the box of the kept root and the one moved under it.
        Assert.Equal(2, PhysicsWorld.AllColliders.Count);
        Assert.Empty(host.Exceptions);

        static List<Collider> PhysicsQueries(Vector2 point) => [.. Physics2D.OverlapPointAll(point)];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_contact_handler_that_destroys_the_other_side_gets_no_stale_callbacks(bool immediate)
    {
        using var host = new TestHost();
        var floor = Crate.Floor();
        var reactor = floor.AddComponent<Reactor>();
        // Runs inside the floor's enter callback, so the other object is destroyed while contacts
        // are still being dispatched.
        reactor.OnContact = other =>
        {
            if (immediate)
                EngineObject.DestroyImmediate(other.SceneObject);
            else
                EngineObject.Destroy(other.SceneObject);
        };
        // Centres at x = -2, 0 and 2 leave a gap of one unit between the boxes, so they touch only
        // the floor. Their undersides start at y = 0.7, just above its top at 0.5.
        var falling = Enumerable.Range(0, 3)
            .Select(i => PhysicsScene.Box("ball" + i, new Vector2(i * 2f - 2f, 1.2f), Vector2.One)).ToList();
        host.RunFrames(30);

        Assert.All(falling, b => Assert.False(b.Exists()));
        Assert.Equal(3, reactor.Events.Count(e => e.StartsWith("CollisionEnter ball", StringComparison.Ordinal)));
        // The floor gets one exit for each box even though the box was destroyed during the
        // matching enter.
        Assert.Equal(3, reactor.Events.Count(e => e.StartsWith("CollisionExit ball", StringComparison.Ordinal)));
        Assert.Equal(0, ContactEvents.PairCount);
        // Only the floor's body is left.
        Assert.Equal(1, PhysicsWorld.BodyCount);
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void A_click_handler_that_loads_a_scene_hands_the_pointer_to_the_new_scene()
    {
        var clicks = new List<string>();
        using var ui = new UIScene();
        SceneManager.Register("menu", _ => MakeMenu("menu", "game"));
        SceneManager.Register("game", _ => MakeMenu("game", "menu"));
        // UIScene comes with its own canvas and event system. They are removed so that the single
        // ones counted at the end belong to the loaded scene.
        EngineObject.DestroyImmediate(ui.Canvas.SceneObject);
        EngineObject.DestroyImmediate(ui.Events.SceneObject);
        SceneManager.LoadNow("menu");

        for (var i = 0; i < 3; i++)
        {
            // Every click must land on the button made by the load that the previous click asked
            // for. The frames after it let the release and the load happen before the next round.
            ui.Host.Input.Click(new Vector2(640f, 360f));
            ui.Host.RunFrames(3);
        }

        Assert.Equal(["menu", "game", "menu"], clicks);
        Assert.Single(UIRegistry.Canvases);
        Assert.Single(UIRegistry.EventSystems);
        Assert.Empty(ui.Host.Exceptions);

        // Builds a scene's UI from scratch. The button logs the name of its own scene before
        // asking for the next, so the list shows which scene received each click.
        void MakeMenu(string name, string next)
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            var rect = RectTransform.Create("go", canvas.Transform);
            rect.SizeDelta = new Vector2(400f, 400f);
            rect.SceneObject.AddComponent<Image>();
            rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
            {
                clicks.Add(name);
                SceneManager.LoadScene(next);
            });
        }
    }

    [Fact]
    public void An_animation_event_may_destroy_its_own_object_and_make_another_animated_one()
    {
        using var host = new TestHost();
        // Act comes before Mark, so an object destroyed by Act must never reach its own Mark.
        var clip = ClipBuilder.Create("once", 0.5f)
            .Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f), (0.5f, 1f)).Event(0.2f, "Act").Event(0.3f, "Mark").Build();
        var controller = Rig.Single(clip);
        var made = new List<Animator>();
        var template = new Template("spawn", root =>
        {
            root.AddComponent<EventRecorder>();
            // This Reactor has no OnEvent, so Act does nothing on the copy and the spawning stops
            // after one.
            root.AddComponent<Reactor>();
            root.AddComponent<ParticleSystem>();
            root.AddComponent<Animator>().Controller = controller;
        });
        var first = Rig.Make(controller);
        // Fetched up front, because the recorder is read after its object has been destroyed.
        var firstRecorder = first.Recorder();
        first.SceneObject.AddComponent<Reactor>().OnEvent = () =>
        {
            var copy = SceneObject.Instantiate(template);
            made.Add(copy.GetComponent<Animator>()!);
            // The animator that is firing this event is destroyed here, in the middle of its own
            // pass and just after a new one was added.
            EngineObject.DestroyImmediate(first.SceneObject);
        };

        host.RunFrames(20);

        Assert.False(first.Exists());
        Assert.Empty(firstRecorder.Calls);
        Assert.Single(made);
        var second = made[0];
        Assert.True(second.NormalizedTime > 0f);
        // The copy plays its clip from the start and gets as far as Mark, which shows it joined
        // the running animators.
        Assert.Equal(["Mark"], second.Recorder().Calls);
        Assert.Equal(1, Registries.LiveAnimators);
        Assert.Empty(host.Exceptions);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void At_time_scale_zero_scaled_services_hold_and_unscaled_ones_run()
    {
        using var ui = new UIScene();
        var host = ui.Host;
        var clip = ClipBuilder.Create("loop", 1f).Loop().Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f), (1f, 1f)).Build();
        var scaled = Rig.Make(Rig.Single(clip));
        var unscaled = Rig.Make(Rig.Single(clip));
        unscaled.UpdateMode = AnimatorUpdateMode.Unscaled;
        var ball = PhysicsScene.Box("ball", new Vector2(0f, 10f), Vector2.One);
        var scaledParticles = new SceneObject("sparks").AddComponent<ParticleSystem>();
        scaledParticles.Emission.RateOverTime = 30f;
        var unscaledParticles = new SceneObject("sparks").AddComponent<ParticleSystem>();
        unscaledParticles.Emission.RateOverTime = 30f;
        unscaledParticles.Main.UseUnscaledTime = true;
        var (_, clicks) = ui.CountedButton("pause", Vector2.Zero, new Vector2(200f, 100f));
        // Gives both halves of each pair a few normal frames, so the values captured below come
        // from running services.
        host.RunFrames(3);

        Time.TimeScale = 0f;
        var ballY = ball.Transform.Position.Y;
        var scaledTime = scaled.NormalizedTime;
        var unscaledTime = unscaled.NormalizedTime;
        var scaledCount = scaledParticles.ParticleCount;
        var unscaledCount = unscaledParticles.ParticleCount;
        host.RunFrames(15);
        // Clicked only after time has stood still for 15 frames, so the count of 1 shows that UI
        // input does not depend on the time scale.
        ui.Click(Vector2.Zero);

        Assert.Equal(ballY, ball.Transform.Position.Y);
        Assert.Equal(scaledTime, scaled.NormalizedTime);
        // The clip lasts one second, so 0.4 of normalized time means at least 0.4 seconds of
        // unscaled playing.
        Assert.True(unscaled.NormalizedTime > unscaledTime + 0.4f);
        Assert.Equal(scaledCount, scaledParticles.ParticleCount);
        Assert.True(unscaledParticles.ParticleCount > unscaledCount + 5);
        Assert.Equal(1, clicks());
        Assert.Empty(host.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Objects_made_while_a_scene_is_torn_down_go_with_it(bool unload)
    {
        using var host = new TestHost();
        // The counter is static and outlives the host, so it is cleared for each case.
        Spawner.Ticks = 0;
        SceneManager.Register("a", _ => new SceneObject("dying").AddComponent<Spawner>());
        SceneManager.Register("b", _ => { });
        SceneManager.LoadNow("a");
        // A second scene stays loaded, so unloading "a" does not empty the world.
        if (unload)
            SceneManager.LoadNow("b", LoadSceneMode.Additive);
        host.RunFrames(1);

        if (unload)
            SceneManager.UnloadScene("a");
        else
            SceneManager.LoadScene("b");
        host.RunFrames(3);

        // The spawner's OnDestroy makes a ticking object during the teardown. It must be gone
        // before its first update, so not even one tick is allowed.
        Assert.Equal(0, Spawner.Ticks);
        Assert.Equal(0, World.Updaters.Count);
        Assert.Null(SceneObject.Find("leftover"));
    }

    [Fact]
    public void An_animation_event_that_deactivates_its_object_ends_that_pass()
    {
        using var host = new TestHost();
        // Mark shares its time with Act and End follows 0.02 seconds later, so the test covers an
        // event at the same instant as well as a later one.
        var clip = ClipBuilder.Create("once", 1f).Event(0.1f, "Act").Event(0.1f, "Mark").Event(0.12f, "End").Build();
        var animator = Rig.Make(Rig.Single(clip));
        animator.SceneObject.AddComponent<Reactor>().OnEvent = () => animator.SceneObject.SetActive(false);

        host.RunFrames(10);

        Assert.Empty(animator.Recorder().Calls);
        // The object is only inactive, not destroyed, yet its animator must leave the live list.
        Assert.Equal(0, Registries.LiveAnimators);
    }
}
