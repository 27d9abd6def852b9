/*
 * Checks how cameras map between world, viewport and pixel coordinates, which cameras count as
 * live and in what order, and how on-demand rendering and texture read-back behave in a headless
 * host. Each test opens a TestHost before it makes cameras or targets, because the screen size,
 * the camera list and the read-back reader are reached through static members. MakeCamera builds
 * the scene objects, and StripedReader plays the backend for the one test that needs known pixels.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class CameraTests
{
    private static Camera MakeCamera(string name, Vector3 position, string tag = "Untagged")
    {
        var item = new SceneObject(name) { Tag = tag };
        item.Transform.Position = position;
        return item.AddComponent<Camera>();
    }

    public static TheoryData<bool, float> Targets => new()
    {
        { false, 0f },
        { true, 0f },
        { false, 90f },
        { true, 30f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void World_and_screen_points_round_trip_in_target_pixels(bool renderTexture, float rollDegrees)
    {
        using var host = new TestHost();
        var camera = MakeCamera("camera", new Vector3(2f, 1f, -10f));
        camera.Transform.EulerAngles = new Vector3(0f, 0f, rollDegrees);
        // Half the visible height in world units, so the view spans 8 units vertically and 8 times
        // the aspect horizontally, whatever the target's pixel size.
        camera.OrthographicSize = 4f;
        if (renderTexture)
            camera.TargetTexture = new RenderTexture(960, 430, 24);
        var (width, height) = renderTexture ? (960f, 430f) : (1280f, 720f);

        Assert.Equal(width / height, camera.Aspect, 5);
        // The point straight ahead lands on the target's centre, and the screen z is the distance
        // from the camera: 0 - (-10) = 10.
        AssertNear(new Vector3(width / 2f, height / 2f, 10f), camera.WorldToScreenPoint(new Vector3(2f, 1f, 0f)));
        if (rollDegrees == 0f)
        {
            // Bottom-left origin, y up: the visible top-right corner is the last pixel corner.
            var corner = new Vector3(2f + 4f * width / height, 5f, 3f);
            AssertNear(new Vector3(width, height, 13f), camera.WorldToScreenPoint(corner));
            // Viewport z is also a distance from the camera, so zero gives a point in the camera's
            // own plane at z = -10.
            AssertNear(new Vector3(2f - 4f * width / height, -3f, -10f), camera.ViewportToWorldPoint(Vector3.Zero));
        }
        else if (rollDegrees == 90f)
        {
            // Turned a quarter left, the camera shows what lies to its right at the bottom of the screen.
            AssertNear(new Vector3(width / 2f, 0f, 10f), camera.WorldToScreenPoint(new Vector3(6f, 1f, 0f)));
        }

        // The points differ in depth and some lie outside the view, so the inverse must keep z and
        // must not clamp to the screen.
        foreach (var world in new[] { new Vector3(-7.5f, 3.25f, 0f), new Vector3(2f, -6f, 4f), new Vector3(11f, 0.5f, -2f) })
            AssertNear(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
        foreach (var screen in new[] { new Vector3(0f, 0f, 10f), new Vector3(123f, 321f, 5f), new Vector3(width, height, 1f) })
            AssertNear(screen, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen)));
    }

    [Fact]
    public void Screen_cameras_follow_the_screen_size()
    {
        using var host = new TestHost();
        var camera = MakeCamera("camera", new Vector3(0f, 0f, -10f));
        Screen.Width = 800;
        Screen.Height = 800;

        Assert.Equal(1f, camera.Aspect);
        // With the size left at its default, x = 5 maps to the right edge of a square screen,
        // which pins that default at 5.
        AssertNear(new Vector3(800f, 400f, 10f), camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void Main_is_the_first_live_tagged_camera_and_all_cameras_are_in_depth_order()
    {
        using var host = new TestHost();
        var ui = MakeCamera("ui", Vector3.Zero);
        ui.Depth = 5f;
        var wipe = MakeCamera("wipe", Vector3.Zero, Camera.MainCameraTag);
        wipe.Depth = -1f;
        // The disabled camera is tagged, made before main and lowest in depth, so it would win on
        // any of these if being live were not checked first.
        wipe.Enabled = false;
        var main = MakeCamera("main", Vector3.Zero, Camera.MainCameraTag);
        var second = MakeCamera("second", Vector3.Zero, Camera.MainCameraTag);

        Assert.Same(main, Camera.Main);
        Assert.Equal(["main", "second", "ui"], Camera.AllCameras.Select(c => c.Name));

        main.SceneObject.SetActive(false);
        wipe.Enabled = true;
        // Enabling wipe again puts it behind second for Main, although it was made earlier and has
        // the lower depth. Main goes by the order in which cameras became live, while AllCameras
        // sorts by depth.
        Assert.Same(second, Camera.Main);
        Assert.Equal(["wipe", "second", "ui"], Camera.AllCameras.Select(c => c.Name));

        EngineObject.DestroyImmediate(second.SceneObject);
        wipe.Enabled = false;
        ui.Depth = -3f;
        // Only ui is still live, and it carries no main camera tag, so there is nothing to return.
        Assert.Null(Camera.Main);
        Assert.Equal(["ui"], Camera.AllCameras.Select(c => c.Name));
    }

    [Fact]
    public void Disabled_camera_renders_once_when_asked_and_reads_back_blank_headless()
    {
        using var host = new TestHost();
        MakeCamera("main", new Vector3(0f, 0f, -10f), Camera.MainCameraTag);
        var shot = MakeCamera("shot", new Vector3(0f, 0f, -10f));
        shot.Enabled = false;
        shot.TargetTexture = new RenderTexture(960, 430, 24, "screenshot");
        host.RunFrames(2);
        // Two frames of the main camera alone; the disabled one adds nothing until asked.
        Assert.Equal(2, host.Renderer.CameraRenders);

        shot.Render();
        // A second request before the frame runs merges with the first: the next frame adds one
        // render for main and one for shot, 2 + 2 = 4.
        shot.Render();
        Assert.True(shot.RenderRequested);
        host.RunFrames(1);
        Assert.False(shot.RenderRequested);
        Assert.Equal(4, host.Renderer.CameraRenders);
        host.RunFrames(1);
        // The request was used up by the frame before, so only main renders again.
        Assert.Equal(5, host.Renderer.CameraRenders);

        var pixels = shot.TargetTexture.ReadPixels();
        Assert.Equal((960, 430, "screenshot"), (pixels.Width, pixels.Height, pixels.Name));
        Assert.All(pixels.Pixels, b => Assert.Equal(0, b));
        var png = Png.Decode(RenderTextureReadback.EncodeRgbPng(shot.TargetTexture));
        Assert.Equal((960, 430), (png!.Width, png.Height));
    }

    [Fact]
    public void Read_back_goes_through_the_backend_reader()
    {
        using var host = new TestHost();
        var target = new RenderTexture(4, 2);
        var reader = new StripedReader();
        // The reader is static and would serve later tests too, hence the reset in the finally
        // block.
        RenderTextureReadback.Reader = reader;
        try
        {
            var pixels = target.ReadPixels();
            Assert.Same(target, reader.Source);
            Assert.Equal(Color.Red, pixels.GetPixel(3, 0));
            Assert.Equal(Color.Blue, pixels.GetPixel(0, 1));
            // Same pixel count as the 4 by 2 target but another shape, so the check must compare
            // width and height rather than the total.
            Assert.Throws<ArgumentException>(() => target.ReadPixels(new Texture2D(2, 4)));
        }
        finally
        {
            RenderTextureReadback.Reader = null;
        }
    }

    private sealed class StripedReader : IRenderTextureReader
    {
        public RenderTexture? Source { get; private set; }

        /// <summary>
        /// Paints row 0 red and row 1 blue, so the destination needs at least two rows. Two
        /// different rows reveal a vertical flip.
        /// </summary>
        public void Read(RenderTexture source, Texture2D destination)
        {
            Source = source;
            for (var x = 0; x < destination.Width; x++)
            {
                destination.SetPixel(x, 0, Color.Red);
                destination.SetPixel(x, 1, Color.Blue);
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Pixel values reach 1280, where neighbouring floats are about 0.0001 apart, so the
        // tolerance leaves room for a few rounding steps.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
