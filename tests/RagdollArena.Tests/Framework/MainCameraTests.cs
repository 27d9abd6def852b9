/*
 * Runs the arena camera inside a whole Arena and reads back its size, position and culling mask
 * after a known number of frames. A test builds the Arena, lets it settle or waits for the dummy,
 * calls one of MainCamera's mode methods and then steps the host by hand, so the expected values
 * hang on exact frame counts. The canvas deltas and the menu scale are read through the class and
 * not the instance, so they are shared state that outlives a single camera object.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The arena camera in the real scene: its fit to the canvas, the menu scale, shakes and finisher mode.</summary>
public sealed class MainCameraTests
{
    /// <summary>
    /// Window sizes with the view's half height and how far, in canvas units, the view passes the arena's
    /// 1920 × 1080 on each side: the room shows whole, bands fill the rest.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        { 1280, 720, MainCamera.ORTHOGRAPHIC_SIZE, 0f, 0f },
        { 1024, 768, 7.2f, 0f, 180f },
        { 1920, 1200, 6f, 0f, 60f },
        { 2560, 1080, MainCamera.ORTHOGRAPHIC_SIZE, 320f, 0f },
    };

    /// <summary>
    /// The rows work out at 100 canvas units to one world unit. A window narrower than 16:9 is
    /// fitted by width: 1024 × 768 needs a half height of 9.6 / (4/3) = 7.2, which is 720 - 540 =
    /// 180 canvas units past the room. A wider one is fitted by height: at 2560 × 1080 the half
    /// width is 1280, so 320 past 960.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_view_fits_the_whole_room_in_the_window_and_publishes_the_canvas_scale(int width, int height, float size, float halfDeltaX, float halfDeltaY)
    {
        using var arena = new Arena();
        Screen.Width = width;
        Screen.Height = height;
        // A growing size eases in over many frames, so the view needs time to settle before it is
        // compared to three decimals.
        arena.Host.RunSeconds(3f);
        var camera = Camera.Main!;
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(halfDeltaX, MainCamera.HALF_DELTA_X, 1);
        Assert.Equal(halfDeltaY, MainCamera.HALF_DELTA_Y, 1);
        // The editor turns screen pixels into canvas units with this: it must be the canvas's own scale.
        Assert.Equal(arena.Screens.GetComponent<Engine.UI.Canvas>()!.ScaleFactor, MainCamera.GAME_SCALE_X, 4);
        // Viewport coordinates run from 0 to 1, so the corner where the right wall meets the floor
        // must fall in the lower right quarter. The 0.0001 of slack lets it sit exactly on the
        // edge despite rounding.
        var walls = camera.WorldToViewportPoint(new Vector3(BackgroundArt.WALL_INNER_X, BackgroundArt.FLOOR_TOP, 0f));
        Assert.InRange(walls.X, 0.5f, 1.0001f);
        Assert.InRange(walls.Y, -0.0001f, 0.5f);
    }

    [Fact]
    public void A_zoom_closes_on_the_dummy_down_to_its_limit_and_its_end_puts_the_camera_back_at_once()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var main = Arena.Find<MainCamera>("Main Camera");
        var camera = Camera.Main!;
        var rest = main.Transform.Position;
        var dummy = arena.Dummy!.GetPos();

        main.SetInZoom(true);
        arena.Host.RunFrames(1);
        // ZOOM_SPEED serves twice in one frame: as the amount taken off the size, and as the
        // fraction of the way to the dummy that the camera moves.
        Assert.Equal(MainCamera.ORTHOGRAPHIC_SIZE - MainCamera.ZOOM_SPEED, camera.OrthographicSize, 3);
        Assert.Equal(rest.X + (dummy.X - rest.X) * MainCamera.ZOOM_SPEED, main.Transform.Position.X, 2);
        arena.Host.RunFrames(40);
        Assert.Equal(MainCamera.MAX_ZOOM, camera.OrthographicSize, 3);
        // The dummy's position is read afresh, because it can have moved during the 40 frames
        // while the camera followed it.
        var near = arena.Dummy!.GetPos() - main.Transform.Position;
        Assert.True(new Vector2(near.X, near.Y).Length() < 0.2f, $"the camera is {near} from the dummy");

        main.SetInZoom(false);
        arena.Host.RunFrames(1);
        Assert.Equal(rest, main.Transform.Position);
        // Position and size end differently: the position is back after one frame, while the size
        // must still be strictly between its two limits.
        Assert.InRange(camera.OrthographicSize, MainCamera.MAX_ZOOM + 0.01f, MainCamera.ORTHOGRAPHIC_SIZE - 0.01f);
        arena.Host.RunSeconds(3f);
        Assert.Equal(MainCamera.ORTHOGRAPHIC_SIZE, camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_menu_closed_before_its_widening_ends_stops_the_widening_and_narrows_back_to_the_game()
    {
        using var arena = new Arena();
        arena.Host.RunSeconds(2f);
        var main = Arena.Find<MainCamera>("Main Camera");

        main.GoToMenu();
        arena.Host.RunFrames(3);
        main.GoToGame();
        arena.Host.RunFrames(10);
        Assert.Equal(1f, MainCamera.m_currentMenuScaler);
        // One more frame shows that no leftover widening step is still running to push the scale
        // off 1 again.
        arena.Host.RunFrames(1);
        Assert.Equal(1f, MainCamera.m_currentMenuScaler);
        Assert.Equal(MainCamera.ORTHOGRAPHIC_SIZE, Camera.Main!.OrthographicSize, 3);
    }

    [Fact]
    public void The_menu_scale_is_reached_on_the_sixteenth_step_and_a_smaller_size_snaps_at_once()
    {
        using var arena = new Arena();
        arena.Host.RunSeconds(2f);
        var main = Arena.Find<MainCamera>("Main Camera");
        Assert.Equal(1f, MainCamera.m_currentMenuScaler);

        main.GoToMenu();
        // The count starts at 1 because GoToMenu takes the first step itself, leaving 15 for the
        // frames. The limit of 40 ends the loop if the scale never lands exactly on its target.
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
        // Read before the next frame, since the size after that frame must match this scale and
        // not a later one.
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
        // Offsets run from 0 up to the force on both axes, never below the resting position. After
        // five frames in all the camera must be back exactly where it was.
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
        // The culling mask has one bit per layer, so the layer's index is turned into its bit;
        // index 3, for instance, would give 8.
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
