/*
 * Checks when a physics body falls asleep, what it still reports while asleep, and what wakes it.
 * Each test builds a small scene of boxes on a floor inside a TestHost, runs it until the box
 * sleeps, then either counts the events logged over a fixed time or disturbs the box and looks at
 * its state.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using static RagdollArena.Engine.Tests.Physics.PhysicsScene;

namespace RagdollArena.Engine.Tests.Physics;

public sealed class SleepTests
{
    [Fact]
    public void A_body_at_rest_sleeps_and_its_contacts_and_triggers_keep_staying()
    {
        using var host = new TestHost();
        Box("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f), body: null);
        var zone = Box("zone", new Vector2(0f, 0.5f), new Vector2(2f, 1f), body: null, trigger: true);
        var box = Box("box", new Vector2(0f, 0.6f), new Vector2(0.5f, 0.5f));

        // The box starts with its underside 0.35 above the floor, so it must land and settle
        // first. Clearing the logs afterwards drops the landing's events, which would break the
        // Stay-only check below.
        Assert.True(host.RunUntil(() => box.Body().IsSleeping, 90));
        box.Log().Events.Clear();
        zone.Log().Events.Clear();
        host.RunFrames(15);

        // 15 frames of 1/30 s hold 25 steps of 0.02 s, give or take one.
        Assert.True(box.Body().IsSleeping);
        Assert.InRange(box.Log().Count("CollisionStay", "floor"), 24, 26);
        Assert.InRange(box.Log().Count("TriggerStay", "zone"), 24, 26);
        Assert.InRange(zone.Log().Count("TriggerStay", "box"), 24, 26);
        Assert.All(box.Log().Events, e => Assert.Contains("Stay", e));
    }

    [Theory]
    [InlineData("ball")]
    [InlineData("impulse")]
    [InlineData("moved wall")]
    public void A_sleeping_body_wakes_when_something_reaches_it(string how)
    {
        using var host = new TestHost();
        Box("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f), body: null);
        var box = Box("box", new Vector2(0f, 0.25f), new Vector2(0.5f, 0.5f));
        var wall = Box("wall", new Vector2(3f, 1f), new Vector2(0.5f, 2f), body: null);
        Assert.True(host.RunUntil(() => box.Body().IsSleeping, 90));

        switch (how)
        {
            case "ball":
                // The gap to the box is 0.85 - 0.5 = 0.35, closed in 0.07 s at this speed, well
                // within the 5 frames run below.
                Box("ball", new Vector2(0f, 1f), new Vector2(0.3f, 0.3f)).Body().Velocity = new Vector2(0f, -5f);
                break;
            case "impulse":
                box.Body().AddImpulse(new Vector2(1f, 0f));
                break;
            default:
                // A collider without a body, moved by code into the box: the box must be pushed out.
                wall.Transform.Position = new Vector3(0.4f, 1f, 0f);
                break;
        }
        host.RunFrames(5);

        Assert.False(box.Body().IsSleeping);
        // The moved wall starts at x = 0.15 and the box ended at 0.25, so they overlap by 0.1; at
        // least half of that must be resolved.
        if (how == "moved wall")
            Assert.True(box.Position2D().X < -0.05f, $"the box stayed at {box.Position2D()}");
    }
}
