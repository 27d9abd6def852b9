using Raylib_cs;

namespace RagdollArena.Desktop.Rendering;

/// <summary>One loaded raylib font and a code point → glyph index map (raylib's own lookup is a linear search).</summary>
internal sealed class FontEntry(string path)
{
    private readonly Dictionary<int, int> _glyphs = [];

    /// <summary>The font file, or "" for raylib's built-in font.</summary>
    public string Path { get; } = path;

    public Font Font { get; private set; }

    /// <summary>The code points the atlas was built with.</summary>
    public SortedSet<int> Codepoints { get; } = [];

    /// <summary>The built-in font cannot be rebuilt with more code points.</summary>
    public bool BuiltIn => Path.Length == 0;

    /// <summary>The glyph of <paramref name="codepoint"/>, else of '?', else −1.</summary>
    public int GlyphIndex(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out var index) ? index : _glyphs.GetValueOrDefault('?', -1);

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Takes <paramref name="font"/> as this entry's font and indexes its glyphs.</summary>
    public unsafe void Set(Font font)
    {
        Font = font;
        _glyphs.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphs.TryAdd(font.Glyphs[i].Value, i);
    }
}
