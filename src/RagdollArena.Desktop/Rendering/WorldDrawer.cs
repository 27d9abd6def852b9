/*
 * Turns each supported kind of renderer into textured, coloured quads in target pixels. Draw picks
 * a path by the renderer's type; text goes to the text drawer, while the other kinds follow one
 * pattern: get the geometry, obtain a texture and tint from the draw state, map points through the
 * matrix and emit vertices between Quads.Begin and Quads.End. Lines, trails and particles first
 * fill a reusable geometry buffer, which the matching draw method reads straight afterwards. These
 * buffers and the point and colour arrays are overwritten from one renderer to the next, so an
 * instance must not draw two renderers at once.
 */
using System.Numerics;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RlColor = Raylib_cs.Color;

namespace RagdollArena.Desktop.Rendering;

/// <summary>Draws one renderer of the world into the current target, through a camera's world-to-pixel matrix.</summary>
internal sealed class WorldDrawer(DrawState state, TextDrawer text)
{
    private readonly StripGeometry _strip = new();
    private readonly ParticleQuadGeometry _particles = new();
    /// <summary>
    /// Parallel to _colors: index i in both describes one vertex. Meshes and strips share the pair,
    /// and entries past the current vertex count are leftovers from earlier draws.
    /// </summary>
    private Vector2[] _points = new Vector2[64];
    private RlColor[] _colors = new RlColor[64];

    /// <summary>The current target's size in pixels: sprites wholly outside it are not drawn.</summary>
    public Vector2 TargetSize { get; set; } = new(float.MaxValue);

