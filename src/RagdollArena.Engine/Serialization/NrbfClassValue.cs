namespace RagdollArena.Engine.Serialization;

/// <summary>
/// One class instance to write: its <see cref="NrbfClassType"/> and its members in declaration order (the order
/// they are written). Built with the fluent adders, which fix each member's NRBF type:
/// <code>
/// var vector = new NrbfClassValue(vectorType).Float("x", 1).Float("y", 2).Float("z", 0);
/// var item = new NrbfClassValue(itemType).Object("pos", vector).Int("type", 3);
/// </code>
/// Every instance of one class must have the same member names and kinds, because later instances are written
/// as ClassWithId records that reuse the first one's layout. A non-value instance added in two places is
/// written once and referenced twice.
/// </summary>
public sealed class NrbfClassValue
{
    private readonly List<NrbfMember> _members = [];

    /// <summary>Starts an instance of <paramref name="type"/> with no members.</summary>
    public NrbfClassValue(NrbfClassType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(type.Name);
        ArgumentException.ThrowIfNullOrEmpty(type.Library);
        Type = type;
    }

    /// <summary>The class of this instance.</summary>
    public NrbfClassType Type { get; }

    /// <summary>The members in the order they are written.</summary>
    public IReadOnlyList<NrbfMember> Members => _members;

    /// <summary>Adds a Primitive Int32 member.</summary>
    public NrbfClassValue Int(string name, int value) => Add(name, NrbfValueKind.Int32, null, value);

    /// <summary>Adds a Primitive Int64 member.</summary>
    public NrbfClassValue Long(string name, long value) => Add(name, NrbfValueKind.Int64, null, value);

    /// <summary>Adds a Primitive Single member.</summary>
    public NrbfClassValue Float(string name, float value) => Add(name, NrbfValueKind.Single, null, value);

    /// <summary>Adds a Primitive Double member.</summary>
    public NrbfClassValue Double(string name, double value) => Add(name, NrbfValueKind.Double, null, value);

    /// <summary>Adds a Primitive Boolean member.</summary>
    public NrbfClassValue Bool(string name, bool value) => Add(name, NrbfValueKind.Boolean, null, value);

    /// <summary>Adds a String member (written inline; null is written as a null record).</summary>
    public NrbfClassValue String(string name, string? value) => Add(name, NrbfValueKind.String, null, value);

    /// <summary>Adds a bool[] member. The array is read when the stream is written, not copied now.</summary>
    public NrbfClassValue BoolArray(string name, bool[]? value) => Add(name, NrbfValueKind.BooleanArray, null, value);

    /// <summary>Adds an int[] member. The array is read when the stream is written, not copied now.</summary>
    public NrbfClassValue IntArray(string name, int[]? value) => Add(name, NrbfValueKind.Int32Array, null, value);

    /// <summary>Adds a float[] member. The array is read when the stream is written, not copied now.</summary>
    public NrbfClassValue FloatArray(string name, float[]? value) => Add(name, NrbfValueKind.SingleArray, null, value);

    /// <summary>Adds a class member whose type is the value's own class (inline if it is a value type).</summary>
    public NrbfClassValue Object(string name, NrbfClassValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Object(name, value.Type, value);
    }

    /// <summary>
    /// Adds a class member of <paramref name="type"/>; <paramref name="value"/> may be null unless the class is a
    /// value type.
    /// </summary>
    public NrbfClassValue Object(string name, NrbfClassType type, NrbfClassValue? value)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (value is null && type.IsValueType)
            throw new ArgumentException($"{Type.Name}.{name}: a value type member cannot be null", nameof(value));
        if (value is not null && value.Type != type)
            throw new ArgumentException($"{Type.Name}.{name}: value is a {value.Type.Name}, member is a {type.Name}", nameof(value));
        return Add(name, NrbfValueKind.Object, type, value);
    }

    /// <summary>Adds a list-of-int member; <paramref name="version"/> defaults to the element count.</summary>
    public NrbfClassValue IntList(string name, IEnumerable<int>? items, int? version = null) =>
        AddList(name, NrbfValueKind.Int32List, null, items?.ToArray(), version);

    /// <summary>Adds a list-of-float member; <paramref name="version"/> defaults to the element count.</summary>
    public NrbfClassValue FloatList(string name, IEnumerable<float>? items, int? version = null) =>
        AddList(name, NrbfValueKind.SingleList, null, items?.ToArray(), version);

    /// <summary>Adds a list-of-bool member; <paramref name="version"/> defaults to the element count.</summary>
    public NrbfClassValue BoolList(string name, IEnumerable<bool>? items, int? version = null) =>
        AddList(name, NrbfValueKind.BooleanList, null, items?.ToArray(), version);

    /// <summary>
    /// Adds a list member of the (non-value) class <paramref name="elementType"/>; entries may be null.
    /// The entries are taken now; their own members are read when the stream is written.
    /// </summary>
    public NrbfClassValue ObjectList(string name, NrbfClassType elementType, IEnumerable<NrbfClassValue?>? items, int? version = null)
    {
        ArgumentNullException.ThrowIfNull(elementType);
        if (elementType.IsValueType)
            throw new ArgumentException($"{Type.Name}.{name}: lists of value types are not supported", nameof(elementType));
        var snapshot = items?.ToArray();
        if (snapshot is not null)
        {
            foreach (var item in snapshot)
            {
                if (item is not null && item.Type != elementType)
                    throw new ArgumentException($"{Type.Name}.{name}: entry is a {item.Type.Name}, list holds {elementType.Name}", nameof(items));
            }
        }
        return AddList(name, NrbfValueKind.ObjectList, elementType, snapshot, version);
    }

    private NrbfClassValue AddList(string name, NrbfValueKind kind, NrbfClassType? elementType, Array? items, int? version) =>
        Add(name, kind, elementType, items is null ? null : new NrbfListValue(kind, elementType, items, version ?? items.Length));

    private NrbfClassValue Add(string name, NrbfValueKind kind, NrbfClassType? classType, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var member in _members)
        {
            if (member.Name == name)
                throw new ArgumentException($"{Type.Name} already has a member {name}", nameof(name));
        }
        _members.Add(new NrbfMember(name, kind, classType, value));
        return this;
    }
}
