/*
 * Checks that fonts load, bake glyphs into their atlas and keep them valid while the atlas grows.
 * A test requests characters, looks up the resulting GlyphInfo and then reads the atlas texture
 * itself through InkedPixels or Snapshot, so a glyph that is recorded but blank or damaged is
 * noticed. Font files are also checked for how their names resolve and for what happens when one
 * is missing.
 */
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class FontAtlasTests
{
    [Theory]
    [InlineData("A", false)]
    [InlineData("é", false)]
    [InlineData("Ж", false)]
    [InlineData("ї", false)]
    [InlineData("ש", false)]
    [InlineData("€", false)]
    [InlineData("中", true)]
    [InlineData("あ", true)]
    [InlineData("カ", true)]
    [InlineData("한", true)]
    public void The_default_font_bakes_every_script_the_game_shows(string character, bool fromFallback)
    {
        var font = Font.Default;
        var codePoint = char.ConvertToUtf32(character, 0);
        font.RequestCharacters("x" + character);

        Assert.True(font.Atlas.TryGetGlyph(codePoint, out var glyph));
        Assert.False(glyph.Missing);
        Assert.Equal(fromFallback, glyph.FromFallback);
        Assert.True(glyph.HasBitmap);
        Assert.True(glyph.Advance > 0f);
        // HasBitmap only says that an area was reserved; counting pixels shows that something was
        // drawn in it.
        Assert.True(InkedPixels(font.Atlas, glyph) > 10, "the glyph's bitmap is blank");
    }

    [Fact]
    public void The_atlas_grows_for_new_code_points_and_keeps_the_glyphs_it_has()
    {
        var font = new Font(Font.DefaultFileName, [Font.FallbackFileName], pixelSize: 64);
        font.RequestCharacters("A");
        var a = font.GetGlyph('A');
        // Taken before the growth, as the pixels are compared again afterwards at the same
        // rectangle.
        var before = Snapshot(font.Atlas, a);
        // The width comparison below relies on growth putting a new Texture object into the atlas;
        // a texture resized in place would be compared with itself.
        var firstTexture = font.Atlas.Texture;

        // These are U+4E00 to U+4F8F, each of which fits in one char, so the cast loses nothing.
        var ideographs = string.Concat(Enumerable.Range(0x4E00, 400).Select(c => (char)c));
        font.RequestCharacters(ideographs);

        Assert.True(font.Atlas.Texture.Width > firstTexture.Width);
        Assert.True(font.Atlas.Generation > 0);
        // Equal glyph data means the rectangle did not move, so anything that stored it earlier
        // still points at the right place.
        Assert.Equal(a, font.GetGlyph('A'));
        Assert.Equal(before, Snapshot(font.Atlas, a));
        Assert.All(ideographs, c => Assert.True(font.GetGlyph(c).HasBitmap));
    }

    [Fact]
    public void A_missing_font_file_is_logged_and_draws_nothing()
    {
        using var host = new TestHost();
        // The expected error is registered before the font is constructed, ahead of any point
        // where it could be logged.
        host.ExpectError("Font.Load ERROR \"NoSuchFace.ttf\" not found");
        var font = new Font("NoSuchFace.ttf");
        var layout = new TextLayout();

        TextGenerator.Layout("hello", new TextSettings(font, 30f, new UIRect(0f, 0f, 500f, 100f)), layout);

        Assert.Contains(host.Errors, line => line.StartsWith("Font.Load ERROR", StringComparison.Ordinal));
        Assert.Empty(layout.Quads);
    }

    /// <summary>
    /// The second name leaves the folder and comes back into it and is still accepted, so what
    /// counts is where the path ends up, not whether it contains "..".
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans.ttf", true)]
    [InlineData("../fonts/DejaVuSans.ttf", true)]
    [InlineData("../../RagdollArena.slnx", false)]
    [InlineData("", false)]
    public void Font_names_resolve_only_inside_the_fonts_folder(string name, bool found) =>
        Assert.Equal(found, Font.ResolvePath(name) is not null);

    /// <summary>
    /// Counts the pixels in the glyph's rectangle whose fourth byte is above 128, which leaves out
    /// faint edges. Pixels take four bytes each, row after row: in a texture 256 wide, pixel (3, 2)
    /// has its fourth byte at (2 * 256 + 3) * 4 + 3 = 2063.
    /// </summary>
    private static int InkedPixels(FontAtlas atlas, GlyphInfo glyph)
    {
        var count = 0;
        var r = glyph.AtlasRect;
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            for (var x = r.X; x < r.X + r.Width; x++)
            {
                if (atlas.Texture.Pixels[(y * atlas.Texture.Width + x) * 4 + 3] > 128)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Copies the rectangle row by row, because its rows are not adjacent in the texture. Offsets
    /// use the texture's current width, so snapshots from before and after growth can be compared,
    /// and the hex string compares by content where arrays would not with ==.
    /// </summary>
    private static string Snapshot(FontAtlas atlas, GlyphInfo glyph)
    {
        var r = glyph.AtlasRect;
        var bytes = new List<byte>();
        for (var y = r.Y; y < r.Y + r.Height; y++)
            bytes.AddRange(atlas.Texture.Pixels.AsSpan((y * atlas.Texture.Width + r.X) * 4, r.Width * 4).ToArray());
        return Convert.ToHexString(bytes.ToArray());
    }
}