    /// <summary>
    /// A renderer that matches no case, null included, draws nothing and raises no error.
    /// </summary>
    public void Draw(Renderer renderer, in Matrix4x4 worldToPixels)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite:
                DrawSprite(sprite, worldToPixels);
                break;
            case MeshRenderer mesh:
                DrawMesh(mesh, worldToPixels);
                break;
            case LineRenderer line:
                // Lines and trails share _strip, so it must be rebuilt immediately before
                // DrawStrip reads it.
                line.BuildStrip(_strip);
                DrawStrip(line.SharedMaterial, worldToPixels);
                break;
            case TrailRenderer trail:
                trail.BuildStrip(_strip);
                DrawStrip(trail.SharedMaterial, worldToPixels);
                break;
            case TextMesh textMesh:
                text.Draw(textMesh, worldToPixels);
                break;
            case ParticleSystem particles:
                particles.BuildQuads(_particles);
                DrawParticles(particles.SharedMaterial, worldToPixels);
                break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in Matrix4x4 worldToPixels)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        if (!renderer.GetWorldQuad(corners))
            return;
        Span<Vector2> pixels = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
            pixels[i] = Flat(corners[i], worldToPixels);
        // Tested before state.Use, so a sprite outside the target leaves the draw state untouched.
        if (Quads.Outside(pixels, TargetSize))
            return;
        var sprite = renderer.Sprite!;
        var binding = state.Use(renderer.SharedMaterial, state.Resolve(sprite.Texture));
        // The tint comes from the binding, so a fully transparent result can only be detected
        // after state.Use has run.
        var color = Quads.ToBytes(renderer.Color * binding.Tint);
        if (color.A == 0)
            return;
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        // The rect is in texels: X 32 and Width 32 in a texture 128 wide give u from 0.25 to 0.5.
        var u0 = rect.X / (float)texture.Width;
        var u1 = (rect.X + rect.Width) / (float)texture.Width;
        // The rect counts rows from the top; v counts from the bottom.
        var bottom = binding.Texture.T(1f - (rect.Y + rect.Height) / (float)texture.Height);
        // With Y 0 and Height 16 in a texture 64 high, T receives 0.75 for the bottom edge and 1
        // for the top.
        var top = binding.Texture.T(1f - rect.Y / (float)texture.Height);
        Quads.Begin();
        Quads.Vertex(pixels[0], u0, bottom, color);
        Quads.Vertex(pixels[1], u1, bottom, color);
        Quads.Vertex(pixels[2], u1, top, color);
        Quads.Vertex(pixels[3], u0, top, color);
        Quads.End();
    }

    private void DrawMesh(MeshRenderer renderer, in Matrix4x4 worldToPixels)
    {
        if (renderer.Mesh is not { } mesh || mesh.Triangles.Length == 0)
            return;
        var material = renderer.SharedMaterial;
        var binding = state.Use(material, state.Resolve(material.MainTexture));
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var uv = mesh.UV;
        // System.Numerics multiplies row vectors, so the left matrix applies first: local to
        // world, then world to pixels. Swapping the factors would misplace the mesh.
        var matrix = renderer.Transform.LocalToWorldMatrix * worldToPixels;
        Reserve(vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            _points[i] = Flat(vertices[i], matrix);
            // Colours may be empty, which means white; otherwise there must be at least one per
            // vertex.
            _colors[i] = Quads.ToBytes((colors.Length > 0 ? colors[i] : Color.White) * binding.Tint);
        }
        var triangles = mesh.Triangles;
        var main = binding.Texture;
        Quads.Begin();
        // The triangle list must hold whole triples, or the last pass reads beyond its end.
        // Indices 4, 5, 6 are emitted as 4, 5, 6, 6.
        for (var i = 0; i < triangles.Length; i += 3)
        {
            for (var k = 0; k < 4; k++)
            {
                // A triangle is a quad whose last corner repeats the third.
                var index = triangles[i + Math.Min(k, 2)];
                var coordinate = uv.Length > 0 ? uv[index] : Vector2.Zero;
                Quads.Vertex(_points[index], coordinate.X, main.T(coordinate.Y), _colors[index]);
            }
        }
        Quads.End();
    }

    private void DrawStrip(Material material, in Matrix4x4 worldToPixels)
    {
        // One quad spans two neighbouring pairs, so a single pair has nothing to draw.
        if (_strip.PairCount < 2)
            return;
        var binding = state.Use(material, state.Resolve(material.MainTexture));
        var positions = _strip.Positions;
        var colors = _strip.Colors;
        var uv = _strip.UV;
        Reserve(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            _points[i] = Flat(positions[i], worldToPixels);
            _colors[i] = Quads.ToBytes(colors[i] * binding.Tint);
        }
        var main = binding.Texture;
        Quads.Begin();
        for (var pair = 0; pair + 1 < _strip.PairCount; pair++)
        {
            // Pair p occupies points 2p and 2p + 1. Emitting 0, 1, 3, 2 and then 2, 3, 5, 4 walks
            // round each quad's outline; plain index order would make its sides cross.
            var a = pair * 2;
            Strip(a, uv, main);
            Strip(a + 1, uv, main);
            Strip(a + 3, uv, main);
            Strip(a + 2, uv, main);
        }
        Quads.End();
    }

    private void DrawParticles(Material material, in Matrix4x4 worldToPixels)
    {
        if (_particles.QuadCount == 0)
            return;
        // The texture comes from the particle geometry, not from the material's MainTexture as for
        // meshes and strips.
        var binding = state.Use(material, state.Resolve(_particles.Texture));
        var positions = _particles.Positions;
        var colors = _particles.Colors;
        var uv = _particles.UV;
        var main = binding.Texture;
        Quads.Begin();
        // Vertices are emitted in stored order without index reuse, so they are mapped on the fly
        // and need no Reserve.
        for (var i = 0; i < positions.Length; i++)
            Quads.Vertex(Flat(positions[i], worldToPixels), uv[i].X, main.T(uv[i].Y), Quads.ToBytes(colors[i] * binding.Tint));
        Quads.End();
    }

    private void Strip(int index, ReadOnlySpan<Vector2> uv, GpuTexture main) =>
        Quads.Vertex(_points[index], uv[index].X, main.T(uv[index].Y), _colors[index]);

    /// <summary>
    /// Growing discards the old contents, so call this before filling the arrays.
    /// </summary>
    private void Reserve(int count)
    {
        if (_points.Length >= count)
            return;
        // At least doubling keeps reallocations rare: from 64, a request for 100 gives 128 and one
        // for 300 gives 300.
        var size = Math.Max(count, _points.Length * 2);
        _points = new Vector2[size];
        _colors = new RlColor[size];
    }

    /// <summary>Where a world point lands in the target's pixels.</summary>
    internal static Vector2 Flat(Vector3 point, in Matrix4x4 matrix)
    {
        // Depth is dropped and there is no division by W, so a perspective matrix would give wrong
        // positions.
        var mapped = Vector3.Transform(point, matrix);
        return new Vector2(mapped.X, mapped.Y);
    }
}
