/*
 * Runs the desktop program on the fixture, checks its exit code and output, then counts
 * beam-coloured pixels in the screenshot it saved to a temporary folder, which is deleted even
 * when a check fails.
 */
using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>The "aimed" fixture in the window: every aimed weapon placed, the round started, their effects on screen.</summary>
public sealed class AimedFixtureTests
{
    [Fact]
    public void A_round_with_every_aimed_weapon_shows_the_beams_on_screen()
    {
        DesktopProgram.RequireDisplay();
        // A fresh GUID keeps runs from sharing data or finding an older screenshot.
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-aimed-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "aimed.png");
        try
        {
            var (exitCode, output, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(90),
                "--fixture", "aimed", "--start", "sandbox", "--frames", "110", "--screenshot", shot, "--size", "1280x720",
                "--data-dir", folder);
            // Checked before decoding, so a failed run reports its own error text.
            Assert.True(exitCode == 0, errors);
            Assert.Contains("round=", output);
            using var screen = SKBitmap.Decode(shot);
            // The laser guns' red beams, across the room between the walls.
            Assert.InRange(Count(screen, new SKRectI(100, 80, 1180, 620), p => p.Red > 230 && p.Green < 100 && p.Blue < 110), 150, 200_000);
            // The gravity guns' violet beams.
            Assert.InRange(Count(screen, new SKRectI(100, 80, 1180, 620), p => p.Blue > 170 && p.Red > 120 && p.Green < 120), 150, 200_000);
        }
        finally
        {
            // The run may fail before the folder exists; Directory.Delete would then throw and
            // hide the first failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static int Count(SKBitmap screen, SKRectI region, Func<SKColor, bool> match)
    {
        var count = 0;
        // Bottom and Right are exclusive: 100 to 1180 by 80 to 620 tests 1080 x 540 = 583,200
        // pixels.
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                if (match(screen.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }
}
