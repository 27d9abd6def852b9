/*
 * Turns an in-memory graph of class values, lists and arrays into the bytes of one NRBF stream.
 * WriteGraph gives the root its id and then drains a queue: for each object it first emits the
 * library records that the object's record will name, then the record itself. While a record is
 * written, Reference assigns ids to the objects it points at and queues them, so the loop ends
 * once everything reachable is written. Strings and value-type members skip the queue and are
 * written inside their owner. The id counter and tables are not reset, so a session serves one
 * WriteGraph call.
 */
using System.Formats.Nrbf;
using System.Text;

namespace RagdollArena.Engine.Serialization;

/// <summary>
/// The state of writing one stream: object ids, the queue of referenced objects still to write, the libraries
/// and class layouts already described. Ids come from one counter shared by objects and libraries, as the
/// format's readers keep them in one table.
/// </summary>
internal sealed class NrbfWriteSession
{
    // Value types nest inline; a deeper chain can only be a value that contains itself.
    private const int MaxInlineDepth = 64;

    private readonly BinaryWriter _out;
    /// <summary>
    /// Keyed by identity, not equality: an instance reached twice gets one id and one record, while
    /// two instances with equal contents stay separate.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value)> _pending = new();
    private readonly Dictionary<string, int> _libraryIds = [];
    /// <summary>
    /// Holds the id of the first record written with each layout; later records point to it instead
    /// of repeating names and types. The "class" and "list" key prefixes keep the two sorts apart.
    /// </summary>
    private readonly Dictionary<string, (int MetadataId, string Signature)> _layouts = [];
    private int _lastId;

    public NrbfWriteSession(Stream destination)
    {
        // The caller keeps ownership of the destination. BinaryWriter supplies the little-endian
        // numbers and length-prefixed UTF-8 strings that the format uses.
        _out = new BinaryWriter(destination, new UTF8Encoding(false), leaveOpen: true);
    }

    public void WriteGraph(NrbfClassValue root)
    {
        WriteRecordType(SerializationRecordType.SerializedStreamHeader);
        _out.Write(1); // root id
        _out.Write(-1); // header id
        _out.Write(1); // major version
        _out.Write(0); // minor version

        // This must be the first use of the id counter, because the header above has already
        // promised that the root is id 1. No reference record is written, since nothing holds the
        // root.
        Reference(root, writeRecord: false);
        while (_pending.TryDequeue(out var next))
        {
            // Library records stand on their own and cannot fall inside a class description, so
            // they go out first. With one library and a string as first member, the root is 1, the
            // library 2 and the string 3.
            DescribeLibrariesOf(next.Value);
            WriteObject(next.Id, next.Value);
        }
        WriteRecordType(SerializationRecordType.MessageEnd);
        _out.Flush();
    }

    /// <summary>
    /// Writes one dequeued value, with inline depth starting again at 0. A list passes through here
    /// twice: once as the list object and later as its backing array.
    /// </summary>
    private void WriteObject(int id, object value)
    {
        switch (value)
        {
            case NrbfClassValue instance:
                WriteClass(id, instance, 0);
                break;
            case NrbfListValue list:
                WriteList(id, list);
                break;
            case NrbfListItems items:
                WriteListItems(id, items.List);
                break;
            case bool[] or int[] or float[]:
                WritePrimitiveArray(id, (Array)value, ((Array)value).Length);
                break;
            default:
                throw new InvalidOperationException($"cannot write a {value.GetType().Name}");
        }
    }

