/*
 * Tests the on-disk cache for painted textures by counting how often the painter callback really
 * runs. Paint() asks ArtCache for the same small picture each time, so an unchanged count means
 * the pixels came from the file. The tests tamper with that file, delay its writing, replace it
 * with a link or switch the cache off, then look at the count, the pixels and the host's log. The
 * constructor turns the static switch on and Dispose turns it off.
 */
using RagdollArena.Content.Art;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Tests.Content;

public sealed class ArtCacheTests : IDisposable
{
    private const string NAME = "test_art";
    private const int SIZE = 8;

    private readonly TestHost _host = new();
    /// <summary>
    /// Raised only in PaintSquare, so it tells a real painting from a read of the file.
    /// </summary>
    private int _paints;

    public ArtCacheTests() => ArtCache.Enabled = true;

    /// <summary>
    /// Has to match the name the cache itself gives the file, or the tests would damage and look
    /// for the wrong one.
    /// </summary>
    private string FilePath => Path.Combine(_host.DataPath, "art_" + NAME + ArtCache.EXTENSION);

    public void Dispose()
    {
        ArtCache.Enabled = false;
        _host.Dispose();
    }

    [Fact]
    public void A_texture_painted_once_is_read_back_pixel_for_pixel_without_painting_again()
    {
        var painted = Paint();
        var read = Paint();

        Assert.Equal(1, _paints);
        Assert.Equal(painted.Pixels, read.Pixels);
        Assert.Equal(NAME, read.Name);
    }

    [Fact]
    public void Saves_held_back_are_written_once_the_painting_is_done()
    {
        // Starts as true so that the test also fails if the action is not run at all.
        var existedWhilePainting = true;

        ArtCache.SavingAfter(() =>
        {
            Paint();
            existedWhilePainting = File.Exists(FilePath);
        });

        Assert.False(existedWhilePainting);
        // Both calls must be served from the file written after the action, which the count of 1
        // below confirms.
        Assert.Equal(Paint().Pixels, Paint().Pixels);
        Assert.Equal(1, _paints);
    }

    public static TheoryData<string> Damage => ["truncated", "flipped pixel", "bad magic", "empty", "another size"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_stale_file_is_painted_anew_and_written_over(string damage)
    {
        var painted = Paint();
        var bytes = File.ReadAllBytes(FilePath);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(FilePath, bytes[..^10]);
                break;
            case "flipped pixel":
                // Flips a single bit in the middle and keeps the length, so the file's size gives
                // no hint of the damage.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(FilePath, bytes);
                break;
            case "bad magic":
                bytes[0] = (byte)'X';
                File.WriteAllBytes(FilePath, bytes);
                break;
            case "empty":
                File.WriteAllBytes(FilePath, []);
                break;
            default:
                // Leaves a 16 by 8 picture under the name that is next asked for at 8 by 8.
                ArtCache.Paint(SIZE * 2, SIZE, PaintSquare, NAME);
                break;
        }

        // Taken after the damage, because the case with another size calls the painter itself.
        var paintsBefore = _paints;

        var repainted = Paint();
        var readAfter = Paint();

        // Two calls but one painting: the first replaces the bad file and the second reads the
        // replacement.
        Assert.Equal(paintsBefore + 1, _paints);
        Assert.Equal(painted.Pixels, repainted.Pixels);
        Assert.Equal(painted.Pixels, readAfter.Pixels);
        Assert.Contains(_host.Lines, line => line.Contains("painted anew", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_planted_in_place_of_the_file_is_never_followed_and_the_art_is_painted()
    {
        var target = Path.Combine(Path.GetTempPath(), "ragdollarena-art-target-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(target, [1, 2, 3]);
        try
        {
            File.CreateSymbolicLink(FilePath, target);
            _host.ExpectError("not a regular file");

            var texture = Paint();

            Assert.Equal(1, _paints);
            // White at the centre shows that the painter's picture was returned, and the three
            // unchanged bytes show that nothing was written through the link.
            Assert.Equal(Color.White, texture.GetPixel(SIZE / 2, SIZE / 2));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
        }
        finally
        {
            File.Delete(target);
        }
    }

    [Fact]
    public void Switched_off_it_paints_and_leaves_the_data_folder_alone()
    {
        // Undoes the constructor's setting before the first painting.
        ArtCache.Enabled = false;

        Paint();
        Paint();

        Assert.Equal(2, _paints);
        Assert.False(File.Exists(FilePath));
        Assert.DoesNotContain(_host.Lines, line => line.Contains("ArtCache", StringComparison.Ordinal));
    }

    private Texture2D Paint() => ArtCache.Paint(SIZE, SIZE, PaintSquare, NAME);

    private void PaintSquare(TexturePainter painter)
    {
        _paints++;
        painter.FillRect(1f, 1f, SIZE - 2, SIZE - 2, Color.White);
    }
}
