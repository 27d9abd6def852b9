using System.Runtime.InteropServices;
using Raylib_cs;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Copies a render texture's pixels onto the screen one for one with the GPU's framebuffer blit, which a software
/// renderer does as a plain copy. The binding's own wrapper of rlgl's blit lacks its arguments, so it is declared here.
/// </summary>
internal static partial class FramebufferBlit
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Replaces the screen's bottom-left <paramref name="width"/> × <paramref name="height"/> pixels with the target's.</summary>
    public static void ToScreen(RenderTexture2D target, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
