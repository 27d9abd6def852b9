using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Draws a run-time <see cref="Graphics.Mesh"/> through the object's transform, with its vertex colours and UVs
/// and the renderer's material.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <inheritdoc />
    public override Bounds Bounds =>
        Mesh is { VertexCount: > 0 } mesh
            ? mesh.Bounds.TransformedBy(Transform.LocalToWorldMatrix)
            : new Bounds(Transform.Position, Vector3.Zero);
}
