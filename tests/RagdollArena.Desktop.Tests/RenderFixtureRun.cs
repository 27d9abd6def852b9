using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// One run of the "render" fixture, shared by the tests that read its pictures: the window's screenshot after 30
/// frames and the render texture the fixture read back and wrote as PNG.
/// </summary>
public sealed class RenderFixtureRun : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-render-" + Guid.NewGuid().ToString("N"));

    public RenderFixtureRun()
    {
        Directory.CreateDirectory(_folder);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var shot = Path.Combine(_folder, "screen.png");
        var target = Path.Combine(_folder, "target.png");
        (ExitCode, _, Errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(60),
            "--fixture", "render", "--frames", "30", "--size", "1280x720", "--screenshot", shot, "--rt-out", target,
            "--data-dir", Path.Combine(_folder, "data"));
        Screen = SKBitmap.Decode(shot);
        Target = SKBitmap.Decode(target);
    }

    public int ExitCode { get; } = -1;

    public string Errors { get; } = "";

    /// <summary>The window's last frame, 1280×720 (null when the run failed).</summary>
    public SKBitmap? Screen { get; }

    /// <summary>The read-back render texture (null when the run failed).</summary>
    public SKBitmap? Target { get; }

    /// <summary>The screenshot pixel at world (x, y): the fixture's camera maps one unit to 100 pixels about the centre.</summary>
    public SKColor At(float x, float y)
    {
        Assert.True(ExitCode == 0 && Screen is not null, $"the render fixture failed ({ExitCode}): {Errors}");
        return Screen!.GetPixel((int)MathF.Round(640f + 100f * x), (int)MathF.Round(360f - 100f * y));
    }

    public void Dispose()
    {
        Screen?.Dispose();
        Target?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
