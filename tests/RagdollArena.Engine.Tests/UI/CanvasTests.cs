/*
 * Checks the layout arithmetic of the UI: how a canvas scales to its window, and how anchors,
 * pivots, offsets and parents place a rect inside it. Each test builds a UIScene, adds boxes in
 * canvas units and compares the results with values worked out by hand. The window size lives in
 * the static Screen, so tests that reshape the window write it there and run a frame before they
 * read positions again.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// The reference size is 1920 x 1080. For a 1280 x 1024 window the width ratio is 1280 / 1920 =
    /// 2/3 and the height ratio 1024 / 1080, about 0.948. Expand takes the smaller, Shrink the
    /// larger, and MatchWidthOrHeight follows the width at 0 and the height at 1. The canvas size
    /// is the window divided by the scale, so 1024 / (2/3) = 1536.
    /// </summary>
    public static TheoryData<int, int, CanvasScaleMode, float, float, float, float> Windows => new()
    {
        // width, height, mode, match, expected scale, canvas width, canvas height
        { 1280, 720, CanvasScaleMode.Expand, 0f, 2f / 3f, 1920f, 1080f },
        { 1920, 1080, CanvasScaleMode.Expand, 0f, 1f, 1920f, 1080f },
        { 1280, 1024, CanvasScaleMode.Expand, 0f, 2f / 3f, 1920f, 1536f },
        { 1280, 1024, CanvasScaleMode.Shrink, 0f, 1024f / 1080f, 1280f * 1080f / 1024f, 1080f },
        { 1280, 1024, CanvasScaleMode.MatchWidthOrHeight, 1f, 1024f / 1080f, 1280f * 1080f / 1024f, 1080f },
        { 1280, 1024, CanvasScaleMode.MatchWidthOrHeight, 0f, 2f / 3f, 1920f, 1536f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_scales_the_reference_size_to_the_window_and_maps_pixels_to_units(int width, int height,
        CanvasScaleMode mode, float match, float scale, float canvasWidth, float canvasHeight)
    {
        using var scene = new UIScene(width, height);
        scene.Canvas.ScaleMode = mode;
        scene.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        AssertNear(new Vector2(canvasWidth, canvasHeight), scene.Canvas.Size);
        // The origin is the window's centre; the window's corners are the canvas's half sizes.
        AssertNear(Vector2.Zero, scene.Canvas.ScreenToCanvas(new Vector2(width / 2f, height / 2f)));
        AssertNear(new Vector2(canvasWidth, canvasHeight) / 2f, scene.Canvas.ScreenToCanvas(new Vector2(width, height)));
        AssertNear(-new Vector2(canvasWidth, canvasHeight) / 2f, scene.Canvas.ScreenToCanvas(Vector2.Zero));
        // A round trip through pixels must return the same point, so the two conversions have to
        // stay exact inverses in scale and origin.
        AssertNear(new Vector2(100f, -50f), scene.Canvas.ScreenToCanvas(scene.Canvas.CanvasToScreen(new Vector2(100f, -50f))));

        var rect = scene.Canvas.RectTransform.Rect;
        AssertNear(new Vector2(-canvasWidth / 2f, -canvasHeight / 2f), rect.Min);
    }

    [Fact]
    public void Screen_rect_of_an_element_is_in_pixels()
    {
        using var scene = new UIScene(1280, 720);
        // The position is the box's centre, so a 600 x 300 box at (300, 150) has its lower-left
        // corner on the canvas origin. In pixels it covers x 640..1040 and y 360..560, which puts
        // x = 600 just outside.
        var box = scene.Box("box", new Vector2(300f, 150f), new Vector2(600f, 300f));

        var rect = box.RectTransform.ScreenRect;

        // 2/3 pixel per unit around the window centre (640, 360).
        AssertNear(new Vector2(640f, 360f), rect.Min);
        AssertNear(new Vector2(400f, 200f), rect.Size);
        Assert.True(box.RectTransform.ContainsScreenPoint(new Vector2(700f, 400f)));
        Assert.False(box.RectTransform.ContainsScreenPoint(new Vector2(600f, 400f)));
    }

    [Fact]
    public void Corner_anchored_elements_follow_the_window_when_its_shape_changes()
    {
        using var scene = new UIScene(1280, 720);
        var corner = scene.Box("corner", Vector2.Zero, new Vector2(100f, 100f)).RectTransform;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10f, -10f);
        scene.Host.RunFrames(1);
        // The expanded canvas is 1920 x 1080, so its top-right corner is (960, 540), and the inset
        // of 10 gives (950, 530).
        Assert.Equal(new Vector3(950f, 530f, 0f), corner.Transform.LocalPosition);

        // A 4:3 window makes the expanded canvas taller; the element keeps its inset from the top-right corner.
        Screen.Width = 1024;
        Screen.Height = 768;
        scene.Host.RunFrames(1);

        Assert.Equal(new Vector2(-10f, -10f), corner.AnchoredPosition);
        // At 1024 x 768 the scale is 1024 / 1920 and the canvas 1920 x 1440. The corner moves up
        // to (960, 720), so only the local y changes, from 530 to 710.
        AssertNear(new Vector2(950f, 710f), new Vector2(corner.Transform.LocalPosition.X, corner.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Offsets_inset_a_stretched_rect_and_size_delta_follows()
    {
        using var scene = new UIScene();
        var panel = scene.Box("panel", Vector2.Zero, new Vector2(400f, 300f)).RectTransform;
        var inner = scene.Box("inner", Vector2.Zero, Vector2.Zero, panel.Transform).RectTransform;
        inner.AnchorMin = Vector2.Zero;
        inner.AnchorMax = Vector2.One;
        inner.OffsetMin = new Vector2(10f, 20f);
        inner.OffsetMax = new Vector2(-30f, -40f);

        // Offsets are measured from the anchors, here the panel's own corners: 400 - 10 - 30 = 360
        // and 300 - 20 - 40 = 240. The size delta is OffsetMax minus OffsetMin, which is negative
        // when the rect is smaller than its anchor area.
        Assert.Equal(new Vector2(360f, 240f), inner.Rect.Size);
        Assert.Equal(new Vector2(-40f, -60f), inner.SizeDelta);
        Assert.Equal(new Vector2(10f, 20f), inner.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), inner.OffsetMax);
        // The rect spans x -190..170 and y -130..110 of the panel, so its centre sits at (-10, -10).
        Assert.Equal(new Vector3(-10f, -10f, 0f), inner.Transform.LocalPosition);

        // The offsets stay fixed when the parent grows, so the inner width becomes 600 - 40 = 560.
        panel.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(560f, 240f), inner.Rect.Size);
    }

    [Fact]
    public void A_local_position_written_directly_becomes_the_anchored_position()
    {
        using var scene = new UIScene(1280, 720);
        var item = scene.Box("item", Vector2.Zero, new Vector2(50f, 50f)).RectTransform;
        item.AnchorMin = item.AnchorMax = new Vector2(0f, 1f);
        scene.Host.RunFrames(1);

        // As an animator or the game's code would: straight through the transform.
        item.Transform.LocalPosition = new Vector3(-900f, 500f, 3f);
        scene.Host.RunFrames(1);
        // The top-left anchor sits at (-960, 540), so the written (-900, 500) lies 60 to the right
        // of it and 40 below.
        Assert.Equal(new Vector2(60f, -40f), item.AnchoredPosition);

        Screen.Width = 1024;
        Screen.Height = 768;
        scene.Host.RunFrames(1);
        // The written position has to survive as an offset from the anchor. With the canvas now
        // 1440 high the anchor is at y = 720, and 720 - 40 = 680. The z value takes no part in the
        // layout and is kept.
        AssertNear(new Vector2(-900f, 680f), new Vector2(item.Transform.LocalPosition.X, item.Transform.LocalPosition.Y));
        Assert.Equal(3f, item.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparenting_keeps_the_anchored_position_or_the_world_position(bool keepWorld)
    {
        using var scene = new UIScene();
        var list = scene.Box("list", new Vector2(-400f, 0f), new Vector2(300f, 600f)).RectTransform;
        var item = scene.Box("item", new Vector2(500f, 200f), new Vector2(280f, 60f)).RectTransform;
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1f);
        item.AnchoredPosition = new Vector2(0f, -50f);
        // The anchor is the middle of the parent's top edge, so under the canvas the item stands
        // at (0, 540 - 50) = (0, 490).
        var world = item.Transform.Position;

        item.Transform.SetParent(list.Transform, keepWorld);

        if (keepWorld)
        {
            Assert.Equal(world, item.Transform.Position);
            // The list's top edge is centred at (-400, 300), and from there the unmoved item at
            // (0, 490) is (400, 190) away.
            Assert.Equal(new Vector2(400f, 190f), item.AnchoredPosition);
        }
        else
        {
            Assert.Equal(new Vector2(0f, -50f), item.AnchoredPosition);
            // The same offset of (0, -50) now counts from the list's top edge, which moves the
            // item to (-400, 250).
            Assert.Equal(new Vector3(-400f, 250f, 0f), item.Transform.Position);
        }
    }

    /// <summary>
    /// Compares within 0.01 unit, because scales such as 2/3 have no exact float value and an exact
    /// vector comparison could fail on rounding alone.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
