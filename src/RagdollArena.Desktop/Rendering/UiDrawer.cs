using System.Numerics;
using System.Runtime.InteropServices;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.UI;
using Raylib_cs;
using Material = RagdollArena.Engine.Graphics.Material;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world: the items of <see cref="UIDrawList"/> back to front, each mesh through its
/// local-to-screen matrix (screen pixels, y up, the same pixel space the cameras draw the screen in), clipped by its
/// mask rectangle with the scissor test.
/// </summary>
internal sealed class UiDrawer(DrawState state)
{
    private readonly List<UIDrawItem> _items = [];
    private Vector2[] _points = new Vector2[64];
    private UIRect? _clip;

    /// <summary>Draws the frame's interface; the screen must be the current target.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        UIDrawList.Build(_items);
        if (_items.Count == 0)
            return;
        RaylibRenderBackend.BeginPixelSpace(screenWidth, screenHeight);
        state.BeginPass();
        _clip = null;
        var size = new Vector2(screenWidth, screenHeight);
        foreach (var item in _items)
        {
            SetClip(item.ClipRect);
            DrawItem(item, size);
        }
        SetClip(null);
        state.EndPass();
        _items.Clear();
    }

    private void DrawItem(in UIDrawItem item, Vector2 screenSize)
    {
        var vertices = CollectionsMarshal.AsSpan(item.Mesh.Vertices);
        if (_points.Length < vertices.Length)
            _points = new Vector2[Math.Max(vertices.Length, _points.Length * 2)];
        var points = _points.AsSpan(0, vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            points[i] = Vector2.Transform(vertices[i].Position, item.LocalToScreen);
        // Panels parked beside the screen (a door waiting to slide in) cost nothing.
        if (Quads.Outside(points, screenSize))
            return;
        var binding = state.Use(Material.DefaultSprite, state.Resolve(item.Mesh.Texture));
        var tint = item.Tint * binding.Tint;
        var indices = CollectionsMarshal.AsSpan(item.Mesh.Indices);
        Quads.Begin();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            for (var k = 0; k < 4; k++)
            {
                // A triangle is a quad whose last corner repeats the third.
                var index = indices[i + Math.Min(k, 2)];
                var vertex = vertices[index];
                // UI texture coordinates already count v down the rows, as uploaded textures store them.
                Quads.Vertex(points[index], vertex.Uv.X, vertex.Uv.Y,
                    Quads.ToBytes(vertex.Color * tint));
            }
        }
        Quads.End();
    }

    private void SetClip(UIRect? clip)
    {
        if (clip == _clip)
            return;
        Rlgl.DrawRenderBatchActive();
        _clip = clip;
        if (clip is not { } rect)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // GL's scissor box counts from the bottom-left, like the engine's screen.
        var x = (int)MathF.Floor(rect.XMin);
        var y = (int)MathF.Floor(rect.YMin);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x), Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y));
    }
}
