/*
 * Gives the program a data folder path that cannot be a directory, because a plain file has that
 * name or stands where its parent should be. The refusal is then checked by exit code, error text,
 * the untouched file and a picture of the window.
 */
using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

public sealed class DataFolderRefusalTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-refusal-" + Guid.NewGuid().ToString("N"));

    public DataFolderRefusalTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("a file")]
    [InlineData("a file/under it")]
    public void A_data_folder_that_cannot_hold_files_is_refused_in_words_and_in_a_window(string dataDir)
    {
        DesktopProgram.RequireDisplay();
        var file = Path.Combine(_folder, "a file");
        File.WriteAllText(file, "not a folder");
        var data = Path.Combine(_folder, dataDir);
        var shot = Path.Combine(_folder, "message.png");

        var (exitCode, errors) = DesktopProgram.Run(TimeSpan.FromSeconds(60), null,
            "--data-dir", data, "--frames", "10", "--screenshot", shot);

        Assert.True(exitCode == 4, $"exit code {exitCode}: {errors}");
        Assert.Contains(data, errors);
        Assert.Contains("the game does not start", errors);
        Assert.Equal("not a folder", File.ReadAllText(file));
        // Sorted because the file system promises no order; a third name would mean that the
        // refused start left something behind.
        Assert.Equal(["a file", "message.png"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());
        // The window shows the message: the title's amber text is on the screen.
        using var bitmap = SKBitmap.Decode(shot);
        // Colour ranges instead of one exact value let the smoothed edges of the letters count
        // too.
        Assert.True(bitmap.Pixels.Count(p => p.Red > 200 && p.Green is > 150 and < 230 && p.Blue < 140) > 500, "no title text in the window");
    }
}
