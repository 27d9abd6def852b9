namespace RagdollArena.Engine.Graphics;

/// <summary>
/// The game's ordered sorting layers: renderers on a later layer draw over those on an earlier one, whatever
/// their order in layer or depth. "Default" is always present (first unless the game places it); a name that is
/// not defined sorts as "Default".
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string DefaultName = "Default";

    private static readonly List<string> Ordered = [];
    private static readonly Dictionary<string, int> Indices = new(StringComparer.Ordinal);

    static SortingLayers() => Reset();

    /// <summary>The layer names, first drawn first.</summary>
    public static IReadOnlyList<string> Names => Ordered;

    public static int Count => Ordered.Count;

    /// <summary>The index of "Default".</summary>
    public static int DefaultIndex { get; private set; }

    /// <summary>Grows whenever the table changes, so renderers know to look their index up again.</summary>
    internal static int Version { get; private set; }

    /// <summary>
    /// Replaces the table with <paramref name="names"/>, first drawn first. "Default" goes first when the list
    /// does not place it; repeated names count once.
    /// </summary>
    public static void Define(params string[] names)
    {
        foreach (var name in names)
        {
            if (string.IsNullOrEmpty(name))
                throw new ArgumentException("sorting layer names must not be empty", nameof(names));
        }
        Ordered.Clear();
        Indices.Clear();
        if (Array.IndexOf(names, DefaultName) < 0)
            Add(DefaultName);
        foreach (var name in names)
            Add(name);
        DefaultIndex = Indices[DefaultName];
        Version++;
    }

    /// <summary>The position of <paramref name="name"/> in the table; an unknown name gives Default's.</summary>
    public static int IndexOf(string? name) =>
        name is not null && Indices.TryGetValue(name, out var index) ? index : DefaultIndex;

    /// <summary>True when <paramref name="name"/> is defined.</summary>
    public static bool Contains(string name) => Indices.ContainsKey(name);

    internal static void Reset() => Define();

    private static void Add(string name)
    {
        if (Indices.TryAdd(name, Ordered.Count))
            Ordered.Add(name);
    }
}
