using RagdollArena.Engine.Storage;
using Raylib_cs;

namespace RagdollArena.Desktop.Platform;

/// <summary>The program's one raylib window: opened by the constructor, closed by <see cref="Dispose"/>.</summary>
internal sealed class NativeWindow : IDisposable
{
    public const string Title = "RagdollArena";

    private bool _open;

    public NativeWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        _open = true;
        Ready = Raylib.IsWindowReady();
        if (!Ready)
        {
            Log.Error(nameof(NativeWindow), "Open", "the window could not be opened");
            return;
        }
        // Escape belongs to the game; only the window's close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>False when the window library could not open the window.</summary>
    public bool Ready { get; }

    /// <summary>
    /// True when frame <paramref name="frame"/> (counted from 1) is the run's last: the player asked to close the
    /// window, or <paramref name="frames"/> (0: no limit) have been drawn. The last frame is still drawn.
    /// </summary>
    public static bool IsLastFrame(int frame, int frames) => Raylib.WindowShouldClose() || (frames > 0 && frame >= frames);

    /// <summary>Writes the frame being drawn (call before EndDrawing) to <paramref name="path"/> as PNG; false (logged) when it could not.</summary>
    public static bool WriteScreenshot(string path)
    {
        // The back buffer still holds this frame before the swap; raylib's own screenshot call drops folders.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full))
                return true;
            Log.Error(nameof(NativeWindow), nameof(WriteScreenshot), $"could not write {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.CloseWindow();
    }
}
