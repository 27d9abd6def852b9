using RagdollArena.Engine.Storage;
using SkiaSharp;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// PNG files to and from <see cref="Texture2D"/>: 8-bit RGBA (or RGB for opaque pictures such as screenshots),
/// unpremultiplied, row 0 at the top. Damaged data is logged and decodes to null rather than throwing.
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The texture as an 8-bit RGBA PNG; alpha and the colour under transparent pixels are kept.</summary>
    public static byte[] Encode(Texture2D texture) => Encode(texture, SKAlphaType.Unpremul, "Encode");

    /// <summary>The texture as an 8-bit RGB PNG: alpha is dropped (not blended), for opaque pictures.</summary>
    public static byte[] EncodeRgb(Texture2D texture) => Encode(texture, SKAlphaType.Opaque, "EncodeRgb");

    /// <summary>
    /// The picture in <paramref name="data"/> as a texture named <paramref name="name"/>, or null (with an error
    /// in the log) when the data is not a whole, readable PNG.
    /// </summary>
    public static unsafe Texture2D? Decode(byte[]? data, string name = "")
    {
        if (data is null || data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            Log.Error("Png", "Decode", $"not PNG data ({data?.Length ?? 0} bytes) {name}".TrimEnd());
            return null;
        }
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec is null)
        {
            Log.Error("Png", "Decode", $"unreadable PNG header {name}".TrimEnd());
            return null;
        }
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || (long)size.Width * size.Height > Texture.MaximumPixels)
        {
            Log.Error("Png", "Decode", $"unsupported PNG size {size.Width}x{size.Height} {name}".TrimEnd());
            return null;
        }
        var texture = new Texture2D(size.Width, size.Height, name);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        SKCodecResult result;
        fixed (byte* pixels = texture.Pixels)
            result = codec.GetPixels(info, (IntPtr)pixels);
        if (result != SKCodecResult.Success)
        {
            Log.Error("Png", "Decode", $"damaged PNG ({result}) {name}".TrimEnd());
            return null;
        }
        texture.Apply();
        return texture;
    }

    private static unsafe byte[] Encode(Texture2D texture, SKAlphaType alpha, string operation)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, alpha);
        fixed (byte* pixels = texture.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)pixels, info.RowBytes);
            using var encoded = pixmap.Encode(new SKPngEncoderOptions());
            if (encoded is null)
            {
                Log.Error("Png", operation, $"could not encode {texture}");
                return [];
            }
            return encoded.ToArray();
        }
    }
}
