/*
 * Tests NrbfReader on byte streams that NrbfWriter produced, that were damaged afterwards, or that
 * were put together by hand. The usual path is to write a fixture graph to bytes, in some tests
 * patch it at an offset found by NrbfRecordScanner, and read it back under an NrbfSchema that
 * declares classes, members and limits. Accepted streams go through ReadOk, which hands the root
 * object to the getters being checked. Refused ones are judged by the Ok flag and the text in
 * Error. Two small stream classes at the end act as sources that fail or cannot seek.
 */
using System.Formats.Nrbf;
using System.Numerics;
using RagdollArena.Engine.Serialization;
using static RagdollArena.Engine.Tests.Serialization.NrbfFixtures;

namespace RagdollArena.Engine.Tests.Serialization;

public class NrbfReaderTests
{
    private static readonly NrbfClassType NodeType = new("Node", Library);

    /// <summary>
    /// A Node's next is again a Node, so the declared classes put no end to the nesting; MaxDepth
    /// alone decides how long a chain is accepted.
    /// </summary>
    private static NrbfSchema NodeSchema(int maxDepth = 16) =>
        new NrbfSchema("Node") { MaxDepth = maxDepth }.Class("Node", c => c.Int("v").Object("next", "Node"));

    /// <summary>
    /// Builds from the tail, since each node needs its successor first. The root ends up with v =
    /// 0, the last node with v = length - 1 and a null next, so Chain(16) is 16 nested objects. The
    /// length must be at least 1: with 0 the loop does not run and null comes back.
    /// </summary>
    private static NrbfClassValue Chain(int length)
    {
        NrbfClassValue? next = null;
        for (var i = length - 1; i >= 0; i--)
            next = new NrbfClassValue(NodeType).Int("v", i).Object("next", NodeType, next);
        return next!;
    }

    /// <summary>
    /// Uses result.Error as the assertion message, so a refused stream fails the test with the
    /// reader's own reason, and callers can use the root without checking Ok.
    /// </summary>
    private static NrbfObject ReadOk(byte[] bytes, NrbfSchema schema)
    {
        var result = NrbfReader.Read(bytes, schema);
        Assert.True(result.Ok, result.Error);
        return result.Root;
    }

    [Fact]
    public void Room_round_trips_with_list_order_null_entries_and_scale_sign()
    {
        // The null in the middle shows that an empty slot keeps its place instead of shifting
        // later entries, and the -1 scale that a sign survives. The accented name below takes more
        // bytes than it has characters, so mixing up the two counts would damage it.
        NrbfClassValue?[] placed =
        [
            Placed(new Vector3(1, 2, 3), new Vector3(-1, 1, 1), 4, 1, 10f),
            null,
            Placed(new Vector3(-5, 0.5f, 0), new Vector3(1, 1, 1), 9, 5, -90f),
        ];

        var room = ReadOk(NrbfWriter.ToBytes(Room("Ünïcode room", placed, Levels(39))), RoomSchema());

        Assert.Equal("Room", room.ClassName);
        Assert.Equal("Ünïcode room", room.GetString("name"));
        Assert.Equal(1, room.GetInt("saveVersion"));
        Assert.Equal(Levels(39), room.GetIntList("levels"));
        var objects = room.GetObjectList("objects")!;
        Assert.Equal(3, objects.Count);
        Assert.Null(objects[1]);
        // Entry 1 is the null, so order is checked on entries 0 and 2, written with types 4 and 9.
        Assert.Equal([4, 9], new[] { objects[0]!, objects[2]! }.Select(o => o.GetInt("type")));
        Assert.Equal(new Vector3(-1, 1, 1), ReadVec3(objects[0]!.GetObject("scale")));
        Assert.Equal(new Vector3(-5, 0.5f, 0), ReadVec3(objects[2]!.GetObject("pos")));
        Assert.Equal(5, objects[2]!.GetInt("placementType"));
        Assert.Equal(-90f, objects[2]!.GetFloat("rotationSpeed"));
        Assert.Equal(0.968f, objects[2]!.GetObject("rotation")!.GetFloat("w"));
    }

