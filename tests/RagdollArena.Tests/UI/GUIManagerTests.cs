/*
 * Drives the screen manager inside a full arena and reads back which objects are active, which
 * tutorial stage is stored and whether the grid ignores selection. All tests but the price tag's
 * start from a chosen tutorial stage, since the stage decides which panels exist and which moves
 * follow. Input comes in three ways: direct calls to the manager, Press on a button, and pointer
 * clicks at a screen position, which also depend on what lies on top.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;

namespace RagdollArena.Tests.UI;

/// <summary>The screen manager in the real arena: which screens each mode shows, its overlays and the stage moves it makes.</summary>
public sealed class GUIManagerTests
{
    /// <summary>
    /// A missing object reads as off, just like a hidden one, and so does an active object under an
    /// inactive parent.
    /// </summary>
    private static bool On(SceneObject? target) => target?.ActiveInHierarchy == true;

    /// <summary>Building screen, in-game screen, grids, tutorial panels, upgrades button, speed bar.</summary>
    private static bool[] Shown(GUIManager gui) =>
    [
        On(gui.m_buildingGUI?.SceneObject), On(gui.m_ingameGUI?.SceneObject), gui.m_grids.All(On), On(gui.tutorial),
        On(gui.m_upgradesButton), On(gui.m_speedGameGUI?.SceneObject),
    ];

    [Theory]
    [InlineData(GUIManager.BUILDING_GUI, new[] { true, false, true, true, true, false })]
    [InlineData(GUIManager.INGAME_GUI, new[] { false, true, false, false, false, true })]
    [InlineData(3, new[] { false, false, false, false, true, false })]
    public void Each_screen_mode_switches_its_own_screens_on_and_the_rest_off(int mode, bool[] expected)
    {
        using var arena = new Arena(tutorialStage: 0);
        arena.RunUntilDummyHangs();
        var gui = arena.Screens;
        Assert.NotNull(gui.tutorial);

        // Mode 3 is neither of the two named modes and leaves only the upgrades button on. The
        // entry for the grids is true only if all of them are on, so an expected false means that
        // at least one is off.
        gui.ShowGUI(mode);

        Assert.Equal(expected, Shown(gui));
        // The top bar, the damage meter and the total bar stay as they were.
        Assert.True(On(gui.m_baseGUI?.SceneObject) && On(gui.m_healthGUI?.SceneObject));
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_stored_stage_six_becomes_seven_when_the_manager_starts_and_its_panel_shows()
    {
        using var arena = new Arena(tutorialStage: 6);
        arena.RunUntilDummyHangs();
        // The statistics panel stores 6 when it opens and 7 when it closes. A stored 6 therefore
        // belongs to a panel that was never closed, and the start has to move the stage on, as no
        // closing will.
        Assert.Equal(7, GameSave.GetTutorialProgress());
        // The child's name is one behind the stage: stage 7 shows the panel named 6.
        Assert.True(On(arena.Screens.tutorial!.Transform.Find("6")!.SceneObject));
    }

    [Fact]
    public void The_statistics_panel_opens_from_stage_five_to_six_and_closes_to_seven_pausing_the_editor_meanwhile()
    {
        using var arena = new Arena(tutorialStage: 5);
        arena.RunUntilDummyHangs();
        var gui = arena.Screens;
        var grid = SceneLookup.Grid!;
        string? asked = null;
        // Records the name of the method the game asks its host for. It must be in place before
        // the press, which makes the request.
        HostBridge.Host = method => asked = method;

        gui.m_buildingGUI!.Transform.Find(CanvasTemplate.STATISTICS_BUTTON)!.SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal(GUIManager.DAMAGE_AD, asked);
        Assert.True(On(gui.m_damageGUI?.SceneObject));
        Assert.Equal(6, GameSave.GetTutorialProgress());
        Assert.True(grid.ignoreSelection);

        // The selection lock lasts exactly as long as the panel is open: it is checked on before
        // this call and off after it.
        gui.HideDamageGUI(true, false);
        Assert.False(On(gui.m_damageGUI?.SceneObject));
        Assert.Equal(7, GameSave.GetTutorialProgress());
        Assert.True(On(gui.tutorial!.Transform.Find("6")!.SceneObject));
        Assert.False(grid.ignoreSelection);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_upgrades_screen_moves_stage_nine_to_ten_and_closing_it_saves_the_levels()
    {
        using var arena = new Arena(tutorialStage: 9);
        arena.RunUntilDummyHangs();
        var gui = arena.Screens;

        gui.m_upgradesButton!.GetComponent<Button>()!.Press();
        Assert.Equal(10, GameSave.GetTutorialProgress());
        Assert.True(On(gui.m_upgradesGUI?.SceneObject));
        Assert.True(SceneLookup.Grid!.ignoreSelection);

        // The level is changed in the screen's own table, not in the save. Reset and Load then
        // fetch the saved state again, so reading 1 afterwards shows that closing the screen
        // stored it.
        UpgradesGUI.m_weaponLevels[PlacementGrid.GUN] = 1;
        gui.HideUpgradesGUI();
        Assert.False(On(gui.m_upgradesGUI?.SceneObject));
        Assert.False(SceneLookup.Grid!.ignoreSelection);
        GameSession.Reset();
        GameSave.Load();
        Assert.Equal(1, GameSave.m_upgrades[PlacementGrid.GUN]);
        Assert.Equal(10, GameSave.GetTutorialProgress());
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, -0.5f, 0f)]
    [InlineData(-1f, 270f, -0.5f + 0.25f, -0.5f)]
    [InlineData(1f, 90f, 0f, 0.5f)]
    public void The_price_tag_reads_dollars_and_follows_the_carried_weapon_shifted_by_mirror_and_quarter_turns(float scaleX,
        float angle, float dx, float dy)
    {
        using var arena = new Arena();
        var gui = arena.Screens;
        gui.ShowWeaponPrice(150);
        Assert.Equal("$150", gui.m_weaponPrice!.Transform.Find(ObjectNames.Canvas.TEXT)!.SceneObject.GetComponent<Text>()!.Value);

        var pos = new Vector3(1f, 1f, 0f);
        // With the vector (0.5, 0.25) the mirror alone moves the tag by -0.5 in x, and a turn of
        // 90 moves it by 0.5 in y. Mirrored at 270, x gets -0.5 + 0.25 = -0.25 and y gets -0.5.
        gui.UpdateWeaponPricePos(pos, new Vector2(0.5f, 0.25f), scaleX, angle);
        var screen = gui.m_cam!.WorldToScreenPoint(new Vector3(1f + dx, 1f + dy, 0f)) / MainCamera.GAME_SCALE_X;
        // Expected values are worked out from the shifted world point: to screen, divided by the
        // game scale, then less the fixed offsets. Only at 270 are another 40 units taken off y.
        var expected = new Vector2(screen.X - (PlacementGrid.X_CHECK_POS_1 / MainCamera.GAME_SCALE_X + 960f),
            screen.Y - (angle == 270f ? 40f : 0f) - (MainCamera.HALF_DELTA_Y + 540f));
        var at = gui.m_weaponPrice.Transform.LocalPosition;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        gui.HideWeaponPrice();
        Assert.False(gui.m_weaponPrice.ActiveSelf);
    }

    [Fact]
    public void The_stop_button_and_the_pause_doors_take_pointer_clicks_over_every_other_screen()
    {
        using var arena = new Arena(tutorialStage: 0);
        arena.RunUntilDummyHangs();
        var canvas = SceneObject.Find(ObjectNames.CANVAS)!;
        // Clicks the middle of the target's screen rectangle, so whatever lies on top there
        // receives it. Press would reach a covered button too and prove nothing about the order of
        // the screens.
        void Click(SceneObject target)
        {
            var rect = target.GetComponent<RectTransform>()!.ScreenRect;
            arena.Host.Input.Click(rect.Min + rect.Size / 2f);
            arena.Host.RunFrames(2);
        }

        // The closed doors lie over the tutorial panel, whose button sits where the options button is.
        Click(canvas.Transform.Find(CanvasTemplate.PAUSE_BUTTON)!.SceneObject);
        // The doors need these frames to close; until then the options button is not yet in its
        // final place.
        arena.Host.RunFrames(20);
        var pause = canvas.GetComponent<PauseMenu>()!;
        Click(pause.m_menuButtons!.Transform.Find(PauseMenu.OPTION)!.SceneObject);
        Assert.True(pause.m_isOptionOpen);
        // A stage still at 0 shows that the click on the options did not fall through to the
        // tutorial button beneath.
        Assert.Equal(0, GameSave.GetTutorialProgress());
        Click(pause.m_menuButtons.Transform.Find(PauseMenu.PLAY)!.SceneObject);
        arena.Host.RunFrames(20);

        GameSave.SetTutorialProgress2(10);
        arena.PlayRound();
        // The stop button grows in once the weapons have started.
        arena.Host.RunSeconds(1f);
        Click(arena.Screens.GetIngameGUI()!.Transform.Find(IngameGUI.STOP_BUTTON)!.SceneObject);
        Assert.True(arena.Game.inStop);
        Assert.Empty(arena.Host.Errors);
    }
}
