/*
 * Checks when animation events fire and whom they reach: once in a one-shot clip, again on each
 * pass of a loop, up to a cap in one big step, and on both recorders of a rig. Each test opens a
 * TestHost, puts a clip with events on a rig through a single-state controller, advances time,
 * then compares the recorded calls or the host's errors. A host frame lasts 1/30 s.
 */
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Tests.Animation.Fixtures;

namespace RagdollArena.Engine.Tests.Animation;

public class AnimatorEventTests
{
    [Fact]
    public void Events_of_a_one_shot_clip_fire_once_including_its_start_and_end()
    {
        using var host = new TestHost();
        var clip = ClipBuilder.Create("once", 1f).Event(0f, "Start0").Event(0.5f, "Mark").Event(1f, "End").Build();
        var animator = Rig.Make(Rig.Single(clip));

        // Three seconds for a one-second clip, so an event that fired again after the end would
        // show up as an extra call.
        host.RunFrames(90);

        Assert.Equal(["Start0", "Mark", "End"], animator.Recorder().Calls);
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_on_every_pass()
    {
        using var host = new TestHost();
        var clip = ClipBuilder.Create("loop", 0.5f).Loop().Event(0f, "Start0").Event(0.25f, "Mark").Build();
        var animator = Rig.Make(Rig.Single(clip));

        host.RunFrames(25); // 0.83 s: two passes begun, two marks passed

        Assert.Equal(["Start0", "Mark", "Start0", "Mark"], animator.Recorder().Calls);
    }

    [Theory]
    [InlineData(10f, 10)]
    [InlineData(100.5f, Animator.MaxLoopsPerUpdate)]
    public void A_big_step_fires_each_loop_it_crosses_up_to_the_cap(float seconds, int expected)
    {
        using var host = new TestHost();
        var clip = ClipBuilder.Create("loop", 1f).Loop().Event(0.5f, "Mark").Build();
        var animator = Rig.Make(Rig.Single(clip));

        // The zero step comes first, so the whole of the next step is measured from the clip's
        // start: 10 s crosses the marks at 0.5 to 9.5, ten in all.
        animator.Update(0f);
        animator.Update(seconds);

        Assert.Equal(expected, animator.Recorder().Count("Mark"));
    }

    [Fact]
    public void Events_reach_every_component_with_the_method_with_its_argument()
    {
        using var host = new TestHost();
        var clip = ClipBuilder.Create("args", 1f)
            .Event(0.1f, "Hit", 3).Event(0.2f, "Ray", 2f).Event(0.3f, "Say", "hi").Event(0.4f, "Hidden")
            .EventWithObject(0.5f, "Take", null).Event(0.6f, "Boom").Event(0.7f, "Mark").Build();
        var animator = Rig.Make(Rig.Single(clip));
        var second = animator.SceneObject.AddComponent<EventRecorder>();
        host.ExpectError("EventRecorder.Boom ERROR");

        host.RunFrames(30);

        string[] expected = ["Hit:3", "Ray:2", "Say:hi", "Hidden", "Take:", "Mark"];
        Assert.Equal(expected, animator.Recorder().Calls);
        Assert.Equal(expected, second.Calls);
        // Boom throws once in each of the two recorders, and the Mark after it still arrives, so a
        // throwing handler stops neither the other component nor later events.
        Assert.Equal(2, host.Errors.Count(e => e.StartsWith("EventRecorder.Boom ERROR", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_method_no_component_has_logs_one_error()
    {
        using var host = new TestHost();
        var clip = ClipBuilder.Create("loop", 0.2f).Loop().Event(0.1f, "Nope").Build();
        Rig.Make(Rig.Single(clip));
        host.ExpectError("Animator.FireEvent ERROR Nope");

        // One second is about five passes over the event, yet the error list must hold a single
        // line.
        host.RunFrames(30);

        Assert.Equal(["Animator.FireEvent ERROR Nope not found on rig"], host.Errors);
    }
}
