/*
 * Checks the triangle strip a line renderer builds from its points: vertex placement, width,
 * colour, texture coordinates, bounds and loop closing. MakeLine prepares a line that widens from
 * 0.2 to 0.6 and turns from red to blue, and BuildStrip then fills a StripGeometry that the tests
 * inspect. Vertices come in pairs, the left side of the travel direction at even indices and the
 * right side at odd ones.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class LineRendererTests
{
    private static LineRenderer MakeLine(params Vector3[] points)
    {
        var line = new SceneObject("bolt").AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        return line;
    }

    [Fact]
    public void Strip_runs_along_the_line_with_mitred_corners_and_graded_width_and_colour()
    {
        using var host = new TestHost();
        var line = MakeLine(new Vector3(0f, 0f, 1f), new Vector3(2f, 0f, 1f), new Vector3(2f, 2f, 1f));
        var strip = new StripGeometry();

        line.BuildStrip(strip);

        Assert.Equal(6, strip.VertexCount);
        AssertNear(new Vector3(0f, 0.1f, 1f), strip.Positions[0]);
        AssertNear(new Vector3(0f, -0.1f, 1f), strip.Positions[1]);
        // Half way along, the corner is mitred: its join reaches half the width times √2 towards the outside.
        AssertNear(new Vector3(2f - 0.2f, 0.2f, 1f), strip.Positions[2]);
        AssertNear(new Vector3(2f + 0.2f, -0.2f, 1f), strip.Positions[3]);
        // The last segment runs upwards, so left is towards -x: 2 - 0.6 / 2 = 1.7.
        AssertNear(new Vector3(1.7f, 2f, 1f), strip.Positions[4]);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), strip.Colors[2]);
        Assert.Equal(Color.Blue, strip.Colors[5]);
        Assert.Equal([new Vector2(0f, 0f), new Vector2(0f, 1f)], strip.UV[..2].ToArray());
        // U runs along the line from 0 to 1, and V is 0 on the left side and 1 on the right.
        Assert.Equal(new Vector2(1f, 1f), strip.UV[5]);
        // The points' box grows by half the widest width, 0.3, in x and y but not in z.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.3f, -0.3f, 1f), new Vector3(2.3f, 2.3f, 1f)), line.Bounds);
    }

    [Fact]
    public void Local_lines_follow_the_transform_and_loops_close()
    {
        using var host = new TestHost();
        var line = MakeLine(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 1f, 0f));
        line.UseWorldSpace = false;
        line.Loop = true;
        line.SetWidth(0.2f);
        line.Transform.Position = new Vector3(5f, 5f, 0f);
        var strip = new StripGeometry();

        line.BuildStrip(strip);

        // Four points give four pairs, plus a closing pair at vertices 8 and 9.
        Assert.Equal(5, strip.PairCount);
        Assert.Equal(new Vector3(6f, 6f, 0f), line.GetWorldPosition(2));
        // The closing pair lies on the first one, so the ribbon meets itself without a gap.
        AssertNear(strip.Positions[0], strip.Positions[8]);
        AssertNear(strip.Positions[1], strip.Positions[9]);
        Assert.Equal(1f, strip.UV[8].X);
        // In a loop the first point is a mitred corner as well: half the width, 0.1, times √2 is
        // about 0.141.
        Assert.InRange(Vector3.Distance(strip.Positions[0], new Vector3(5f, 5f, 0f)), 0.14f, 0.15f);

        line.PositionCount = 1;
        // One point makes no segment, so the rebuild must also empty the strip filled before.
        line.BuildStrip(strip);
        Assert.Equal(0, strip.VertexCount);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
