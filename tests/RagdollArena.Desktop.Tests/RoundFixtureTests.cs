using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// What the window showed of the "round" fixture's scripted story round: the damage bar grown past the record as the
/// last hit landed, and the screen wipe half swept after the stop.
/// </summary>
public sealed class RoundFixtureTests
{
    private static readonly Lazy<(SKBitmap Bar, SKBitmap Wipe)> Shots = new(Run);

    [Fact]
    public void The_damage_bar_grows_along_the_top_strip_during_the_round()
    {
        DesktopProgram.RequireDisplay();
        // The bar beyond the record (a record of 0 here): orange in the top strip, left of the window's middle.
        Assert.InRange(Count(Shots.Value.Bar, new SKRectI(40, 10, 640, 45), 0xFF9429, 30), 800, 20000);
        Assert.Equal(0, Count(Shots.Value.Bar, new SKRectI(700, 10, 1200, 45), 0xFF9429, 30));
    }

    [Fact]
    public void The_wipe_shows_its_bright_line_from_the_floor_to_the_ceiling_mid_sweep()
    {
        DesktopProgram.RequireDisplay();
        var wipe = Shots.Value.Wipe;
        var columns = new List<int>();
        for (var x = 0; x < wipe.Width; x++)
        {
            if (Count(wipe, new SKRectI(x, 100, x + 1, 620), 0xF5DE6A, 16) > 400)
                columns.Add(x);
        }
        Assert.NotEmpty(columns);
        // One narrow line, near the middle of the window (the shot is taken once half is swept).
        Assert.InRange(columns[^1] - columns[0], 0, 12);
        Assert.InRange(columns[0], 560, 800);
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

    private static (SKBitmap, SKBitmap) Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-round-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, _, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(90),
                "--fixture", "round", "--frames", "900", "--size", "1280x720", "--data-dir", folder);
            Assert.True(exitCode == 0, errors);
            return (SKBitmap.Decode(Path.Combine(folder, "round_bar.png")), SKBitmap.Decode(Path.Combine(folder, "round_wipe.png")));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
