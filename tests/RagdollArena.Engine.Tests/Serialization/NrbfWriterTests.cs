/*
 * Checks the bytes that NrbfWriter makes from models built of NrbfClassValue. The platform's
 * NrbfDecoder reads the values back, while NrbfRecordScanner shows what decoding hides: which
 * records were written and in what order. The room, item and vector models come from the
 * statically imported NrbfFixtures. The last tests cover models that break a rule, which must fail
 * with an argument exception and leave the destination empty.
 */
using System.Formats.Nrbf;
using System.Numerics;
using RagdollArena.Engine.Serialization;
using static RagdollArena.Engine.Tests.Serialization.NrbfFixtures;

namespace RagdollArena.Engine.Tests.Serialization;

public class NrbfWriterTests
{
    /// <summary>
    /// The root must be a class record, or the decoder throws. It shares no code with the scanner,
    /// so a test that uses both checks the bytes in two independent ways.
    /// </summary>
    private static ClassRecord Decode(byte[] bytes) => NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

    [Fact]
    public void Primitives_strings_and_arrays_decode_to_the_written_values()
    {
        var type = new NrbfClassType("Everything", Library);
        var flags = new[] { true, false, true };
        // Null and empty are written side by side for strings and arrays, because a reader must be
        // able to tell them apart.
        var root = new NrbfClassValue(type)
            .Int("i", -123456).Long("l", long.MinValue).Float("f", -0.5f).Double("d", Math.PI).Bool("b", true)
            .String("s", "Größe ½ – Привет").String("empty", "").String("none", null)
            .BoolArray("flags", flags).IntArray("ints", [3, -1, int.MaxValue]).FloatArray("floats", [1.25f, float.NaN])
            .IntArray("noInts", null).IntArray("noneLong", []);

        var record = Decode(NrbfWriter.ToBytes(root));

        Assert.Equal("Everything", record.TypeName.FullName);
        Assert.Equal(Library, record.TypeName.AssemblyName!.FullName);
        Assert.Equal(-123456, record.GetInt32("i"));
        Assert.Equal(long.MinValue, record.GetInt64("l"));
        Assert.Equal(-0.5f, record.GetSingle("f"));
        Assert.Equal(Math.PI, record.GetDouble("d"));
        Assert.True(record.GetBoolean("b"));
        // Strings carry their length in UTF-8 bytes, not characters: this one has 16 characters
        // but 27 bytes, so a prefix that counted characters would cut it short.
        Assert.Equal("Größe ½ – Привет", record.GetString("s"));
        Assert.Equal("", record.GetString("empty"));
        Assert.Null(record.GetString("none"));
        Assert.Equal(flags, ((SZArrayRecord<bool>)record.GetArrayRecord("flags")!).GetArray());
        Assert.Equal([3, -1, int.MaxValue], ((SZArrayRecord<int>)record.GetArrayRecord("ints")!).GetArray());
        // NaN matches NaN here because the assertion compares with Equals, not with the ==
        // operator.
        Assert.Equal([1.25f, float.NaN], ((SZArrayRecord<float>)record.GetArrayRecord("floats")!).GetArray());
        Assert.Null(record.GetArrayRecord("noInts"));
        Assert.Empty(((SZArrayRecord<int>)record.GetArrayRecord("noneLong")!).GetArray());
    }

