/*
 * Drives ClearScreen through a whole arena, frame by frame. A wipe starts with Clear, or with
 * StopPlayWithMode at the end of a round: the first frame captures the picture, the second runs
 * the action behind it, and the sweep then goes on until inClear falls. The tests watch the
 * ZonesCleared event, the dummy, the buttons and the wipe's own fields. Most wait for the hanging
 * dummy first, so that a wipe starts from a settled arena.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The screen wipe in the arena: capture, action once, sweep, and what its end brings.</summary>
public sealed class ClearScreenTests
{
    /// <summary>
    /// The clear codes: what runs behind the frozen picture (the editor's zone clear it reports, or the end of the
    /// round, which takes the dummy), whether the wipe's end asks for a new dummy and whether the clear button returns.
    /// A code of no action keeps the previous wipe's dummy request.
    /// </summary>
    [Theory]
    [InlineData(ClearScreen.CLEAR_ALL, 0, true, false, true)]
    [InlineData(ClearScreen.CLEAR_FLOOR, 0, true, false, true)]
    [InlineData(ClearScreen.CLEAR_ROOF, 0, true, false, true)]
    [InlineData(ClearScreen.CLEAR_CENTER, 0, true, false, true)]
    [InlineData(ClearScreen.CLEAR_WALLS, 0, true, false, true)]
    [InlineData(ClearScreen.NEW_RAGDOLL, 0, false, true, false)]
    [InlineData(7, ClearScreen.NEW_RAGDOLL, false, true, false)]
    [InlineData(0, ClearScreen.CLEAR_FLOOR, false, false, false)]
    public void Each_clear_code_runs_its_action_once_and_decides_the_next_dummy_and_the_clear_button(int code, int previous,
        bool zoneCleared, bool newDummy, bool clearButton)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var wipe = arena.Wipe;
        if (previous != 0)
        {
            // Leaves its dummy request behind for the wipe under test. After NEW_RAGDOLL, code 7
            // must still ask for a dummy; after CLEAR_FLOOR, code 0 must not.
            wipe.Clear(previous);
            arena.RunUntil(() => !wipe.inClear, "the first wipe ends");
            arena.RunUntilDummyHangs();
        }
        // Read only now, because an earlier NEW_RAGDOLL wipe has already replaced the first dummy.
        var before = arena.Dummy;
        var clear = arena.Screens.GetBuildingGUI()!.Transform.Find(BuildingGUI.CLEAR_BUTTON)!.SceneObject;
        var clears = new List<int>();
        // Subscribed after the earlier wipe, so that its zone clear is not counted: the row with 0
        // after CLEAR_FLOOR expects an empty list.
        GameSession.Current.Events.ZonesCleared += clears.Add;

        // As after a stop: only a request for the next dummy lifts it.
        arena.Game.m_inStop = true;

        wipe.Clear(code);
        Assert.False(clear.ActiveSelf);
        arena.RunUntil(() => !wipe.inClear, "the wipe ends");

        Assert.Equal(newDummy, !arena.Game.inStop);
        Assert.Equal(zoneCleared ? [code] : [], clears);
        // The reference outlives the object, so Exists tells whether this very dummy was
        // destroyed, even if a new one already hangs.
        Assert.Equal(code == ClearScreen.NEW_RAGDOLL, !before.Exists());
        Assert.Equal(clearButton, clear.ActiveSelf);
        Assert.Equal(newDummy, wipe.m_needRagdoll);
        if (code != ClearScreen.NEW_RAGDOLL)
            return;
        // After a round the next dummy's door brings the clear button back with the start button.
        arena.RunUntilDummyHangs();
        Assert.True(clear.ActiveSelf);
        Assert.True(arena.StartButtonShown);
    }

    /// <summary>
    /// A restart goes back to the capture at once, so the second action waits its own two frames:
    /// nothing new after the first, CLEAR_WALLS after the second. The last check shows that the
    /// interrupted CLEAR_FLOOR is not run again when the wipe ends.
    /// </summary>
    [Fact]
    public void A_second_clear_during_a_wipe_captures_again_and_runs_only_its_own_code_next()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var wipe = arena.Wipe;
        var clears = new List<int>();
        GameSession.Current.Events.ZonesCleared += clears.Add;

        wipe.Clear(ClearScreen.CLEAR_FLOOR);
        arena.Host.RunFrames(5);
        // Five frames are enough for the first action and some of the sweep, so the reset to 0
        // below is a real change.
        Assert.True(wipe.progress > 0f);
        wipe.Clear(ClearScreen.CLEAR_WALLS);
        Assert.Equal(0f, wipe.progress);
        Assert.True(wipe.m_camera!.ActiveSelf);
        arena.Host.RunFrames(1);
        Assert.Equal([ClearScreen.CLEAR_FLOOR], clears);
        arena.Host.RunFrames(1);
        Assert.Equal([ClearScreen.CLEAR_FLOOR, ClearScreen.CLEAR_WALLS], clears);
        arena.RunUntil(() => !wipe.inClear, "the wipe ends");
        Assert.Equal([ClearScreen.CLEAR_FLOOR, ClearScreen.CLEAR_WALLS], clears);
    }

    /// <summary>
    /// A capture that saw the plane or the line would have the wipe inside its own frozen picture,
    /// while a main camera without their layers would show no wipe at all. Both pairs of masks are
    /// checked, since each camera has a normal and a fatality set.
    /// </summary>
    [Fact]
    public void The_main_camera_draws_the_wipe_in_both_its_masks_and_the_capturing_camera_never_sees_it()
    {
        using var arena = new Arena();
        var wipe = arena.Wipe;
        int[] masks = [Engine.Core.Layers.GetMask(MainCamera.NORMAL_LAYERS), Engine.Core.Layers.GetMask(MainCamera.FATALITY_LAYERS)];
        int[] captures = [Engine.Core.Layers.GetMask(ClearCamera.NORMAL_LAYERS), Engine.Core.Layers.GetMask(ClearCamera.FATALITY_LAYERS)];

        foreach (var part in new[] { wipe.m_plane!, wipe.m_line! })
        {
            // A mask holds one bit per layer: layer 5, for example, is 1 << 5 = 32, and mask & 32
            // is 0 when the camera leaves that layer out.
            var bit = 1 << part.Layer;
            Assert.All(masks, mask => Assert.NotEqual(0, mask & bit));
            Assert.All(captures, mask => Assert.Equal(0, mask & bit));
        }
    }

    [Fact]
    public void The_play_screens_hide_the_clear_button_with_the_start_button()
    {
        using var arena = new Arena();
        // With the dummy hanging both buttons are due on screen, so finding them hidden later is
        // the work of ShowGUI.
        arena.RunUntilDummyHangs();
        var clear = arena.Screens.GetBuildingGUI()!.Transform.Find(BuildingGUI.CLEAR_BUTTON)!.SceneObject;

        arena.Screens.ShowGUI(RagdollArena.UI.GUIManager.INGAME_GUI);

        Assert.False(clear.ActiveSelf);
        Assert.False(arena.StartButtonShown);
    }

    [Fact]
    public void The_action_runs_once_on_the_second_frame_and_the_line_sweeps_from_left_to_right()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        var wipe = arena.Wipe;

        arena.Game.StopPlayWithMode(ClearScreen.NEW_RAGDOLL);
        // Capture frame: the old dummy must still be there to get into the picture.
        arena.Host.RunFrames(1);
        Assert.NotNull(arena.Dummy);
        Assert.False(wipe.m_line!.ActiveSelf);
        Assert.True(wipe.m_camera!.ActiveSelf);

        arena.Host.RunFrames(1);
        Assert.Null(arena.Dummy);
        Assert.False(wipe.m_camera.ActiveSelf);
        Assert.True(wipe.m_plane!.ActiveSelf);
        // The sweep may already have moved in this frame, hence a range of one unit from the left
        // edge instead of an exact place.
        var start = wipe.m_line.Transform.LocalPosition.X;
        Assert.InRange(start, -ClearScreen.HALF_WIDTH, -ClearScreen.HALF_WIDTH + 1f);
        Assert.Equal(wipe.progress, wipe.m_plane.GetComponent<Engine.Graphics.MeshRenderer>()!.Material.GetFloat(ClearPlane.OFFSET));

        var frames = 0;
        // The frame limit keeps a wipe that never ends from hanging the test; the range check
        // below then fails.
        while (wipe.inClear && frames++ < Arena.FlowFrames)
        {
            // Equality is allowed because the first pass compares the position with itself.
            Assert.True(wipe.m_line.Transform.LocalPosition.X >= start);
            start = wipe.m_line.Transform.LocalPosition.X;
            arena.Host.RunFrames(1);
        }
        // 1 / 1.5 s of sweep at 30 frames a second.
        Assert.InRange(frames, 19, 22);
        // Here start is the last place seen while the wipe still ran, up to one step short of the
        // right edge.
        Assert.True(start > ClearScreen.HALF_WIDTH - 1f);
        Assert.False(wipe.m_line.ActiveSelf);
        Assert.False(wipe.m_plane.ActiveSelf);
        Assert.Equal(ClearScreen.NEW_RAGDOLL, wipe.m_doAfterClear);
    }
}
