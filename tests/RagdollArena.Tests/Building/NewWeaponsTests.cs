/*
 * Exercises the stack of new-weapon pop-ups that HealthGUI holds. Two tests call AddWeapon on the
 * stack directly; the third goes through CheckOpenedWeapons, which adds the pop-up once the bar's
 * end has passed a weapon's icon. Sliding and removal take time, so frames have to run before
 * their results can be read.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.Building;

/// <summary>The new-weapon pop-ups over the damage bar: stacking, the pointer, the slide up and where the stack stands.</summary>
public sealed class NewWeaponsTests
{
    /// <summary>
    /// Height inside the stack: the top place is 0 and lower ones are negative.
    /// </summary>
    private static float Y(SceneObject popup) => popup.Transform.LocalPosition.Y;

    private static bool Pointer(SceneObject popup) => popup.Transform.Find(NewWeapons.TRIANGLE)!.SceneObject.ActiveSelf;

    [Fact]
    public void Pop_ups_stack_downward_with_one_pointer_and_ease_up_when_the_oldest_goes()
    {
        using var arena = new Arena();
        var stack = arena.Screens.GetHealthGUI()!.m_newWeapons!;

        for (var i = 0; i < 3; i++)
            stack.AddWeapon("w" + i, null, 500f);

        var popups = stack.m_newWeapons.ToArray();
        // With a pop-up 87 high the three stand at 0, -87 and -174.
        Assert.Equal([0f, -NewWeapons.SIZE_Y, -2f * NewWeapons.SIZE_Y], popups.Select(Y));
        Assert.Equal([true, false, false], popups.Select(Pointer));
        Assert.Equal("w1", popups[1].Transform.Find(NewWeapons.NAME)!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(Localization.GetUpperText(NewWeapons.CAPTION_KEY),
            popups[0].Transform.Find(NewWeapons.CAPTION)!.SceneObject.GetComponent<Text>()!.Value);

        // Despite its name this takes away the oldest pop-up, index 0; the next one moves to the
        // top and gets the pointer.
        stack.HideLastWeapon();
        // A pop-up added during the slide goes 87 below the last one's height at that moment.
        arena.Host.RunFrames(3);
        stack.AddWeapon("w3", null, 500f);
        // Measured from the moving pop-up, not from a fixed place, so the gap stays equal during
        // the slide: with the last one at -150 the new one starts at -237.
        Assert.Equal(Y(popups[2]) - NewWeapons.SIZE_Y, Y(stack.m_newWeapons[^1]));
        arena.RunUntil(() => !stack.m_needChangePos, "the stack has slid up");

        Assert.Equal(0f, Y(popups[1]));
        Assert.Equal(-NewWeapons.SIZE_Y, Y(popups[2]), 3);
        Assert.True(Pointer(popups[1]));
        Assert.False(popups[0].Exists());
    }

    [Fact]
    public void A_pop_up_removes_the_oldest_when_its_animation_ends()
    {
        using var arena = new Arena();
        var stack = arena.Screens.GetHealthGUI()!.m_newWeapons!;

        stack.AddWeapon("w", null, 500f);
        // The extra 0.2 seconds leave room for the frame that removes it after the animation's
        // end.
        arena.Host.RunSeconds(NewWeaponTemplate.SHOW_TIME + 0.2f);

        Assert.Empty(stack.m_newWeapons);
    }

    /// <summary>
    /// An end of 1800 is held at the upper limit and 20 is lifted to the lower one; 600 lies
    /// between them and gives 600 + 15 = 615.
    /// </summary>
    [Theory]
    [InlineData(1800f, HealthGUI.POPUP_MAX_X)]
    [InlineData(20f, HealthGUI.POPUP_MIN_X)]
    [InlineData(600f, 615f)]
    public void The_bar_announces_an_opened_weapon_over_its_end_kept_on_the_screen(float end, float stackX)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var bar = arena.Screens.GetHealthGUI()!;
        var icon = bar.m_weapons1!.Transform.GetChild(0).SceneObject;
        // Gives x = 10 in the three rows, so that even the shortest bar, ending at 20, has passed
        // the icon.
        icon.Transform.LocalPosition = icon.Transform.LocalPosition with { X = Math.Min(end, 10f) };

        bar.CheckOpenedWeapons(end, true, true);

        Assert.Equal(stackX, bar.m_newWeapons!.Transform.LocalPosition.X);
        var popup = Assert.Single(bar.m_newWeapons.m_newWeapons);
        var id = icon.GetComponent<WeaponUnlockIcon>()!.m_weaponId;
        Assert.Equal(BuildingGUI.GetWeaponNameById(id), popup.Transform.Find(NewWeapons.NAME)!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Same(RagdollArena.Content.Art.WeaponIconArt.Get(id), popup.Transform.Find(NewWeapons.ICON)!.SceneObject.GetComponent<Image>()!.Sprite);
    }
}
