using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// The "rooms" fixture in the real window: a room saved with its preview and loaded back, in English and Japanese,
/// and the statistics panel.
/// </summary>
public sealed class RoomsFixtureTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-rooms-" + Guid.NewGuid().ToString("N"));

    public RoomsFixtureTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_room_is_saved_with_its_preview_loaded_back_and_every_screen_is_drawn_in_both_languages()
    {
        DesktopProgram.RequireDisplay();

        var (exit, output, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(90),
            "--fixture", "rooms", "--size", "1280x720", "--data-dir", _folder);

        Assert.True(exit == 0, errors);
        Assert.DoesNotContain("ERROR", errors, StringComparison.Ordinal);
        Assert.Equal(2, output.Split('\n').Count(line => line.Trim() == "saved"));
        // The block, the two guns and the mine come back.
        Assert.Equal(2, output.Split('\n').Count(line => line.Trim() == "loaded 4"));
        Assert.True(File.Exists(Path.Combine(_folder, "Crash lab.room")));
        using (var preview = SKBitmap.Decode(Path.Combine(_folder, "Crash lab.png")))
            Assert.Equal((960, 430), (preview.Width, preview.Height));
        foreach (var language in new[] { "en", "jp" })
        {
            foreach (var step in new[] { "refused", "save", "load", "loaded", "combo", "stats" })
            {
                using var shot = SKBitmap.Decode(Path.Combine(_folder, $"rooms_{step}_{language}.png"));
                Assert.True(shot is { Width: 1280, Height: 720 }, $"{step} {language}");
            }
        }
        // The load screen shows the preview: its frame holds the room's light wall tiles, not the empty black.
        using var load = SKBitmap.Decode(Path.Combine(_folder, "rooms_load_en.png"));
        var wall = load.GetPixel(640, 300);
        Assert.True(wall.Red > 40 && wall.Blue > 50, $"the preview's middle is {wall}");
    }
}
