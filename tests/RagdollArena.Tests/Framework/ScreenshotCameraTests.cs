/*
 * Tests the room preview from the request to the PNG on disk. SaveScreenshot is called on the
 * arena's ScreenshotCamera, and running a frame then lets its Camera render and the file appear in
 * the data folder. Framing is tested on the Camera alone through viewport conversions, and
 * encoding through EncodePreview on a small texture without an arena. Header reads the PNG fields
 * that the size and format checks need.
 */
using System.Buffers.Binary;
using System.Numerics;
using RagdollArena.Building;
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
        // The camera has to start switched off, or it would add to the render counts compared
        // below.
        Assert.False(camera.Enabled);

        Assert.True(GameSave.SaveRoom("arena", []));
        // Taken just before the request, so the differences below count only the frames run after
        // it.
        var renders = arena.Host.Renderer.CameraRenders;
        shooter.SaveScreenshot("arena");
        arena.Host.RunFrames(1);

        // The arena camera and the preview camera, once.
        Assert.Equal(2, arena.Host.Renderer.CameraRenders - renders);
        var path = Path.Combine(DataFolder.Path, "arena.png");
        Assert.Equal(Path.GetDirectoryName(GameSave.RoomPath("arena")), Path.GetDirectoryName(path));
        // A PNG starts with an 8-byte signature, then a 4-byte length and a 4-byte chunk type, so
        // the width is at byte 16, the height at 20, the bit depth at 24 and the colour type at
        // 25.
        var (width, height, bitDepth, colourType) = Header(File.ReadAllBytes(path));
        Assert.Equal((960, 430, 8, 2), (width, height, bitDepth, colourType));
        Assert.Contains(arena.Host.Lines, line => line.Contains("SaveScreenshot Png", StringComparison.Ordinal));
        Assert.False(camera.Enabled);
        Assert.Null(camera.TargetTexture);

        arena.Host.RunFrames(1);
        // Two renders belong to the first frame. A total of 3 after the second frame leaves 1, the
        // arena camera alone, so the preview is not rendered again.
        Assert.Equal(1, arena.Host.Renderer.CameraRenders - renders - 2);
    }

    [Fact]
    public void The_preview_shows_a_floor_mine_whole_and_the_room_wall_to_wall_inside_the_backdrop_without_the_screens()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var grid = Arena.Find<PlacementGrid>(ObjectNames.PLACEMENT_GRID);
        // As the editor puts a weapon on the floor: standing on the floor's top, turned up.
        grid.DoCLearAllSilent();
        // The grid was emptied first, so this mine is the one object that Assert.Single finds
        // further down.
        grid.RestoreObjects([new ObjectType
        {
            type = PlacementGrid.MINE,
            placementType = GridElement.PLACEMENT_FLOOR,
            pos = new Vector3(2f, BackgroundArt.FLOOR_TOP, 0f),
            scale = Vector3.One,
            rotation = EulerMath.FromZ(90f),
        }], takeMoney: false);
        arena.Host.RunFrames(1);
        var camera = Arena.Find<Camera>(ObjectNames.SCREENSHOT_CAMERA);
        // Gives the camera a target of the preview's size, so that the viewport checks use the
        // picture's proportions.
        camera.TargetTexture = new RenderTexture(ScreenshotCamera.WIDTH, ScreenshotCamera.HEIGHT);

        // The bounds are strict, so a point exactly on the picture's edge counts as outside. Depth
        // is not checked.
        bool InView(Vector3 point) => camera.WorldToViewportPoint(point) is { X: > 0f and < 1f, Y: > 0f and < 1f };
        var drawn = Assert.Single(grid.GetObjects()).GetComponentsInChildren<SpriteRenderer>().Where(r => r.IsVisible && r.Sprite is not null).ToList();
        // Without this, the check below would pass on an empty list and prove nothing.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, r => Assert.True(InView(r.Bounds.Min) && InView(r.Bounds.Max), $"{r.SceneObject.Name} {r.Bounds}"));
        // A strip of the floor under it, of the ceiling and of both walls: the weapons stand in a room, not on the edge.
        const float strip = 0.25f;
        // This point lies beyond the left wall and below the floor's top, the next one beyond the
        // right wall and above the ceiling's bottom. Two opposite corners are enough to cover all
        // four sides.
        Assert.True(InView(new Vector3(-BackgroundArt.WALL_INNER_X - strip, BackgroundArt.FLOOR_TOP - strip, 0f)));
        Assert.True(InView(new Vector3(BackgroundArt.WALL_INNER_X + strip, BackgroundArt.CEILING_BOTTOM + strip, 0f)));
        // The backdrop is taken as a square around CENTRE. Its depth from -1 to 1 lets the corner
        // points below, set to z = 0, be judged by x and y alone.
        var backdrop = Bounds.FromMinMax(new Vector3(BackgroundArt.CENTRE - BackgroundArt.SIZE / 2f, -1f), new Vector3(BackgroundArt.CENTRE + BackgroundArt.SIZE / 2f, 1f));
        Assert.True(backdrop.Contains(camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)) with { Z = 0f }));
        Assert.True(backdrop.Contains(camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)) with { Z = 0f }));
        // The mask has one bit per layer, so layer 3 is tested with 1 << 3 = 8. Zero means the
        // camera skips the layer.
        var mask = camera.CullingMask;
        Assert.Equal(0, mask & (1 << Layers.NameToLayer(GameLayers.UI)));
        Assert.Equal(0, mask & (1 << Layers.NameToLayer(GameLayers.PLACEMENT_GRID)));
        Assert.NotEqual(0, mask & (1 << Layers.NameToLayer(GameLayers.WEAPON)));
    }

    /// <summary>
    /// The two rows differ in colour, so a vertical flip would put blue at (0, 0). The red row is
    /// half transparent and must come back with alpha 1. Unequal width and height also expose
    /// swapped dimensions.
    /// </summary>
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
        // Frames are run so that a picture still pending after the request would have its chance
        // to be written.
        arena.Host.RunFrames(2);

        // "../arena" points outside the data folder, where the directory scan below does not look,
        // so the exact path is checked as well.
        Assert.False(File.Exists(Path.Combine(DataFolder.Path, roomName + ".png")));
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "*.png", SearchOption.AllDirectories));
        Assert.DoesNotContain(arena.Host.Lines, line => line.Contains("SaveScreenshot Png", StringComparison.Ordinal));
    }

    /// <summary>Width, height, bit depth and colour type (2 is RGB) from a PNG's header chunk.</summary>
    private static (int Width, int Height, int BitDepth, int ColourType) Header(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[24], png[25]);
}
