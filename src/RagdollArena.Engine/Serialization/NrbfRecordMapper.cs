/*
 * Walks the decoded record graph depth first from the root and builds the objects that
 * NrbfReader.Decode returns. MapClass checks a record's class and hands each declared member to
 * MapMember, which checks its kind and calls back into MapClass for nested objects and, through
 * ObjectList, for list entries. Two collections keyed by record id carry state across the whole
 * walk, so Decode makes a new mapper for each stream. The first misfit throws and ends the walk,
 * and Decode turns that into a failed result.
 */
using System.Formats.Nrbf;

namespace RagdollArena.Engine.Serialization;

/// <summary>
/// Turns decoded records into <see cref="NrbfObject"/>s under one schema. Each record is mapped once (shared
/// references give one shared object), cycles and over-deep nesting are refused, and every array length is
/// checked before anything is allocated for it. Failures throw <see cref="NrbfReadException"/> with the path
/// of the offending member.
/// </summary>
internal sealed class NrbfRecordMapper
{
    private readonly NrbfSchema _schema;
    /// <summary>
    /// Finished objects by record id; an entry is added only once all the object's members are set.
    /// </summary>
    private readonly Dictionary<SerializationRecordId, NrbfObject> _mapped = [];
    /// <summary>
    /// Records whose members are still being mapped, that is, the path from the root down to the
    /// current one.
    /// </summary>
    private readonly HashSet<SerializationRecordId> _inProgress = [];

    public NrbfRecordMapper(NrbfSchema schema)
    {
        _schema = schema;
    }

    public NrbfObject MapRoot(ClassRecord root) => MapClass(root, _schema.RootClass, 1, "root");

    /// <summary>
    /// The schema drives the loop: declared members are looked up in the record, and members that
    /// only the stream has are ignored. The root has depth 1, so a MaxDepth of 2 allows the root
    /// and objects directly inside it.
    /// </summary>
    private NrbfObject MapClass(ClassRecord record, string expectedClass, int depth, string path)
    {
        var className = record.TypeName.Name;
        // Compared before the lookup of finished objects, so a shared record is checked against
        // the class each referring member declares.
        if (className != expectedClass)
        {
            throw new NrbfReadException(_schema.Classes.ContainsKey(className)
                ? $"{path}: found class {className} where {expectedClass} belongs"
                : $"{path}: unknown class {className} (expected {expectedClass})");
        }
        if (_mapped.TryGetValue(record.Id, out var done))
            return done;
        // Must come after the lookup above: a finished record met again is plain sharing, while
        // one still in progress is a cycle, such as A holding B holding A.
        if (!_inProgress.Add(record.Id))
            throw new NrbfReadException($"{path}: {className} refers back to itself");
        if (depth > _schema.MaxDepth)
            throw new NrbfReadException($"{path}: objects nest deeper than {_schema.MaxDepth}");

        var declared = _schema.Classes[className];
        var result = new NrbfObject(declared);
        foreach (var member in declared.Members.Values)
        {
            // An absent member stays unset, so Has returns false and the typed getters give their
            // default.
            if (!record.HasMember(member.Name))
                continue;
            var memberPath = $"{className}.{member.Name}";
            result.Set(member.Name, MapMember(record.GetRawValue(member.Name), member, depth, memberPath));
        }

        _inProgress.Remove(record.Id);
        _mapped[record.Id] = result;
        return result;
    }

    /// <summary>
    /// Primitive kinds are handled before the null test, so a null there is a mismatch, while every
    /// later kind accepts null. Types must match exactly: an Int32 in the stream does not satisfy
    /// an Int64 member.
    /// </summary>
    private object? MapMember(object? raw, NrbfSchemaMember member, int depth, string path)
    {
        switch (member.Kind)
        {
            case NrbfValueKind.Int32:
                return raw is int ? raw : throw Mismatch(path, member.Kind, raw);
            case NrbfValueKind.Int64:
                return raw is long ? raw : throw Mismatch(path, member.Kind, raw);
            case NrbfValueKind.Single:
                return raw is float ? raw : throw Mismatch(path, member.Kind, raw);
            case NrbfValueKind.Double:
                return raw is double ? raw : throw Mismatch(path, member.Kind, raw);
            case NrbfValueKind.Boolean:
                return raw is bool ? raw : throw Mismatch(path, member.Kind, raw);
        }

        if (raw is null)
            return null;

