using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// What the backend draws of the UI each frame, after the world: every visible graphic of every enabled canvas,
/// back to front (see <see cref="Canvas"/> for the order). Meshes are rebuilt here when stale, so build the list once
/// per frame, after the frame loop's UI layout pass has laid the canvases out.
/// </summary>
public static class UIDrawList
{
    private static readonly List<UIElement> Elements = [];

    /// <summary>Fills <paramref name="into"/> (cleared first) with the frame's draw items in drawing order.</summary>
    public static void Build(List<UIDrawItem> into)
    {
        into.Clear();
        UITree.Collect(Elements);
        foreach (var element in Elements)
        {
            var graphic = element.Graphic;
            var tint = graphic.Tint;
            tint = tint with { A = tint.A * element.GroupAlpha };
            if (tint.A <= 0f || graphic.Color.A <= 0f)
                continue;
            if (element.Clip is { } clip && (clip.Width <= 0f || clip.Height <= 0f))
                continue;
            var mesh = graphic.GetMesh();
            if (mesh.Indices.Count == 0)
                continue;
            into.Add(new UIDrawItem(graphic, mesh, LocalToScreen(graphic, element.Canvas), tint, element.Clip, element.SortingOrder));
        }
        Elements.Clear();
    }

    /// <summary>The matrix from <paramref name="graphic"/>'s local space to screen pixels through <paramref name="canvas"/>.</summary>
    public static Matrix3x2 LocalToScreen(Graphic graphic, Canvas canvas)
    {
        var toCanvas = graphic.Transform.LocalToWorldMatrix * canvas.Transform.WorldToLocalMatrix;
        var scale = canvas.ScaleFactor;
        var centre = canvas.CanvasToScreen(Vector2.Zero);
        return new Matrix3x2(
            toCanvas.M11 * scale, toCanvas.M12 * scale,
            toCanvas.M21 * scale, toCanvas.M22 * scale,
            toCanvas.M41 * scale + centre.X, toCanvas.M42 * scale + centre.Y);
    }
}
