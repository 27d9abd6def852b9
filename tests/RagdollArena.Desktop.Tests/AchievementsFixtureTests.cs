using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// What the window showed of the "achievements" fixture: the top bar's four slots with their gold medals, and the
/// completion burst behind slot 2 as the round's start completed its achievement, gone once the next place came in.
/// </summary>
public sealed class AchievementsFixtureTests
{
    private const uint Gold = 0xFFCC38;

    /// <summary>The slots' rects in the 1280 x 720 window, left to right.</summary>
    private static readonly SKRectI[] SlotRects =
    [
        new(130, 90, 370, 155), new(390, 90, 630, 155), new(650, 90, 890, 155), new(910, 90, 1150, 155),
    ];

    private static readonly Lazy<(SKBitmap Complete, SKBitmap Next)> Shots = new(Run);

    [Fact]
    public void Every_slot_shows_its_medal_in_the_top_bar()
    {
        DesktopProgram.RequireDisplay();
        foreach (var slot in SlotRects)
            Assert.InRange(Count(Shots.Value.Next, slot, Gold, 40), 300, 6000);
    }

    [Fact]
    public void The_completed_slot_shines_while_its_completion_plays_and_not_after()
    {
        DesktopProgram.RequireDisplay();
        // The burst reaches above and below the panel of slot 2; the other slots keep their size.
        var around = new SKRectI(420, 150, 600, 230);
        Assert.True(Count(Shots.Value.Complete, around, Gold, 40) > 1500);
        Assert.True(Count(Shots.Value.Next, around, Gold, 40) < 100);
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
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-achievements-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(90),
                "--fixture", "achievements", "--frames", "900", "--size", "1280x720", "--data-dir", folder);
            Assert.True(exitCode == 0, errors);
            Assert.Contains("completed=", output);
            return (SKBitmap.Decode(Path.Combine(folder, "achievements_complete.png")), SKBitmap.Decode(Path.Combine(folder, "achievements_next.png")));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
