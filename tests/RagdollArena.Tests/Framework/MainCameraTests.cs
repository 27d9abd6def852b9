using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The arena camera in the real scene: its fit to the canvas, the menu scale, shakes and finisher mode.</summary>
public sealed class MainCameraTests
{
    [Fact]
    public void The_view_fits_the_canvas_at_16_to_9_and_publishes_its_scale()
    {
        using var arena = new Arena();
        arena.Host.RunSeconds(2f);
        var camera = Camera.Main!;
        Assert.Equal(MainCamera.ORTHOGRAPHIC_SIZE, camera.OrthographicSize, 3);
        // 1080 canvas units tall at 5.4: the view is exactly the canvas, one canvas unit per screen pixel × scale.
        Assert.Equal(0f, MainCamera.HALF_DELTA_Y, 2);
        Assert.Equal(0f, MainCamera.HALF_DELTA_X, 2);
        Assert.Equal(camera.PixelWidth / 1920f, MainCamera.GAME_SCALE_X, 4);
    }

    [Fact]
    public void The_menu_scale_is_reached_on_the_sixteenth_step_and_a_smaller_size_snaps_at_once()
    {
        using var arena = new Arena();
        arena.Host.RunSeconds(2f);
        var main = Arena.Find<MainCamera>("Main Camera");
        Assert.Equal(1f, MainCamera.m_currentMenuScaler);

        main.GoToMenu();
        var steps = 1;
        while (MainCamera.m_currentMenuScaler != MainCamera.m_mainMenuScaler && steps < 40)
        {
            arena.Host.RunFrames(1);
            steps++;
        }
        Assert.Equal(16, steps);

        // Growing toward the menu's size eases in by a tenth of the gap per frame.
        var menuSize = MainCamera.ORTHOGRAPHIC_SIZE * MainCamera.m_mainMenuScaler;
        Assert.True(Camera.Main!.OrthographicSize < menuSize);
        arena.Host.RunSeconds(3f);
        Assert.Equal(menuSize, Camera.Main.OrthographicSize, 3);

        // Back to the game: every step of the shrinking size is taken at once.
        main.GoToGame();
        var scaler = MainCamera.m_currentMenuScaler;
        Assert.True(scaler < MainCamera.m_mainMenuScaler);
        arena.Host.RunFrames(1);
        Assert.Equal(MainCamera.ORTHOGRAPHIC_SIZE * scaler, Camera.Main.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(PlacementGrid.BARREL, MainCamera.SHAKE_FORCE_BARREL)]
    [InlineData(PlacementGrid.MINE, MainCamera.SHAKE_FORCE)]
    public void A_shake_jitters_within_its_force_for_a_tenth_of_a_second(int weaponType, float force)
    {
        using var arena = new Arena();
        arena.Host.RunSeconds(2f);
        var main = Arena.Find<MainCamera>("Main Camera");
        var rest = main.Transform.Position;

        main.Shake(weaponType);
        for (var i = 0; i < 3; i++)
        {
            arena.Host.RunFrames(1);
            var offset = main.Transform.Position - rest;
            Assert.InRange(offset.X, 0f, force);
            Assert.InRange(offset.Y, 0f, force);
        }
        arena.Host.RunFrames(2);
        Assert.Equal(rest, main.Transform.Position);
    }

    [Fact]
    public void Finisher_mode_shows_only_the_finishers_layers_on_the_black_backdrop_and_normal_mode_undoes_it()
    {
        using var arena = new Arena();
        var main = Arena.Find<MainCamera>("Main Camera");
        var background = Arena.Find<GameBackground>("GameBackground");
        var walls = 1 << Layers.NameToLayer(GameLayers.WALLS);

        main.FatalityMode();
        Assert.Equal(0, Camera.Main!.CullingMask & walls);
        Assert.True(background.m_black!.ActiveSelf);
        Assert.False(background.m_normal!.ActiveSelf);

        main.NormalMode();
        Assert.NotEqual(0, Camera.Main.CullingMask & walls);
        Assert.False(background.m_black.ActiveSelf);
        Assert.True(background.m_normal.ActiveSelf);
    }
}
