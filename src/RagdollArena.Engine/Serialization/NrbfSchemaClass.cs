namespace RagdollArena.Engine.Serialization;

/// <summary>
/// One class a schema accepts and the members read from it. Members of the stream that are not declared here are
/// skipped; declared members missing from the stream read as 0, false or null.
/// </summary>
public sealed class NrbfSchemaClass
{
    private readonly Dictionary<string, NrbfSchemaMember> _members = [];

    internal NrbfSchemaClass(string name)
    {
        Name = name;
    }

    /// <summary>Class name without namespace, as matched against the stream.</summary>
    public string Name { get; }

    /// <summary>The declared members by name.</summary>
    public IReadOnlyDictionary<string, NrbfSchemaMember> Members => _members;

    /// <summary>Declares a Primitive Int32 member.</summary>
    public NrbfSchemaClass Int(string name) => Add(name, NrbfValueKind.Int32);

    /// <summary>Declares a Primitive Int64 member.</summary>
    public NrbfSchemaClass Long(string name) => Add(name, NrbfValueKind.Int64);

    /// <summary>Declares a Primitive Single member.</summary>
    public NrbfSchemaClass Float(string name) => Add(name, NrbfValueKind.Single);

    /// <summary>Declares a Primitive Double member.</summary>
    public NrbfSchemaClass Double(string name) => Add(name, NrbfValueKind.Double);

    /// <summary>Declares a Primitive Boolean member.</summary>
    public NrbfSchemaClass Bool(string name) => Add(name, NrbfValueKind.Boolean);

    /// <summary>Declares a string member.</summary>
    public NrbfSchemaClass String(string name) => Add(name, NrbfValueKind.String);

    /// <summary>Declares a bool[] member.</summary>
    public NrbfSchemaClass BoolArray(string name) => Add(name, NrbfValueKind.BooleanArray);

    /// <summary>Declares an int[] member.</summary>
    public NrbfSchemaClass IntArray(string name) => Add(name, NrbfValueKind.Int32Array);

    /// <summary>Declares a float[] member.</summary>
    public NrbfSchemaClass FloatArray(string name) => Add(name, NrbfValueKind.SingleArray);

    /// <summary>Declares a list-of-int member.</summary>
    public NrbfSchemaClass IntList(string name) => Add(name, NrbfValueKind.Int32List);

    /// <summary>Declares a list-of-float member.</summary>
    public NrbfSchemaClass FloatList(string name) => Add(name, NrbfValueKind.SingleList);

    /// <summary>Declares a list-of-bool member.</summary>
    public NrbfSchemaClass BoolList(string name) => Add(name, NrbfValueKind.BooleanList);

    /// <summary>Declares a member holding one object (inline value or reference) of <paramref name="className"/>.</summary>
    public NrbfSchemaClass Object(string name, string className) => Add(name, NrbfValueKind.Object, className);

    /// <summary>Declares a member holding a list of <paramref name="className"/> objects.</summary>
    public NrbfSchemaClass ObjectList(string name, string className) => Add(name, NrbfValueKind.ObjectList, className);

    private NrbfSchemaClass Add(string name, NrbfValueKind kind, string? className = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (kind is NrbfValueKind.Object or NrbfValueKind.ObjectList)
            ArgumentException.ThrowIfNullOrEmpty(className);
        if (!_members.TryAdd(name, new NrbfSchemaMember(name, kind, className)))
            throw new ArgumentException($"{Name} already declares {name}", nameof(name));
        return this;
    }
}
