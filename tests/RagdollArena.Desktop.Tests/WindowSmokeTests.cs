/*
 * Starts the real desktop program as a separate process and judges it from outside, by its exit
 * code, its printed text and the files it leaves. Tests that open a window first call the display
 * check, then decode the screenshot or read the error stream. The closing test needs the program
 * still running, so it waits for a printed line before it acts on the window. Runs that should
 * fail expect exit code 3 without a display and 2 for a bad command line.
 */
using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own, created by
    /// the constructor and removed with its contents by Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-desktop-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only a path: the constructor does not create it, so the program must.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void The_program_runs_its_frames_and_writes_a_screenshot_of_the_window()
    {
        DesktopProgram.RequireDisplay();
        // The "shots" folder does not exist yet, so the program has to create a screenshot's
        // parent folder itself.
        var shot = Path.Combine(_folder, "shots", "shot.png");

        var (exitCode, errors) = DesktopProgram.Run(TimeSpan.FromSeconds(60), null,
            "--frames", "60", "--screenshot", shot, "--data-dir", Data);

        Assert.True(exitCode == 0, errors);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        // No size was passed, so this is the default window size.
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        Assert.True(Directory.Exists(Data));
    }

    [Fact]
    public void Closing_the_window_ends_the_run_with_success_keeping_unsaved_settings_and_the_screenshot()
    {
        DesktopProgram.RequireDisplay();
        var shot = Path.Combine(_folder, "shot.png");
        using var program = RunningProgram.Start("--fixture", "preferences", "--screenshot", shot, "--data-dir", Data);
        // The close request must not go out before the fixture is up; null here means that no such
        // line came within 30 seconds.
        Assert.NotNull(program.WaitForLine("ready", TimeSpan.FromSeconds(30)));

        X11Windows.RequestClose(X11Windows.Find("RagdollArena"));

        var (exitCode, _, errors) = program.Finish(TimeSpan.FromSeconds(30));
        Assert.True(exitCode == 0, errors);
        // The run ended through the window's close request, so finding the key on disk shows that
        // closing writes the settings out.
        Assert.Contains("\"fixture_runs\"", File.ReadAllText(Path.Combine(Data, "preferences.json")));
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
    }

    [Fact]
    public void Every_option_takes_its_value_after_an_equals_sign_too()
    {
        DesktopProgram.RequireDisplay();
        var shot = Path.Combine(_folder, "shot.png");

        // The size differs from the default 1280x720, so the screenshot shows that the value after
        // the equals sign was really used; the log file does the same for the data folder.
        var (exitCode, errors) = DesktopProgram.Run(TimeSpan.FromSeconds(60), null,
            "--frames=5", "--screenshot=" + shot, "--size=640x480", "--data-dir=" + Data);

        Assert.True(exitCode == 0, errors);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((640, 480), (bitmap.Width, bitmap.Height));
        Assert.True(File.Exists(Path.Combine(Data, "ragdollarena.log")));
    }

    [Fact]
    public void Without_a_sound_card_the_audio_libraries_print_nothing_of_their_own()
    {
        DesktopProgram.RequireDisplay();

        var (exitCode, output, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(60), "--frames", "5", "--data-dir", Data);

        Assert.True(exitCode == 0, errors);
        // ALSA's native library writes its messages straight to the process's error stream with
        // this mark.
        Assert.DoesNotContain("ALSA lib", errors);
        Assert.DoesNotContain("AUDIO", output);
        // On a machine with a sound card there is no line at all; without one, the game's own, once.
        Assert.True(errors.Split('\n').Count(line => line.Contains("no sound device", StringComparison.Ordinal)) <= 1, errors);
    }

    /// <summary>Environment variables to set (a null value removes it).</summary>
    public static TheoryData<string, string?, string?> Displays => new()
    {
        { "no display at all", null, null },
        { "no X server at DISPLAY", ":987", null },
        { "only a stale Wayland socket", null, "wayland-stale-987" },
    };

    /// <summary>
    /// The display check is left out on purpose: these cases take the display away themselves, so
    /// they also run on a machine without one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Displays))]
    public void Without_a_display_to_reach_the_program_says_so_instead_of_crashing(string what, string? display, string? wayland)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true };
        start.ArgumentList.Add(DesktopProgram.AssemblyPath);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("5");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Data);
        // Both variables are set or removed in each case, so the session running the tests cannot
        // lend the program a display through the other one.
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = wayland;
        using var process = System.Diagnostics.Process.Start(start)!;
        // Reading to the end before waiting keeps the program from blocking on a full error pipe.
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), what);

        Assert.True(process.ExitCode == 3, $"{what}: exit code {process.ExitCode}, {errors}");
        Assert.StartsWith("RagdollArena needs a display: ", errors);
        Assert.Contains("run it under xvfb-run", errors);
    }

    /// <summary>
    /// The second size is the largest 32-bit integer in both directions, so clamping must happen
    /// before any arithmetic such as width times height could overflow.
    /// </summary>
    [Theory]
    [InlineData("99999x99999")]
    [InlineData("2147483647x2147483647")]
    public void An_oversized_window_is_clamped_to_the_largest_size_and_runs(string size)
    {
        DesktopProgram.RequireDisplay();

        var (exitCode, errors) = DesktopProgram.Run(TimeSpan.FromSeconds(60), null, "--frames", "5", "--size", size, "--data-dir", Data);

        Assert.True(exitCode == 0, errors);
        Assert.Contains($"--size {size} is larger than 7680x4320; the window opens at 7680x4320", errors);
    }

    /// <summary>
    /// Covers a value that is no number, a negative one, an unknown option, a missing and an empty
    /// value, a size that is too small or lacks its height, and a value given to a plain switch. No
    /// display is required, since the refusal has to come before a window is needed.
    /// </summary>
    [Theory]
    [InlineData("--frames", "lots")]
    [InlineData("--frames=-1")]
    [InlineData("--bogus")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot=")]
    [InlineData("--size", "100x100")]
    [InlineData("--size=1280")]
    [InlineData("--debug-colliders=yes")]
    public void A_bad_command_line_is_refused_with_usage(params string[] arguments)
    {
        var (exitCode, errors) = DesktopProgram.Run(TimeSpan.FromSeconds(30), null, arguments);

        Assert.Equal(2, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }
}