    [Fact]
    public void Every_kind_round_trips_including_nulls()
    {
        var type = new NrbfClassType("Everything", Library);
        // 1L << 40 needs more than 32 bits; cut to an int it would read as 0. noText, noFlags,
        // noList and child carry nulls, while objects is an empty list, which must not come back
        // as null.
        var root = new NrbfClassValue(type)
            .Int("i", -7).Long("l", 1L << 40).Float("f", float.NegativeInfinity).Double("d", -2.5).Bool("b", true)
            .String("s", "text").String("noText", null)
            .BoolArray("flags", [true, false]).IntArray("ints", [1, 2]).FloatArray("floats", [0.5f]).BoolArray("noFlags", null)
            .IntList("intList", [5, 6, 7]).FloatList("floatList", [1.5f]).BoolList("boolList", [false, true]).IntList("noList", null)
            .ObjectList("objects", PlacedType, []).Object("child", PlacedType, null);
        // Placed has to be declared although the stream holds no Placed object: objects and child
        // name it, and a schema that names an undeclared class is refused.
        var schema = new NrbfSchema("Everything")
            .Class("Everything", c => c
                .Int("i").Long("l").Float("f").Double("d").Bool("b").String("s").String("noText")
                .BoolArray("flags").IntArray("ints").FloatArray("floats").BoolArray("noFlags")
                .IntList("intList").FloatList("floatList").BoolList("boolList").IntList("noList")
                .ObjectList("objects", "Placed").Object("child", "Placed"))
            .Class("Placed", c => c.Int("type"));

        var read = ReadOk(NrbfWriter.ToBytes(root), schema);

        Assert.Equal(-7, read.GetInt("i"));
        Assert.Equal(1L << 40, read.GetLong("l"));
        Assert.Equal(float.NegativeInfinity, read.GetFloat("f"));
        Assert.Equal(-2.5, read.GetDouble("d"));
        Assert.True(read.GetBool("b"));
        Assert.Equal("text", read.GetString("s"));
        Assert.Equal([true, false], read.GetBoolArray("flags")!);
        Assert.Equal([1, 2], read.GetIntArray("ints")!);
        Assert.Equal([0.5f], read.GetFloatArray("floats")!);
        Assert.Equal([5, 6, 7], read.GetIntList("intList"));
        Assert.Equal([1.5f], read.GetFloatList("floatList"));
        Assert.Equal([false, true], read.GetBoolList("boolList"));
        Assert.Empty(read.GetObjectList("objects")!);
        // A null that was written still counts as a present member: Has is true while the getter
        // returns null. A member the stream lacks gives the same null but Has is false.
        foreach (var name in new[] { "noText", "noFlags", "noList", "child" })
            Assert.True(read.Has(name), name);
        Assert.Null(read.GetString("noText"));
        Assert.Null(read.GetBoolArray("noFlags"));
        Assert.Null(read.GetIntList("noList"));
        Assert.Null(read.GetObject("child"));
    }

    [Fact]
    public void Members_missing_from_the_stream_read_as_defaults_and_extra_ones_are_skipped()
    {
        // The stream holds money and retired; the schema knows money and six members the stream
        // lacks. So retired exercises skipping and the six exercise defaults, as when an old save
        // meets newer code.
        var old = new NrbfClassValue(new NrbfClassType("Progress", Library)).Int("money", 75).Int("retired", 3);
        var schema = new NrbfSchema("Progress")
            .Class("Progress", c => c.Int("money").Int("record").Bool("unlocked").String("name").BoolArray("opened").IntList("levels").Object("extra", "Progress"));

        var read = ReadOk(NrbfWriter.ToBytes(old), schema);

        Assert.Equal(75, read.GetInt("money"));
        // Only members both declared and found are listed, so neither the skipped retired nor the
        // defaulted ones appear.
        Assert.Equal(["money"], read.MemberNames);
        Assert.False(read.Has("record"));
        Assert.Equal(0, read.GetInt("record"));
        Assert.False(read.GetBool("unlocked"));
        Assert.Null(read.GetString("name"));
        Assert.Null(read.GetBoolArray("opened"));
        Assert.Null(read.GetIntList("levels"));
        Assert.Null(read.GetObject("extra"));
    }

