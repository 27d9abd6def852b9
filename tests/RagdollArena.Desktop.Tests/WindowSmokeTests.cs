using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-desktop-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_program_runs_its_frames_and_writes_a_screenshot_of_the_window()
    {
        DesktopProgram.RequireDisplay();
        var shot = Path.Combine(_folder, "shots", "shot.png");

        var (exitCode, errors) = DesktopProgram.Run(TimeSpan.FromSeconds(60), null,
            "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, errors);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        Assert.True(Directory.Exists(Path.Combine(_folder, "data")));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_instead_of_crashing()
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true };
        start.ArgumentList.Add(DesktopProgram.AssemblyPath);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = System.Diagnostics.Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000));

        Assert.Equal(3, process.ExitCode);
        Assert.Contains("needs a display", errors);
    }

    [Theory]
    [InlineData("--frames", "lots")]
    [InlineData("--bogus")]
    [InlineData("--screenshot")]
    public void A_bad_command_line_is_refused_with_usage(params string[] arguments)
    {
        var (exitCode, errors) = DesktopProgram.Run(TimeSpan.FromSeconds(30), null, arguments);

        Assert.Equal(2, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }
}
