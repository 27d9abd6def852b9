namespace RagdollArena.Weapons.Base;

/// <summary>
/// The triangle strip of the indicator rings: point n of the arc gives vertex 2n on the inner radius and 2n+1 on
/// the outer one, and triangle k joins vertices k, k+1 and k+2 (the even ones turned round so that all face the same
/// way). An open arc repeats its last vertex where the strip runs past the end; a closed ring wraps to the start.
/// </summary>
public static class RingMesh
{
    /// <summary>Writes the arc's vertices: <paramref name="step"/> degrees apart from <paramref name="offset"/>, z 0.</summary>
    public static void FillVertices(Span<Vector3> vertices, float offset, float step, float radius, float width)
    {
        var points = vertices.Length / 2;
        for (var n = 0; n < points; n++)
        {
            var angle = (offset + n * step) * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            vertices[2 * n] = direction * radius;
            vertices[2 * n + 1] = direction * (radius + width);
        }
    }

    /// <summary>Writes one triangle per vertex; indices past the last vertex repeat it, or wrap round when <paramref name="closed"/>.</summary>
    public static void FillTriangles(Span<int> triangles, int vertexCount, bool closed)
    {
        for (var k = 0; k < vertexCount; k++)
        {
            var first = k % 2 == 0 ? k + 1 : k;
            var second = k % 2 == 0 ? k : k + 1;
            triangles[3 * k] = Index(first, vertexCount, closed);
            triangles[3 * k + 1] = Index(second, vertexCount, closed);
            triangles[3 * k + 2] = Index(k + 2, vertexCount, closed);
        }
    }

    private static int Index(int index, int vertexCount, bool closed) =>
        closed ? index % vertexCount : Math.Min(index, vertexCount - 1);
}
