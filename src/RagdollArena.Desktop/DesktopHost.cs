using System.Diagnostics;
using RagdollArena;
using RagdollArena.Content.Art;
using RagdollArena.Desktop.Audio;
using RagdollArena.Desktop.Fixtures;
using RagdollArena.Desktop.Platform;
using RagdollArena.Desktop.Rendering;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;
using Raylib_cs;

namespace RagdollArena.Desktop;

/// <summary>
/// The real window: opens it with the renderer and (when there is a sound card) the audio stream, builds the game or
/// a test fixture, runs the engine's frame loop at the game's frame rate, and closes it all.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    /// <summary>How the log line on the first drawn frame of a scene begins.</summary>
    public const string FirstFrameLine = "DesktopHost: first frame of scene";

    private readonly DesktopOptions _options;
    private readonly RaylibInput _input = new();
    private RaylibRenderBackend? _renderer;
    private RaylibAudioDevice? _audio;
    private NativeWindow? _window;
    private string? _firstScene;

    public DesktopHost(DesktopOptions options) => _options = options;

    /// <summary>The fonts folder the interface found (assets/fonts beside the program or above it).</summary>
    public static string FontFolder => Engine.Graphics.FontFiles.Folder ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public int Run()
    {
        Fixture? fixture = null;
        if (_options.Fixture is { } name)
        {
            fixture = Fixture.Create(name, _options);
            if (fixture is null)
            {
                Console.Error.WriteLine($"unknown fixture \"{name}\" (known: {string.Join(", ", Fixture.Names)})");
                return 2;
            }
        }
        else
        {
            // The backdrop takes about as long to paint as the window takes to open: both at once, and kept for next time.
            ArtCache.Enabled = true;
            ArtPreload.Start();
        }

        SceneManager.SceneLoaded += OnSceneLoaded;
        _window = new NativeWindow(_options.Width, _options.Height);
        if (!_window.Ready)
            return 1;
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();

        _renderer = new RaylibRenderBackend(FontFolder) { DebugColliders = _options.DebugColliders };
        // Without a sound card the mixer keeps its null device, which takes the mix at the real clock's pace.
        _audio = RaylibAudioDevice.TryOpen();
        AudioMixer.Device = _audio;
        var loop = new FrameLoop(_renderer);
        // The test fixtures were written against the arena, so they start in it unless told otherwise.
        GameBootstrap.StartMode = _options.StartMode ?? (fixture is null ? GameMode.M_NONE : GameMode.M_LAB_STORY);
        if (fixture is not null)
        {
            fixture.RequestScreenshot = _renderer.RequestScreenshot;
            fixture.Build();
        }
        else
            GameBootstrap.Boot();
        var targetFps = Time.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);

        var finishing = false;
        for (var frame = 1; ; frame++)
        {
            var last = finishing || Application.QuitRequested || NativeWindow.IsLastFrame(frame, _options.Frames);
            if (last && _options.ScreenshotPath is { } path)
                _renderer.RequestScreenshot(path);
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            // The first frame has no meaningful delta; afterwards the window library measures it.
            var delta = frame == 1 ? 1d / Math.Max(1, Time.TargetFrameRate) : Raylib.GetFrameTime();
            loop.RunFrame(delta, _input.Poll());
            ReportFirstSceneFrame();
            fixture?.AfterFrame(frame);
            if (Time.TargetFrameRate != targetFps)
            {
                targetFps = Time.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
            if (last)
                break;
            // A fixture that has what it came for ends the run; one more frame is drawn for a requested screenshot.
            finishing = fixture?.Finished == true;
            if (finishing && _options.ScreenshotPath is null)
                break;
        }
        // The game saves settings on change; whatever is still unsaved is kept when the run ends, window closed or not.
        Preferences.Save();
        return _renderer.ScreenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// Logs once how long the program took from its process's start to the end of the first frame that drew a loaded
    /// scene (the start-up benchmark waits for this line).
    /// </summary>
    private void ReportFirstSceneFrame()
    {
        if (_firstScene is not { } name)
            return;
        _firstScene = null;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Log.Info($"{FirstFrameLine} {name} drawn {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms after the process started");
    }

    private void OnSceneLoaded(Scene scene) => _firstScene ??= scene.Name;

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (_audio is not null)
        {
            AudioMixer.Device = null;
            _audio.Dispose();
        }
        _renderer?.Dispose();
        _window?.Dispose();
    }
}