    /// <summary>
    /// Writes the full description the first time a name and library pair is met, and afterwards
    /// only the new id and the id of that first record. The member values follow in both cases.
    /// </summary>
    private void WriteClass(int id, NrbfClassValue instance, int inlineDepth)
    {
        var type = instance.Type;
        var key = $"class\n{type.Name}\n{type.Library}";
        var signature = Signature(instance);
        if (_layouts.TryGetValue(key, out var layout))
        {
            // A reader applies the first record's names and types to these values, so any
            // difference in member name, kind, class or order has to be refused.
            if (layout.Signature != signature)
                throw new ArgumentException($"{type.Name} is written with two different member layouts: [{layout.Signature}] and [{signature}]");
            WriteRecordType(SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(layout.MetadataId);
        }
        else
        {
            // Registered before the member values are written, so an inline value of the same
            // class nested in this one can already refer to it.
            _layouts[key] = (id, signature);
            WriteRecordType(SerializationRecordType.ClassWithMembersAndTypes);
            _out.Write(id);
            _out.Write(type.Name);
            _out.Write(instance.Members.Count);
            // The format wants all names, then all type bytes, then all extra type information,
            // hence three passes over the members in the same order.
            foreach (var member in instance.Members)
                _out.Write(member.Name);
            foreach (var member in instance.Members)
                _out.Write((byte)BinaryTypeOf(member.Kind));
            foreach (var member in instance.Members)
                WriteAdditionalTypeInfo(member);
            _out.Write(LibraryId(type.Library));
        }

        foreach (var member in instance.Members)
            WriteMemberValue(instance, member, inlineDepth);
    }

    private void WriteMemberValue(NrbfClassValue owner, NrbfMember member, int inlineDepth)
    {
        var value = member.Value;
        // Primitives carry no record header, as the class description already fixes their type.
        // The casts unbox, so the value must have exactly the kind's type: a boxed int in an Int64
        // member throws, and so does null.
        switch (member.Kind)
        {
            case NrbfValueKind.Int32:
                _out.Write((int)value!);
                return;
            case NrbfValueKind.Int64:
                _out.Write((long)value!);
                return;
            case NrbfValueKind.Single:
                _out.Write((float)value!);
                return;
            case NrbfValueKind.Double:
                _out.Write((double)value!);
                return;
            case NrbfValueKind.Boolean:
                _out.Write((bool)value!);
                return;
        }

        if (value is null)
        {
            WriteRecordType(SerializationRecordType.ObjectNull);
        }
        else if (value is string text)
        {
            WriteRecordType(SerializationRecordType.BinaryObjectString);
            // The id is fresh and not remembered, so the same text in two members is written out
            // twice.
            _out.Write(NewId());
            _out.Write(text);
        }
        else if (value is NrbfClassValue { Type.IsValueType: true } inline)
        {
            // A queued object is at depth 0, so 64 levels may nest below it; the next one throws
            // instead of recursing until the stack runs out.
            if (inlineDepth >= MaxInlineDepth)
                throw new ArgumentException($"{owner.Type.Name}.{member.Name}: value types nest deeper than {MaxInlineDepth} (a value that contains itself?)");
            // The new id is not entered in _objectIds, so an instance held by two members is
            // written in full for each, as a value would be.
            WriteClass(NewId(), inline, inlineDepth + 1);
        }
        else
        {
            Reference(value, writeRecord: true);
        }
    }

    private void WriteList(int id, NrbfListValue list)
    {
        var typeName = NrbfList.TypeName(list.Kind, list.ElementType);
        var key = $"list\n{typeName}";
        if (_layouts.TryGetValue(key, out var layout))
        {
            WriteRecordType(SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(layout.MetadataId);
        }
        else
        {
            _layouts[key] = (id, typeName);
            WriteRecordType(SerializationRecordType.SystemClassWithMembersAndTypes);
            _out.Write(id);
            _out.Write(typeName);
            _out.Write(3);
            _out.Write(NrbfList.ItemsMember);
            _out.Write(NrbfList.SizeMember);
            _out.Write(NrbfList.VersionMember);
            if (list.ElementType is { } elementType)
            {
                // The three type bytes describe _items, _size and _version; the extra information
                // follows in the same order, ending with the two Int32 bytes shared by both
                // branches.
                _out.Write((byte)NrbfBinaryType.Class);
                _out.Write((byte)NrbfBinaryType.Primitive);
                _out.Write((byte)NrbfBinaryType.Primitive);
                _out.Write(elementType.Name + "[]");
                _out.Write(LibraryId(elementType.Library));
            }
            else
            {
                _out.Write((byte)NrbfBinaryType.PrimitiveArray);
                _out.Write((byte)NrbfBinaryType.Primitive);
                _out.Write((byte)NrbfBinaryType.Primitive);
                _out.Write((byte)PrimitiveOfArray(list.Items));
            }
            _out.Write((byte)NrbfPrimitiveType.Int32);
            _out.Write((byte)NrbfPrimitiveType.Int32);
        }

        // The wrapper gives the backing array an identity, and so an id, apart from the list's
        // own.
        Reference(new NrbfListItems(list), writeRecord: true);
        // This is the count of real entries, which tells a reader how much of the possibly longer
        // backing array is in use.
        _out.Write(list.Items.Length);
        _out.Write(list.Version);
    }

    private void WriteListItems(int id, NrbfListValue list)
    {
        var capacity = NrbfList.CapacityFor(list.Items.Length);
        if (list.ElementType is not { } elementType)
        {
            WritePrimitiveArray(id, list.Items, capacity);
            return;
        }

        WriteRecordType(SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)0); // BinaryArrayType.Single
        _out.Write(1); // rank
        _out.Write(capacity);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementType.Name);
        _out.Write(LibraryId(elementType.Library));

        var nulls = 0;
        foreach (var item in (NrbfClassValue?[])list.Items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            WriteNullRun(nulls);
            nulls = 0;
            Reference(item, writeRecord: true);
        }
        // Adds the spare slots to any nulls still pending, so that exactly capacity slots are
        // accounted for. For [a, null, null, b, null] with capacity 8, the loop writes a, a run of
        // 2 and b, and this writes 1 + 8 - 5 = 4.
        WriteNullRun(nulls + capacity - list.Items.Length);
    }

