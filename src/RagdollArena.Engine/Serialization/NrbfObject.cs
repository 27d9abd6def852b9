namespace RagdollArena.Engine.Serialization;

/// <summary>
/// One class instance read from a stream: its class name and the declared members that the stream held. The
/// typed getters return 0, false or null for a declared member the stream lacks (older files), and throw
/// <see cref="InvalidOperationException"/> for a name the schema does not declare with that kind, since that is a
/// bug in the caller and not in the data. Objects reached twice in the stream are the same instance here.
/// </summary>
public sealed class NrbfObject
{
    private readonly NrbfSchemaClass _class;
    private readonly Dictionary<string, object?> _values = [];

    internal NrbfObject(NrbfSchemaClass schemaClass)
    {
        _class = schemaClass;
    }

    /// <summary>Class name as declared in the schema (no namespace).</summary>
    public string ClassName => _class.Name;

    /// <summary>Names of the declared members that the stream held (possibly with a null value).</summary>
    public IEnumerable<string> MemberNames => _values.Keys;

    /// <summary>True when the stream held the member, even as null.</summary>
    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>An Int32 member; 0 when absent.</summary>
    public int GetInt(string name) => Get<int>(name, NrbfValueKind.Int32);

    /// <summary>An Int64 member; 0 when absent.</summary>
    public long GetLong(string name) => Get<long>(name, NrbfValueKind.Int64);

    /// <summary>A Single member; 0 when absent.</summary>
    public float GetFloat(string name) => Get<float>(name, NrbfValueKind.Single);

    /// <summary>A Double member; 0 when absent.</summary>
    public double GetDouble(string name) => Get<double>(name, NrbfValueKind.Double);

    /// <summary>A Boolean member; false when absent.</summary>
    public bool GetBool(string name) => Get<bool>(name, NrbfValueKind.Boolean);

    /// <summary>A string member; null when absent or null.</summary>
    public string? GetString(string name) => Get<string>(name, NrbfValueKind.String);

    /// <summary>A bool[] member; null when absent or null.</summary>
    public bool[]? GetBoolArray(string name) => Get<bool[]>(name, NrbfValueKind.BooleanArray);

    /// <summary>An int[] member; null when absent or null.</summary>
    public int[]? GetIntArray(string name) => Get<int[]>(name, NrbfValueKind.Int32Array);

    /// <summary>A float[] member; null when absent or null.</summary>
    public float[]? GetFloatArray(string name) => Get<float[]>(name, NrbfValueKind.SingleArray);

    /// <summary>The first "_size" elements of a list of int; null when absent or null.</summary>
    public IReadOnlyList<int>? GetIntList(string name) => Get<int[]>(name, NrbfValueKind.Int32List);

    /// <summary>The first "_size" elements of a list of float; null when absent or null.</summary>
    public IReadOnlyList<float>? GetFloatList(string name) => Get<float[]>(name, NrbfValueKind.SingleList);

    /// <summary>The first "_size" elements of a list of bool; null when absent or null.</summary>
    public IReadOnlyList<bool>? GetBoolList(string name) => Get<bool[]>(name, NrbfValueKind.BooleanList);

    /// <summary>The first "_size" entries of a list of objects (entries may be null); null when absent or null.</summary>
    public IReadOnlyList<NrbfObject?>? GetObjectList(string name) => Get<NrbfObject?[]>(name, NrbfValueKind.ObjectList);

    /// <summary>An object member (inline value or reference); null when absent or null.</summary>
    public NrbfObject? GetObject(string name) => Get<NrbfObject>(name, NrbfValueKind.Object);

    internal void Set(string name, object? value) => _values[name] = value;

    private T? Get<T>(string name, NrbfValueKind kind)
    {
        if (!_class.Members.TryGetValue(name, out var member))
            throw new InvalidOperationException($"{ClassName} declares no member {name}");
        if (member.Kind != kind)
            throw new InvalidOperationException($"{ClassName}.{name} is declared as {member.Kind}, not {kind}");
        return _values.TryGetValue(name, out var value) && value is T typed ? typed : default;
    }

    public override string ToString() => ClassName;
}
