namespace RagdollArena.Engine.Graphics;

/// <summary>Reading render textures back to the CPU: the backend's reader, and the screenshot helper.</summary>
public static class RenderTextureReadback
{
    /// <summary>Set by the desktop backend when its GPU is up; null in headless runs (blank read-backs).</summary>
    internal static IRenderTextureReader? Reader { get; set; }

    /// <summary>The render texture's pixels as an RGB PNG (alpha dropped), as screenshots are stored.</summary>
    public static byte[] EncodeRgbPng(RenderTexture source) => Png.EncodeRgb(source.ReadPixels());

    /// <summary>The render texture's pixels as an RGBA PNG.</summary>
    public static byte[] EncodePng(RenderTexture source) => Png.Encode(source.ReadPixels());
}
