using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The screen wipe in the arena: capture, action once, sweep, and what its end brings.</summary>
public sealed class ClearScreenTests
{
    [Theory]
    [InlineData(ClearScreen.CLEAR_ALL, false, true)]
    [InlineData(ClearScreen.CLEAR_WALLS, false, true)]
    [InlineData(ClearScreen.NEW_RAGDOLL, true, false)]
    public void The_wipes_end_asks_for_a_dummy_only_after_a_round_and_shows_the_clear_button_only_after_an_editor_clear(
        int code, bool newDummy, bool clearButton)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var before = arena.Dummy;
        var clear = new SceneObject(BuildingGUI.CLEAR_BUTTON, arena.Screens.GetBuildingGUI()!.Transform);
        var wipe = arena.Wipe;

        wipe.Clear(code);
        Assert.False(clear.ActiveSelf);
        arena.RunUntil(() => !wipe.inClear, "the wipe ends");
        Assert.Equal(clearButton, clear.ActiveSelf);
        arena.RunUntilDummyHangs();

        Assert.Equal(newDummy, arena.Dummy != before);
        // After a round the next dummy's door brings the clear button back with the start button.
        Assert.True(clear.ActiveSelf);
        Assert.True(arena.StartButtonShown);
    }

    [Fact]
    public void The_play_screens_hide_the_clear_button_with_the_start_button()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var clear = new SceneObject(BuildingGUI.CLEAR_BUTTON, arena.Screens.GetBuildingGUI()!.Transform);

        arena.Screens.ShowGUI(UI.GUIManager.INGAME_GUI);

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
        arena.Host.RunFrames(1);
        Assert.NotNull(arena.Dummy);
        Assert.False(wipe.m_line!.ActiveSelf);
        Assert.True(wipe.m_camera!.ActiveSelf);

        arena.Host.RunFrames(1);
        Assert.Null(arena.Dummy);
        Assert.False(wipe.m_camera.ActiveSelf);
        Assert.True(wipe.m_plane!.ActiveSelf);
        var start = wipe.m_line.Transform.LocalPosition.X;
        Assert.InRange(start, -ClearScreen.HALF_WIDTH, -ClearScreen.HALF_WIDTH + 1f);
        Assert.Equal(wipe.progress, wipe.m_plane.GetComponent<Engine.Graphics.MeshRenderer>()!.Material.GetFloat(ClearPlane.OFFSET));

        var frames = 0;
        while (wipe.inClear && frames++ < Arena.FlowFrames)
        {
            Assert.True(wipe.m_line.Transform.LocalPosition.X >= start);
            start = wipe.m_line.Transform.LocalPosition.X;
            arena.Host.RunFrames(1);
        }
        // 1 / 1.5 s of sweep at 30 frames a second.
        Assert.InRange(frames, 19, 22);
        Assert.True(start > ClearScreen.HALF_WIDTH - 1f);
        Assert.False(wipe.m_line.ActiveSelf);
        Assert.False(wipe.m_plane.ActiveSelf);
        Assert.Equal(ClearScreen.NEW_RAGDOLL, wipe.m_doAfterClear);
    }
}
