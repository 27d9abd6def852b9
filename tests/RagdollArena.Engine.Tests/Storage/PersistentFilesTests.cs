using System.Text;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class PersistentFilesTests : IDisposable
{
    private readonly StorageTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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
    public void Names_that_are_not_plain_file_names_are_refused_and_logged(string name, string extension)
    {
        Assert.Null(PersistentFiles.ResolveName(name, extension));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.ResolveName ERROR", StringComparison.Ordinal));
        Assert.DoesNotContain(_folder.Errors, line => line.Contains('\0'));
    }

    [Fact]
    public void A_name_too_long_for_the_file_system_is_refused()
    {
        Assert.Null(PersistentFiles.ResolveName(new string('é', 126), ".room"));
        Assert.NotNull(PersistentFiles.ResolveName(new string('é', 125), ".room"));
    }

    [Theory]
    [InlineData("My Room 1", ".room")]
    [InlineData("Комната", ".room")]
    [InlineData("房间 2", ".png")]
    [InlineData("חדר", ".room")]
    [InlineData("a..b", ".room")]
    [InlineData(".hidden", "")]
    [InlineData("progress", "")]
    public void Plain_names_resolve_to_a_file_directly_in_the_folder(string name, string extension)
    {
        var path = PersistentFiles.ResolveName(name, extension);

        Assert.Equal(_folder.Data + "/" + name + extension, path);
        Assert.True(PersistentFiles.WriteAllBytes(path!, [1, 2, 3]));
        Assert.Equal([1, 2, 3], PersistentFiles.ReadAllBytes(path!));
        Assert.Empty(_folder.Errors);
    }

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
    };

    [Theory]
    [MemberData(nameof(PathsOutside))]
    public void Every_operation_refuses_a_path_outside_the_folder(string template)
    {
        var outside = Path.Join(_folder.Root, "outside.txt");
        File.WriteAllText(outside, "keep");
        Directory.CreateDirectory(_folder.Data + "-evil");
        File.WriteAllText(Path.Join(_folder.Data + "-evil", "outside.txt"), "keep");
        var path = template.Replace("{root}", _folder.Root).Replace("{data}", _folder.Data);

        Assert.False(PersistentFiles.Exists(path));
        Assert.Null(PersistentFiles.ReadAllBytes(path));
        Assert.False(PersistentFiles.WriteAllBytes(path, [9]));
        Assert.False(PersistentFiles.Write(path, stream => stream.WriteByte(9)));
        Assert.False(PersistentFiles.Delete(path));
        Assert.Null(PersistentFiles.MoveAside(path));

        Assert.Equal(6, _folder.Errors.Count(line => line.StartsWith("PersistentFiles.", StringComparison.Ordinal) && line.Contains(" ERROR refused path")));
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Equal("keep", File.ReadAllText(Path.Join(_folder.Data + "-evil", "outside.txt")));
        Assert.False(File.Exists(outside + ".bad"));
    }

    [Fact]
    public void Write_read_overwrite_and_delete_by_full_path_or_plain_name()
    {
        var path = _folder.InData("progress.dat");

        Assert.False(PersistentFiles.Exists(path));
        Assert.True(PersistentFiles.WriteAllBytes(path, [1, 2, 3]));
        Assert.True(PersistentFiles.WriteAllBytes("progress.dat", [4, 5]));

        Assert.True(PersistentFiles.Exists("progress.dat"));
        Assert.Equal([4, 5], PersistentFiles.ReadAllBytes(path));
        Assert.Equal(["progress.dat"], Directory.GetFiles(_folder.Data).Select(Path.GetFileName));

        Assert.True(PersistentFiles.Delete(path));
        Assert.False(PersistentFiles.Exists(path));
        Assert.True(PersistentFiles.Delete(path));
        Assert.Empty(_folder.Errors);
    }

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

        var written = PersistentFiles.Write(path, stream =>
        {
            stream.Write(Encoding.UTF8.GetBytes("new sa"));
            throw new IOException("disk full");
        });

        Assert.False(written);
        Assert.Equal("old save", File.ReadAllText(path));
        Assert.False(File.Exists(path + PersistentFiles.TemporarySuffix));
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
        Assert.False(File.Exists(path + PersistentFiles.TemporarySuffix));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.WriteAllBytes ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stale_temporary_from_a_crash_does_not_block_the_next_write()
    {
        var path = _folder.InData("save.dat");
        File.WriteAllText(path + PersistentFiles.TemporarySuffix, "half a save from a crash that is longer");

        Assert.True(PersistentFiles.WriteAllBytes(path, [7]));

        Assert.Equal([7], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + PersistentFiles.TemporarySuffix));
    }

    [Fact]
    public void List_filters_by_pattern_and_sorts_ordinally()
    {
        foreach (var name in new[] { "b.room", "a.room", "C.room", "a.room.tmp", "x.roomx", "x.room.bad", "notes.txt" })
            File.WriteAllText(_folder.InData(name), name);
        Directory.CreateDirectory(_folder.InData("folder.room"));
        Directory.CreateDirectory(_folder.InData("sub"));
        File.WriteAllText(Path.Join(_folder.Data, "sub", "deep.room"), "");

        Assert.Equal(
            [_folder.InData("C.room"), _folder.InData("a.room"), _folder.InData("b.room")],
            PersistentFiles.List("*.room"));
        Assert.Equal([_folder.InData("notes.txt")], PersistentFiles.List("n?tes.*"));
        Assert.Empty(PersistentFiles.List("*.none"));
        Assert.Empty(_folder.Errors);
    }

    [Theory]
    [InlineData("../*")]
    [InlineData("sub/*.room")]
    [InlineData("..")]
    [InlineData("")]
    public void List_refuses_patterns_that_reach_out_of_the_folder(string pattern)
    {
        File.WriteAllText(Path.Join(_folder.Root, "outside.room"), "");

        Assert.Empty(PersistentFiles.List(pattern));
        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.List ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void MoveAside_keeps_every_earlier_bad_file()
    {
        var path = _folder.InData("room1.room");
        var moved = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(path, $"broken {i}");
            moved.Add(PersistentFiles.MoveAside(path));
        }

        Assert.Equal([path + ".bad", path + ".1.bad", path + ".2.bad"], moved);
        Assert.False(File.Exists(path));
        Assert.Equal(["broken 0", "broken 1", "broken 2"], moved.Select(p => File.ReadAllText(p!)));
        Assert.Empty(_folder.Errors);
    }

    [Fact]
    public void MoveAside_of_a_missing_file_is_logged()
    {
        Assert.Null(PersistentFiles.MoveAside(_folder.InData("none.room")));

        Assert.Contains(_folder.Errors, line => line.StartsWith("PersistentFiles.MoveAside ERROR", StringComparison.Ordinal));
    }
}