    [Fact]
    public void Getters_refuse_names_and_kinds_the_schema_does_not_declare()
    {
        var room = ReadOk(OneItemRoomBytes(), RoomSchema());

        // Three mistakes: an undeclared name, an int getter on a string member, and an object list
        // getter on an int list. Throwing matters because a default value would make a typo look
        // like a member missing from an old stream.
        Assert.Throws<InvalidOperationException>(() => room.GetInt("nmae"));
        Assert.Throws<InvalidOperationException>(() => room.GetInt("name"));
        Assert.Throws<InvalidOperationException>(() => room.GetObjectList("levels"));
    }

    [Fact]
    public void An_object_referenced_twice_reads_as_one_instance()
    {
        // One instance goes into both slots. Two equal copies would not satisfy the test, because
        // Assert.Same compares references.
        var shared = Placed(Vector3.One, Vector3.One, 3);

        var room = ReadOk(NrbfWriter.ToBytes(Room("r", [shared, shared], [])), RoomSchema());

        var objects = room.GetObjectList("objects")!;
        Assert.Same(objects[0], objects[1]);
    }

    [Fact]
    public void Bytes_after_the_end_record_are_ignored()
    {
        var stream = OneItemRoomBytes();
        byte[] withTail = [.. stream, 0x00, 0x0B, 0xFF, .. "stray text"u8, .. new byte[5000]];
        // The tail adds 3 + 10 + 5,000 = 5,013 bytes, and this cap equals the length including it,
        // so the read fits even if the tail is counted. saveVersion and objects are left
        // undeclared, so they must be skipped on the way to levels.
        var tightSchema = new NrbfSchema("Room") { MaxStreamBytes = withTail.Length }
            .Class("Room", c => c.String("name").IntList("levels"));

        var fromSpan = NrbfReader.Read(withTail, RoomSchema());
        var fromStream = NrbfReader.Read(new MemoryStream(withTail), RoomSchema());
        var tight = NrbfReader.Read(new MemoryStream(withTail), tightSchema);

        Assert.True(fromSpan.Ok, fromSpan.Error);
        Assert.True(fromStream.Ok, fromStream.Error);
        Assert.True(tight.Ok, tight.Error);
        Assert.Equal("arena one", fromStream.Root.GetString("name"));
        Assert.Equal(Levels(39), tight.Root.GetIntList("levels"));
    }

    [Fact]
    public void Every_truncation_is_reported_as_an_error()
    {
        var stream = OneItemRoomBytes();

        // Runs from 0 to one byte short of the full length, so each proper prefix is tried,
        // including those that end in the middle of a record.
        for (var length = 0; length < stream.Length; length++)
        {
            var result = NrbfReader.Read(stream.AsSpan(0, length), RoomSchema());
            Assert.False(result.Ok, $"prefix of {length} bytes was accepted");
            Assert.NotEmpty(result.Error);
        }
        // The last byte is the end record. Without it the room's data is complete, yet the stream
        // must still count as truncated.
        Assert.Contains("truncated", NrbfReader.Read(stream.AsSpan(0, stream.Length - 1), RoomSchema()).Error);
    }

    [Fact]
    public void Corrupting_any_byte_never_throws()
    {
        var stream = OneItemRoomBytes();

        // XOR with a non-zero pattern is certain to change the byte: 0xFF flips all its bits, 0x01
        // the lowest and 0x80 the highest.
        foreach (var pattern in new byte[] { 0xFF, 0x01, 0x80 })
        {
            for (var i = 0; i < stream.Length; i++)
            {
                var damaged = (byte[])stream.Clone();
                damaged[i] ^= pattern;
                var result = NrbfReader.Read(damaged, RoomSchema());
                // Damage inside a float or a character can leave a readable stream, so Ok is
                // allowed here; a refusal must carry a reason. An exception from Read fails the
                // test by itself.
                Assert.True(result.Ok || result.Error.Length > 0);
            }
        }
    }

