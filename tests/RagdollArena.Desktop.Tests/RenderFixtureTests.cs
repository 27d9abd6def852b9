/*
 * Compares pixels of the "render" fixture with the colours its layout should give. xUnit builds
 * one RenderFixtureRun for the class, so the tests share a single program run, its screenshot, its
 * read-back texture and its error output. The probe table gives world points, which the run's At
 * method turns into screenshot pixels. The collider outline needs another command line, so that
 * test starts the program itself.
 */
using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>What the real renderer drew of the "render" fixture (see its layout in the program's Fixtures folder).</summary>
public sealed class RenderFixtureTests(RenderFixtureRun run) : IClassFixture<RenderFixtureRun>
{
    /// <summary>
    /// The grey of the empty screen in each channel, 0x1A in the probes. Blended colours follow
    /// from it: half-transparent white gives about 128 + 13 = 141, which is 0x8D, and half red
    /// leaves 13, or 0x0D, in green and blue.
    /// </summary>
    private const int Background = 26;

    /// <summary>World point, expected colour, tolerance per channel.</summary>
    public static TheoryData<string, float, float, uint, int> Probes => new()
    {
        // Sorting: order in layer over creation order, sorting layer over order, nearer z over farther.
        { "order 0 alone", -5.5f, 2f, 0xFF0000, 2 },
        { "order 1 over order 0", -4.5f, 2f, 0x00FF00, 2 },
        { "order 2 over order 1", -3.5f, 2f, 0x0000FF, 2 },
        { "later sorting layer over higher order", -0.5f, 2f, 0xFFFF00, 2 },
        { "earlier sorting layer where alone", 0.5f, 2f, 0xFF00FF, 2 },
        { "nearer over farther in one order", 2.5f, 2f, 0xFFFFFF, 2 },
        { "farther where alone, its own texture", 3.5f, 2f, 0xFF8000, 2 },
        // Blending.
        { "additive red over green", 5.25f, 2f, 0xFFFF00, 2 },
        { "additive red over the background", 5.75f, 2f, 0xFF1A1A, 2 },
        { "half-transparent white over the background", 5f, -0.5f, 0x8D8D8D, 3 },
        // Meshes: uv (0, 0) is the texture's bottom-left; vertex colours interpolate.
        { "mesh texture's top row at the top", -5f, 0f, 0xFF8000, 2 },
        { "mesh texture's bottom row at the bottom", -5f, -1f, 0x0080FF, 2 },
        { "vertex colour at the left edge", -2.95f, -0.5f, 0xFF0000, 12 },
        { "vertex colour at the right edge", -1.05f, -0.5f, 0x0000FF, 12 },
        { "line", -3.5f, -2.2f, 0x8000FF, 2 },
        // The render texture shown on a quad: upright, and its alpha composes over the screen.
        { "render texture's top bar at the top", 2f, 0.14f, 0xFF0000, 2 },
        { "render texture's bottom bar at the bottom", 2f, -1.14f, 0x0000FF, 2 },
        { "render texture's left mark at the left", 0.48f, -0.5f, 0x00FF00, 2 },
        { "render texture's half red over the screen", 2f, -0.5f, 0x8D0D0D, 4 },
        { "render texture's clear shows the screen", 3f, -0.8f, 0x1A1A1A, 2 },
        // Shaders.
        { "wipe hides what is left of its offset", 4.6f, -2.5f, 0x1A1A1A, 2 },
        { "wipe shows what is right of its offset", 5.4f, -2.5f, 0xFFFF00, 2 },
        { "mask keeps where the mask is opaque", -5f, -3f, 0x00FF00, 2 },
        { "mask drops where the mask is clear", -4f, -3f, 0x1A1A1A, 2 },
        { "unknown shader draws as a sprite", -2f, -3f, 0x00FFFF, 2 },
        { "particle quad", 3.9f, -3.4f, 0xFF8000, 2 },
        { "beside the particle quad", 4.1f, -3.2f, 0x1A1A1A, 2 },
        // The interface over the world: a cyan image filled to its left half.
        { "interface image's filled half", 5.25f, 3.2f, 0x00FFFF, 2 },
        { "interface image's empty half", 5.75f, 3.2f, 0x1A1A1A, 2 },
        { "background", 0f, -1.6f, 0x1A1A1A, 2 },
        { "no collider outline without --debug-colliders", -5f, 3.44f, 0x1A1A1A, 2 },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void The_screenshot_shows_each_renderer_where_the_camera_puts_it(string what, float x, float y, uint rgb, int tolerance)
    {
        // Comes first because without a display the shared run stops early with exit code -1, and
        // the failure would then not name the cause.
        DesktopProgram.RequireDisplay();
        // For example, world (-5.5, 2) is pixel (90, 160): 640 - 550 across and 360 - 200 down.
        var actual = run.At(x, y);
        // Each byte cast keeps the low eight bits after the shift, so 0xFF8000 becomes red 255,
        // green 128, blue 0.
        var expected = new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        Assert.True(Close(actual.Red, expected.Red, tolerance) && Close(actual.Green, expected.Green, tolerance) &&
                    Close(actual.Blue, expected.Blue, tolerance),
            $"{what}: expected {expected} at ({x}, {y}), got {actual}");
    }

    [Fact]
    public void The_text_mesh_draws_glyphs_centred_on_its_anchor()
    {
        DesktopProgram.RequireDisplay();
        // "Ragdoll" one unit to the em, centred on (1.5, -2.5): look in a generous box around it.
        var lit = 0;
        // Counts the whole box, 500 × 150 = 75000 pixels, to set the upper limit for lit ones.
        var total = 0;
        long sumX = 0;
        for (var px = 540; px < 1040; px++)
        {
            for (var row = 540; row < 690; row++)
            {
                total++;
                var pixel = run.Screen!.GetPixel(px, row);
                // Only nearly white pixels count, which leaves out the dark background and the
                // faint edges of the glyphs.
                if (pixel.Red > 200 && pixel.Green > 200 && pixel.Blue > 200)
                {
                    lit++;
                    sumX += px;
                }
            }
        }
        // At most a third of the box, 25000 pixels, may be lit, so a solid white block fails. The
        // lower limit also keeps the division below from having a zero divisor.
        Assert.InRange(lit, 1500, total / 3);
        // World x 1.5 is pixel 790, so the mean column of the lit pixels may be 20 off to either
        // side; text starting or ending at its anchor would lie further away.
        Assert.InRange(sumX / (double)lit, 770, 810);
    }

    [Fact]
    public void The_render_texture_reads_back_upright_and_straight_alpha()
    {
        DesktopProgram.RequireDisplay();
        Assert.True(run.ExitCode == 0 && run.Target is not null, $"the render fixture failed: {run.Errors}");
        var target = run.Target!;
        Assert.Equal((960, 430), (target.Width, target.Height));
        // Red near the top and blue near the bottom fix which way is up: a flipped read-back would
        // swap them.
        Assert.Equal(new SKColor(255, 0, 0, 255), target.GetPixel(480, 10));
        Assert.Equal(new SKColor(0, 0, 255, 255), target.GetPixel(480, 420));
        Assert.Equal(new SKColor(0, 255, 0, 255), target.GetPixel(20, 215));
        var half = target.GetPixel(480, 215);
        // Straight alpha keeps red near 255 beside an alpha of about 128; premultiplied data would
        // show red near 128 as well.
        Assert.True(half.Red >= 250 && half.Green <= 3 && half.Blue <= 3 && Close(half.Alpha, 128, 2), $"half red read back as {half}");
        // Only alpha is compared, since the colour of a fully transparent pixel is not visible.
        Assert.Equal(0, target.GetPixel(900, 215).Alpha);
    }

    [Fact]
    public void An_unknown_shader_is_reported_once_however_often_it_draws()
    {
        DesktopProgram.RequireDisplay();
        // Checked first, so that a run that broke down is not taken for a wrong number of reports.
        Assert.Equal(0, run.ExitCode);
        var reports = run.Errors.Split('\n').Count(line => line.Contains("ShaderLibrary.Resolve ERROR", StringComparison.Ordinal));
        // The shared run draws 30 frames, so a report for each draw would give far more than one
        // line.
        Assert.Equal(1, reports);
    }

    [Fact]
    public void Debug_colliders_outlines_the_fixture_box_collider_upright()
    {
        DesktopProgram.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-outline-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shot = Path.Combine(folder, "screen.png");
            // The shared run has no --debug-colliders, and one of its probes expects no outline,
            // so this picture needs its own run.
            var (exitCode, _, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(60), "--fixture", "render",
                "--debug-colliders", "--frames", "5", "--size", "1280x720", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));
            Assert.True(exitCode == 0, errors);
            using var bitmap = SKBitmap.Decode(shot);
            // The box spans world x -5.5..-4.5, y 3.05..3.45: its top edge is on window rows 15 and 16.
            Assert.Equal(new SKColor(120, 220, 120), bitmap.GetPixel(140, 16));
            // The mirrored row, 704, must be plain background; an outline drawn upside down would
            // show up there.
            Assert.Equal(new SKColor(Background, Background, Background), bitmap.GetPixel(140, 720 - 16));
        }
        finally
        {
            // The test does not create the folder itself; without this check a start that failed
            // early would be hidden by an exception from Delete.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The limit itself is included: 128 with tolerance 2 accepts 126 to 130. Colour bytes widen to
    /// int, so the difference may go below zero before Abs.
    /// </summary>
    private static bool Close(int actual, int expected, int tolerance) => Math.Abs(actual - expected) <= tolerance;
}
