/*
 * Follows a TrailRenderer through simulated frames to check when points are added, when they
 * expire and what ribbon they produce. MakeTrail sets up a white trail that fades to transparent,
 * and Swing alternates movement with single frames so that the trail sees a new position each
 * time. The tests then read the point list directly or through BuildStrip.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class TrailRendererTests
{
    private static TrailRenderer MakeTrail(float time)
    {
        var trail = new SceneObject("blade").AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.MinVertexDistance = 0.5f;
        trail.StartColor = Color.White;
        trail.EndColor = Color.White.WithAlpha(0f);
        return trail;
    }

    /// <summary>Moves the object one unit right before each frame.</summary>
    private static void Swing(TestHost host, TrailRenderer trail, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // One unit is twice MinVertexDistance, so a step is always long enough to earn a new
            // point.
            trail.Transform.Position += Vector3.UnitX;
            host.RunFrames(1);
        }
    }

    [Fact]
    public void Points_are_recorded_as_the_object_moves_and_expire_after_their_time()
    {
        using var host = new TestHost();
        var trail = MakeTrail(time: 0.5f);

        Swing(host, trail, 30);
        var now = Time.Elapsed;
        // Of 30 recorded points only those from the last half second remain. They are ordered
        // oldest first, so the newest, at x = 30, is last.
        Assert.InRange(trail.PositionCount, 14, 16);
        Assert.All(trail.Points, p => Assert.True(now - p.Time <= 0.5f));
        Assert.Equal(30f, trail.Points[^1].Position.X);
        Assert.True(trail.Points[0].Position.X < trail.Points[^1].Position.X);

        // Standing still adds nothing; the ribbon fades from the object to the oldest point.
        host.RunFrames(1);
        var strip = new StripGeometry();
        trail.BuildStrip(strip);
        Assert.Equal(trail.PositionCount, strip.PairCount); // the head sits on the last point
        // The strip runs from tail to head: the last colour is the opaque StartColor and the first
        // is close to the transparent EndColor.
        Assert.Equal(1f, strip.Colors[^1].A, 3);
        Assert.True(strip.Colors[0].A < 0.15f);

        trail.Emitting = false;
        // Slightly longer than the trail's 0.5 seconds, so even the newest point expires once no
        // more are added. The reused strip must then come out empty.
        host.RunSeconds(0.55f);
        Assert.Equal(0, trail.PositionCount);
        trail.BuildStrip(strip);
        Assert.Equal(0, strip.VertexCount);
    }

    [Fact]
    public void Time_scale_zero_holds_the_trail_and_clear_forgets_it()
    {
        using var host = new TestHost();
        var trail = MakeTrail(time: 0.3f);
        Swing(host, trail, 5);
        var count = trail.PositionCount;

        Time.TimeScale = 0f;
        // Point age follows scaled time, so with the scale at 0 the points outlast these frames.
        host.RunFrames(30);
        Assert.Equal(count, trail.PositionCount);

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        trail.SceneObject.SetActive(false);
        Swing(host, trail, 3);
        Assert.Equal(0, trail.PositionCount);
    }
}
