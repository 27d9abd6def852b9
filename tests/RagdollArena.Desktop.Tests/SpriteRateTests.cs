/*
 * Runs the desktop program once on its 500-sprite fixture and reads the frame rate from the line
 * it prints; the figure goes to the test's output and only has to be above zero.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace RagdollArena.Desktop.Tests;

public sealed partial class SpriteRateTests(ITestOutputHelper output)
{
    [Fact]
    public void Five_hundred_moving_sprites_run_and_report_their_frame_rate()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(Path.GetTempPath(), "ragdollarena-sprites-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, stdout, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(120),
                "--fixture", "sprites500", "--size", "1280x720", "--data-dir", data);

            Assert.True(exitCode == 0, errors);
            var match = FpsLine().Match(stdout);
            Assert.True(match.Success, $"no fps line in: {stdout}");
            var fps = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            // Measured and reported only: timing is the benchmark's business, not a pass condition.
            output.WriteLine($"500 sprites: {fps:F1} frames per second");
            Assert.True(fps > 0);
        }
        finally
        {
            // The test only names this folder, so a run that failed early may not have made it;
            // deleting a missing folder would throw and hide the real failure.
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Multiline ties both anchors to a single line, so other output may stand around it:
    /// "fps=59.9" gives "59.9" in group 1.
    /// </summary>
    [GeneratedRegex(@"^fps=(\d+(?:\.\d+)?)$", RegexOptions.Multiline)]
    private static partial Regex FpsLine();
}
