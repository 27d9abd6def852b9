using System.Numerics;
using RagdollArena.Engine.Graphics;
using Raylib_cs;
using EngineCamera = RagdollArena.Engine.Graphics.Camera;
using EngineColor = RagdollArena.Engine.Graphics.Color;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// The first thing a screen camera draws over its clear, usually the backdrop, kept as it lands on the screen in a
/// screen-sized render texture and copied one texel per pixel while nothing about it changes. Under a software
/// renderer, sampling the large backdrop scaled down was most of the frame; the copy costs a fraction. The picture is
/// the same: the texture holds the camera's clear and that sprite drawn exactly as they would be on the screen, and
/// the copy replaces the screen's pixels one for one. A look that changes every frame (a shaking camera) is drawn as
/// usual; one that stays for two frames is captured.
/// </summary>
internal sealed class BackdropCache(DrawState state, WorldDrawer world, ShaderLibrary shaders) : IDisposable
{
    private RenderTexture2D _target;
    private Look? _cached;
    private Look? _seen;

    /// <summary>
    /// Draws <paramref name="renderer"/>, the first of <paramref name="camera"/>'s renderers after its clear, from the
    /// cache and returns true; false when the caller is to draw it itself (not worth it, or its look is new).
    /// </summary>
    public bool TryDraw(EngineCamera camera, Renderer renderer, in Matrix4x4 worldToPixels)
    {
        var look = LookOf(camera, renderer, worldToPixels);
        if (look is not { } current)
        {
            _seen = null;
            return false;
        }
        if (current != _cached)
        {
            if (current != _seen)
            {
                _seen = current;
                return false;
            }
            Capture(current, renderer, worldToPixels);
        }
        // The sprite's GPU copy stays uploaded for the frame its look changes.
        state.Resolve(current.Sprite.Texture);
        FramebufferBlit.ToScreen(_target, current.Width, current.Height);
        return true;
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    /// <summary>Everything the sprite's pixels on the screen depend on, or null when caching it does not pay.</summary>
    private Look? LookOf(EngineCamera camera, Renderer renderer, in Matrix4x4 worldToPixels)
    {
        if (camera.TargetTexture is not null || camera.ClearFlags != CameraClearFlags.SolidColor
            || renderer is not SpriteRenderer { Sprite: { } sprite } spriteRenderer)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        if (!spriteRenderer.GetWorldQuad(corners))
            return null;
        var width = camera.PixelWidth;
        var height = camera.PixelHeight;
        // The blit copies pixels one for one: only where the camera's pixels are the framebuffer's.
        if (width != Raylib.GetRenderWidth() || height != Raylib.GetRenderHeight())
            return null;
        var a = WorldDrawer.Flat(corners[0], worldToPixels);
        var b = WorldDrawer.Flat(corners[1], worldToPixels);
        var c = WorldDrawer.Flat(corners[2], worldToPixels);
        var d = WorldDrawer.Flat(corners[3], worldToPixels);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // Only what covers the view: the copy fills the whole screen, a smaller sprite draws cheaper itself.
        if (min.X > 0f || min.Y > 0f || max.X < width || max.Y < height)
            return null;
        // Programs with uniforms of their own may change with time; the batchable ones depend on nothing but this.
        var material = spriteRenderer.SharedMaterial;
        var info = shaders.Resolve(material.Shader);
        if (!info.Batchable)
            return null;
        var tint = material.GetColor(info.TintName);
        return new Look(sprite, sprite.Texture.Version, sprite.Texture.Smooth, material.Shader, a, b, c, d,
            spriteRenderer.Color, tint, camera.ClearColor with { A = 1f }, width, height);
    }

    private void Capture(Look look, Renderer renderer, in Matrix4x4 worldToPixels)
    {
        state.EndPass();
        if (_target.Id == 0 || _target.Texture.Width != look.Width || _target.Texture.Height != look.Height)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(look.Width, look.Height);
        }
        Raylib.BeginTextureMode(_target);
        try
        {
            RaylibRenderBackend.BeginPixelSpace(look.Width, look.Height);
            Raylib.ClearBackground(Quads.ToBytes(look.Clear));
            state.BeginPass();
            world.Draw(renderer, worldToPixels);
            state.EndPass();
            _cached = look;
        }
        finally
        {
            Raylib.EndTextureMode();
            RaylibRenderBackend.BeginPixelSpace(look.Width, look.Height);
            state.BeginPass();
        }
    }

    private readonly record struct Look(
        Sprite Sprite, int Version, bool Smooth, string Shader, Vector2 A, Vector2 B, Vector2 C, Vector2 D,
        EngineColor Color, EngineColor Tint, EngineColor Clear, int Width, int Height);
}
