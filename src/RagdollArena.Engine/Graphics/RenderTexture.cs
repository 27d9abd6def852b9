namespace RagdollArena.Engine.Graphics;

/// <summary>
/// A picture a camera draws into on the GPU (screenshots, portals, wipes), which materials can sample like any
/// texture. The backend creates its GPU side on first use; <see cref="ReadPixels()"/> brings the pixels back.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static readonly List<RenderTexture> Released = [];

    /// <summary>A render texture of <paramref name="width"/> × <paramref name="height"/> with a depth buffer of 0, 16, 24 or 32 bits.</summary>
    public RenderTexture(int width, int height, int depthBits = 0, string name = "")
        : base(width, height, name)
    {
        if (depthBits is not (0 or 16 or 24 or 32))
            throw new ArgumentOutOfRangeException(nameof(depthBits), $"depth buffers are 0, 16, 24 or 32 bits, not {depthBits}");
        DepthBits = depthBits;
    }

    /// <summary>Bits of the depth buffer (0 for none).</summary>
    public int DepthBits { get; }

    /// <summary>
    /// The pixels as last drawn, top row first (the backend flips the GPU's bottom-up rows). Without a backend
    /// (headless runs) the picture is blank: transparent black.
    /// </summary>
    public Texture2D ReadPixels()
    {
        var texture = new Texture2D(Width, Height, Name);
        ReadPixels(texture);
        return texture;
    }

    /// <summary>Reads the pixels into <paramref name="destination"/>, which must be the same size.</summary>
    public void ReadPixels(Texture2D destination)
    {
        if (destination.Width != Width || destination.Height != Height)
            throw new ArgumentException($"read-back into {destination.Width}x{destination.Height} from {Width}x{Height}", nameof(destination));
        if (RenderTextureReadback.Reader is { } reader)
            reader.Read(this, destination);
        else
            Array.Clear(destination.Pixels);
        destination.Apply();
    }

    /// <summary>Frees the backend's GPU copy; drawing into the texture again creates a fresh one.</summary>
    public void Release()
    {
        if (!Released.Contains(this))
            Released.Add(this);
    }

    /// <summary>Hands the backend the render textures released since it last asked.</summary>
    public static void TakeReleased(List<RenderTexture> into)
    {
        into.AddRange(Released);
        Released.Clear();
    }

    internal static void Reset() => Released.Clear();
}
