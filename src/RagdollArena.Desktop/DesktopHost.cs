using Raylib_cs;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;
using RagdollArena;

namespace RagdollArena.Desktop;

/// <summary>The real window: opens it, runs the engine's frame loop at the game's frame rate, and closes it.</summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly RaylibInput _input = new();
    private RaylibRenderBackend? _renderer;
    private bool _windowOpen;

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        var dataPath = _options.DataDir is { } dir ? DataFolder.Select([DataFolder.CommandLineOption, dir]) : DataFolder.Select([]);
        Log.UseFile(Path.Combine(dataPath, Log.DefaultFileName));
        Log.Info($"RagdollArena data folder: {dataPath}");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, "RagdollArena");
        _windowOpen = true;
        if (!Raylib.IsWindowReady())
        {
            Log.Error("DesktopHost", "Run", "the window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var targetFps = Time.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);

        _renderer = new RaylibRenderBackend();
        var loop = new FrameLoop(_renderer);
        GameBootstrap.Boot();

        var frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            var last = _options.Frames > 0 && frame >= _options.Frames;
            if (last && _options.ScreenshotPath is { } path)
                _renderer.RequestScreenshot(path);
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            // The first frame has no meaningful delta; afterwards the window library measures it.
            var delta = frame == 1 ? 1d / Time.TargetFrameRate : Raylib.GetFrameTime();
            loop.RunFrame(delta, _input.Poll());
            if (Time.TargetFrameRate != targetFps)
            {
                targetFps = Time.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
            if (last)
                break;
        }
        return _renderer.ScreenshotFailed ? 1 : 0;
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        if (_windowOpen)
            Raylib.CloseWindow();
    }
}
