using System.Buffers.Binary;
using System.Numerics;
using RagdollArena.Content.Art;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The room preview: its file beside the room file, its size and format, its rows' order, refused names.</summary>
public sealed class ScreenshotCameraTests
{
    [Fact]
    public void A_room_saved_as_arena_gets_a_960_by_430_rgb_preview_beside_its_room_file_and_the_camera_is_off_again()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var shooter = Arena.Find<ScreenshotCamera>("ScreenshotCamera");
        var camera = shooter.GetComponent<Camera>()!;
        Assert.False(camera.Enabled);

        Assert.True(GameSave.SaveRoom("arena", []));
        var renders = arena.Host.Renderer.CameraRenders;
        shooter.SaveScreenshot("arena");
        arena.Host.RunFrames(1);

        // The arena camera and the preview camera, once.
        Assert.Equal(2, arena.Host.Renderer.CameraRenders - renders);
        var path = Path.Combine(DataFolder.Path, "arena.png");
        Assert.Equal(Path.GetDirectoryName(GameSave.RoomPath("arena")), Path.GetDirectoryName(path));
        var (width, height, bitDepth, colourType) = Header(File.ReadAllBytes(path));
        Assert.Equal((960, 430, 8, 2), (width, height, bitDepth, colourType));
        Assert.Contains(arena.Host.Lines, line => line.Contains("SaveScreenshot Png", StringComparison.Ordinal));
        Assert.False(camera.Enabled);
        Assert.Null(camera.TargetTexture);

        arena.Host.RunFrames(1);
        Assert.Equal(1, arena.Host.Renderer.CameraRenders - renders - 2);
    }

    [Fact]
    public void The_preview_frames_the_room_from_floor_to_ceiling_and_wall_to_wall_without_the_screens()
    {
        using var arena = new Arena();
        var camera = Arena.Find<Camera>("ScreenshotCamera");
        camera.TargetTexture = new RenderTexture(ScreenshotCamera.WIDTH, ScreenshotCamera.HEIGHT);
        var corner = camera.WorldToViewportPoint(new Vector3(BackgroundArt.WALL_INNER_X, BackgroundArt.CEILING_BOTTOM, 0f));
        Assert.Equal(1f, corner.X, 2);
        Assert.Equal(1f, corner.Y, 2);
        var mask = camera.CullingMask;
        Assert.Equal(0, mask & (1 << Layers.NameToLayer(GameLayers.UI)));
        Assert.Equal(0, mask & (1 << Layers.NameToLayer(GameLayers.PLACEMENT_GRID)));
        Assert.NotEqual(0, mask & (1 << Layers.NameToLayer(GameLayers.WEAPON)));
    }

    [Fact]
    public void The_preview_keeps_its_top_row_on_top_and_drops_alpha()
    {
        var picture = new Texture2D(4, 2);
        for (var x = 0; x < 4; x++)
        {
            picture.SetPixel(x, 0, new Color(1f, 0f, 0f, 0.5f));
            picture.SetPixel(x, 1, Color.Blue);
        }
        picture.Apply();

        var bytes = ScreenshotCamera.EncodePreview(picture);
        Assert.Equal((4, 2, 8, 2), Header(bytes));
        var decoded = Png.Decode(bytes)!;
        Assert.Equal(new Color(1f, 0f, 0f, 1f), decoded.GetPixel(0, 0));
        Assert.Equal(Color.Blue, decoded.GetPixel(3, 1));
    }

    [Theory]
    [InlineData("../arena")]
    [InlineData("rooms/arena")]
    public void A_room_name_with_a_path_writes_no_preview(string roomName)
    {
        using var arena = new Arena();
        arena.Host.ExpectError("PersistentFiles.ResolveName");
        var shooter = Arena.Find<ScreenshotCamera>("ScreenshotCamera");

        shooter.SaveScreenshot(roomName);
        arena.Host.RunFrames(2);

        Assert.False(File.Exists(Path.Combine(DataFolder.Path, roomName + ".png")));
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "*.png", SearchOption.AllDirectories));
        Assert.DoesNotContain(arena.Host.Lines, line => line.Contains("SaveScreenshot Png", StringComparison.Ordinal));
    }

    /// <summary>Width, height, bit depth and colour type (2 is RGB) from a PNG's header chunk.</summary>
    private static (int Width, int Height, int BitDepth, int ColourType) Header(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[24], png[25]);
}