    /// <summary>
    /// A list is stored through the private fields of the runtime's List, so its backing array is
    /// longer than the number of entries. The tests of _items check the free slots as well as the
    /// used ones.
    /// </summary>
    [Fact]
    public void One_item_room_decodes_with_lists_sized_to_capacity()
    {
        var room = Decode(OneItemRoomBytes());

        Assert.Equal("arena one", room.GetString("name"));
        Assert.Equal(1, room.GetInt32("saveVersion"));

        var objects = room.GetClassRecord("objects")!;
        Assert.Equal(
            $"System.Collections.Generic.List`1[[Placed, {Library}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]",
            objects.TypeName.FullName);
        // Names and order must match the fields of the real List, as a reader fills them by name.
        Assert.Equal(["_items", "_size", "_version"], objects.MemberNames);
        Assert.Equal(1, objects.GetInt32("_size"));
        // allowNulls is needed because the free slots are null; without it GetArray throws on
        // them.
        var slots = ((SZArrayRecord<SerializationRecord>)objects.GetArrayRecord("_items")!).GetArray(allowNulls: true);
        Assert.Equal(4, slots.Length);
        Assert.All(slots[1..], Assert.Null);

        var placed = (ClassRecord)slots[0]!;
        Assert.Equal("Placed", placed.TypeName.FullName);
        // pos is the first Vec3 in the stream and carries the layout. scale comes second and only
        // points to that layout, yet its members decode in the same way.
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, placed.GetClassRecord("pos")!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, placed.GetClassRecord("scale")!.RecordType);
        Assert.Equal(-1f, placed.GetClassRecord("scale")!.GetSingle("x"));
        Assert.Equal(1.5f, placed.GetClassRecord("pos")!.GetSingle("x"));
        Assert.Equal(0.968f, placed.GetClassRecord("rotation")!.GetSingle("w"));
        Assert.Equal(7, placed.GetInt32("type"));
        Assert.Equal(2, placed.GetInt32("placementType"));
        Assert.Equal(45f, placed.GetSingle("rotationSpeed"));

