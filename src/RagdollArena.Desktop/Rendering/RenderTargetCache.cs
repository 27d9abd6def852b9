using System.Runtime.CompilerServices;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;
using Raylib_cs;
using EngineTexture = RagdollArena.Engine.Graphics.Texture2D;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's render textures: a raylib render texture (colour plus depth buffer) made on first
/// use, kept while the engine object lives, freed when the game releases it or the object is collected. Reads
/// them back for <see cref="RenderTexture.ReadPixels()"/>.
/// </summary>
internal sealed class RenderTargetCache : IRenderTextureReader, IDisposable
{
    private const int SweepInterval = 300;

    private readonly ConditionalWeakTable<RenderTexture, Entry> _lookup = [];
    private readonly List<Entry> _entries = [];
    private readonly List<RenderTexture> _released = [];
    private long _frame;

    /// <summary>The raylib target for <paramref name="texture"/>, made (cleared to transparent) on first use.</summary>
    public RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (!_lookup.TryGetValue(texture, out var entry))
        {
            var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            if (!Raylib.IsRenderTextureValid(target))
                Log.Error("RenderTargetCache", "GetTarget", $"the GPU could not make {texture}");
            ClearToTransparent(target);
            entry = new Entry(new WeakReference<RenderTexture>(texture), target, texture.Smooth);
            Raylib.SetTextureFilter(target.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            _lookup.Add(texture, entry);
            _entries.Add(entry);
        }
        else if (entry.Smooth != texture.Smooth)
        {
            Raylib.SetTextureFilter(entry.Target.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            entry.Smooth = texture.Smooth;
        }
        return entry.Target;
    }

    /// <summary>The render texture as something to sample; a texture no camera drew yet samples as transparent.</summary>
    public GpuTexture Get(RenderTexture texture) => new(GetTarget(texture).Texture.Id, BottomUp: true);

    /// <summary>Once per frame: frees what the game released, and now and then what it dropped.</summary>
    public void BeginFrame()
    {
        RenderTexture.TakeReleased(_released);
        foreach (var texture in _released)
        {
            if (_lookup.TryGetValue(texture, out var entry))
            {
                _lookup.Remove(texture);
                Free(entry);
            }
        }
        _released.Clear();
        if (++_frame % SweepInterval != 0)
            return;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Owner.TryGetTarget(out _))
                Free(_entries[i]);
        }
    }

    /// <inheritdoc />
    public unsafe void Read(RenderTexture source, EngineTexture destination)
    {
        if (!_lookup.TryGetValue(source, out var entry))
        {
            Array.Clear(destination.Pixels);
            return;
        }
        // Anything still queued for the target must land before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(entry.Target.Texture);
        try
        {
            // The GPU keeps the bottom row first; the engine wants the top row first.
            Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, destination.Pixels.Length);
            Unpremultiply(pixels, destination.Pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.ToArray())
            Free(entry);
        _lookup.Clear();
    }

    /// <summary>Render textures hold premultiplied colour; the engine's pictures are straight.</summary>
    private static void Unpremultiply(ReadOnlySpan<byte> source, byte[] target)
    {
        for (var i = 0; i < target.Length; i += 4)
        {
            var a = source[i + 3];
            target[i + 3] = a;
            if (a == 255 || a == 0)
            {
                target[i] = a == 0 ? (byte)0 : source[i];
                target[i + 1] = a == 0 ? (byte)0 : source[i + 1];
                target[i + 2] = a == 0 ? (byte)0 : source[i + 2];
                continue;
            }
            target[i] = (byte)Math.Min(255, (source[i] * 255 + a / 2) / a);
            target[i + 1] = (byte)Math.Min(255, (source[i + 1] * 255 + a / 2) / a);
            target[i + 2] = (byte)Math.Min(255, (source[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>A new GPU texture holds whatever memory it got; clear it without disturbing the target being drawn.</summary>
    private static void ClearToTransparent(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        var previous = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        if (previous == 0)
            Rlgl.DisableFramebuffer();
        else
            Rlgl.EnableFramebuffer(previous);
    }

    private void Free(Entry entry)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(entry.Target);
        _entries.Remove(entry);
    }

    private sealed class Entry(WeakReference<RenderTexture> owner, RenderTexture2D target, bool smooth)
    {
        public WeakReference<RenderTexture> Owner { get; } = owner;

        public RenderTexture2D Target { get; } = target;

        public bool Smooth { get; set; } = smooth;
    }
}
