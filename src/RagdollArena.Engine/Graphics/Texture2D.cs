namespace RagdollArena.Engine.Graphics;

/// <summary>
/// A CPU picture: unpremultiplied RGBA bytes, row 0 at the top. <see cref="Version"/> grows on every change, so the backend
/// uploads a texture again only when it changed.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>A transparent texture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Texture2D(int width, int height, string name = "")
        : base(width, height, name)
    {
        Pixels = new byte[width * height * 4];
    }

    /// <summary>RGBA, 4 bytes a pixel, rows top to bottom. Call <see cref="Apply"/> after writing directly.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows on every change; starts at 1.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>The colour at (<paramref name="x"/>, <paramref name="y"/>), y from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets one pixel (y from the top); call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = color.ToBytes();
    }

    /// <summary>Fills every pixel with <paramref name="color"/> and marks the texture changed.</summary>
    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
            (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = (r, g, b, a);
        Apply();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }
}