        switch (member.Kind)
        {
            case NrbfValueKind.String:
                if (raw is not string text)
                    throw Mismatch(path, member.Kind, raw);
                if (text.Length > _schema.MaxStringLength)
                    throw new NrbfReadException($"{path}: string of {text.Length} characters, more than {_schema.MaxStringLength}");
                return text;
            case NrbfValueKind.BooleanArray:
                return PrimitiveArray<bool>(raw, member.Kind, path);
            case NrbfValueKind.Int32Array:
                return PrimitiveArray<int>(raw, member.Kind, path);
            case NrbfValueKind.SingleArray:
                return PrimitiveArray<float>(raw, member.Kind, path);
            case NrbfValueKind.Object:
                return raw is ClassRecord nested
                    ? MapClass(nested, member.ClassName!, depth + 1, path)
                    : throw Mismatch(path, member.Kind, raw);
            case NrbfValueKind.Int32List:
                return PrimitiveList<int>(raw, member.Kind, path);
            case NrbfValueKind.SingleList:
                return PrimitiveList<float>(raw, member.Kind, path);
            case NrbfValueKind.BooleanList:
                return PrimitiveList<bool>(raw, member.Kind, path);
            case NrbfValueKind.ObjectList:
                return ObjectList(raw, member, depth, path);
            default:
                throw new NrbfReadException($"{path}: unsupported member kind {member.Kind}");
        }
    }

    private T[] PrimitiveArray<T>(object raw, NrbfValueKind kind, string path) where T : unmanaged
    {
        if (raw is not SZArrayRecord<T> array)
            throw Mismatch(path, kind, raw);
        // The length comes from the array record, so an oversized array is refused before GetArray
        // builds it.
        CheckLength(array.Length, path);
        return array.GetArray();
    }

    private T[] PrimitiveList<T>(object raw, NrbfValueKind kind, string path) where T : unmanaged
    {
        var (items, size) = ListShape(raw, kind, path);
        if (items is null)
            return [];
        var array = PrimitiveArray<T>(items, kind, $"{path}.{NrbfList.ItemsMember}");
        // The backing array is as long as the list's capacity, so the unused tail is cut off: 39
        // elements in 64 slots give 39, and a size of 100 over 64 slots gives 64.
        return array[..Math.Min(size, array.Length)];
    }

    private NrbfObject?[] ObjectList(object raw, NrbfSchemaMember member, int depth, string path)
    {
        var (items, size) = ListShape(raw, member.Kind, path);
        if (items is null)
            return [];
        var itemsPath = $"{path}.{NrbfList.ItemsMember}";
        if (items is not SZArrayRecord<SerializationRecord> array)
            throw Mismatch(itemsPath, member.Kind, items);
        CheckLength(array.Length, itemsPath);

        // Nulls must be allowed because the unused slots past the size are null, as entries
        // themselves may be.
        var slots = array.GetArray(allowNulls: true);
        var count = Math.Min(size, slots.Length);
        var result = new NrbfObject?[count];
        for (var i = 0; i < count; i++)
        {
            // Entries sit one level below the list's owner; the list itself adds no depth.
            result[i] = slots[i] switch
            {
                null => null,
                ClassRecord entry => MapClass(entry, member.ClassName!, depth + 1, $"{path}[{i}]"),
                var other => throw Mismatch($"{path}[{i}]", NrbfValueKind.Object, other),
            };
        }
        return result;
    }

    /// <summary>
    /// Checks that a list member has the standard list's shape and returns its backing array (null when absent)
    /// and its element count; a count beyond the array is clamped by the callers.
    /// </summary>
    private static (object? Items, int Size) ListShape(object raw, NrbfValueKind kind, string path)
    {
        // A list is recognised by its two member names; its type name is not compared.
        if (raw is not ClassRecord list || !list.HasMember(NrbfList.ItemsMember) || !list.HasMember(NrbfList.SizeMember))
            throw new NrbfReadException($"{path}: expected {kind} (a list with {NrbfList.ItemsMember} and {NrbfList.SizeMember}), found {Describe(raw)}");
        if (list.GetRawValue(NrbfList.SizeMember) is not int size)
            throw new NrbfReadException($"{path}.{NrbfList.SizeMember}: not an Int32");
        // A negative size would pass through Math.Min in the callers and break the slice or the
        // allocation.
        if (size < 0)
            throw new NrbfReadException($"{path}.{NrbfList.SizeMember}: negative size {size}");
        return (list.GetRawValue(NrbfList.ItemsMember), size);
    }

    /// <summary>
    /// For lists this limits the capacity, not the element count: 39 elements stored in 64 slots
    /// count as 64.
    /// </summary>
    private void CheckLength(int length, string path)
    {
        if (length > _schema.MaxArrayLength)
            throw new NrbfReadException($"{path}: array of {length} elements, more than {_schema.MaxArrayLength}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    private static NrbfReadException Mismatch(string path, NrbfValueKind expected, object? found) =>
        new($"{path}: expected {expected}, found {Describe(found)}");

    private static string Describe(object? value) => value switch
    {
        null => "null",
        SerializationRecord record => $"{record.RecordType} record of {record.TypeName.FullName}",
        _ => value.GetType().Name,
    };
}
