using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public sealed class GameModeTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(GameMode.M_NONE, false, 0, 0)]
    [InlineData(GameMode.M_LAB_STORY, false, 500, 0)]
    [InlineData(GameMode.M_LAB_SANDBOX, true, 0, 500)]
    [InlineData(GameMode.M_MAIN_MENU, false, 0, 0)]
    public void The_mode_decides_sandbox_and_which_record_a_damage_record_goes_to(int mode, bool sandbox, int story,
        int sandboxRecord)
    {
        GameMode.m_mode = mode;
        GameMode.UpdateDamageRecord(500);
        Assert.Equal(sandbox, GameMode.GetInSandbox());
        Assert.Equal(story, GameSave.GetDamageRecord());
        Assert.Equal(sandboxRecord, GameSave.GetDamageRecordSandbox());
    }

    [Fact]
    public void The_desktop_boot_opens_the_arena_in_story_mode()
    {
        GameBootstrap.Boot();
        _host.RunFrames(1);
        Assert.NotNull(Game.instance);
        // The view starts at the menu's scale and narrows to the arena's once the pause doors have opened.
        _host.RunSeconds(2f);
        Assert.Equal(GameMode.M_LAB_STORY, GameMode.GetGameMode());
        Assert.Equal(Game.BUILD_MODE, Game.state);
        var camera = Engine.Graphics.Camera.Main!;
        Assert.Equal(MainCamera.ORTHOGRAPHIC_SIZE, camera.OrthographicSize, 3);
        Assert.Equal(MainCamera.mobileOffsetY, camera.Transform.Position.Y, 3);
        Assert.Empty(_host.Errors);
    }
}
