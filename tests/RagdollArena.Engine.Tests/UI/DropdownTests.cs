/*
 * Drives a Dropdown both through its properties and through simulated clicks, and checks the
 * chosen value, the caption and the change events. MakeDropdown builds the control and returns it
 * with a live list of the values its listener received. Clicks are given in canvas units, so the
 * tests work out from the box's position where the open list and its items lie.
 */
using System.Numerics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class DropdownTests
{
    private static readonly string[] Languages = ["English", "Русский", "עברית", "中文", "日本語", "한국어"];

    /// <summary>
    /// The listener is added after SetOptions, so the returned list holds only what the test itself
    /// causes.
    /// </summary>
    private static (Dropdown Dropdown, List<int> Fired) MakeDropdown(UIScene scene, Vector2 at)
    {
        var box = scene.Box("language", at, new Vector2(300f, 50f));
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        var caption = RectTransform.Create("Label", box.Transform);
        caption.Stretch();
        dropdown.CaptionText = caption.SceneObject.AddComponent<Text>();
        dropdown.SetOptions(Languages);
        var fired = new List<int>();
        dropdown.OnValueChanged.AddListener(fired.Add);
        return (dropdown, fired);
    }

    [Fact]
    public void Setting_the_value_fires_only_on_a_change()
    {
        using var scene = new UIScene();
        var (dropdown, fired) = MakeDropdown(scene, Vector2.Zero);

        dropdown.Value = 0;
        dropdown.Value = 2;
        dropdown.Value = 2;
        // The last index is 5. The writes of 99 and then 5 add a single event between them, with
        // the value 5, so listeners do not see the out-of-range index.
        dropdown.Value = 99;
        dropdown.Value = 5;
        dropdown.SetValueWithoutNotify(1);

        Assert.Equal([2, 5], fired);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Русский", dropdown.CaptionText!.Value);
    }

    [Fact]
    public void A_click_opens_the_list_and_a_click_on_an_item_picks_it()
    {
        using var scene = new UIScene();
        var (dropdown, fired) = MakeDropdown(scene, new Vector2(0f, 300f));

        scene.Click(new Vector2(0f, 300f));
        Assert.True(dropdown.IsExpanded);
        var list = dropdown.ListRect!;
        Span<Vector2> corners = stackalloc Vector2[4];
        // The dropdown is 50 high and centred at y = 300, so its lower edge is at 275. Corner 1
        // lies on the list's top edge; corners 0 and 3 lie on its left and right sides.
        list.GetCanvasCorners(corners);
        // The list hangs below the dropdown, as wide as it.
        Assert.Equal(275f, corners[1].Y, 2);
        Assert.Equal(300f, corners[3].X - corners[0].X, 2);

        // The fourth item's middle: 3.5 items below the list's top.
        scene.Click(new Vector2(0f, 275f - 3.5f * dropdown.ItemHeight));

        Assert.Equal([3], fired);
        Assert.Equal("中文", dropdown.CaptionText!.Value);
        scene.Host.RunFrames(1);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(dropdown.ListRect);
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_without_a_choice_or_reaching_what_is_below()
    {
        using var scene = new UIScene();
        var (dropdown, fired) = MakeDropdown(scene, Vector2.Zero);
        var (_, clicks) = scene.CountedButton("play", new Vector2(-700f, -400f), new Vector2(100f, 100f));

        scene.Click(Vector2.Zero);
        scene.Click(new Vector2(-700f, -400f));

        Assert.False(dropdown.IsExpanded);
        Assert.Empty(fired);
        // The button lies far from both dropdown and list, so a count of 0 means the open list
        // took the click meant for closing it.
        Assert.Equal(0, clicks());
    }
}