    public static TheoryData<string, byte[]> Garbage
    {
        get
        {
            var noise = new byte[4096];
            // A xorshift generator with a fixed start value, so the noise is the same on each run
            // and a failure can be repeated. The start must not be zero: shifts and XORs of zero
            // stay zero, and the noise would be 4,096 zero bytes.
            var state = 0x2545F491u;
            for (var i = 0; i < noise.Length; i++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                noise[i] = (byte)state;
            }
            // A 17-byte opening shared by the last five cases, which differ only in what follows
            // it.
            byte[] header = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];
            return new()
            {
                { "empty", [] },
                { "text", "save: not a stream"u8.ToArray() },
                { "noise", noise },
                { "header only", header },
                { "header then noise", [.. header, .. noise] },
                { "string root", [.. header, 6, 1, 0, 0, 0, 2, (byte)'h', (byte)'i', 11] },
                { "method call record", [.. header, 21, 0, 0, 0, 0, 11] },
                { "reference to nothing", [.. header, 9, 7, 0, 0, 0, 11] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Garbage_is_reported_as_an_error(string what, byte[] bytes)
    {
        // Both overloads must refuse the same bytes, since the stream one has to fetch its input
        // before it can decode it. The case name serves only as the failure message.
        var fromSpan = NrbfReader.Read(bytes, RoomSchema());
        var fromStream = NrbfReader.Read(new MemoryStream(bytes), RoomSchema());

        Assert.False(fromSpan.Ok, what);
        Assert.False(fromStream.Ok, what);
        Assert.NotEmpty(fromSpan.Error);
    }

    /// <summary>
    /// Holds a case name, a read to run and a fragment the error must contain. The reads are
    /// delegates, so they run inside the theory and not while the table is built. Limits are set
    /// against the fixture room: "arena one" has 9 characters against a cap of 4, and its 39 levels
    /// lie in an array of 64 slots, one over the cap of 63. Chain(17) is one node over 16. An array
    /// given for a list is reported at levels, a list with wrong elements one step further in, at
    /// levels._items.
    /// </summary>
    public static TheoryData<string, Func<NrbfReadResult>, string> Refusals => new()
    {
        {
            "root of another class",
            () => NrbfReader.Read(OneItemRoomBytes(), new NrbfSchema("Progress").Class("Progress", c => c.Int("money"))),
            "unknown class Room"
        },
        {
            "entry of an unknown class",
            () => NrbfReader.Read(
                NrbfWriter.ToBytes(new NrbfClassValue(RoomType).ObjectList("objects", new NrbfClassType("Bomb", Library), [new NrbfClassValue(new NrbfClassType("Bomb", Library))])),
                RoomSchema()),
            "unknown class Bomb"
        },
        {
            "declared class in the wrong place",
            () => NrbfReader.Read(
                NrbfWriter.ToBytes(new NrbfClassValue(RoomType).ObjectList("objects", RoomType, [new NrbfClassValue(RoomType).ObjectList("objects", RoomType, [])])),
                RoomSchema()),
            "found class Room where Placed belongs"
        },
        {
            "member of another kind",
            () => NrbfReader.Read(NrbfWriter.ToBytes(new NrbfClassValue(RoomType).Float("saveVersion", 1)), RoomSchema()),
            "Room.saveVersion: expected Int32"
        },
        {
            "array where a list belongs",
            () => NrbfReader.Read(NrbfWriter.ToBytes(new NrbfClassValue(RoomType).IntArray("levels", [1])), RoomSchema()),
            "Room.levels: expected Int32List"
        },
        {
            "list of floats where ints belong",
            () => NrbfReader.Read(NrbfWriter.ToBytes(new NrbfClassValue(RoomType).FloatList("levels", [1f])), RoomSchema()),
            "Room.levels._items: expected Int32List"
        },
        {
            "over-long string",
            () => NrbfReader.Read(OneItemRoomBytes(), RoomSchema(maxStringLength: 4)),
            "Room.name: string of 9 characters"
        },
        {
            "over-long list",
            () => NrbfReader.Read(OneItemRoomBytes(), RoomSchema(maxArrayLength: 63)),
            "Room.levels._items: array of 64 elements"
        },
        {
            "too many records",
            () => NrbfReader.Read(OneItemRoomBytes(), new NrbfSchema("Room") { MaxRecords = 5 }.Class("Room", c => c.Int("saveVersion"))),
            "more than 5"
        },
        {
            "stream over the byte cap",
            () => NrbfReader.Read(OneItemRoomBytes(), new NrbfSchema("Room") { MaxStreamBytes = 100 }.Class("Room", c => c.Int("saveVersion"))),
            "longer than 100 bytes"
        },
        {
            "nesting too deep",
            () => NrbfReader.Read(NrbfWriter.ToBytes(Chain(17)), NodeSchema(maxDepth: 16)),
            "deeper than 16"
        },
        {
            "cycle",
            () =>
            {
                // Takes separate statements because the node must exist before it can be stored as
                // its own next; Int and Object change it in place. The expected reason names the
                // loop and not the depth cap, which following next without end would also reach.
                var node = new NrbfClassValue(NodeType);
                node.Int("v", 1).Object("next", node);
                return NrbfReader.Read(NrbfWriter.ToBytes(node), NodeSchema());
            },
            "Node.next: Node refers back to itself"
        },
        {
            "schema naming an undeclared class",
            () => NrbfReader.Read(OneItemRoomBytes(), new NrbfSchema("Room").Class("Room", c => c.ObjectList("objects", "Placed"))),
            "undeclared class Placed"
        },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Streams_outside_the_schema_are_refused_with_a_reason(string what, Func<NrbfReadResult> read, string reason)
    {
        var result = read();

        Assert.False(result.Ok, what);
        // Only a fragment is compared, so the wording around it is free to change, but the member
        // path and numbers inside it are fixed.
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Nesting_up_to_the_depth_cap_is_accepted()
    {
        // The root counts as depth 1, so 16 nodes just fit a cap of 16. The loop below walks to
        // the final null, which shows that the deepest node was kept and not cut off.
        var node = ReadOk(NrbfWriter.ToBytes(Chain(16)), NodeSchema(maxDepth: 16));

        var depth = 0;
        for (var n = node; n is not null; n = n.GetObject("next"))
            depth++;
        Assert.Equal(16, depth);
    }

    /// <summary>
    /// The levels lie in a 64-slot array, so the expected count is the smaller of the patched size
    /// and 64: 10 stays 10, 1000 becomes 64. int.MaxValue makes sure the size is not used for an
    /// allocation or a loop before it is clamped.
    /// </summary>
    [Theory]
    [InlineData(39, 39)]
    [InlineData(10, 10)]
    [InlineData(0, 0)]
    [InlineData(64, 64)]
    [InlineData(1000, 64)]
    [InlineData(int.MaxValue, 64)]
    public void List_size_is_honoured_and_clamped_to_the_array(int size, int expectedCount)
    {
        var bytes = OneItemRoomBytes();
        PatchListSize(bytes, "levels", size);

        var levels = ReadOk(bytes, RoomSchema()).GetIntList("levels")!;

        Assert.Equal(expectedCount, levels.Count);
        // The 39 written levels plus 25 zeros for the unused slots make up the 64. Take cuts that
        // to the expected count, so contents are compared as well as length.
        Assert.Equal(Levels(39).Concat(new int[25]).Take(expectedCount), levels);
    }

    [Fact]
    public void Object_list_size_beyond_the_array_is_clamped_and_null_slots_stay_null()
    {
        var bytes = OneItemRoomBytes();
        PatchListSize(bytes, "objects", 1000);

        var objects = ReadOk(bytes, RoomSchema()).GetObjectList("objects")!;

        // The single placed item lies in an array of 4 slots, so 1000 is cut to 4 and the three
        // unused slots read as null.
        Assert.Equal(4, objects.Count);
        Assert.Equal(7, objects[0]!.GetInt("type"));
        Assert.All(objects.Skip(1), Assert.Null);
    }

    [Fact]
    public void A_negative_list_size_is_refused()
    {
        var bytes = OneItemRoomBytes();
        PatchListSize(bytes, "levels", -1);

        // Unlike a size that is too large, a negative one is not clamped but refused, with the
        // path down to _size in the reason.
        var result = NrbfReader.Read(bytes, RoomSchema());

        Assert.False(result.Ok);
        Assert.Contains("Room.levels._size: negative size", result.Error);
    }

    [Fact]
    public void A_huge_declared_primitive_array_is_refused_without_allocating_it()
    {
        var bytes = OneItemRoomBytes();
        // The first primitive array in this stream is the one behind levels, as the placed items
        // use a BinaryArray record.
        var array = OffsetOf(bytes, SerializationRecordType.ArraySinglePrimitive);
        PatchInt32(bytes, array + 5, int.MaxValue); // type, id, then the length

        // The stream still carries just 64 ints behind a declared length of 2,147,483,647. The
        // test asks only for some reason, so the wording is not fixed here.
        var result = NrbfReader.Read(bytes, RoomSchema());

        Assert.False(result.Ok);
        Assert.NotEmpty(result.Error);
    }

    [Fact]
    public void A_huge_declared_object_array_filled_by_one_null_run_is_refused_by_the_cap()
    {
        // 300 nulls exceed what the null-run record with a one-byte count can hold, so the run is
        // written with a four-byte count, which has room for the number patched in below.
        var bytes = NrbfWriter.ToBytes(Room("r", new NrbfClassValue?[300], []));
        var array = OffsetOf(bytes, SerializationRecordType.BinaryArray);
        var nulls = OffsetOf(bytes, SerializationRecordType.ObjectNullMultiple);
        PatchInt32(bytes, array + 10, 100_000_000); // type, id, array kind, rank, then the length
        // The count directly follows the type byte. It gets the same number as the array length so
        // that the array and its contents still agree; a short stream then claims 100,000,000
        // slots, and the refusal has to come from the schema's cap of 65,536.
        PatchInt32(bytes, nulls + 1, 100_000_000);

        var result = NrbfReader.Read(bytes, RoomSchema());

        Assert.False(result.Ok);
        Assert.Contains("Room.objects._items: array of 100000000 elements", result.Error);
    }

    /// <summary>
    /// ObjectDisposedException derives from InvalidOperationException, and its Message has the
    /// object name added to the text given, so the expected error has to be built from the thrown
    /// instance and not from these literals.
    /// </summary>
    public static TheoryData<Exception> StreamFailures => new()
    {
        new IOException("disk gone"),
        new UnauthorizedAccessException("no permission"),
        new NotSupportedException("not supported"),
        new ObjectDisposedException("source"),
        new InvalidOperationException("bad state"),
    };

    [Theory]
    [MemberData(nameof(StreamFailures))]
    public void Whatever_the_source_stream_throws_is_a_failed_result(Exception thrown)
    {
        var result = NrbfReader.Read(new FailingStream(thrown), RoomSchema());

        Assert.False(result.Ok);
        Assert.Equal($"cannot read the stream: {thrown.GetType().Name}: {thrown.Message}", result.Error);
    }

    [Fact]
    public void Running_out_of_memory_is_not_taken_for_a_damaged_stream()
    {
        // Takes the same path as the failures above, yet this exception must leave Read: lack of
        // memory says nothing about the stream, and a failed result would report a good save as
        // damaged.
        Assert.Throws<OutOfMemoryException>(() => NrbfReader.Read(new FailingStream(new OutOfMemoryException()), RoomSchema()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crafted_stream_over_the_byte_cap_is_refused_before_it_is_decoded(bool seekable)
    {
        // About 3.3 MB of well-formed records: decoded, they would cost some 150 MB.
        var placed = Enumerable.Range(0, 36_000).Select(i => (NrbfClassValue?)Placed(new Vector3(i, 0, 0), Vector3.One, i));
        // 36,000 entries stay below the default array cap of 65,536, which keeps the byte cap as
        // the limit under test.
        var bytes = NrbfWriter.ToBytes(Room("big", placed, []));
        Assert.InRange(bytes.Length, 3_000_000, 3_400_000);
        // A MemoryStream can tell its length up front; a ForwardOnlyStream cannot, so its excess
        // shows only while it is being read.
        Stream source = seekable ? new MemoryStream(bytes) : new ForwardOnlyStream(bytes);

        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it. It is taken after bytes and source exist, which keeps their cost out of the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = NrbfReader.Read(source, RoomSchema());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(result.Ok);
        Assert.Equal($"stream is longer than {NrbfSchema.DefaultMaxStreamBytes} bytes", result.Error);
        // With a known length the refusal needs no buffer, so 64 KB is enough. Without one the
        // reader must take in data up to the cap before it can tell, and growing a buffer copies
        // it, hence the allowance of six times the cap.
        Assert.InRange(allocated, 0, seekable ? 64 * 1024 : 6 * NrbfSchema.DefaultMaxStreamBytes);
        Assert.False(NrbfReader.Read(bytes, RoomSchema()).Ok);
    }

    [Fact]
    public void A_stream_exactly_at_the_cap_is_read_and_one_byte_more_is_refused()
    {
        // The cap is inclusive: a stream of n bytes passes with MaxStreamBytes = n and fails with
        // n - 1. This must hold for a span, a seekable stream and one that has to be read to find
        // its length.
        var bytes = OneItemRoomBytes();
        var exact = new NrbfSchema("Room") { MaxStreamBytes = bytes.Length }.Class("Room", c => c.String("name"));
        var tight = new NrbfSchema("Room") { MaxStreamBytes = bytes.Length - 1 }.Class("Room", c => c.String("name"));

        Assert.True(NrbfReader.Read(new ForwardOnlyStream(bytes), exact).Ok);
        Assert.True(NrbfReader.Read(bytes, exact).Ok);
        Assert.Contains("longer than", NrbfReader.Read(new ForwardOnlyStream(bytes), tight).Error);
        Assert.Contains("longer than", NrbfReader.Read(new MemoryStream(bytes), tight).Error);
        Assert.Contains("longer than", NrbfReader.Read(bytes, tight).Error);
    }

    /// <summary>Overwrites the "_size" of the list held by <paramref name="member"/> of the fixture's root.</summary>
    private static void PatchListSize(byte[] bytes, string member, int size)
    {
        // Lists are stored as system classes whose record name depends on the element type, so the
        // member is first mapped to that name. Any member other than "levels" is taken as the list
        // of placed items.
        var listName = member == "levels"
            ? NrbfList.TypeName(NrbfValueKind.Int32List, null)
            : NrbfList.TypeName(NrbfValueKind.ObjectList, PlacedType);
        var records = NrbfRecordScanner.Scan(bytes);
        var list = records.FindIndex(r => r.Type == SerializationRecordType.SystemClassWithMembersAndTypes && r.Name == listName);
        // The list's values are: a MemberReference to its array (5 bytes), then _size.
        var reference = records[list + 1];
        // Stops the test before a wrong place is overwritten, should the record after the list's
        // class record not be the reference to its array.
        Assert.Equal(SerializationRecordType.MemberReference, reference.Type);
        PatchInt32(bytes, reference.Offset + 5, size);
    }

    /// <summary>
    /// Replaces only the array-based Read of an empty, seekable MemoryStream, so the failure comes
    /// when data is fetched and not when the stream is inspected. Its Length is 0, and a reader
    /// must still call Read for the exception to show.
    /// </summary>
    private sealed class FailingStream(Exception thrown) : MemoryStream
    {
        public override int Read(byte[] buffer, int offset, int count) => throw thrown;
    }

    /// <summary>A stream that can neither seek nor tell its length, as a pipe or a network stream.</summary>
    private sealed class ForwardOnlyStream(byte[] bytes) : Stream
    {
        /// <summary>
        /// Index of the next unread byte. It stays between 0 and bytes.Length, because Read
        /// advances it only by what it copied.
        /// </summary>
        private int _position;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        /// <summary>
        /// A reader that asks for Length or Position without looking at CanSeek gets an exception
        /// here, and the tests that expect a successful read or the byte cap's message then fail.
        /// </summary>
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Hands out at most what is left. With 10 bytes left and a count of 4,096 it returns
            // 10 and then 0, the value by which a Stream tells its caller that the end is reached.
            var n = Math.Min(count, bytes.Length - _position);
            Array.Copy(bytes, _position, buffer, offset, n);
            _position += n;
            return n;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
