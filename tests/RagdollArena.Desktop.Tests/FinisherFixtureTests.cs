using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// What the window shows of the finishers: the mine kill's field of mines over the dark backdrop, and the wall
/// kill's word with its sign pointing at the right wall.
/// </summary>
public sealed class FinisherFixtureTests
{
    /// <summary>The hazard yellow of the mines' stripes, the sign's board and the word's letters.</summary>
    private const uint Hazard = 0xFAC429;

    [Theory]
    [InlineData("mine_finisher", 3, 200, 1040, 260, 640, 2000)]   // the field spans the room's middle, row under row
    [InlineData("wall_finisher", 4, 420, 860, 290, 370, 6000)]    // the word over the middle of the room
    [InlineData("wall_finisher", 4, 1120, 1280, 480, 560, 1500)]  // the sign by the right wall
    public void The_finisher_draws_its_own_things_on_the_dark_backdrop(string fixture, int shot, int left, int right, int top, int bottom,
        int least)
    {
        DesktopProgram.RequireDisplay();
        var screen = Run(fixture, shot);

        Assert.True(Count(screen, new SKRectI(left, top, right, bottom), Hazard, 40) >= least);
        // The backdrop is dark where nothing of the finisher stands: the room's upper left.
        Assert.Equal(0, Count(screen, new SKRectI(200, 180, 400, 250), 0x5C6979, 20));
    }

    private static int Count(SKBitmap screen, SKRectI region, uint rgb, int tolerance)
    {
        var near = 0;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                var pixel = screen.GetPixel(x, y);
                if (Math.Abs(pixel.Red - (int)(rgb >> 16 & 0xFF)) <= tolerance && Math.Abs(pixel.Green - (int)(rgb >> 8 & 0xFF)) <= tolerance
                    && Math.Abs(pixel.Blue - (int)(rgb & 0xFF)) <= tolerance)
                    near++;
            }
        }
        return near;
    }

    private static SKBitmap Run(string fixture, int shot)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-" + fixture + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(90),
                "--fixture", fixture, "--frames", "900", "--size", "1280x720", "--data-dir", folder);
            Assert.True(exitCode == 0, errors);
            Assert.Contains("finisher=", output, StringComparison.Ordinal);
            return SKBitmap.Decode(Path.Combine(folder, "finisher_" + shot + ".png"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
