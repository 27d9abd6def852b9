/*
 * Exercises the life of a room file: saving the placed weapons under a name, listing, reading,
 * pricing, loading back into the grid and deleting. Each test runs in its own Arena with one
 * PlacementGrid. Most put weapons on the grid, call GameSave with a name or a path, and compare
 * the grid or the data folder afterwards. Files that SaveRoom would not produce are planted
 * directly in the data folder. The refusal tests check two things together: the call reports
 * failure or a neutral value, and neither the grid nor the disk has changed.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Serialization;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using RagdollArena.UI;
using static RagdollArena.Tests.Framework.Save.SaveRecords;

namespace RagdollArena.Tests.Framework.Save;

public sealed class RoomFileTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly PlacementGrid _grid;

    public RoomFileTests()
    {
        // Weapon templates are registered here, ahead of the first RestoreObjects call in a test.
        RegisterWeaponTemplates();
        _grid = Arena.Find<PlacementGrid>("PlacementGrid");
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Turns the grid's objects into records with GameSave's own conversion, so they can be
    /// compared with what a room file holds.
    /// </summary>
    private List<ObjectType> Placed() => GameSave.SaveObjectsToList(_grid.GetObjects());

    [Fact]
    public void A_saved_room_holds_the_placed_weapons_and_the_upgrade_levels_and_loads_back_in_their_place()
    {
        _grid.RestoreObjects([Gun(), Saw()], false);
        // SaveRoom receives only the placed objects. The levels it writes come from this static
        // array, which is overwritten in place here.
        Levels().CopyTo(UpgradesGUI.m_weaponLevels, 0);

        Assert.True(GameSave.SaveRoom("my room", _grid.GetObjects()));

        var path = Path.Combine(DataFolder.Path, "my room.room");
        Assert.Equal([path], GameSave.GetRoomsList());
        var room = GameSave.ReadRoom(path)!;
        Assert.Equal("my room", room.m_roomName);
        // The gun is expected in the form Flat gives it, while the saw comes back exactly as it
        // was placed.
        Assert.Equal([Flat(Gun()), Saw()], room.m_objects);
        Assert.Equal(Levels(), GameSave.GetUsedUpgrades(path));
        Assert.Equal(375 + 150, GameSave.GetRoomCost(path));
        // The result has one flag per weapon type, indexed by type, so just the gun's and the
        // saw's places are true.
        Assert.Equal(Enumerable.Range(0, 39).Select(t => t is PlacementGrid.GUN or PlacementGrid.SAW), GameSave.GetUsedWeapons(path));

        // Emptying the grid first means that weapons found after the load can only have come from
        // the file.
        _grid.DoCLearAllSilent();
        Assert.Empty(_grid.GetObjects());
        GameSave.LoadRoom(path);
        Assert.Equal([Flat(Gun()), Saw()], Placed());
        Assert.False(GameSave.IN_LOAD_GAME);
    }

    [Fact]
    public void Saving_under_an_existing_name_replaces_that_room()
    {
        // The first save holds no weapons and the second holds a saw, so the single file left
        // shows which save won.
        GameSave.SaveRoom("same", []);
        _grid.RestoreObjects([Saw()], false);

        GameSave.SaveRoom("same", _grid.GetObjects());

        var path = Assert.Single(GameSave.GetRoomsList());
        Assert.Equal([Saw()], GameSave.ReadRoom(path)!.m_objects);
    }

    [Fact]
    public void A_room_load_replaces_the_placed_weapons_and_pays_in_record_order_while_the_money_lasts()
    {
        _grid.RestoreObjects([Saw(9f)], false);
        var path = PlantRoom("pricey", new RoomData { m_objects = [Gun(), Gun(1f), Saw()] });
        // Set after the restore, so the balance is exactly 500 when the load begins.
        PlayerMoney.LoadMoney(500, 0);

        GameSave.LoadRoom(path);

        // The old saw is sold back first (150), the first gun is paid (375), the second is not affordable, the saw is.
        Assert.Equal([Flat(Gun()), Saw()], Placed());
        // The balance runs 500, 650 after the sale, 275 after the first gun and 125 after the saw.
        // The second gun needs 375 when 275 is left, and skipping it must not end the load.
        Assert.Equal(500 + 150 - 375 - 150, PlayerMoney.GetDollars());
    }

    [Fact]
    public void The_room_list_is_sorted_by_name_and_holds_only_room_files()
    {
        foreach (var name in (string[])["b", "a", "c"])
            PlantRoom(name, Room(name));
        // This name contains ".room" but does not end with it, so the list has to match on the
        // final extension.
        PlantFile("a.room.bad", [1]);
        PlantFile("notes.txt", [1]);
        PlantFile("gameSave0182.gd", SaveFormat.Write(new GameData()));

        Assert.Equal(["a", "b", "c"], GameSave.GetRoomsList().Select(Path.GetFileNameWithoutExtension));
    }

    [Fact]
    public void A_missing_room_costs_nothing_uses_nothing_and_loads_nothing()
    {
        _grid.RestoreObjects([Saw()], false);
        var path = Path.Combine(DataFolder.Path, "gone.room");

        // Loading must check that the room can be read before it clears the grid, otherwise the
        // saw would be lost.
        GameSave.LoadRoom(path);

        Assert.Equal(0, GameSave.GetRoomCost(path));
        Assert.Equal(new bool[39], GameSave.GetUsedWeapons(path));
        Assert.Empty(GameSave.GetUsedUpgrades(path));
        Assert.Equal([Saw()], Placed());
    }

    [Fact]
    public void Deleting_a_room_removes_its_file_and_its_picture()
    {
        var room = PlantRoom("old", Room());
        var picture = PlantFile("old.png", [1, 2, 3]);
        var other = PlantRoom("kept", Room());

        GameSave.DeleteRoom(room, picture);
        // Deleting again, with both files already gone, must pass without an exception.
        GameSave.DeleteRoom(room, picture);

        Assert.False(File.Exists(room));
        Assert.False(File.Exists(picture));
        Assert.True(File.Exists(other));
    }

    /// <summary>
    /// Names that can't be used as a file name on every platform, or that would lead out of the
    /// folder. Device names are refused in either case ("Com1"), with an extension ("aux.backup")
    /// and with a trailing space ("NUL "). The last entry is 65 characters, one over the limit.
    /// </summary>
    public static TheoryData<string> RefusedNames =>
    [
        "", " ", ".", "..", "a/b", "a\\b", "../up", "/abs", "a:b", "a*b", "a?b", "a\"b", "a<b", "a>b", "a|b", "nul\0byte",
        "tab\there", "ends with a dot.", "ends with a space ", "CON", "con", "Com1", "LPT9", "aux.backup", "NUL ",
        new string('x', GameSave.MAX_ROOM_NAME_LENGTH + 1),
    ];

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_refused_room_name_writes_nothing(string name)
    {
        _arena.Host.ExpectError("ERROR refused");
        _grid.RestoreObjects([Saw()], false);
        var parent = Path.GetDirectoryName(DataFolder.Path)!;
        // Lists the folder recursively, so a name such as "a/b" can't pass by creating a subfolder
        // unnoticed.
        string[] Entries() => [.. Directory.GetFileSystemEntries(DataFolder.Path, "*", SearchOption.AllDirectories)];
        var before = Entries();

        Assert.False(GameSave.SaveRoom(name, _grid.GetObjects()));

        Assert.Null(GameSave.RoomPath(name));
        Assert.Equal(before, Entries());
        // "../up" would land beside the data folder, where Entries doesn't look, so that place is
        // checked separately.
        Assert.False(File.Exists(Path.Combine(parent, "up.room")));
    }

    /// <summary>
    /// These come close to the refused names: "..a" begins with dots, "console" begins with a
    /// device name and "a.b" has a dot inside.
    /// </summary>
    [Theory]
    [InlineData("My room")]
    [InlineData("комната 2")]
    [InlineData("部屋")]
    [InlineData("..a")]
    [InlineData("console")]
    [InlineData("a.b")]
    public void A_plain_room_name_of_up_to_64_characters_is_a_file_in_the_data_folder(string name)
    {
        // Each name is tried as it stands and padded to exactly 64 characters, the longest length
        // allowed.
        foreach (var candidate in (string[])[name, name.PadRight(GameSave.MAX_ROOM_NAME_LENGTH, 'x')])
        {
            Assert.True(GameSave.SaveRoom(candidate, []));
            Assert.Equal(Path.Combine(DataFolder.Path, candidate + ".room"), GameSave.RoomPath(candidate));
            Assert.True(File.Exists(GameSave.RoomPath(candidate)));
        }
    }

    [Fact]
    public void Room_operations_refuse_paths_outside_the_data_folder()
    {
        var outside = Path.Combine(Path.GetTempPath(), "outside-" + Guid.NewGuid().ToString("N") + ".room");
        // The content is a valid room, so the location is the only reason left for refusing it.
        File.WriteAllBytes(outside, SaveFormat.Write(Room()));
        _arena.Host.ExpectError("refused path outside the data folder");
        try
        {
            _grid.RestoreObjects([Saw()], false);

            GameSave.LoadRoom(outside);
            // The picture path begins inside the data folder and climbs out through "..", so a
            // check on the start of the text alone would let it pass.
            GameSave.DeleteRoom(outside, Path.Combine(DataFolder.Path, "..", "x.png"));

            Assert.Equal(0, GameSave.GetRoomCost(outside));
            Assert.Null(GameSave.ReadRoom(outside));
            Assert.True(File.Exists(outside));
            Assert.Equal([Saw()], Placed());
        }
        finally
        {
            // This file lies outside the data folder, so the test deletes it itself, even when an
            // assertion fails.
            File.Delete(outside);
        }
    }

    /// <summary>Room files that cannot be read as a room: damaged, truncated, oversized and crafted.</summary>
    public static TheoryData<string, byte[]> BadRooms
    {
        get
        {
            // Several entries are made by damaging this one valid stream, so each differs from a
            // readable room in a single way.
            var good = SaveFormat.Write(Room());
            var foreign = new NrbfClassType("Payload", "X");
            var roomType = new NrbfClassType("RoomData", "X");
            return new()
            {
                { "an empty file", [] },
                { "text", "{\"m_roomName\":\"json\"}"u8.ToArray() },
                { "truncated before its end record", good[..^1] },
                { "cut in half", good[..(good.Length / 2)] },
                { "the first record's type damaged", [.. good[..17], (byte)(good[17] ^ 0xFF), .. good[18..]] },
                { "longer than a mebibyte", [.. good, .. new byte[NrbfSchema.DefaultMaxStreamBytes]] },
                { "a progress record in place of the room", SaveFormat.Write(new GameData()) },
                { "a foreign class in the layout", NrbfWriter.ToBytes(new NrbfClassValue(roomType)
                    .ObjectList("m_objects", foreign, [new NrbfClassValue(foreign).Int("type", 6)])) },
                { "a layout list of ints", NrbfWriter.ToBytes(new NrbfClassValue(roomType).IntList("m_objects", [6, 6])) },
                { "a name past the string cap", SaveFormat.Write(Room(new string('n', SaveFormat.MAX_STRING_LENGTH + 1))) },
                { "more records than the cap", SaveFormat.Write(new RoomData { m_objects = [.. Enumerable.Repeat(Saw(), SaveFormat.MAX_LAYOUT_RECORDS + 1)] }) },
                { "a weapon record that could never have been placed", SaveFormat.Write(new RoomData { m_objects = [Saw(), Saw(float.NaN)] }) },
                { "a level list past the cap", SaveFormat.Write(new RoomData { m_weaponsLevels = [.. new int[SaveFormat.MAX_LAYOUT_RECORDS + 1]] }) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadRooms))]
    public void An_unreadable_room_is_listed_as_unreadable_and_changes_nothing(string what, byte[] bytes)
    {
        var path = PlantFile("bad.room", bytes);
        PlantRoom("good", Room());
        _grid.RestoreObjects([Saw()], false);

        GameSave.LoadRoom(path);

        // The unreadable file stays in the list, so the player can still see it. "bad" sorts
        // before "good", which is why index 1 below is the readable room.
        Assert.Equal(["bad", "good"], GameSave.GetRoomsList().Select(Path.GetFileNameWithoutExtension));
        Assert.False(GameSave.IsRoomReadable(path), what);
        Assert.True(GameSave.IsRoomReadable(GameSave.GetRoomsList()[1]));
        Assert.Equal(0, GameSave.GetRoomCost(path));
        Assert.Equal(new bool[39], GameSave.GetUsedWeapons(path));
        Assert.Empty(GameSave.GetUsedUpgrades(path));
        Assert.Equal([Saw()], Placed());
        // A failed read must leave the file's bytes as they were.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Contains(_arena.Host.Lines, line => line.Contains("GameSave.ReadRoom: " + path, StringComparison.Ordinal));
    }
}
