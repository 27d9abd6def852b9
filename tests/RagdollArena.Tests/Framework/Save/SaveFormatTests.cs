/*
 * Pins down the bytes SaveFormat writes for progress and rooms, and what it accepts when reading
 * them. Round trips show that the writer and reader agree with each other. Decoding with
 * System.Formats.Nrbf checks the layout independently, and fixture files from the runtime's own
 * formatter check the reader without the writer. Further tests cover weapon records that could
 * never have been placed, level lists of the wrong length and bytes after the end. The last ones
 * cover vector and rotation conversions and the semicolon text of SaveString.
 */
using System.Formats.Nrbf;
using System.Numerics;
using System.Text;
using RagdollArena.Building;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using static RagdollArena.Tests.Framework.Save.SaveRecords;

namespace RagdollArena.Tests.Framework.Save;

public sealed class SaveFormatTests
{
    [Fact]
    public void The_progress_record_reads_back_member_for_member()
    {
        var written = Progress();

        // The third value is the number of layout records dropped while reading, which this test
        // doesn't need.
        var (read, error, _) = SaveFormat.ReadGameData(SaveFormat.Write(written));

        // The reader returns null with an error text when it fails. Passing that text to the
        // assertion puts the reason in the test output.
        Assert.True(read is not null, error);
        AssertSame(written, read);
    }

    [Fact]
    public void A_fresh_progress_record_reads_back_with_empty_lists()
    {
        var (read, _, _) = SaveFormat.ReadGameData(SaveFormat.Write(new GameData()));

        AssertSame(new GameData(), read!);
    }

    [Fact]
    public void A_room_reads_back_with_its_layout_in_order_and_the_flip_kept()
    {
        var written = Room();

        var (read, error) = SaveFormat.ReadRoomData(SaveFormat.Write(written));

        Assert.True(read is not null, error);
        Assert.Equal(written.m_roomName, read.m_roomName);
        Assert.Equal(GameSave.ROOM_DATA_SAVE_VERSION_1, read.m_saveVersion);
        Assert.Equal(written.m_objects, read.m_objects);
        // A negative x scale is how a flipped weapon is stored, so losing the sign would turn the
        // weapon round.
        Assert.Equal(-1f, read.m_objects[0].scale.x);
        Assert.Equal(written.m_weaponsLevels, read.m_weaponsLevels);
    }

    /// <summary>
    /// Decodes with the platform's NRBF reader instead of SaveFormat, because a mistake shared by
    /// SaveFormat's writer and reader would pass a round trip. Record types, names and member order
    /// are all part of the format being held here.
    /// </summary>
    [Fact]
    public void A_room_of_one_weapon_decodes_record_for_record_as_the_standard_list_shapes()
    {
        var gun = Gun();
        var bytes = SaveFormat.Write(new RoomData { m_roomName = "one gun", m_objects = [gun], m_weaponsLevels = [.. Levels()] });

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("RoomData", root.TypeName.FullName);
        Assert.Equal(SaveFormat.LIBRARY, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["m_roomName", "m_saveVersion", "m_objects", "m_weaponsLevels"], root.MemberNames);
        Assert.Equal("one gun", root.GetString("m_roomName"));
        Assert.Equal(1, root.GetInt32("m_saveVersion"));

        var objects = root.GetClassRecord("m_objects")!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, objects.RecordType);
        Assert.StartsWith("System.Collections.Generic.List`1[[ObjectType, RagdollArena, Version=0.0.0.0", objects.TypeName.FullName);
        // A serialized List<T> consists of its private fields: the backing array, the count and
        // the change counter. One Add leaves both numbers at 1.
        Assert.Equal(["_items", "_size", "_version"], objects.MemberNames);
        Assert.Equal(1, objects.GetInt32("_size"));
        Assert.Equal(1, objects.GetInt32("_version"));
        var slots = (SZArrayRecord<SerializationRecord>)objects.GetArrayRecord("_items")!;
        Assert.Equal(SerializationRecordType.BinaryArray, slots.RecordType);
        Assert.Equal("ObjectType[]", slots.TypeName.FullName);
        var entries = slots.GetArray();
        // List<T> starts with room for four entries on its first Add, so one gun leaves three
        // empty slots, and these are written too.
        Assert.Equal(4, entries.Length);
        Assert.All(entries[1..], Assert.Null);
        // The three empty slots are one null run, right after the reference to the only entry.
        Assert.True(IndexOf(bytes, [(byte)SerializationRecordType.ObjectNullMultiple256, 3]) > 0);

