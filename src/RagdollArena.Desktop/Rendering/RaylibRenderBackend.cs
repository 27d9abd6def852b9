using RagdollArena.Desktop.Platform;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Storage;
using Raylib_cs;
using EngineCamera = RagdollArena.Engine.Graphics.Camera;
using EngineColor = RagdollArena.Engine.Graphics.Color;
using RlColor = Raylib_cs.Color;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame into the window with raylib: every camera in depth order into the screen or its
/// render texture, each camera's renderers in the render queue's order, then the interface's canvases, then the
/// optional debug overlay. Also the engine's render-texture reader while the window is open.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private static readonly RlColor Backdrop = new(0, 0, 0, 255);

    private readonly List<EngineCamera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private readonly ShaderLibrary _shaders;
    private readonly TextureCache _textures = new();
    private readonly RenderTargetCache _targets = new();
    private readonly FontCache _fonts;
    private readonly DrawState _state;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly BackdropCache _backdrop;
    private string? _screenshotPath;

    /// <summary>Needs the window to be open: it compiles the shaders and takes over render-texture read-backs.</summary>
    public RaylibRenderBackend(string fontFolder)
    {
        _shaders = new ShaderLibrary();
        _fonts = new FontCache(fontFolder);
        _state = new DrawState(_shaders, _textures, _targets);
        _world = new WorldDrawer(_state, new TextDrawer(_state, _fonts));
        _ui = new UiDrawer(_state);
        _backdrop = new BackdropCache(_state, _world, _shaders);
        RenderTextureReadback.Reader = _targets;
    }

    /// <summary>True when a requested screenshot could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Draws the physics colliders over the world (the --debug-colliders flag).</summary>
    public bool DebugColliders { get; set; }

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as PNG.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render()
    {
        _targets.BeginFrame();
        EngineCamera.CollectCamerasToRender(_cameras);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        foreach (var camera in _cameras)
            RenderCamera(camera);
        _cameras.Clear();
        _ui.Draw(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        if (DebugColliders)
        {
            // The overlay draws with raylib's own shapes, in its y-down window space.
            BeginWindowSpace(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
            ColliderOutlines.Draw();
        }
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            ScreenshotFailed |= !NativeWindow.WriteScreenshot(path);
        }
        Raylib.EndDrawing();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        if (ReferenceEquals(RenderTextureReadback.Reader, _targets))
            RenderTextureReadback.Reader = null;
        _fonts.Dispose();
        _backdrop.Dispose();
        _targets.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }

    private void RenderCamera(EngineCamera camera)
    {
        var target = camera.TargetTexture;
        if (target is not null)
            Raylib.BeginTextureMode(_targets.GetTarget(target));
        try
        {
            var width = camera.PixelWidth;
            var height = camera.PixelHeight;
            BeginPixelSpace(width, height);
            Clear(camera, target is not null);
            RenderQueue.Collect(camera, _renderers);
            var worldToPixels = CameraProjection.WorldToPixels(camera);
            _world.TargetSize = new System.Numerics.Vector2(width, height);
            _state.BeginPass();
            for (var i = 0; i < _renderers.Count; i++)
            {
                var renderer = _renderers[i];
                try
                {
                    if (i > 0 || !_backdrop.TryDraw(camera, renderer, worldToPixels))
                        _world.Draw(renderer, worldToPixels);
                }
                catch (Exception exception) when (exception is not OutOfMemoryException)
                {
                    ReportOnce(renderer, exception);
                }
            }
            _state.EndPass();
            _renderers.Clear();
        }
        finally
        {
            if (target is not null)
                Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// Replaces raylib's y-down screen projection with target pixels, origin bottom-left and y up: the engine's
    /// screen convention. On the screen the picture comes out upright; in a render texture the bottom row lands at
    /// t = 0, which is how GL stores textures.
    /// </summary>
    internal static void BeginPixelSpace(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored sprites and meshes of either winding are both front faces in 2D.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Raylib's own screen projection (pixels, origin top-left, y down), for drawing with raylib's shapes.</summary>
    private static void BeginWindowSpace(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void Clear(EngineCamera camera, bool intoTexture)
    {
        if (camera.ClearFlags != CameraClearFlags.SolidColor)
            return;
        var color = camera.ClearColor;
        // Render textures hold premultiplied colour and keep the clear alpha; the screen is opaque.
        Raylib.ClearBackground(intoTexture
            ? Quads.ToBytes(new EngineColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A))
            : Quads.ToBytes(color with { A = 1f }));
    }

    private void ReportOnce(Renderer renderer, Exception exception)
    {
        var key = renderer.GetType().Name + ": " + exception.Message;
        if (_reportedFailures.Add(key))
            Log.Error("RaylibRenderBackend", "Draw", $"{renderer.SceneObject.Name} ({key})");
    }
}
