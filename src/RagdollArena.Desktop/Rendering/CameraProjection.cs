using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Desktop.Rendering;

/// <summary>The mapping from world space to a camera's target pixels, the same as <see cref="Camera.WorldToScreenPoint"/>.</summary>
internal static class CameraProjection
{
    /// <summary>
    /// World → target pixels (origin bottom-left, y up), with z flattened to 0: draw order comes from the render
    /// queue, never from a depth test, and nothing is clipped by distance.
    /// </summary>
    public static Matrix4x4 WorldToPixels(Camera camera)
    {
        var half = camera.HalfExtents;
        float width = camera.PixelWidth;
        float height = camera.PixelHeight;
        return camera.WorldToCameraMatrix
               * Matrix4x4.CreateScale(width / (2f * half.X), height / (2f * half.Y), 0f)
               * Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);
    }
}