        var record = (ClassRecord)entries[0]!;
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, record.RecordType);
        Assert.Equal("ObjectType", record.TypeName.FullName);
        Assert.Equal(["pos", "scale", "rotation", "type", "placementType", "rotationSpeed"], record.MemberNames);
        var pos = record.GetClassRecord("pos")!;
        var scale = record.GetClassRecord("scale")!;
        var rotation = record.GetClassRecord("rotation")!;
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, pos.RecordType);
        // The scale has the same class as the position, so it refers back to that description by
        // id. The rotation is a new class and must bring its own.
        Assert.Equal(SerializationRecordType.ClassWithId, scale.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, rotation.RecordType);
        Assert.Equal(("SerializableVector3", "SerializableVector3", "SerializableQuaternion"),
            (pos.TypeName.FullName, scale.TypeName.FullName, rotation.TypeName.FullName));
        Assert.Equal((gun.pos.x, gun.pos.y, gun.pos.z), (pos.GetSingle("x"), pos.GetSingle("y"), pos.GetSingle("z")));
        Assert.Equal((gun.scale.x, gun.scale.y, gun.scale.z), (scale.GetSingle("x"), scale.GetSingle("y"), scale.GetSingle("z")));
        Assert.Equal((gun.rotation.x, gun.rotation.y, gun.rotation.z, gun.rotation.w),
            (rotation.GetSingle("x"), rotation.GetSingle("y"), rotation.GetSingle("z"), rotation.GetSingle("w")));
        Assert.Equal((gun.type, gun.placementType, gun.rotationSpeed),
            (record.GetInt32("type"), record.GetInt32("placementType"), record.GetSingle("rotationSpeed")));

        var levels = root.GetClassRecord("m_weaponsLevels")!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, levels.RecordType);
        Assert.StartsWith("System.Collections.Generic.List`1[[System.Int32,", levels.TypeName.FullName);
        Assert.Equal(39, levels.GetInt32("_size"));
        var backing = (SZArrayRecord<int>)levels.GetArrayRecord("_items")!;
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, backing.RecordType);
        // Capacity doubles from 4 through 8, 16 and 32 to 64 as 39 levels are added, so 64 - 39 =
        // 25 zeros follow them.
        Assert.Equal([.. Levels(), .. new int[25]], backing.GetArray());
    }

    /// <summary>
    /// Flags are stored as packed primitive arrays, not as lists, and their lengths are fixed: 132
    /// achievements, 37 Steam achievements and 39 story weapons.
    /// </summary>
    [Fact]
    public void The_progress_record_decodes_with_primitive_arrays_and_its_members_in_order()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveFormat.Write(Progress())));

        Assert.Equal("GameData", root.TypeName.FullName);
        Assert.Equal(
        [
            "m_objects", "m_objectsSandbox", "m_upgrades", "m_completedAchievements", "m_completedSteamAchievements",
            "m_euros", "m_dollars", "m_damageRecord", "m_cartoonShown", "m_tutorialProgress", "m_version",
            "m_sandboxOpened", "m_sandboxAvaible", "m_openedWeaponsStory", "m_damageRecordStory", "m_damageRecordSandbox",
        ], root.MemberNames);
        var achievements = (SZArrayRecord<bool>)root.GetArrayRecord("m_completedAchievements")!;
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, achievements.RecordType);
        Assert.Equal(132, achievements.Length);
        Assert.Equal(37, ((SZArrayRecord<bool>)root.GetArrayRecord("m_completedSteamAchievements")!).Length);
        Assert.Equal(39, ((SZArrayRecord<bool>)root.GetArrayRecord("m_openedWeaponsStory")!).Length);
        // The two layouts share one description of the list class.
        Assert.Equal(SerializationRecordType.ClassWithId, root.GetClassRecord("m_objectsSandbox")!.RecordType);
    }

    /// <summary>
    /// The fixture was not produced by SaveFormat's writer, so it shows that the reader finds
    /// values by class and member name and doesn't depend on its own output.
    /// </summary>
    [Fact]
    public void A_room_written_by_the_runtimes_own_formatter_reads_by_class_and_member_names()
    {
        var (room, error) = SaveFormat.ReadRoomData(Fixture("formatter.room"));

        Assert.True(room is not null, error);
        Assert.Equal("formatter room", room.m_roomName);
        // The position is spelled out because the gun in the fixture stands at its own place,
        // while its other values match Gun().
        Assert.Equal([Gun() with { pos = new SerializableVector3(-3.25f, 1.5f, 0f) }, Saw()], room.m_objects);
        Assert.Equal(Levels(), room.m_weaponsLevels);
    }

    [Fact]
    public void A_progress_record_written_by_the_runtimes_own_formatter_reads_every_member()
    {
        var (data, error, _) = SaveFormat.ReadGameData(Fixture("formatter.gd"));

        Assert.True(data is not null, error);
        Assert.Equal((1234, 7, 10, 612, true, 8050, 40000),
            (data.m_dollars, data.m_euros, data.m_tutorialProgress, data.m_version, data.m_sandboxAvaible,
                data.m_damageRecordStory, data.m_damageRecordSandbox));
        Assert.Equal([Saw()], data.m_objects);
        Assert.Empty(data.m_objectsSandbox);
        // Every fourth upgrade is 1, starting at 0, so a shift by one place would show.
        Assert.Equal(Enumerable.Range(0, 39).Select(i => i % 4 == 0 ? 1 : 0), data.m_upgrades);
        // Index() pairs each flag with its position, and keeping the true ones leaves the
        // completed positions, here 0 and 5.
        Assert.Equal([0, 5], data.m_completedAchievements.Index().Where(f => f.Item).Select(f => f.Index));
        Assert.True(data.m_openedWeaponsStory![4]);
    }

    /// <summary>Layout records as another player's file might hold them, and whether a rebuild takes them.</summary>
    public static TheoryData<string, ObjectType, bool> LayoutRecords => new()
    {
        { "a gun on the left wall", Gun(), true },
        { "an unknown type", Gun() with { type = 99 }, false },
        { "a negative type", Gun() with { type = -1 }, false },
        { "a type never sold", Gun() with { type = PlacementGrid.THUMBTACK }, false },
        { "a kind of damage, not a weapon", Gun() with { type = PlacementGrid.PERIODIC_FIRE }, false },
        { "a placement past the block's bottom", Gun() with { placementType = 10 }, false },
        { "a negative placement", Gun() with { placementType = -1 }, false },
        { "a position that is not a number", Gun() with { pos = new SerializableVector3(float.NaN, 0f, 0f) }, false },
        { "an infinite z", Gun() with { pos = new SerializableVector3(0f, 0f, float.PositiveInfinity) }, false },
        { "an infinite scale", Gun() with { scale = new SerializableVector3(1f, float.NegativeInfinity, 1f) }, false },
        { "a rotation that is not a number", Gun() with { rotation = new SerializableQuaternion(0f, 0f, 0f, float.NaN) }, false },
        { "a turning speed that is not a number", Saw(float.NaN), false },
        { "a huge but finite position", Gun() with { pos = new SerializableVector3(float.MaxValue, 0f, 0f) }, true },
    };

    /// <summary>
    /// The two readers treat the same bad record differently. A room is refused as a whole, with an
    /// error giving the count. A progress record stays readable, loses only the bad entries and
    /// reports how many, so one damaged weapon doesn't cost the player everything else.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutRecords))]
    public void A_record_that_could_not_have_been_placed_makes_a_room_unreadable_and_is_counted_out_of_a_progress_layout(
        string what, ObjectType record, bool placeable)
    {
        // The tested record stands between two valid saws, so the result also shows that reading
        // goes on after a bad entry and keeps the order.
        List<ObjectType> layout = [Saw(), record, Saw(1f)];

        var (room, error) = SaveFormat.ReadRoomData(SaveFormat.Write(new RoomData { m_objects = layout }));
        var (progress, _, lost) = SaveFormat.ReadGameData(SaveFormat.Write(new GameData { m_objectsSandbox = layout }));

        // IsPlaceable must give the same answer as both readers.
        Assert.True(placeable == record.IsPlaceable(), what);
        // The room is null when refused, so the expected layout is null as well.
        Assert.Equal(placeable ? layout : null, room?.m_objects);
        Assert.Equal(placeable ? "" : "1 of 3 weapon records are damaged or could never have been placed", error);
        Assert.Equal(placeable ? layout : [Saw(), Saw(1f)], progress!.m_objectsSandbox);
        Assert.Equal(placeable ? 0 : 1, lost);
    }

    /// <summary>
    /// A count of 10 gives 1 to 10 followed by 29 zeros, 0 gives 39 zeros, and 64 keeps just the
    /// first 39. Callers can therefore index the levels by weapon type without checking the length.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(39)]
    [InlineData(64)]
    public void A_rooms_levels_are_padded_or_cut_to_39(int count)
    {
        var room = new RoomData { m_weaponsLevels = [.. Enumerable.Range(1, count)] };

        var (read, _) = SaveFormat.ReadRoomData(SaveFormat.Write(room));

        Assert.Equal(Enumerable.Range(1, 39).Select(i => i <= count ? i : 0), read!.m_weaponsLevels);
    }

    [Fact]
    public void Stray_bytes_after_the_end_record_are_ignored()
    {
        // The tail follows a complete stream, so the reader has to stop at the end record and not
        // demand that all input is used up.
        byte[] bytes = [.. SaveFormat.Write(Room()), .. Encoding.ASCII.GetBytes("stray tail"), 0, 0xFF];

        var (read, error) = SaveFormat.ReadRoomData(bytes);

        Assert.True(read is not null, error);
        Assert.Equal(Room().m_objects, read.m_objects);
    }

    [Fact]
    public void Stored_vectors_and_rotations_convert_component_by_component_and_print_in_order()
    {
        var vector = new Vector3(1.5f, -2f, 0.25f);
        var rotation = new Quaternion(0f, 0.5f, -0.5f, 0.7071f);

        // Both assignments use the implicit conversions. Components are copied without arithmetic,
        // so the comparisons below can be exact.
        SerializableVector3 storedVector = vector;
        SerializableQuaternion storedRotation = rotation;

        Assert.Equal(vector, (Vector3)storedVector);
        Assert.Equal(rotation, (Quaternion)storedRotation);
        // Components print in x, y, z order with a point as the decimal sign, and the rotation
        // puts w last.
        Assert.Equal("[1.5, -2, 0.25]", storedVector.ToString());
        Assert.Equal("[0, 0.5, -0.5, 0.7071]", storedRotation.ToString());
    }

    /// <summary>
    /// The last number gets a semicolon as well, and an empty list becomes empty text. Each case is
    /// checked in both directions.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "1;2;3;")]
    [InlineData(new int[0], "")]
    [InlineData(new[] { -4, 0, 12345 }, "-4;0;12345;")]
    public void A_list_of_ints_becomes_numbers_each_followed_by_a_semicolon(int[] values, string text)
    {
        Assert.Equal(text, SaveString.FromList([.. values]));
        Assert.Equal(values, SaveString.FromString(text));
    }

    /// <summary>
    /// Bad pieces are skipped one by one and never stop the parse. 9999999999 is above
    /// int.MaxValue, 2147483647, so it is dropped like "x". A leading sign is accepted, as in "+2",
    /// but a leading space is not, so " 7" is lost. The final number counts even without a
    /// semicolon after it.
    /// </summary>
    [Theory]
    [InlineData("3;;5;", new[] { 3, 5 })]
    [InlineData("3;5", new[] { 3, 5 })]
    [InlineData(";;", new int[0])]
    [InlineData("1;x;2;9999999999;3;", new[] { 1, 2, 3 })]
    [InlineData("1.5;+2; 7;", new[] { 2 })]
    public void Text_gives_the_numbers_between_the_separators_and_skips_empty_and_other_pieces(string text, int[] values)
    {
        Assert.Equal(values, SaveString.FromString(text));
    }

    /// <summary>
    /// Gives the offset of the first match, or -1 when the bytes don't occur, so the caller's test
    /// for more than 0 also fails when nothing is found.
    /// </summary>
    private static int IndexOf(byte[] bytes, byte[] part) => bytes.AsSpan().IndexOf(part);
}
