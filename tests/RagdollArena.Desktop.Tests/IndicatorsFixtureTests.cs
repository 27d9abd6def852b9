using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// What the real renderer drew of the "indicators" fixture after 90 frames (see its layout in the program's Fixtures
/// folder): the ammunition rings, drawn as meshes, and the floor turret half sunk behind its open doors.
/// </summary>
public sealed class IndicatorsFixtureTests
{
    /// <summary>One run serves every region.</summary>
    private static readonly Lazy<SKBitmap> Screen = new(Run);

    /// <summary>A screen region (pixels, y down), a colour and a tolerance per channel, and how many pixels come that near it.</summary>
    public static TheoryData<string, SKRectI, uint, int, int, int> Regions => new()
    {
        // Two fifths of a ring and a bar (full ones would give about 700).
        { "the left turret's green ring and bar", new SKRectI(0, 250, 70, 340), 0x00FF4C, 24, 150, 450 },
        { "the ceiling turret's yellow ring and bar of a raised maximum", new SKRectI(320, 50, 420, 130), 0xFFE840, 24, 400, 800 },
        { "the dark slot between the open floor doors", new SKRectI(700, 630, 860, 650), 0x0F0F17, 24, 800, 2400 },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_window_shows_the_indicators_and_the_wall_doors(string what, SKRectI region, uint rgb, int tolerance, int least,
        int most)
    {
        DesktopProgram.RequireDisplay();
        var screen = Screen.Value;
        var near = 0;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                if (Near(screen.GetPixel(x, y), rgb, tolerance))
                    near++;
            }
        }
        Assert.True(near >= least && near <= most, $"{what}: {near} pixels near #{rgb:X6}, expected {least} to {most}");
    }

    [Fact]
    public void The_floor_turrets_sunk_half_is_hidden_under_the_snapshot_of_the_floor()
    {
        DesktopProgram.RequireDisplay();
        var screen = Screen.Value;
        // The turret's metals are bluish greys; the floor's are neutral, so the snapshot of it shows none.
        var bluish = 0;
        for (var y = 652; y < 720; y++)
        {
            for (var x = 730; x < 820; x++)
            {
                var pixel = screen.GetPixel(x, y);
                if (pixel.Blue - pixel.Red >= 12)
                    bluish++;
            }
        }
        Assert.Equal(0, bluish);
    }

    private static bool Near(SKColor pixel, uint rgb, int tolerance) =>
        Math.Abs(pixel.Red - (int)(rgb >> 16 & 0xFF)) <= tolerance && Math.Abs(pixel.Green - (int)(rgb >> 8 & 0xFF)) <= tolerance
        && Math.Abs(pixel.Blue - (int)(rgb & 0xFF)) <= tolerance;

    private static SKBitmap Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-indicators-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shot = Path.Combine(folder, "screen.png");
            var (exitCode, _, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(60),
                "--fixture", "indicators", "--frames", "90", "--size", "1280x720", "--screenshot", shot,
                "--data-dir", Path.Combine(folder, "data"));
            Assert.True(exitCode == 0, errors);
            return SKBitmap.Decode(shot);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
