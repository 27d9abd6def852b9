using System.Reflection;

namespace RagdollArena.Engine.Storage;

/// <summary>
/// Texts embedded in the game's assemblies (such as the localisation spreadsheet), found by a short name.
/// The host registers the assemblies that carry resources; <see cref="LoadText"/> then looks through them.
/// </summary>
public static class Resources
{
    private static readonly List<Assembly> Assemblies = [];

    /// <summary>Adds an assembly whose embedded resources <see cref="LoadText"/> searches; registering one twice has no effect.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!Assemblies.Contains(assembly))
            Assemblies.Add(assembly);
    }

    /// <summary>
    /// The text (UTF-8, byte order mark honoured) of the embedded resource that <paramref name="name"/> names,
    /// or null (logged) when there is none. A name is matched against the end of manifest resource names at a
    /// '.' boundary, with '/' read as '.' and any extension allowed: "xmlLocalization",
    /// "Localization/xmlLocalization" and "xmlLocalization.xml" all find
    /// "RagdollArena.Content.Localization.xmlLocalization.xml". When several match, the first registered
    /// assembly wins and, within it, the ordinally first name (a warning says so).
    /// </summary>
    public static string? LoadText(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var wanted = name.Trim().Replace('/', '.').Replace('\\', '.').Trim('.');
        if (wanted.Length == 0)
        {
            Log.Error(nameof(Resources), nameof(LoadText), $"empty resource name \"{name}\"");
            return null;
        }
        foreach (var assembly in Assemblies)
        {
            var matches = assembly.GetManifestResourceNames()
                .Where(resource => Matches(resource, wanted))
                .Order(StringComparer.Ordinal)
                .ToList();
            if (matches.Count == 0)
                continue;
            if (matches.Count > 1)
                Log.Warning($"Resources.LoadText: \"{name}\" matches {string.Join(", ", matches)}; using {matches[0]}");
            return Read(assembly, matches[0]);
        }
        Log.Error(nameof(Resources), nameof(LoadText), $"no embedded resource \"{name}\"");
        return null;
    }

    /// <summary>Forgets the registered assemblies; part of the storage reset.</summary>
    internal static void Reset() => Assemblies.Clear();

    /// <summary>True when <paramref name="resource"/>, with or without its last extension, is <paramref name="wanted"/> or ends with "." + it.</summary>
    internal static bool Matches(string resource, string wanted)
    {
        if (EndsAtBoundary(resource, wanted))
            return true;
        var dot = resource.LastIndexOf('.');
        return dot > 0 && EndsAtBoundary(resource[..dot], wanted);
    }

    private static bool EndsAtBoundary(string text, string suffix) =>
        text.Length == suffix.Length
            ? text.Equals(suffix, StringComparison.Ordinal)
            : text.Length > suffix.Length && text[text.Length - suffix.Length - 1] == '.' && text.EndsWith(suffix, StringComparison.Ordinal);

    private static string? Read(Assembly assembly, string resource)
    {
        try
        {
            using var stream = assembly.GetManifestResourceStream(resource);
            if (stream == null)
            {
                Log.Error(nameof(Resources), nameof(LoadText), $"resource {resource} has no stream");
                return null;
            }
            using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or BadImageFormatException)
        {
            Log.Error(nameof(Resources), nameof(LoadText), $"{resource}: {e.Message}");
            return null;
        }
    }
}
