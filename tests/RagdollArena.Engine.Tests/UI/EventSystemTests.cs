/*
 * Checks who receives the pointer: which UI element takes a click, when the arena behind the UI
 * sees it, and how a button shows its state. UIScene moves and clicks the simulated mouse in
 * canvas units and runs the frames, CountedButton returns a button with a function that reads its
 * click count, and ArenaProbe counts the presses the UI left over. A test that uses both can
 * therefore tell a click that was handled from one that was swallowed or passed through.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Centred on the origin, a button of this size covers x -100..100 and y -50..50, which is why
    /// (99, 49) hits and (101, 0) misses.
    /// </summary>
    private static readonly Vector2 Size = new(200f, 100f);

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99f, 49f, true)]
    [InlineData(101f, 0f, false)]
    [InlineData(-500f, 300f, false)]
    public void A_click_on_a_button_is_the_UIs_and_a_click_elsewhere_reaches_the_arena(float x, float y, bool onButton)
    {
        using var scene = new UIScene();
        // Made before the event system's first frame, so the arena's Update runs first and asks before it processed.
        var arena = new SceneObject("arena").AddComponent<ArenaProbe>();
        var (_, clicks) = scene.CountedButton("play", Vector2.Zero, Size);

        scene.Click(new Vector2(x, y));

        Assert.Equal(onButton ? 1 : 0, clicks());
        Assert.Equal(onButton ? 0 : 1, arena.Presses);
        // The probe counts this separately from Presses: it saw the press, found the pointer over
        // the UI, and left the press alone because it was consumed.
        Assert.Equal(onButton ? 1 : 0, arena.SeenOverUI);
    }

    [Fact]
    public void A_non_interactable_or_disabled_button_ignores_clicks_but_still_takes_them()
    {
        using var scene = new UIScene();
        var arena = new SceneObject("arena").AddComponent<ArenaProbe>();
        var (button, clicks) = scene.CountedButton("speed", Vector2.Zero, Size);

        button.Interactable = false;
        scene.Click(Vector2.Zero);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(ColorBlock.Default.Disabled, UIScene.Tint(button));
        button.Interactable = true;
        // Interactable is restored first, so from here on only the disabled component can be what
        // stops the click. Press() is tried too, since calling it directly goes round the pointer
        // handling.
        button.Enabled = false;
        scene.Click(Vector2.Zero);
        button.Press();
        Assert.Equal(0, clicks());
        // Neither click may fall through: a button that does nothing still covers what lies behind
        // it.
        Assert.Equal(0, arena.Presses);

        button.Enabled = true;
        scene.Click(Vector2.Zero);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// These names select the branches of the switch in the test below; "child" has no case of its
    /// own and lands in default, as would a misspelt name.
    /// </summary>
    public static TheoryData<string> Stackings => ["later sibling", "higher sorting canvas", "nested canvas overriding sorting", "child"];

    [Theory]
    [MemberData(nameof(Stackings))]
    public void The_topmost_target_takes_the_click(string stacking)
    {
        using var scene = new UIScene();
        Func<int> top, below;
        switch (stacking)
        {
            case "later sibling":
                below = scene.CountedButton("a", Vector2.Zero, Size).Clicks;
                top = scene.CountedButton("b", new Vector2(50f, 0f), Size).Clicks;
                break;
            case "higher sorting canvas":
                // The upper canvas is made first: order comes from the sorting order, not creation.
                var upper = new SceneObject("upper").AddComponent<Canvas>();
                upper.SortingOrder = 5;
                top = scene.CountedButton("b", Vector2.Zero, Size, upper.Transform).Clicks;
                below = scene.CountedButton("a", Vector2.Zero, Size).Clicks;
                break;
            case "nested canvas overriding sorting":
                var popup = RectTransform.Create("popup", scene.Canvas.Transform);
                var nested = popup.SceneObject.AddComponent<Canvas>();
                nested.OverrideSorting = true;
                nested.SortingOrder = 1;
                // The popup is made before button "a", so sibling order alone would put it
                // underneath. Only the overriding sorting order of 1 lifts its button to the top.
                top = scene.CountedButton("b", Vector2.Zero, Size, popup.Transform).Clicks;
                below = scene.CountedButton("a", Vector2.Zero, Size).Clicks;
                break;
            default:
                var parent = scene.CountedButton("a", Vector2.Zero, Size);
                below = parent.Clicks;
                // The child is half the parent's size and drawn over it. The click must stop at
                // the child and not count for the parent as well.
                top = scene.CountedButton("b", Vector2.Zero, Size / 2f, parent.Button.Transform).Clicks;
                break;
        }

        // This point lies inside both buttons in each arrangement, even the half-size child, which
        // covers x -50..50 and y -25..25. Only the stacking can decide who gets the click.
        scene.Click(new Vector2(10f, 10f));

        Assert.Equal(1, top());
        Assert.Equal(0, below());
    }

    [Fact]
    public void A_transparent_full_screen_blocker_swallows_input_until_it_stops_blocking()
    {
        using var scene = new UIScene();
        var arena = new SceneObject("arena").AddComponent<ArenaProbe>();
        var (_, clicks) = scene.CountedButton("menu", Vector2.Zero, Size);
        var blocker = scene.Box("all_screen_hit", Vector2.Zero, Vector2.Zero);
        blocker.RectTransform.Stretch();
        // Full transparency must not matter for hit testing: the blocker still takes the pointer
        // although nothing of it can be seen.
        blocker.Color = Color.Clear;

        scene.Click(Vector2.Zero);
        // The first click was over the menu button and this one is over empty space, so the checks
        // below cover both the UI and the arena behind the blocker.
        scene.Click(new Vector2(-800f, 400f));
        Assert.Equal(0, clicks());
        Assert.Equal(0, arena.Presses);

        // A canvas group that stops blocking lets the pointer through to the button below.
        blocker.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        scene.Click(Vector2.Zero);
        Assert.Equal(1, clicks());
        blocker.RaycastTarget = false;
        scene.Click(new Vector2(-800f, 400f));
        // Exactly one press: the click outside the button got through, while the earlier click on
        // the button stayed with the UI.
        Assert.Equal(1, arena.Presses);
    }

    [Fact]
    public void Hover_highlights_and_forced_exit_drops_the_highlight()
    {
        using var scene = new UIScene();
        var (button, _) = scene.CountedButton("rotate", Vector2.Zero, Size);
        // The label covers x -50..50 and y -25..25 inside the button, so the pointer crosses the
        // label's edge between (5, 5) and (80, 40) without leaving the button.
        var label = scene.Box("label", Vector2.Zero, Size / 2f, button.Transform);

        scene.MoveTo(new Vector2(5f, 5f));
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(ColorBlock.Default.Highlighted, UIScene.Tint(button));
        // Moving onto a child stays inside the button: no exit.
        scene.MoveTo(new Vector2(80f, 40f));
        Assert.True(button.IsPointerInside);

        scene.Host.Input.PressMouse();
        scene.Host.RunFrames(1);
        Assert.Equal(ColorBlock.Default.Pressed, UIScene.Tint(button));
        scene.Host.Input.ReleaseMouse();
        scene.Host.RunFrames(1);

        // The pointer has not moved and is still over the button, so the state returns to Normal
        // only because of this call.
        button.ForcePointerExit();
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(Color.White, UIScene.Tint(button));
        // State tints go to the button's own graphic and do not spread to its children.
        Assert.Equal(Color.White, label.Tint);

        // The pointer has to leave and come back: entering again is what restores the highlight
        // after a forced exit.
        scene.MoveTo(new Vector2(500f, 0f));
        scene.MoveTo(Vector2.Zero);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprites()
    {
        using var scene = new UIScene();
        var (button, _) = scene.CountedButton("weapon", Vector2.Zero, Size);
        Sprite Make(string name) => Sprite.FromTexture(new Texture2D(4, 4, name));
        var normal = Make("normal");
        var hover = Make("hover");
        var off = Make("off");
        var image = (Image)button.TargetGraphic!;
        image.Sprite = normal;
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(HighlightedSprite: hover, DisabledSprite: off);

        scene.MoveTo(Vector2.Zero);
        Assert.Same(hover, image.ActiveSprite);
        // The pointer is still over the button, so the disabled sprite has to win over the hover
        // sprite.
        button.Interactable = false;
        Assert.Same(off, image.ActiveSprite);
        button.Interactable = true;
        button.ForcePointerExit();
        Assert.Same(normal, image.ActiveSprite);
        // Swapping changes ActiveSprite only; the image's own Sprite stays as assigned, which
        // gives the normal state something to return to.
        Assert.Same(normal, image.Sprite);
    }
}
