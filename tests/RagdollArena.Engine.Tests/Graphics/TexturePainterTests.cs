/*
 * Tests drawing into a Texture2D through TexturePainter by reading single pixels back: shapes,
 * gradients, paths, transforms and text. Pictures come either from the static Paint, which takes a
 * drawing callback, or from a painter opened on an existing texture, which is disposed before the
 * pixels are checked. The Rgba helper gives exact bytes, while GetPixel gives float channels for
 * looser comparisons. Only the text test opens a TestHost, since it reads logged errors.
 */
using System.Numerics;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class TexturePainterTests
{
    private static readonly Color Orange = Color.FromBytes(240, 120, 30);

    /// <summary>
    /// Pixels are stored row by row with 4 bytes each, so in a 32-wide texture (16, 16) starts at
    /// byte (16 * 32 + 16) * 4 = 2112.
    /// </summary>
    private static byte[] Rgba(Texture2D texture, int x, int y) => texture.Pixels.AsSpan((y * texture.Width + x) * 4, 4).ToArray();

    [Fact]
    public void Antialiased_circle_has_solid_centre_soft_edge_and_clear_corners()
    {
        var texture = TexturePainter.Paint(32, 32, p => p.FillCircle(16f, 16f, 12f, Orange), "disc");

        Assert.Equal([240, 120, 30, 255], Rgba(texture, 16, 16));
        Assert.Equal([0, 0, 0, 0], Rgba(texture, 0, 0));
        Assert.Equal([0, 0, 0, 0], Rgba(texture, 31, 31));
        // Edge pixels are partly covered, and keep the fill colour once unpremultiplied.
        var edge = Enumerable.Range(0, 32 * 32).Select(i => Rgba(texture, i % 32, i / 32)).Where(p => p[3] is > 0 and < 255).ToList();
        Assert.NotEmpty(edge);
        // The range allows 4 steps either way around 240, because dividing colour by a small alpha
        // magnifies rounding.
        Assert.All(edge, p => Assert.InRange(p[0], 236, 244));
        Assert.True(texture.Version > 1);

        var hard = new Texture2D(32, 32);
        using (var painter = new TexturePainter(hard) { Antialias = false })
            painter.FillCircle(16f, 16f, 12f, Orange);
        // Every fourth byte is an alpha; with antialiasing off a pixel is either covered or not,
        // so nothing lies between 0 and 255.
        Assert.All(hard.Pixels.Where((_, i) => i % 4 == 3), a => Assert.True(a is 0 or 255));
    }

    [Fact]
    public void Translucent_paint_is_stored_unpremultiplied_and_untouched_pixels_survive_exactly()
    {
        var texture = new Texture2D(16, 16);
        texture.Fill(Color.FromBytes(10, 200, 90, 3));
        texture.SetPixel(12, 7, Color.FromBytes(77, 0, 250, 1));
        using (var painter = new TexturePainter(texture))
        {
            painter.Clear();
            painter.Translate(8f, 8f);
            painter.Save();
            painter.Scale(2f);
            // Translated by 8 and scaled by 2, this 2 by 2 rectangle covers pixels 8 to 11 on both
            // axes, which is why (9, 9) and (11, 11) are sampled.
            painter.FillRect(0f, 0f, 2f, 2f, new Color(1f, 0.5f, 0.25f, 0.5f));
            painter.Restore();
            // Restore drops the scale but keeps the translation made before Save, so this lands on
            // pixels 0 and 1. With the scale still active it would fall at -8 to -4, outside the
            // texture.
            painter.FillRect(-8f, -8f, 2f, 2f, Color.Blue);
        }

        // The stored colour is the full one, not halved by alpha: 0.5 * 255 rounds to 128 and 0.25
        // * 255 to 64.
        Assert.Equal([255, 128, 64, 128], Rgba(texture, 9, 9));
        Assert.Equal([255, 128, 64, 128], Rgba(texture, 11, 11));
        Assert.Equal([0, 0, 255, 255], Rgba(texture, 1, 1));
        Assert.Equal([0, 0, 0, 0], Rgba(texture, 5, 5));

        // A second painting leaves what it does not touch byte for byte, even where alpha is nearly 0.
        texture.SetPixel(12, 7, Color.FromBytes(77, 0, 250, 1));
        // At alpha 1 a trip through 8-bit premultiplied colour would lose 77 and 250, so this
        // pixel reveals any rewriting of untouched areas. The comparison skips 4 bytes because
        // only pixel (0, 0) is painted.
        var before = texture.Pixels.ToArray();
        using (var painter = new TexturePainter(texture))
            painter.FillRect(0f, 0f, 1f, 1f, Color.Green);
        Assert.Equal([0, 255, 0, 255], Rgba(texture, 0, 0));
        Assert.Equal(before.AsSpan(4).ToArray(), texture.Pixels.AsSpan(4).ToArray());
    }

    [Fact]
    public void Gradients_run_between_their_colours()
    {
        var texture = TexturePainter.Paint(64, 8, p =>
        {
            // The top four rows hold the linear gradient and the bottom four the radial one. Pixel
            // 32 has its centre at 32.5 of 64, so red and blue are nearly equal there.
            p.FillRect(0f, 0f, 64f, 4f, Brush.Linear(new Vector2(0f, 0f), new Vector2(64f, 0f), Color.Red, Color.Blue));
            p.FillRect(0f, 4f, 64f, 4f, Brush.Radial(new Vector2(32f, 6f), 30f, Color.White, Color.Black));
        });

        var left = texture.GetPixel(1, 1);
        var middle = texture.GetPixel(32, 1);
        var right = texture.GetPixel(62, 1);
        Assert.True(left.R > 0.9f && left.B < 0.1f);
        Assert.True(right.B > 0.9f && right.R < 0.1f);
        Assert.InRange(middle.R, 0.4f, 0.6f);
        Assert.True(texture.GetPixel(32, 6).R > 0.95f);
        // The centre of this pixel is 30.5 from the gradient's centre, just past the radius of 30,
        // so it takes the end colour.
        Assert.True(texture.GetPixel(1, 6).R < 0.1f);
    }

    [Fact]
    public void House_style_shape_has_dark_outline_and_shaded_fill()
    {
        var fill = Color.FromBytes(90, 160, 230);
        var texture = TexturePainter.Paint(40, 40, p => p.DrawShape(PaintPath.RoundRect(5f, 5f, 30f, 30f, 6f), fill));

        // The shape spans 5 to 35, so row 5 lies on the outline, rows 9 and 31 lie inside near the
        // top and bottom, and (1, 1) is outside. The fill must be lighter than its base colour
        // above and darker below.
        var outline = texture.GetPixel(20, 5);
        var top = texture.GetPixel(20, 9);
        var bottom = texture.GetPixel(20, 31);
        Assert.True(outline.R < 0.2f && outline.A > 0.9f);
        Assert.True(top.B > fill.B && bottom.B < fill.B, $"top {top}, bottom {bottom}");
        Assert.Equal(0f, texture.GetPixel(1, 1).A);
    }

    [Fact]
    public void Paths_fill_by_their_curves_and_holes()
    {
        // Under the even-odd rule a point inside both circles counts as outside, so the inner
        // radius of 6 becomes a hole; (16, 5) lies between the two radii.
        var ring = new PaintPath { EvenOdd = true }.AddCircle(16f, 16f, 14f).AddCircle(16f, 16f, 6f);
        var drop = new PaintPath().MoveTo(4f, 30f).QuadTo(16f, -8f, 28f, 30f).CubicTo(20f, 26f, 12f, 26f, 4f, 30f).Close();
        var texture = TexturePainter.Paint(64, 32, p =>
        {
            p.FillPath(ring, Color.White);
            // The shift affects only what is drawn after it, so the ring stays put and the drop
            // moves to x = 36 to 60. Its top curve peaks at y = 0.25 * 30 - 0.5 * 8 + 0.25 * 30 =
            // 11, so (48, 20) is inside.
            p.Translate(32f, 0f);
            p.FillPath(drop, Color.White);
        });

        Assert.Equal(0f, texture.GetPixel(16, 16).A);
        Assert.Equal(1f, texture.GetPixel(16, 5).A);
        Assert.Equal(1f, texture.GetPixel(48, 20).A);
        Assert.Equal(0f, texture.GetPixel(34, 4).A);
    }

    [Fact]
    public void Text_is_drawn_measured_and_a_bad_font_falls_back_with_an_error()
    {
        using var host = new TestHost();
        var texture = new Texture2D(128, 32);
        Vector2 size;
        using (var painter = new TexturePainter(texture))
        {
            painter.DrawTextOutlined("Combo x3", 64f, 4f, 20f, Color.Yellow, alignment: TextAlignment.Center);
            size = painter.MeasureText("Combo x3", 20f);
        }

        Assert.InRange(size.X, 40f, 120f);
        Assert.InRange(size.Y, 18f, 30f);
        Assert.Equal(2f * size.Y, TexturePainter.MeasureText("Combo\nx3", 20f, null).Y, 0.01f);
        // Collects the column of each pixel with any alpha; their average shows where the text
        // sits horizontally.
        var painted = Enumerable.Range(0, 128 * 32).Where(i => texture.Pixels[i * 4 + 3] > 0).Select(i => i % 128).ToList();
        Assert.NotEmpty(painted);
        Assert.InRange(painted.Average(), 56, 72); // centred on x = 64
        Assert.Empty(host.Errors);

        host.ExpectError("TexturePainter.LoadFont ERROR cannot read font file");
        // An unreadable font file logs an error and measures with the default font, so the size
        // matches the earlier one exactly.
        var fallback = TexturePainter.MeasureText("Combo x3", 20f, Path.Combine(host.DataPath, "missing.ttf"));
        Assert.Equal(size, fallback);
        Assert.StartsWith("TexturePainter.LoadFont ERROR", Assert.Single(host.Errors));
    }
}
