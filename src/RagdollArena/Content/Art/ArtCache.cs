using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Content.Art;

/// <summary>
/// Large painted art kept in the data folder, so that a start after the first reads the pixels instead of painting
/// them again. One file per texture: a header with the content version it was painted for and its size, the pixels,
/// and their hash. The content version is the identity of the game and engine builds, so any change to the code that
/// paints makes old files stale. A missing, damaged or stale file is painted anew and written over; a file that cannot
/// be written leaves the painted texture in use. Off until the host turns it on: headless runs only paint.
/// Small art paints faster than a file opens, so only what is worth it comes here.
/// </summary>
public static class ArtCache
{
    public const string EXTENSION = ".artcache";

    private const string PREFIX = "art_";
    private const int HASH_BYTES = 32;
    private const int HEADER_BYTES = 8 + HASH_BYTES + 4 + 4;

    private static readonly byte[] MAGIC = "RAART\0\0\x01"u8.ToArray();

    // Saves held back on this thread by SavingAfter: writing a file is slower than painting the next piece.
    [ThreadStatic]
    private static List<Action>? _heldSaves;

    private static readonly Lazy<byte[]> BuildIdentity = new(() => Encoding.UTF8.GetBytes(
        $"{typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId}/{typeof(TexturePainter).Assembly.ManifestModule.ModuleVersionId}"));

    /// <summary>Whether <see cref="Paint"/> reads and writes files; the desktop program turns it on once its data folder is usable.</summary>
    public static bool Enabled { get; set; }

    /// <summary>
    /// The texture <paramref name="name"/> of <paramref name="width"/> × <paramref name="height"/> pixels from its file
    /// when that holds this build's pixels, else painted by <paramref name="draw"/> (and saved when enabled).
    /// </summary>
    public static Texture2D Paint(int width, int height, Action<TexturePainter> draw, string name)
    {
        if (!Enabled || PersistentFiles.ResolveName(PREFIX + name, EXTENSION) is not { } path)
            return TexturePainter.Paint(width, height, draw, name);
        var key = Key(name, width, height);
        if (PersistentFiles.Exists(path) && Read(path, key, width, height, name) is { } cached)
            return cached;
        var texture = TexturePainter.Paint(width, height, draw, name);
        // What was painted is saved as painted, whatever later draws into the shared texture.
        var pixels = _heldSaves is null ? texture.Pixels : texture.Pixels.ToArray();
        void Save() => PersistentFiles.Write(path, stream => WriteFile(stream, key, width, height, pixels));
        if (_heldSaves is { } held)
            held.Add(Save);
        else
            Save();
        return texture;
    }

    /// <summary>
    /// Runs <paramref name="paint"/> and only then writes the files of what it painted, so that a thread preparing art
    /// for another that waits on it hands the pieces over first.
    /// </summary>
    public static void SavingAfter(Action paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var held = _heldSaves = [];
        try
        {
            paint();
        }
        finally
        {
            _heldSaves = null;
            foreach (var save in held)
                save();
        }
    }

    /// <summary>What a file must have been painted for: this build, this texture, this size.</summary>
    private static byte[] Key(string name, int width, int height) =>
        SHA256.HashData([.. BuildIdentity.Value, .. Encoding.UTF8.GetBytes($"/{name}/{width}x{height}")]);

    private static Texture2D? Read(string path, byte[] key, int width, int height, string name)
    {
        var data = PersistentFiles.ReadAllBytes(path);
        if (data is null)
            return null;
        var pixels = (long)width * height * 4;
        var span = data.AsSpan();
        if (data.Length != HEADER_BYTES + pixels + HASH_BYTES || !span[..8].SequenceEqual(MAGIC))
        {
            Log.Warning($"ArtCache: {path} is damaged; painted anew");
            return null;
        }
        if (!span.Slice(8, HASH_BYTES).SequenceEqual(key)
            || BinaryPrimitives.ReadInt32LittleEndian(span[(8 + HASH_BYTES)..]) != width
            || BinaryPrimitives.ReadInt32LittleEndian(span[(12 + HASH_BYTES)..]) != height)
        {
            Log.Info($"ArtCache: {path} was painted by another build; painted anew");
            return null;
        }
        var body = span.Slice(HEADER_BYTES, (int)pixels);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(span[(HEADER_BYTES + (int)pixels)..]))
        {
            Log.Warning($"ArtCache: {path} is damaged; painted anew");
            return null;
        }
        var texture = new Texture2D(width, height, name);
        body.CopyTo(texture.Pixels);
        texture.Apply();
        return texture;
    }

    private static void WriteFile(Stream stream, byte[] key, int width, int height, byte[] pixels)
    {
        Span<byte> size = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(size, width);
        BinaryPrimitives.WriteInt32LittleEndian(size[4..], height);
        stream.Write(MAGIC);
        stream.Write(key);
        stream.Write(size);
        stream.Write(pixels);
        stream.Write(SHA256.HashData(pixels));
    }
}
