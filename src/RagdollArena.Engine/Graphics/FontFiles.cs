namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Where the game's font files are: the assets/fonts folder beside the program (or up the tree from it). Every text
/// path (painted captions, text meshes, UI text) finds its fonts here, so they measure and draw with one face.
/// </summary>
public static class FontFiles
{
    /// <summary>The default face: Latin, Cyrillic, Hebrew, €.</summary>
    public const string DefaultFileName = "DejaVuSans.ttf";

    /// <summary>The face behind it for CJK and Hangul.</summary>
    public const string FallbackFileName = "DroidSansFallback.ttf";

    private static string? _folder;

    /// <summary>The assets/fonts folder in use, or null when none was found.</summary>
    public static string? Folder => _folder ??= FindFolder();

    /// <summary>
    /// The full path of the font file <paramref name="fileName"/>: a rooted path as given, otherwise a file inside
    /// the fonts folder (names that would leave it are refused). Null when there is no such file.
    /// </summary>
    public static string? Resolve(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName))
            return null;
        if (Path.IsPathRooted(fileName))
            return File.Exists(fileName) ? Path.GetFullPath(fileName) : null;
        var folder = Folder;
        if (folder is null)
            return null;
        var full = Path.GetFullPath(Path.Combine(folder, fileName));
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        return File.Exists(full) ? full : null;
    }

    private static string? FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(candidate))
                return Path.GetFullPath(candidate).TrimEnd(Path.DirectorySeparatorChar);
        }
        return null;
    }
}
