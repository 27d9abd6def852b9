using RagdollArena.Engine.Storage;
using Raylib_cs;
using EngineTexture = RagdollArena.Engine.Graphics.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's CPU textures: uploaded on first use (premultiplied, see <see cref="ShaderSources"/>),
/// updated in place when the texture's version moves, and freed once unused for <see cref="IdleFramesBeforeFree"/>
/// frames or on shutdown.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed (about 20 s at 30 fps).</summary>
    public const int IdleFramesBeforeFree = 600;

    private const int SweepInterval = 120;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _expired = [];
    private byte[] _scratch = [];
    private long _frame;

    /// <summary>The GPU copy of <paramref name="texture"/>, uploaded or updated as needed.</summary>
    public GpuTexture Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            ApplyFilter(entry.Texture, texture.Smooth);
            _entries.Add(texture, entry);
        }
        else
        {
            if (entry.Version != texture.Version)
            {
                Update(entry.Texture, texture);
                entry.Version = texture.Version;
            }
            if (entry.Smooth != texture.Smooth)
            {
                ApplyFilter(entry.Texture, texture.Smooth);
                entry.Smooth = texture.Smooth;
            }
        }
        entry.LastUsed = _frame;
        return new GpuTexture(entry.Texture.Id, BottomUp: false);
    }

    /// <summary>Called once per frame after drawing: frees the copies that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0)
            return;
        foreach (var (texture, entry) in _entries)
        {
            if (_frame - entry.LastUsed > IdleFramesBeforeFree)
                _expired.Add(texture);
        }
        foreach (var texture in _expired)
        {
            Raylib.UnloadTexture(_entries[texture].Texture);
            _entries.Remove(texture);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private unsafe RlTexture Upload(EngineTexture texture)
    {
        var pixels = Premultiplied(texture);
        uint id;
        fixed (byte* data = pixels)
            id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
            Log.Error("TextureCache", "Upload", $"the GPU refused {texture}");
        return new RlTexture
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    private unsafe void Update(RlTexture gpu, EngineTexture texture)
    {
        var pixels = Premultiplied(texture);
        fixed (byte* data = pixels)
            Raylib.UpdateTexture(gpu, data);
    }

    private static void ApplyFilter(RlTexture gpu, bool smooth) =>
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    /// <summary>The texture's pixels premultiplied by alpha, in a buffer reused from upload to upload.</summary>
    private byte[] Premultiplied(EngineTexture texture)
    {
        var source = texture.Pixels;
        if (_scratch.Length < source.Length)
            _scratch = new byte[source.Length];
        var target = _scratch;
        for (var i = 0; i < source.Length; i += 4)
        {
            var a = source[i + 3];
            if (a == 255)
            {
                target[i] = source[i];
                target[i + 1] = source[i + 1];
                target[i + 2] = source[i + 2];
            }
            else
            {
                target[i] = (byte)((source[i] * a + 127) / 255);
                target[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
                target[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            }
            target[i + 3] = a;
        }
        return target;
    }

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public bool Smooth;
        public long LastUsed;
    }
}
