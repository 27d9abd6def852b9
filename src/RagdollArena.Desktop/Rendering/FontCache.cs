using RagdollArena.Engine.Storage;
using Raylib_cs;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Raylib fonts for the texts in the world, loaded from assets/fonts with the code points the texts use: raylib
/// rasterises only the code points it is given, so a text with a new one rebuilds its font's atlas. A text with
/// CJK characters uses the fallback font when it is there; with no font files raylib's built-in font draws ASCII.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Pixel height the atlases are rasterised at.</summary>
    public const int AtlasSize = 64;

    /// <summary>The font of texts that name none.</summary>
    public const string DefaultFontFile = "DejaVuSans.ttf";

    private readonly Dictionary<string, FontEntry> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _resolvedFiles = new(StringComparer.Ordinal);
    private readonly List<int> _missing = [];
    private readonly string? _defaultPath;
    private readonly string? _fallbackPath;

    public FontCache(string fontFolder)
    {
        var primary = Path.Combine(fontFolder, DefaultFontFile);
        _defaultPath = File.Exists(primary) ? primary : null;
        _fallbackPath = Directory.Exists(fontFolder)
            ? Directory.GetFiles(fontFolder, "DroidSansFallback*.ttf").Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
        if (_defaultPath is null)
            Log.Warning($"FontCache: no {DefaultFontFile} in {fontFolder}; texts use raylib's built-in font");
    }

    /// <summary>The font for <paramref name="text"/> in <paramref name="fontPath"/> (null: the default), holding all its code points.</summary>
    public FontEntry Get(string? fontPath, string text)
    {
        var path = ResolvePath(fontPath, text);
        if (!_fonts.TryGetValue(path, out var entry))
        {
            entry = new FontEntry(path);
            if (entry.BuiltIn)
            {
                entry.Set(Raylib.GetFontDefault());
            }
            else
            {
                for (var c = 32; c < 127; c++)
                    entry.Codepoints.Add(c);
                for (var c = 160; c < 256; c++)
                    entry.Codepoints.Add(c);
                AddCodepoints(entry, text);
                Load(entry);
            }
            _fonts.Add(path, entry);
            return entry;
        }
        if (!entry.BuiltIn && AddCodepoints(entry, text))
            Load(entry);
        return entry;
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values)
        {
            if (!entry.BuiltIn)
                Raylib.UnloadFont(entry.Font);
        }
        _fonts.Clear();
    }

    private string ResolvePath(string? fontPath, string text)
    {
        if (!string.IsNullOrEmpty(fontPath))
        {
            // Looked up once per path: texts are drawn every frame.
            if (!_resolvedFiles.TryGetValue(fontPath, out var file))
            {
                // A bare name is looked for in the fonts folder (and may not leave it), a full path as given.
                file = Engine.Graphics.FontFiles.Resolve(fontPath);
                _resolvedFiles.Add(fontPath, file);
                if (file is null)
                    Log.Error("FontCache", "Get", $"no font file {fontPath}; using the default font");
            }
            if (file is not null)
                return file;
        }
        if (_fallbackPath is not null && NeedsFallback(text))
            return _fallbackPath;
        return _defaultPath ?? "";
    }

    /// <summary>CJK and other scripts past U+2E80 are not in the default font.</summary>
    private static bool NeedsFallback(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x2E80)
                return true;
        }
        return false;
    }

    /// <summary>Adds the code points of <paramref name="text"/> the entry lacks; true when there were any.</summary>
    private bool AddCodepoints(FontEntry entry, string text)
    {
        _missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && !entry.Codepoints.Contains(rune.Value))
                _missing.Add(rune.Value);
        }
        foreach (var codepoint in _missing)
            entry.Codepoints.Add(codepoint);
        return _missing.Count > 0;
    }

    private static void Load(FontEntry entry)
    {
        if (entry.Font.Texture.Id != 0)
        {
            // Queued glyphs still sample the old atlas.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(entry.Font);
        }
        var codepoints = entry.Codepoints.ToArray();
        var font = Raylib.LoadFontEx(entry.Path, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            Log.Error("FontCache", "Load", $"could not read {entry.Path}; texts in it use raylib's built-in font");
        else
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        entry.Set(font);
    }
}
