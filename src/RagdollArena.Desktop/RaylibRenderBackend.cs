using Raylib_cs;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Desktop;

/// <summary>Draws the engine's frame into the window with raylib.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private string? _screenshotPath;

    /// <summary>True when a requested screenshot could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as PNG.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 26, 32, 255));
        ColliderOutlines.Draw();
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            WriteScreenshot(path);
        }
        Raylib.EndDrawing();
    }

    private void WriteScreenshot(string path)
    {
        // The back buffer still holds this frame before the swap; raylib's own screenshot call drops folders.
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                ScreenshotFailed = true;
                Log.Error("RaylibRenderBackend", "WriteScreenshot", $"could not write {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
    }
}
