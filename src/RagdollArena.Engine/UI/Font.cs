using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.UI;

/// <summary>
/// A typeface read from a font file, with fallback files for the code points it lacks, and the
/// <see cref="FontAtlas"/> its texts draw from. File names are looked up in the assets/fonts folder next to the
/// program (AppContext.BaseDirectory) or, failing that, in the first assets/fonts folder found walking up from it
/// (the repository's, for tests and development runs). A font whose file is missing logs an error and draws blanks.
/// Fonts and their atlases are a cache for the whole run and are not reset between tests.
/// </summary>
public sealed class Font
{
    /// <summary>The em size in pixels glyphs are baked at; texts of other sizes scale the quads.</summary>
    public const int DefaultPixelSize = 48;

    /// <summary>The game's text face: Latin, Greek, Cyrillic, Hebrew.</summary>
    public const string DefaultFileName = FontFiles.DefaultFileName;

    /// <summary>The fallback for CJK ideographs, kana and Hangul.</summary>
    public const string FallbackFileName = FontFiles.FallbackFileName;

    private static Font? _default;

    /// <summary>Makes a font from <paramref name="fileName"/> (a file in assets/fonts, or a rooted path) with fallbacks.</summary>
    public Font(string fileName, IReadOnlyList<string>? fallbackFileNames = null, int pixelSize = DefaultPixelSize)
    {
        if (pixelSize is < 4 or > 256)
            throw new ArgumentOutOfRangeException(nameof(pixelSize), "font pixel size must be 4..256");
        Name = Path.GetFileNameWithoutExtension(fileName);
        var paths = new List<string>();
        foreach (var name in (IEnumerable<string>)[fileName, .. fallbackFileNames ?? []])
        {
            var path = ResolvePath(name);
            if (path is null)
                Log.Error("Font", "Load", $"\"{name}\" not found in assets/fonts");
            else
                paths.Add(path);
        }
        FilePaths = paths;
        Atlas = new FontAtlas(Name, paths, pixelSize);
    }

    /// <summary>DejaVu Sans with Droid Sans Fallback behind it: every script the game's texts use.</summary>
    public static Font Default => _default ??= new Font(DefaultFileName, [FallbackFileName]);

    /// <summary>The primary file's name without extension.</summary>
    public string Name { get; }

    /// <summary>The files found, primary first; empty when none was.</summary>
    public IReadOnlyList<string> FilePaths { get; }

    /// <summary>The baked glyphs and their texture.</summary>
    public FontAtlas Atlas { get; }

    public int PixelSize => Atlas.PixelSize;

    /// <summary>Bakes the glyphs of <paramref name="text"/> that are not in the atlas yet.</summary>
    public void RequestCharacters(string text) => Atlas.Request(text);

    /// <summary>True when the font or one of its fallbacks can draw <paramref name="codePoint"/>.</summary>
    public bool HasCharacter(int codePoint) => Atlas.Supports(codePoint);

    /// <summary>The glyph of <paramref name="codePoint"/>, baked on first use.</summary>
    public GlyphInfo GetGlyph(int codePoint) => Atlas.GetGlyph(codePoint);

    /// <summary>Distance between baselines for text of <paramref name="fontSize"/> canvas units.</summary>
    public float GetLineHeight(float fontSize) => Atlas.LineHeight * fontSize / PixelSize;

    /// <summary>The advance width of one line of <paramref name="text"/> at <paramref name="fontSize"/> canvas units.</summary>
    public float MeasureWidth(string text, float fontSize)
    {
        RequestCharacters(text);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20)
                width += Atlas.GetGlyph(rune.Value).Advance;
        }
        return width * fontSize / PixelSize;
    }

    /// <summary>The full path of a font file in the fonts folder (see <see cref="FontFiles.Resolve"/>).</summary>
    public static string? ResolvePath(string fileName) => FontFiles.Resolve(fileName);

    /// <summary>The assets/fonts folder in use, or null when none was found.</summary>
    public static string? FontsFolder => FontFiles.Folder;
}