        var levels = room.GetClassRecord("levels")!;
        Assert.Equal(
            "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
            levels.TypeName.FullName);
        // 39 entries grow the array through 4, 8, 16 and 32 to 64, which leaves 25 slots at zero.
        Assert.Equal(39, levels.GetInt32("_size"));
        var items = ((SZArrayRecord<int>)levels.GetArrayRecord("_items")!).GetArray();
        Assert.Equal(64, items.Length);
        Assert.Equal(Levels(39), items[..39]);
        Assert.All(items[39..], v => Assert.Equal(0, v));
    }

    /// <summary>
    /// Lists, their arrays and the placed item are written as references first and follow later,
    /// level by level: room, lists, arrays, items. The name string and the Vec3 and Quat values are
    /// written inline, right where their owner needs them.
    /// </summary>
    [Fact]
    public void One_item_room_is_written_breadth_first()
    {
        var bytes = OneItemRoomBytes();

        // The offsets are dropped, so only order, type and name are compared. Primitive members
        // such as _size make no record and so have no entry in the expected list.
        var records = NrbfRecordScanner.Scan(bytes).Select(r => (r.Type, r.Name)).ToArray();

        (SerializationRecordType, string?)[] expected =
        [
            (SerializationRecordType.SerializedStreamHeader, null),
            (SerializationRecordType.BinaryLibrary, Library),
            (SerializationRecordType.ClassWithMembersAndTypes, "Room"),
            (SerializationRecordType.BinaryObjectString, "arena one"),
            (SerializationRecordType.MemberReference, null), // objects
            (SerializationRecordType.MemberReference, null), // levels
            (SerializationRecordType.SystemClassWithMembersAndTypes, NrbfList.TypeName(NrbfValueKind.ObjectList, PlacedType)),
            (SerializationRecordType.MemberReference, null), // its _items
            (SerializationRecordType.SystemClassWithMembersAndTypes, NrbfList.TypeName(NrbfValueKind.Int32List, null)),
            (SerializationRecordType.MemberReference, null), // its _items
            (SerializationRecordType.BinaryArray, "Placed"),
            (SerializationRecordType.MemberReference, null), // the placed item
            (SerializationRecordType.ObjectNullMultiple256, null), // the 3 free slots
            (SerializationRecordType.ArraySinglePrimitive, null), // the 64 levels slots
            (SerializationRecordType.ClassWithMembersAndTypes, "Placed"),
            (SerializationRecordType.ClassWithMembersAndTypes, "Vec3"),
            (SerializationRecordType.ClassWithId, "Vec3"),
            (SerializationRecordType.ClassWithMembersAndTypes, "Quat"),
            (SerializationRecordType.MessageEnd, null),
        ];
        Assert.Equal(expected, records);
        // Header: root id 1, header id -1, version 1.0.
        Assert.Equal([0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0], bytes[..17]);
    }

    /// <summary>
    /// Five list entries refer to just two distinct items, so the stream may hold only two Placed
    /// objects: the first with the full layout, the second with a reference to it.
    /// </summary>
    [Fact]
    public void Later_objects_of_a_class_reuse_its_layout_and_shared_objects_are_written_once()
    {
        var shared = Placed(Vector3.One, Vector3.One, 2);
        var other = Placed(Vector3.Zero, Vector3.One, 3);
        var root = new NrbfClassValue(RoomType)
            .ObjectList("objects", PlacedType, [shared, null, other, shared])
            .ObjectList("sandbox", PlacedType, [other]);

        var bytes = NrbfWriter.ToBytes(root);
        var scanned = NrbfRecordScanner.Scan(bytes);
        var decoded = Decode(bytes);

        Assert.Single(scanned, r => r.Type == SerializationRecordType.ClassWithMembersAndTypes && r.Name == "Placed");
        Assert.Single(scanned, r => r.Type == SerializationRecordType.ClassWithId && r.Name == "Placed");
        // The two lists have the same type, so the first carries the layout and the second reuses
        // it, as the next assertion checks.
        Assert.Single(scanned, r => r.Type == SerializationRecordType.SystemClassWithMembersAndTypes);
        Assert.Single(scanned, r => r.Type == SerializationRecordType.ClassWithId && r.Name!.StartsWith("System.Collections", StringComparison.Ordinal));
        // The four entries of objects fill its 4 slots exactly, and the 3 free slots of sandbox go
        // into a run record. That leaves the null at index 1 as the only single one.
        Assert.Single(scanned, r => r.Type == SerializationRecordType.ObjectNull); // one null between entries
        var slots = ((SZArrayRecord<SerializationRecord>)decoded.GetClassRecord("objects")!.GetArrayRecord("_items")!).GetArray(allowNulls: true);
        // The decoder resolves a reference to the record with that id, so one written object comes
        // back as one instance, even across two lists.
        Assert.Same(slots[0], slots[3]);
        Assert.Null(slots[1]);
        var sandbox = ((SZArrayRecord<SerializationRecord>)decoded.GetClassRecord("sandbox")!.GetArrayRecord("_items")!).GetArray(allowNulls: true);
        Assert.Same(slots[2], sandbox[0]);
    }

    /// <summary>
    /// Capacity starts at 4 and doubles when full, while an empty list has no slots. The cases sit
    /// on both sides of a step: 4 and 64 just fit, 5 and 65 need the next size.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(39, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 128)]
    public void List_capacity_follows_add_growth(int count, int capacity)
    {
        var root = new NrbfClassValue(RoomType)
            .IntList("ints", Levels(count))
            .ObjectList("objects", PlacedType, Enumerable.Range(0, count).Select(i => Placed(Vector3.Zero, Vector3.One, i)));

        var decoded = Decode(NrbfWriter.ToBytes(root));

        Assert.Equal(capacity, NrbfList.CapacityFor(count));
        var ints = decoded.GetClassRecord("ints")!;
        Assert.Equal(capacity, ints.GetArrayRecord("_items")!.Lengths[0]);
        Assert.Equal(count, ints.GetInt32("_size"));
        // List raises _version by one on each Add, so a list filled by adding has a version equal
        // to its count.
        Assert.Equal(count, ints.GetInt32("_version"));
        var objects = decoded.GetClassRecord("objects")!;
        Assert.Equal(capacity, objects.GetArrayRecord("_items")!.Lengths[0]);
        Assert.Equal(count, objects.GetInt32("_size"));
    }

    /// <summary>
    /// Null entries and the free slots after them form one run, so the capacity decides the record.
    /// 300 entries take 512 slots, too many for a one-byte count; 100 take 128, which fits.
    /// </summary>
    [Theory]
    [InlineData(300, SerializationRecordType.ObjectNullMultiple)]
    [InlineData(100, SerializationRecordType.ObjectNullMultiple256)]
    public void Long_null_runs_take_the_wide_record(int nulls, SerializationRecordType expected)
    {
        var root = new NrbfClassValue(RoomType).ObjectList("objects", PlacedType, new NrbfClassValue?[nulls]);

        var bytes = NrbfWriter.ToBytes(root);
        var slots = ((SZArrayRecord<SerializationRecord>)Decode(bytes).GetClassRecord("objects")!.GetArrayRecord("_items")!).GetArray(allowNulls: true);

        // Assert.Single over both types also proves that the run was not split into several
        // records.
        Assert.Equal(expected, Assert.Single(NrbfRecordScanner.Scan(bytes), r => r.Type is SerializationRecordType.ObjectNullMultiple or SerializationRecordType.ObjectNullMultiple256).Type);
        Assert.Equal(NrbfList.CapacityFor(nulls), slots.Length);
        Assert.All(slots, Assert.Null);
    }

    /// <summary>
    /// The root's library comes first and the second one is added when a class needs it. Two
    /// members name the Plugins class, yet its library is written once.
    /// </summary>
    [Fact]
    public void Classes_of_a_second_library_get_their_own_library_record()
    {
        var foreign = new NrbfClassType("Tool", "Plugins");
        // A null value can't tell its class, so the spare member passes the class type separately.
        var root = new NrbfClassValue(RoomType)
            .Object("tool", new NrbfClassValue(foreign).Int("power", 9))
            .Object("spare", foreign, null);

        var bytes = NrbfWriter.ToBytes(root);
        var tool = Decode(bytes).GetClassRecord("tool")!;

        Assert.Equal([Library, "Plugins"], NrbfRecordScanner.Scan(bytes).Where(r => r.Type == SerializationRecordType.BinaryLibrary).Select(r => r.Name));
        Assert.Equal("Plugins", tool.TypeName.AssemblyName!.FullName);
        Assert.Equal(9, tool.GetInt32("power"));
        Assert.Null(Decode(bytes).GetClassRecord("spare"));
    }

    /// <summary>
    /// The writer must recognise an object it has already taken up, or a cycle would never end.
    /// </summary>
    [Fact]
    public void A_self_referencing_object_is_written_once()
    {
        var node = new NrbfClassValue(PlacedType);
        // The calls change node itself, which is why it can be passed to its own member and the
        // result of the chain can be ignored.
        node.Int("type", 5).Object("next", node);

        var decoded = Decode(NrbfWriter.ToBytes(node));

        Assert.Equal(decoded.Id, decoded.GetClassRecord("next")!.Id);
    }

    /// <summary>
    /// Each case pairs a label with an action, so that the exception is raised inside the test and
    /// not while the cases are being built. The first needs ToBytes, because its conflict lies
    /// between two objects. The others fail in the builder call itself, and the list of value types
    /// fails even with no entries.
    /// </summary>
    public static TheoryData<string, Action> ModelErrors => new()
    {
        {
            "two layouts of one class",
            () => NrbfWriter.ToBytes(new NrbfClassValue(RoomType)
                .Object("a", new NrbfClassValue(PlacedType).Int("type", 1))
                .Object("b", new NrbfClassValue(PlacedType).Float("type", 1)))
        },
        { "null value type", () => new NrbfClassValue(RoomType).Object("pos", Vec3Type, null) },
        { "value of another class", () => new NrbfClassValue(RoomType).Object("pos", QuatType, Vec3(Vector3.Zero)) },
        { "list of value types", () => new NrbfClassValue(RoomType).ObjectList("points", Vec3Type, []) },
        { "list entry of another class", () => new NrbfClassValue(RoomType).ObjectList("objects", PlacedType, [new NrbfClassValue(RoomType)]) },
        { "duplicate member", () => new NrbfClassValue(RoomType).Int("a", 1).Float("a", 2) },
    };

    /// <summary>
    /// fault only labels the case in the test results. ThrowsAny also accepts subclasses of
    /// ArgumentException.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModelErrors))]
    public void Model_errors_are_refused(string fault, Action build)
    {
        Assert.NotNull(fault);
        Assert.ThrowsAny<ArgumentException>(build);
    }

    /// <summary>
    /// The conflict lies in the second of two nested objects, so a writer that checked while
    /// writing would already have put out the header and the root. The empty stream shows that the
    /// check is complete before the first byte.
    /// </summary>
    [Fact]
    public void A_refused_model_writes_nothing()
    {
        var root = new NrbfClassValue(RoomType)
            .Object("a", new NrbfClassValue(PlacedType).Int("type", 1))
            .Object("b", new NrbfClassValue(PlacedType).Bool("type", true));
        using var destination = new MemoryStream();

        Assert.Throws<ArgumentException>(() => NrbfWriter.Write(destination, root));
        Assert.Equal(0, destination.Length);
    }
}
