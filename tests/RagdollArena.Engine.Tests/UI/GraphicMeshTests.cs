/*
 * Checks the geometry and draw list that UI images produce, by reading vertices and matrices
 * instead of rendered pixels. Each test builds its own scene, sets properties on images made by
 * Box, then compares GetMesh or UIDrawList.Build output with numbers worked out by hand. The fill
 * test takes its cases from Fills and reduces the mesh to two facts through Round and Area: where
 * it lies and how much it covers.
 */
using System.Numerics;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class GraphicMeshTests
{
    /// <summary>
    /// The rows fix what an origin number means for each method. Horizontal 0 starts at the left
    /// and 1 at the right, so 0.25 from the right covers x 25 to 50. Vertical 0 starts at the
    /// bottom, since y points up. Radial360 origin 2 starts at the top and 0 at the bottom: a
    /// clockwise quarter from the top fills the upper right quadrant, a counter-clockwise one the
    /// upper left.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float, float, float, float> Fills => new()
    {
        // method, origin, clockwise, amount, expected bounds xMin, yMin, xMax, yMax (rect -50..50 both ways)
        { FillMethod.Horizontal, 0, true, 0.5f, -50f, -50f, 0f, 50f },
        { FillMethod.Horizontal, 1, true, 0.25f, 25f, -50f, 50f, 50f },
        { FillMethod.Vertical, 0, true, 0.25f, -50f, -50f, 50f, -25f },
        { FillMethod.Vertical, 1, true, 0.5f, -50f, 0f, 50f, 50f },
        { FillMethod.Radial360, 2, true, 0.25f, 0f, 0f, 50f, 50f },
        { FillMethod.Radial360, 2, false, 0.25f, -50f, 0f, 0f, 50f },
        { FillMethod.Radial360, 0, true, 0.5f, -50f, -50f, 0f, 50f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_fill_amount_from_its_origin(FillMethod method, int origin, bool clockwise, float amount,
        float xMin, float yMin, float xMax, float yMax)
    {
        using var scene = new UIScene();
        var image = scene.Box("bar", Vector2.Zero, new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var mesh = image.GetMesh();

        // UIRect takes a width and height, so the expected edges are turned into extents first.
        Assert.Equal(new UIRect(xMin, yMin, xMax - xMin, yMax - yMin), Round(mesh.Bounds()));
        // Bounds alone would accept a mesh with holes or overlaps. The area must match too: 0.25
        // of 100 by 100 is 2500.
        Assert.Equal(amount * 100f * 100f, Area(mesh), 1);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        using var scene = new UIScene();
        var image = scene.Box("panel", Vector2.Zero, new Vector2(300f, 100f));
        image.Sprite = Sprite.FromTexture(new Texture2D(64, 64));
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(16f);

        var mesh = image.GetMesh();

        // Nine patches of four vertices, so neighbouring patches don't share vertices.
        Assert.Equal(9 * 4, mesh.Vertices.Count);
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        // The 16 unit border is kept at both ends: -150 + 16 = -134 and 150 - 16 = 134.
        Assert.Equal([-150f, -134f, 134f, 150f], xs);
        var us = mesh.Vertices.Select(v => v.Uv.X).Distinct().Order().ToArray();
        // The same border is measured in texels for the UVs: 16 / 64 = 0.25 and 48 / 64 = 0.75.
        Assert.Equal([0f, 0.25f, 0.75f, 1f], us);
        // Borders wider than the rect shrink so the corners meet.
        image.RectTransform.SizeDelta = new Vector2(20f, 100f);
        // Two 16 unit borders need 32 but only 20 are there, so each gets 10. Both inner columns
        // then fall on x 0, leaving three distinct values. Reading the mesh again also proves that
        // a resize reaches it.
        Assert.Equal([-10f, 0f, 10f], image.GetMesh().Vertices.Select(v => v.Position.X).Distinct().Order().ToArray());
    }

    [Fact]
    public void The_draw_list_goes_back_to_front_with_screen_matrices_tints_and_clips()
    {
        using var scene = new UIScene(1280, 720);
        var back = scene.Box("back", new Vector2(300f, 150f), new Vector2(200f, 100f));
        var panel = scene.Box("panel", Vector2.Zero, new Vector2(600f, 300f));
        panel.SceneObject.AddComponent<RectMask>();
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var front = scene.Box("front", Vector2.Zero, new Vector2(100f, 100f), panel.Transform);
        front.Tint = new Color(1f, 0f, 0f);
        var hidden = scene.Box("hidden", Vector2.Zero, new Vector2(10f, 10f));
        hidden.Color = Color.Clear;
        scene.Host.RunFrames(1);

        var items = new List<UIDrawItem>();
        UIDrawList.Build(items);

        // A child follows its parent, siblings keep creation order, and the fully transparent
        // image gets no item.
        Assert.Equal(["back", "panel", "front"], items.Select(i => i.Graphic.Name));
        // The corner at canvas (200, 100) is screen (640, 360) plus 2/3 of that.
        var corner = Vector2.Transform(new Vector2(-100f, -50f), items[0].LocalToScreen);
        Assert.True(Vector2.Distance(new Vector2(773.33f, 426.67f), corner) < 0.05f, corner.ToString());
        Assert.Null(items[0].ClipRect);
        // The red tint's alpha of 1 is multiplied by the parent group's 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), items[2].Tint);
        var clip = items[2].ClipRect!.Value;
        // The mask is the 600 wide panel in screen pixels: 640 - 300 * 2/3 = 440, and its width is
        // 600 * 2/3 = 400.
        Assert.Equal(440f, clip.XMin, 2);
        Assert.Equal(400f, clip.Width, 2);
    }

    /// <summary>
    /// UIRect is compared exactly, so float noise from the fill maths has to be rounded off first.
    /// </summary>
    private static UIRect Round(UIRect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    /// <summary>
    /// Sums half the cross product of two edges per index triple. The absolute value makes winding
    /// irrelevant, and overlapping triangles count twice, so an overlap shows up as too much area.
    /// </summary>
    private static float Area(UIMesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]].Position;
            var b = mesh.Vertices[mesh.Indices[i + 1]].Position;
            var c = mesh.Vertices[mesh.Indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }
}
