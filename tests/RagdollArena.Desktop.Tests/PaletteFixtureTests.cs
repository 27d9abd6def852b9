/*
 * Runs the "palette_hb" fixture once and judges the six pictures it leaves by their pixels. Both
 * tests take the pictures from one lazy field, so whichever comes first starts the program and the
 * other reuses the decoded bitmaps. Icons are compared by a coarse signature, coloured details by
 * counting pixels near a colour.
 */
using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// What the window showed of the "palette_hb" fixture: the building screen's palette in Hebrew, one picture per tab
/// and one of the clear-zones panel.
/// </summary>
public sealed class PaletteFixtureTests
{
    /// <summary>
    /// A failed run is remembered as well: Lazy keeps the exception and throws it again for the
    /// second test without a new start.
    /// </summary>
    private static readonly Lazy<SKBitmap[]> Shots = new(Run);

    [Fact]
    public void Every_tab_shows_a_row_of_distinct_icons_in_the_bottom_band_and_the_info_panel_above_it()
    {
        DesktopProgram.RequireDisplay();
        Assert.Equal(6, Shots.Value.Length);
        for (var tab = 0; tab < 5; tab++)
        {
            var shot = Shots.Value[tab];
            // Five slots at least, each a different picture.
            var slots = Enumerable.Range(0, 5).Select(i => Signature(shot, new SKRectI(100 + i * 75, 650, 165 + i * 75, 705))).ToList();
            // The regions are 65 pixels wide and start 75 apart, from x 100 to x 400; two equal
            // signatures make the distinct count fall below five.
            Assert.Equal(slots.Count, slots.Distinct().Count());
            // The info panel over the second button: its dark plate with the green price.
            Assert.InRange(Count(shot, new SKRectI(210, 530, 525, 625), 0x6BD961, 40), 60, 20000);
        }
    }

    [Fact]
    public void The_placed_block_s_badge_shows_in_the_other_tab()
    {
        DesktopProgram.RequireDisplay();
        // The region holds 22 × 22 = 484 pixels, so about a fifth of it must be yellow.
        Assert.InRange(Count(Shots.Value[3], new SKRectI(150, 641, 172, 663), 0xFAC429, 40), 100, 500);
        Assert.Equal(0, Count(Shots.Value[1], new SKRectI(150, 641, 172, 663), 0xFAC429, 40));
    }

    /// <summary>
    /// Takes every second pixel and only the top four bits of each channel, so 0x60 and 0x6F count
    /// as the same. Multiplying by 31 makes the order matter: the same colours in other places give
    /// another sum.
    /// </summary>
    private static long Signature(SKBitmap screen, SKRectI region)
    {
        long sum = 0;
        for (var y = region.Top; y < region.Bottom; y += 2)
        {
            for (var x = region.Left; x < region.Right; x += 2)
            {
                var pixel = screen.GetPixel(x, y);
                sum = sum * 31 + (pixel.Red >> 4) * 3 + (pixel.Green >> 4) * 5 + (pixel.Blue >> 4);
            }
        }
        return sum;
    }

    private static int Count(SKBitmap screen, SKRectI region, uint rgb, int tolerance)
    {
        var near = 0;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                var pixel = screen.GetPixel(x, y);
                // Each channel must be within the tolerance on its own: 0xFAC429 has green 196, so
                // a tolerance of 40 accepts 156 to 236.
                if (Math.Abs(pixel.Red - (int)(rgb >> 16 & 0xFF)) <= tolerance && Math.Abs(pixel.Green - (int)(rgb >> 8 & 0xFF)) <= tolerance
                    && Math.Abs(pixel.Blue - (int)(rgb & 0xFF)) <= tolerance)
                    near++;
            }
        }
        return near;
    }

    private static SKBitmap[] Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-palette-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, _, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(90),
                "--fixture", "palette_hb", "--frames", "400", "--size", "1280x720", "--data-dir", folder);
            Assert.True(exitCode == 0, errors);
            // ToArray decodes all six here, before the finally block deletes their files; a lazy
            // sequence would look for them too late.
            return Enumerable.Range(0, 6).Select(i => SKBitmap.Decode(Path.Combine(folder, $"palette_{i}.png"))).ToArray();
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
