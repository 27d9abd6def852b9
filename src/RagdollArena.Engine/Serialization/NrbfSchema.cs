namespace RagdollArena.Engine.Serialization;

/// <summary>
/// What <see cref="NrbfReader"/> accepts: the root class, every class that may appear with the members read from
/// it, and caps on sizes. Classes are matched by name without namespace; library names and the type names of
/// lists are ignored, so a writer may choose its own. Anything else in a stream makes the read fail.
/// <code>
/// var schema = new NrbfSchema("Room") { MaxArrayLength = 1024 }
///     .Class("Room", c => c.String("name").ObjectList("items", "Item"))
///     .Class("Item", c => c.Int("type").Object("pos", "Vector"))
///     .Class("Vector", c => c.Float("x").Float("y"));
/// </code>
/// </summary>
public sealed class NrbfSchema
{
    private readonly Dictionary<string, NrbfSchemaClass> _classes = [];

    /// <summary>Starts a schema whose streams must have a <paramref name="rootClass"/> at the root.</summary>
    public NrbfSchema(string rootClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootClass);
        RootClass = rootClass;
    }

    /// <summary>Class required at the root of the stream.</summary>
    public string RootClass { get; }

    /// <summary>
    /// The default byte cap. A room of 500 placed objects (about 95 bytes each) is under 50 KB and a progress
    /// file smaller still, so 1 MiB leaves a twentyfold margin. The decoder allocates some 45 bytes per byte of
    /// input, so the cap also bounds what a crafted file can cost.
    /// </summary>
    public const int DefaultMaxStreamBytes = 1024 * 1024;

    /// <summary>
    /// Longest input accepted: a longer one is refused before it is decoded, even if its records end within the
    /// cap. Bytes after MessageEnd, within the cap, are never looked at.
    /// </summary>
    public int MaxStreamBytes { get; init; } = DefaultMaxStreamBytes;

    /// <summary>Records (objects, strings, arrays, libraries) a stream may hold.</summary>
    public int MaxRecords { get; init; } = 100_000;

    /// <summary>Longest array accepted, for plain arrays and for the backing arrays of lists (their capacity).</summary>
    public int MaxArrayLength { get; init; } = 65_536;

    /// <summary>Longest string accepted, in characters.</summary>
    public int MaxStringLength { get; init; } = 4096;

    /// <summary>Deepest nesting of objects accepted; the root is at depth 1.</summary>
    public int MaxDepth { get; init; } = 16;

    /// <summary>The declared classes by name.</summary>
    public IReadOnlyDictionary<string, NrbfSchemaClass> Classes => _classes;

    /// <summary>Declares a class and, through <paramref name="members"/>, the members read from it.</summary>
    public NrbfSchema Class(string name, Action<NrbfSchemaClass> members)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(members);
        var declared = new NrbfSchemaClass(name);
        if (!_classes.TryAdd(name, declared))
            throw new ArgumentException($"class {name} is declared twice", nameof(name));
        members(declared);
        return this;
    }

    /// <summary>The first inconsistency of the schema itself (a class used but not declared, a bad cap), or null.</summary>
    internal string? FindProblem()
    {
        if (MaxStreamBytes <= 0 || MaxRecords <= 0 || MaxArrayLength < 0 || MaxStringLength < 0 || MaxDepth <= 0)
            return "schema caps must be positive";
        if (!_classes.ContainsKey(RootClass))
            return $"schema does not declare its root class {RootClass}";
        foreach (var declared in _classes.Values)
        {
            foreach (var member in declared.Members.Values)
            {
                if (member.ClassName is { } className && !_classes.ContainsKey(className))
                    return $"schema member {declared.Name}.{member.Name} names undeclared class {className}";
            }
        }
        return null;
    }
}
