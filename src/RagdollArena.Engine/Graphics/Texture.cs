namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Anything a material can sample: a CPU <see cref="Texture2D"/> or a picture a camera draws on the GPU.
/// Sizes are whole pixels, capped so a bad size fails loudly instead of exhausting memory.
/// </summary>
public abstract class Texture
{
    /// <summary>The largest pixel count a texture may have (8192 × 8192).</summary>
    public const long MaximumPixels = 64L * 1024 * 1024;

    protected Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0 || (long)width * height > MaximumPixels)
            throw new ArgumentOutOfRangeException(nameof(width), $"bad texture size {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    /// <summary>Whether the backend samples with bilinear filtering (true) or nearest (false).</summary>
    public bool Smooth { get; set; } = true;

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} \"{Name}\" {Width}x{Height}";
}
