/*
 * Checks that Png carries a Texture2D to bytes and back, with RGBA keeping all four channels and
 * RGB only the colour, and that unusable bytes give null plus one logged error. The tests share
 * the picture from Pattern, and Corrupt derives damaged variants from its encoded form. A TestHost
 * is opened first because logged errors are read from its Errors list.
 */
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class PngTests
{
    /// <summary>Every channel varies, including colour under fully transparent pixels and a non-square size.</summary>
    private static Texture2D Pattern()
    {
        var texture = new Texture2D(7, 5, "pattern");
        // The cast wraps at 256, so byte 7 would be 270 - 256 = 14 before it is overwritten below.
        for (var i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = (byte)(i * 37 + 11);
        // Bytes 3 and 7 are the alphas of the first two pixels, which pins both extremes: fully
        // transparent and fully opaque.
        texture.Pixels[3] = 0;
        texture.Pixels[7] = 255;
        texture.Apply();
        return texture;
    }

    [Fact]
    public void RGBA_round_trip_keeps_every_byte()
    {
        using var host = new TestHost();
        var original = Pattern();

        var data = Png.Encode(original);
        var decoded = Png.Decode(data, "copy");

        // Offset 25 follows the 8-byte signature, chunk length and type (8), width and height (8)
        // and bit depth (1).
        Assert.Equal(6, data[25]); // IHDR colour type: RGBA
        Assert.NotNull(decoded);
        Assert.Equal((7, 5, "copy"), (decoded.Width, decoded.Height, decoded.Name));
        Assert.Equal(original.Pixels, decoded.Pixels);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void RGB_round_trip_keeps_colour_and_makes_it_opaque()
    {
        using var host = new TestHost();
        var original = Pattern();

        var data = Png.EncodeRgb(original);
        var decoded = Png.Decode(data);

        Assert.Equal(2, data[25]); // IHDR colour type: RGB
        Assert.NotNull(decoded);
        for (var i = 0; i < original.Pixels.Length; i += 4)
        {
            Assert.Equal(original.Pixels.AsSpan(i, 3).ToArray(), decoded.Pixels.AsSpan(i, 3).ToArray());
            Assert.Equal(255, decoded.Pixels[i + 3]);
        }
    }

    public static TheoryData<string> Damage => ["null", "empty", "not a picture", "signature only", "truncated", "corrupt data", "bad header"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_data_decodes_to_null_with_an_error(string damage)
    {
        using var host = new TestHost();
        var good = Png.Encode(Pattern());
        var data = damage switch
        {
            "null" => null,
            "empty" => [],
            "not a picture" => "hello, this is text"u8.ToArray(),
            "signature only" => good[..8],
            "truncated" => good[..(good.Length / 2)],
            "corrupt data" => Corrupt(good, from: 41),
            _ => Corrupt(good, from: 12),
        };
        host.ExpectError("Png.Decode ERROR");

        Assert.Null(Png.Decode(data));
        var error = Assert.Single(host.Errors);
        Assert.StartsWith("Png.Decode ERROR", error);
    }

    /// <summary>
    /// Flips bits in a copy, so the caller's array stays intact. The last 12 bytes, the size of the
    /// closing IEND chunk, are left alone. Starting at 12 hits the IHDR type field; 41 skips the
    /// signature (8), the IHDR chunk (25) and the next chunk's length and type (8).
    /// </summary>
    private static byte[] Corrupt(byte[] data, int from)
    {
        var copy = data.ToArray();
        for (var i = from; i < copy.Length - 12; i++)
            copy[i] ^= 0x5A;
        return copy;
    }
}
