/*
 * Tests PersistentFiles, which reads, writes, lists, deletes and moves files directly inside the
 * data folder and nowhere else. ResolveName turns a user's name into a path or refuses it; the
 * other operations check the path they are given once more. Failures come back as null, false or
 * an empty list together with a log line, so the tests check both. Writes go through a temporary
 * that is renamed over the target, and several tests plant links, pipes or folders to show that
 * these are neither followed nor opened.
 */
using System.Text;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class PersistentFilesTests : IDisposable
{
    /// <summary>
    /// Made before each test body runs. The names resolved below land in its Data folder, and its
    /// Errors and Lines hold what was logged.
    /// </summary>
    private readonly StorageTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases cover path parts and separators, blank names, control and invisible characters,
    /// characters and device names reserved on Windows, and names ending in a dot or space. Device
    /// names count in any letter case and up to the first dot, so prn.tar.gz is refused. An
    /// extension must be empty or start with a dot, and is checked like the name.
    /// </summary>
    [Theory]
    [InlineData("../x", ".room")]
    [InlineData("..", ".room")]
    [InlineData(".", "")]
    [InlineData("..", "")]
    [InlineData("a/b", ".room")]
    [InlineData("a\\b", ".room")]
    [InlineData("/abs", ".room")]
    [InlineData("", ".room")]
    [InlineData(" ", ".room")]
    [InlineData("\t", ".room")]
    [InlineData("a\0b", ".room")]
    [InlineData("line\nbreak", ".room")]
    [InlineData("C:x", ".room")]
    [InlineData("who?", ".room")]
    [InlineData("star*", ".room")]
    [InlineData("x", "/../y")]
    [InlineData("x", "room")]
    [InlineData("x", ".ro\0om")]
    [InlineData("CON", ".room")]
    [InlineData("nul", "")]
    [InlineData("Aux", ".txt")]
    [InlineData("prn.tar", ".gz")]
    [InlineData("com1", ".room")]
    [InlineData("LPT9", "")]
    [InlineData("CON ", ".room")]
    [InlineData("room.", "")]
    [InlineData("room ", "")]
    [InlineData("room", ".")]
    [InlineData("evil\u202Emoor", ".room")]
    [InlineData("\uFEFFroom", ".room")]
    [InlineData("next\u0085line", ".room")]
    [InlineData("bell\u0007", ".room")]
    [InlineData("zero\u200Bwidth", ".room")]
    [InlineData("room", ".ro\u202Eom")]
    [MemberData(nameof(UnpairedSurrogates), DisableDiscoveryEnumeration = true)]
    public void Names_that_are_not_plain_file_names_are_refused_and_logged(string name, string extension)
    {
        Assert.Null(PersistentFiles.ResolveName(name, extension));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.ResolveName ERROR", StringComparison.Ordinal));
        // The message about a refused name must not carry its raw control or direction characters
        // into the log.
        Assert.DoesNotContain(_folder.Errors, line => line.Contains('\0') || line.Contains('\u202E') || line.Contains('\u0085'));
    }

    // Built in code and kept from discovery: neither an attribute nor the runner's serializer keeps a lone surrogate.
    public static TheoryData<string, string> UnpairedSurrogates => new()
    {
        { "half" + '\uD800', ".room" },
        { '\uDC00' + "half", ".room" },
        { "swapped" + '\uDE00' + '\uD83D', ".room" },
    };

    // The file's name with the temporary's suffix must fit the file system's 255 bytes.
    [Theory]
    [InlineData(237, 'a', true)]
    [InlineData(238, 'a', false)]
    [InlineData(250, 'a', false)]
    [InlineData(255, 'a', false)]
    [InlineData(118, 'é', true)]
    [InlineData(119, 'é', false)]
    public void A_name_too_long_to_save_through_a_temporary_is_refused(int length, char letter, bool accepted)
    {
        // With ".room", 237 letters make 242 bytes, which leaves 13 for the suffix; 238 make 243
        // and are refused. Bytes count, not characters: 118 é give 236 + 5 = 241, while 119 give
        // 243.
        var path = PersistentFiles.ResolveName(new string(letter, length), ".room");

        Assert.Equal(accepted, path != null);
        // Really writes the file, so that an accepted name is shown to work with its temporary as
        // well.
        if (accepted)
            Assert.True(PersistentFiles.WriteAllBytes(path!, [1]));
    }

    [Fact]
    public void A_name_whose_path_would_pass_the_path_limit_is_refused()
    {
        // A folder path of 3950 bytes: room for a short name and its temporary, not for a long one.
        var deep = _folder.Data;
        // Each round adds a separator and 200 letters. The last part fills the gap, less one for
        // its separator: from 3859 it takes 90 letters, and 3859 + 1 + 90 = 3950.
        while (deep.Length + 201 < 3950)
            deep = Path.Join(deep, new string('d', 200));
        deep = Path.Join(deep, new string('e', 3950 - deep.Length - 1));
        DataFolder.Use(deep);

        // The long name would fit the limit for a single name, but its path has 3950 + 1 + 200 + 5
        // = 4156 bytes, past Linux's 4096. The short one has 3957.
        Assert.Null(PersistentFiles.ResolveName(new string('n', 200), ".room"));
        Assert.NotNull(PersistentFiles.ResolveName("n", ".room"));
    }

    /// <summary>
    /// Near misses of the refused names: CONSOLE, nullable and COM10 only begin like a device,
    /// my.con has the device name after the dot, a..b is not a parent folder, and the emoji is a
    /// proper surrogate pair. Other scripts and a leading dot are allowed.
    /// </summary>
    [Theory]
    [InlineData("My Room 1", ".room")]
    [InlineData("Комната", ".room")]
    [InlineData("房间 2", ".png")]
    [InlineData("חדר", ".room")]
    [InlineData("a..b", ".room")]
    [InlineData(".hidden", "")]
    [InlineData("progress", "")]
    [InlineData("CONSOLE", ".room")]
    [InlineData("nullable", "")]
    [InlineData("COM10", ".room")]
    [InlineData("my.con", ".room")]
    [InlineData("emoji 😀", ".room")]
    public void Plain_names_resolve_to_a_file_directly_in_the_folder(string name, string extension)
    {
        var path = PersistentFiles.ResolveName(name, extension);

        Assert.Equal(_folder.Data + "/" + name + extension, path);
        Assert.True(PersistentFiles.WriteAllBytes(path!, [1, 2, 3]));
        Assert.Equal([1, 2, 3], PersistentFiles.ReadAllBytes(path!));
        Assert.Empty(_folder.Errors);
    }

    /// <summary>
    /// The "-evil" folder starts with the same text as the data folder, so a prefix check without a
    /// separator would let it in. The data folder itself is refused, and so is sub/inner.txt: files
    /// must lie directly in the folder. The placeholders are filled in by the test, since the rows
    /// are static.
    /// </summary>
    public static TheoryData<string> PathsOutside => new()
    {
        "{root}/outside.txt",
        "{data}/../outside.txt",
        "{data}/sub/../../outside.txt",
        "{data}-evil/outside.txt",
        "{data}",
        "{data}/",
        "../outside.txt",
        "sub/../../outside.txt",
        "{data}/link/outside.txt",
        "{data}/sub/inner.txt",
    };

    [Theory]
    [MemberData(nameof(PathsOutside))]
    public void Every_operation_refuses_a_path_outside_the_folder(string template)
    {
        var outside = Path.Join(_folder.Root, "outside.txt");
        File.WriteAllText(outside, "keep");
        // A link in the folder to the folder above: a path through it must not reach out.
        Directory.CreateSymbolicLink(_folder.InData("link"), _folder.Root);
        // sub and the "-evil" folder really exist, so an operation on these paths can't fail
        // merely because the folder is missing.
        Directory.CreateDirectory(_folder.InData("sub"));
        Directory.CreateDirectory(_folder.Data + "-evil");
        File.WriteAllText(Path.Join(_folder.Data + "-evil", "outside.txt"), "keep");
        var path = template.Replace("{root}", _folder.Root).Replace("{data}", _folder.Data);

        Assert.False(PersistentFiles.Exists(path));
        Assert.Null(PersistentFiles.ReadAllBytes(path));
        Assert.False(PersistentFiles.WriteAllBytes(path, [9]));
        Assert.False(PersistentFiles.Write(path, stream => stream.WriteByte(9)));
        Assert.False(PersistentFiles.Delete(path));
        Assert.Null(PersistentFiles.MoveAside(path));

        // Six operations, six refusals: even Exists logs one instead of just answering false.
        Assert.Equal(6, _folder.Errors.Count(line => line.StartsWith("PersistentFiles.", StringComparison.Ordinal) && line.Contains(" ERROR refused path")));
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Equal("keep", File.ReadAllText(Path.Join(_folder.Data + "-evil", "outside.txt")));
        // This is where MoveAside would have put the file, had it accepted the path.
        Assert.False(File.Exists(outside + ".bad"));
        // Shows that neither write created inner.txt or a temporary beside it.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.InData("sub")));
    }

    /// <summary>
    /// A plain name and a full path mean the same file, so the second write replaces the first.
    /// </summary>
    [Fact]
    public void Write_read_overwrite_and_delete_by_full_path_or_plain_name()
    {
        var path = _folder.InData("progress.dat");

        Assert.False(PersistentFiles.Exists(path));
        Assert.True(PersistentFiles.WriteAllBytes(path, [1, 2, 3]));
        Assert.True(PersistentFiles.WriteAllBytes("progress.dat", [4, 5]));

        Assert.True(PersistentFiles.Exists("progress.dat"));
        Assert.Equal([4, 5], PersistentFiles.ReadAllBytes(path));
        // A single entry proves that no temporary is left after two successful writes.
        Assert.Equal(["progress.dat"], Directory.GetFiles(_folder.Data).Select(Path.GetFileName));

        Assert.True(PersistentFiles.Delete(path));
        Assert.False(PersistentFiles.Exists(path));
        // Deleting a file that is already gone counts as success and logs no error.
        Assert.True(PersistentFiles.Delete(path));
        Assert.Empty(_folder.Errors);
    }

    /// <summary>
    /// A missing file is an ordinary case for a reader, so it gives a warning, while a refused path
    /// gives an error.
    /// </summary>
    [Fact]
    public void Reading_a_missing_file_gives_null_and_a_warning()
    {
        Assert.Null(PersistentFiles.ReadAllBytes(_folder.InData("none.room")));

        Assert.Contains(_folder.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("none.room"));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_and_no_temporary()
    {
        var path = _folder.InData("save.dat");
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes("old save"));

        // The callback writes part of the data and then throws. Write must catch the exception,
        // remove the temporary and return false, and the old file is never opened for writing.
        var written = PersistentFiles.Write(path, stream =>
        {
            stream.Write(Encoding.UTF8.GetBytes("new sa"));
            throw new IOException("disk full");
        });

        Assert.False(written);
        Assert.Equal("old save", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Data));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.Write ERROR", StringComparison.Ordinal) && line.Contains("disk full"));
    }

    [Fact]
    public void A_write_whose_rename_fails_removes_its_temporary()
    {
        // A folder in the file's place: the temporary is written, but can't be renamed over it.
        var path = _folder.InData("blocked.dat");
        Directory.CreateDirectory(path);

        Assert.False(PersistentFiles.WriteAllBytes(path, [1, 2, 3]));

        Assert.True(Directory.Exists(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Data));
        // The error carries the name of the method that was called, WriteAllBytes, and not that of
        // Write.
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.WriteAllBytes ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fixed temporary name may be taken by a leftover or by something planted. The write has
    /// to succeed without using, following or removing that entry.
    /// </summary>
    [Theory]
    [InlineData("stale")]
    [InlineData("link")]
    [InlineData("dangling")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void Whatever_sits_at_the_old_temporary_name_neither_blocks_nor_redirects_a_write(string planted)
    {
        var path = _folder.InData("save.dat");
        var temporary = path + PersistentFiles.TemporarySuffix;
        // The leftover is longer than the new data, so writing into it without truncating would
        // show as extra bytes.
        if (planted == "stale")
            File.WriteAllText(temporary, "half a save from a crash that is longer");
        else
            _folder.Plant(temporary, planted);

        Assert.True(PersistentFiles.WriteAllBytes(path, [7]));
        // A second write shows that the first one left nothing that blocks the next.
        Assert.True(PersistentFiles.WriteAllBytes(path, [8]));

        Assert.Equal([8], File.ReadAllBytes(path));
        // The planted entry is still there. The save sorts first because its path is a prefix of
        // the other.
        Assert.Equal([path, temporary], Directory.GetFileSystemEntries(_folder.Data).Order(StringComparer.Ordinal));
        Assert.Empty(_folder.Errors);
        _folder.AssertNothingOutsideChanged();
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void Something_planted_in_place_of_a_file_is_never_followed_nor_opened(string planted)
    {
        var path = _folder.InData("progress.dat");
        _folder.Plant(path, planted);

        // Exists is true for an entry of any kind, even a link to nothing, so the name counts as
        // taken.
        Assert.True(PersistentFiles.Exists(path));
        // The type is checked before opening: opening a FIFO for reading would wait until someone
        // writes to it.
        Assert.Null(PersistentFiles.ReadAllBytes(path));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.ReadAllBytes ERROR", StringComparison.Ordinal) && line.Contains("not a regular file"));
        _folder.AssertNothingOutsideChanged();

        // A write renames a new file over the entry itself, never through it; a folder stays and the write fails.
        var written = PersistentFiles.WriteAllBytes(path, [5]);

        Assert.Equal(planted != "folder", written);
        if (written)
            Assert.Equal([5], PersistentFiles.ReadAllBytes(path));
        else
            Assert.True(StorageTestFolder.StillPlanted(path, planted));
        _folder.AssertNothingOutsideChanged();
    }

    /// <summary>
    /// The .bad name is held by a link whose target is missing. It still counts as taken, so the
    /// entry moves to the next free name, .1.bad, and the link is not overwritten. The moved link
    /// stays a link.
    /// </summary>
    [Fact]
    public void MoveAside_moves_a_planted_entry_without_following_it()
    {
        var path = _folder.InData("room1.room");
        _folder.Plant(path, "link");
        _folder.Plant(path + PersistentFiles.BadSuffix, "dangling");

        Assert.Equal(path + ".1" + PersistentFiles.BadSuffix, PersistentFiles.MoveAside(path));

        Assert.True(StorageTestFolder.StillPlanted(path + ".1" + PersistentFiles.BadSuffix, "link"));
        Assert.True(StorageTestFolder.StillPlanted(path + PersistentFiles.BadSuffix, "dangling"));
        Assert.False(PersistentFiles.Exists(path));
        _folder.AssertNothingOutsideChanged();
    }

    [Fact]
    public void List_filters_by_pattern_and_sorts_ordinally()
    {
        // The extra names check that a pattern must match to the end: a.room.tmp, x.roomx and
        // x.room.bad contain .room but don't end in it.
        foreach (var name in new[] { "b.room", "a.room", "C.room", "a.room.tmp", "x.roomx", "x.room.bad", "notes.txt" })
            File.WriteAllText(_folder.InData(name), name);
        Directory.CreateDirectory(_folder.InData("folder.room"));
        Directory.CreateDirectory(_folder.InData("sub"));
        // Would match by name, but a listing doesn't go down into subfolders.
        File.WriteAllText(Path.Join(_folder.Data, "sub", "deep.room"), "");
        _folder.Plant(_folder.InData("link.room"), "link");
        _folder.Plant(_folder.InData("dangling.room"), "dangling");
        _folder.Plant(_folder.InData("fifo.room"), "fifo");

        // Ordinal order puts capitals before small letters, so C.room comes first whatever the
        // culture.
        Assert.Equal(
            [_folder.InData("C.room"), _folder.InData("a.room"), _folder.InData("b.room")],
            PersistentFiles.List("*.room"));
        Assert.Equal([_folder.InData("notes.txt")], PersistentFiles.List("n?tes.*"));
        Assert.Empty(PersistentFiles.List("*.none"));
        Assert.Empty(_folder.Errors);
        Assert.Equal(3, _folder.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.StartsWith("PersistentFiles.List: skipped", StringComparison.Ordinal)));
        _folder.AssertNothingOutsideChanged();
    }

    [Theory]
    [InlineData("../*")]
    [InlineData("sub/*.room")]
    [InlineData("..")]
    [InlineData("")]
    public void List_refuses_patterns_that_reach_out_of_the_folder(string pattern)
    {
        File.WriteAllText(Path.Join(_folder.Root, "outside.room"), "");

        // A refused pattern gives an empty list, not null, so a caller can loop over the result
        // without a check.
        Assert.Empty(PersistentFiles.List(pattern));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.List ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void MoveAside_keeps_every_earlier_bad_file()
    {
        var path = _folder.InData("room1.room");
        var moved = new List<string?>();
        // The file is written anew each round because the move takes it away.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(path, $"broken {i}");
            moved.Add(PersistentFiles.MoveAside(path));
        }

        // The first copy takes plain .bad. Later ones put a number before the suffix, counting
        // from 1 to the next free name.
        Assert.Equal([path + ".bad", path + ".1.bad", path + ".2.bad"], moved);
        Assert.False(File.Exists(path));
        Assert.Equal(["broken 0", "broken 1", "broken 2"], moved.Select(p => File.ReadAllText(p!)));
        Assert.Empty(_folder.Errors);
    }

    /// <summary>
    /// Unlike Delete, which accepts a missing file, and ReadAllBytes, which only warns, MoveAside
    /// logs an error because there is nothing to keep.
    /// </summary>
    [Fact]
    public void MoveAside_of_a_missing_file_is_logged()
    {
        Assert.Null(PersistentFiles.MoveAside(_folder.InData("none.room")));

        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.MoveAside ERROR", StringComparison.Ordinal));
    }
}
