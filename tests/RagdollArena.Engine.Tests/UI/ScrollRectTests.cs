/*
 * Checks a vertical scroll list under wheel, drag and direct positioning. MakeList builds a 300
 * unit high masked viewport whose content hangs from the top edge, with one click-counting button
 * inside. Because of that anchoring, the content's AnchoredPosition.Y is the distance scrolled: 0
 * at the top, and content height minus 300 at the bottom. The tests move the list and read that
 * offset, the normalized position and the click count.
 */
using System.Numerics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private static (ScrollRect Scroll, RectTransform Content, Func<int> ItemClicks) MakeList(UIScene scene, float contentHeight)
    {
        var viewport = scene.Box("list", Vector2.Zero, new Vector2(400f, 300f));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("panel", viewport.Transform);
        // Anchors on both top corners with a top pivot make the content as wide as the viewport
        // and let it grow downwards, so a width delta of 0 is enough.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // An item hung from the content's top edge: its centre sits 100 units below the viewport's top (canvas y 50).
        var (item, clicks) = scene.CountedButton("room", Vector2.Zero, new Vector2(300f, 80f), content.Transform);
        var itemRect = RectTransform.Ensure(item.SceneObject);
        // The button was created around its parent's default anchors. It is moved to the top edge
        // so that a change of content height doesn't shift it.
        itemRect.AnchorMin = itemRect.AnchorMax = new Vector2(0.5f, 1f);
        itemRect.AnchoredPosition = new Vector2(0f, -100f);
        return (scroll, content, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_both_ends()
    {
        using var scene = new UIScene();
        var (scroll, content, _) = MakeList(scene, 1000f);
        scene.MoveTo(Vector2.Zero);

        scene.Host.Input.Scroll(-1f);
        scene.Host.RunFrames(1);
        // One notch down moves the content up by 40 units.
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);

        // Thirty more notches ask for 1200 units, well past the end at 1000 - 300 = 700. The
        // normalized position runs the other way: 0 is the bottom, 1 the top.
        for (var i = 0; i < 30; i++)
        {
            scene.Host.Input.Scroll(-1f);
            scene.Host.RunFrames(1);
        }
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        scene.Host.Input.Scroll(100f);
        scene.Host.RunFrames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_scrolls_clamped_and_a_drag_that_starts_on_an_item_is_no_click()
    {
        using var scene = new UIScene();
        var (_, content, clicks) = MakeList(scene, 1000f);

        // Start on the item (canvas y 50) and drag up by 200 units.
        Assert.Equal("room", EventSystem.Raycast(scene.ToScreen(new Vector2(0f, 50f)))?.SceneObject.Name);
        scene.Drag(new Vector2(0f, 50f), new Vector2(0f, 250f));
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        // The press landed on the button, but the drag took over and no click was counted.
        Assert.Equal(0, clicks());

        // From 200 a drag of 2000 overshoots, so the offset stops at 700.
        scene.Drag(new Vector2(0f, 0f), new Vector2(0f, 2000f));
        Assert.Equal(700f, content.AnchoredPosition.Y, 2);

        // A click on the item without a drag still is a click; one outside the viewport's clip misses it.
        scene.Drag(new Vector2(0f, 0f), new Vector2(0f, -2000f));
        scene.Click(new Vector2(0f, 50f));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top_and_clipped_items_catch_nothing()
    {
        using var scene = new UIScene();
        var (scroll, content, clicks) = MakeList(scene, 200f);
        // 200 units of content in a 300 unit viewport leave nothing to scroll, so the drag has no
        // effect.
        scene.Drag(Vector2.Zero, new Vector2(0f, 300f));
        scene.Host.RunFrames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // Grow the list and scroll it so the item sits above the viewport: the mask hides it from the pointer too.
        content.SizeDelta = new Vector2(0f, 1000f);
        scroll.VerticalNormalizedPosition = 0.5f;
        scene.Host.RunFrames(1);
        Assert.Equal(350f, content.AnchoredPosition.Y, 2);
        var item = content.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        // The item's own rectangle does contain the point, so the empty raycast after it can only
        // come from the clip.
        Assert.True(item.ContainsScreenPoint(scene.ToScreen(new Vector2(0f, 400f))));
        Assert.Null(EventSystem.Raycast(scene.ToScreen(new Vector2(0f, 400f))));
        scene.Click(new Vector2(0f, 400f));
        Assert.Equal(0, clicks());
    }
}