    /// <summary>Writes an ArraySinglePrimitive of <paramref name="length"/> slots; slots past the values are zero.</summary>
    private void WritePrimitiveArray(int id, Array values, int length)
    {
        WriteRecordType(SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write((byte)PrimitiveOfArray(values));
        switch (values)
        {
            case bool[] flags:
                foreach (var flag in flags)
                    _out.Write(flag);
                break;
            case int[] numbers:
                foreach (var number in numbers)
                    _out.Write(number);
                break;
            case float[] numbers:
                foreach (var number in numbers)
                    _out.Write(number);
                break;
        }
        // Padding is counted in bytes: 3 ints in 4 slots run from 12 to 16 and add four zero
        // bytes. A plain array passes its own length and gets none.
        var elementSize = values is bool[]? 1 : 4;
        for (var i = values.Length * elementSize; i < length * elementSize; i++)
            _out.Write((byte)0);
    }

    private void WriteNullRun(int count)
    {
        // Picks the record by run length: 1 needs no count, 2 to 255 fit a one-byte count, and 256
        // or more take an Int32. Zero writes nothing, so callers need not check for an empty run.
        if (count == 1)
        {
            WriteRecordType(SerializationRecordType.ObjectNull);
        }
        else if (count is > 1 and < 256)
        {
            WriteRecordType(SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else if (count >= 256)
        {
            WriteRecordType(SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>
    /// Gives <paramref name="value"/> its id (queueing it the first time it is met) and, unless it is the root,
    /// writes a MemberReference to it.
    /// </summary>
    private void Reference(object value, bool writeRecord)
    {
        if (!_objectIds.TryGetValue(value, out var id))
        {
            id = NewId();
            // Remembered before the object is written, so a cycle ends: an object that leads back
            // to itself finds this id and is not queued again.
            _objectIds[value] = id;
            _pending.Enqueue((id, value));
        }
        if (writeRecord)
        {
            WriteRecordType(SerializationRecordType.MemberReference);
            _out.Write(id);
        }
    }

    /// <summary>
    /// Must agree with BinaryTypeOf, which tells the reader what to expect here. Strings add
    /// nothing, and lists, being system classes, give a type name without a library id.
    /// </summary>
    private void WriteAdditionalTypeInfo(NrbfMember member)
    {
        switch (member.Kind)
        {
            case NrbfValueKind.Int32 or NrbfValueKind.Int32Array:
                _out.Write((byte)NrbfPrimitiveType.Int32);
                break;
            case NrbfValueKind.Int64:
                _out.Write((byte)NrbfPrimitiveType.Int64);
                break;
            case NrbfValueKind.Single or NrbfValueKind.SingleArray:
                _out.Write((byte)NrbfPrimitiveType.Single);
                break;
            case NrbfValueKind.Double:
                _out.Write((byte)NrbfPrimitiveType.Double);
                break;
            case NrbfValueKind.Boolean or NrbfValueKind.BooleanArray:
                _out.Write((byte)NrbfPrimitiveType.Boolean);
                break;
            case NrbfValueKind.Object:
                _out.Write(member.ClassType!.Name);
                _out.Write(LibraryId(member.ClassType.Library));
                break;
            case NrbfValueKind.Int32List or NrbfValueKind.SingleList or NrbfValueKind.BooleanList or NrbfValueKind.ObjectList:
                _out.Write(NrbfList.TypeName(member.Kind, member.ClassType));
                break;
        }
    }

    /// <summary>Writes the BinaryLibrary records that the next top-level record (and its inline values) name.</summary>
    private void DescribeLibrariesOf(object value)
    {
        switch (value)
        {
            case NrbfClassValue instance:
                DescribeLibrariesOf(instance, 0);
                break;
            case NrbfListValue { ElementType: { } elementType }:
                DescribeLibrary(elementType.Library);
                break;
            case NrbfListItems { List.ElementType: { } elementType }:
                DescribeLibrary(elementType.Library);
                break;
        }
    }

    private void DescribeLibrariesOf(NrbfClassValue instance, int inlineDepth)
    {
        DescribeLibrary(instance.Type.Library);
        foreach (var member in instance.Members)
        {
            // Only object members put a library id into the class record. The element library of a
            // list is described when the list itself is dequeued.
            if (member.Kind != NrbfValueKind.Object)
                continue;
            // Needed even when the value is null, because the type information names the declared
            // class regardless.
            DescribeLibrary(member.ClassType!.Library);
            // Uses the same bound as WriteMemberValue, so a chain that is too deep stops quietly
            // here and raises its error when it is written.
            if (member.Value is NrbfClassValue { Type.IsValueType: true } inline && inlineDepth < MaxInlineDepth)
                DescribeLibrariesOf(inline, inlineDepth + 1);
        }
    }

    private void DescribeLibrary(string library)
    {
        if (_libraryIds.ContainsKey(library))
            return;
        var id = NewId();
        _libraryIds[library] = id;
        WriteRecordType(SerializationRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(library);
    }

    /// <summary>
    /// Throws rather than describing the library on demand, since a library record would then land
    /// in the middle of the record being written.
    /// </summary>
    private int LibraryId(string library) =>
        _libraryIds.TryGetValue(library, out var id)
            ? id
            : throw new InvalidOperationException($"library {library} was not described before use");

    private int NewId() => ++_lastId;

    private void WriteRecordType(SerializationRecordType type) => _out.Write((byte)type);

    /// <summary>
    /// The last arm takes the four list kinds. A newly added kind would also fall into it, so it
    /// needs its own arm here unless it is a system class.
    /// </summary>
    private static NrbfBinaryType BinaryTypeOf(NrbfValueKind kind) => kind switch
    {
        NrbfValueKind.Int32 or NrbfValueKind.Int64 or NrbfValueKind.Single or NrbfValueKind.Double or NrbfValueKind.Boolean => NrbfBinaryType.Primitive,
        NrbfValueKind.String => NrbfBinaryType.String,
        NrbfValueKind.BooleanArray or NrbfValueKind.Int32Array or NrbfValueKind.SingleArray => NrbfBinaryType.PrimitiveArray,
        NrbfValueKind.Object => NrbfBinaryType.Class,
        _ => NrbfBinaryType.SystemClass,
    };

    private static NrbfPrimitiveType PrimitiveOfArray(Array values) => values switch
    {
        bool[] => NrbfPrimitiveType.Boolean,
        int[] => NrbfPrimitiveType.Int32,
        float[] => NrbfPrimitiveType.Single,
        _ => throw new InvalidOperationException($"no primitive array of {values.GetType().Name}"),
    };

    /// <summary>
    /// Member order counts: two Single members x and y give "x:Single:/|y:Single:/", and the same
    /// members swapped give a different signature.
    /// </summary>
    private static string Signature(NrbfClassValue instance) =>
        string.Join("|", instance.Members.Select(m => $"{m.Name}:{m.Kind}:{m.ClassType?.Name}/{m.ClassType?.Library}"));
}
