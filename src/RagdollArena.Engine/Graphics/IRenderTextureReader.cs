namespace RagdollArena.Engine.Graphics;

/// <summary>The backend's side of <see cref="RenderTexture.ReadPixels()"/>.</summary>
internal interface IRenderTextureReader
{
    /// <summary>
    /// Copies what <paramref name="source"/> holds into <paramref name="destination"/> (same size) as
    /// unpremultiplied RGBA, top row first; a texture never drawn into reads as transparent black.
    /// </summary>
    void Read(RenderTexture source, Texture2D destination);
}
