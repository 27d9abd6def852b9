/*
 * Checks that a mesh keeps its bounds and version in step with its arrays, and that it refuses
 * arrays that do not fit together. The first test walks one mesh through assignment, a renderer's
 * transform, an edit in place and clearing. The second gives a valid mesh one bad array per case
 * and expects a logged error with the mesh unchanged.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class MeshTests
{
    private static readonly Vector3[] Frame = [new(-1f, -2f, 0f), new(3f, -2f, 0f), new(3f, 1f, 0.5f), new(-1f, 1f, 0f)];

    [Fact]
    public void Bounds_follow_the_vertices_and_the_renderer_transform()
    {
        using var host = new TestHost();
        // Vertices are set before Triangles because the indices are checked against the vertex
        // count at assignment.
        var mesh = new Mesh("hover") { Vertices = Frame, Triangles = [0, 1, 2, 0, 2, 3] };
        mesh.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1f, -2f, 0f), new Vector3(3f, 1f, 0.5f)), mesh.Bounds);

        var renderer = new SceneObject("frame").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Scale applies before the move: x runs from -1 * 2 + 10 = 8 to 3 * 2 + 10 = 16.
        Assert.Equal(Bounds.FromMinMax(new Vector3(8f, -2f, 0f), new Vector3(16f, 1f, 0.5f)), renderer.Bounds);

        // Edited in place: bounds catch up once the mesh is told, or on an explicit recalculation.
        var version = mesh.Version;
        mesh.Vertices[2] = new Vector3(5f, 4f, 0f);
        mesh.MarkChanged();
        Assert.Equal(new Vector3(5f, 4f, 0f), mesh.Bounds.Max);
        Assert.True(mesh.Version > version);

        mesh.Clear();
        Assert.Equal((0, 0, 0, 0), (mesh.VertexCount, mesh.Triangles.Length, mesh.Colors.Length, mesh.UV.Length));
        Assert.Equal(default, mesh.Bounds);
        mesh.Vertices = [new Vector3(1f, 1f, 0f)];
        mesh.RecalculateBounds();
        // A single vertex gives a box of zero size at that vertex, not one stretched to the
        // origin.
        Assert.Equal(new Bounds(new Vector3(1f, 1f, 0f), Vector3.Zero), mesh.Bounds);
        Assert.Empty(host.Errors);
    }

    public static TheoryData<string> Mismatches => ["triangle index out of range", "not in threes", "negative index", "colours", "uv", "vertices too few"];

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Arrays_that_do_not_fit_are_refused_with_an_error(string mismatch)
    {
        using var host = new TestHost();
        var mesh = new Mesh("hover") { Vertices = Frame, Triangles = [0, 1, 2] };
        var version = mesh.Version;
        // Announces the error the refused assignment is about to log, so it has to come before the
        // switch.
        host.ExpectError("Mesh.");

        switch (mismatch)
        {
            case "triangle index out of range":
                // Four vertices allow the indices 0 to 3, so 4 is the first one out of range.
                mesh.Triangles = [0, 1, 4];
                break;
            case "not in threes":
                mesh.Triangles = [0, 1];
                break;
            case "negative index":
                mesh.Triangles = [0, -1, 2];
                break;
            case "colours":
                mesh.Colors = [Color.White];
                break;
            case "uv":
                mesh.UV = new Vector2[5];
                break;
            default:
                // Two vertices would leave the existing index 2 pointing at nothing, so vertices
                // are checked against the triangles too.
                mesh.Vertices = [Vector3.Zero, Vector3.One];
                break;
        }

        // A refusal must not count as a change: the version stays, and so do the old arrays.
        Assert.Equal(version, mesh.Version);
        Assert.Equal(Frame, mesh.Vertices);
        Assert.Equal([0, 1, 2], mesh.Triangles);
        Assert.StartsWith("Mesh.", Assert.Single(host.Errors));
    }
}
