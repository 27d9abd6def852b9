/*
 * Starts the real program repeatedly on one data folder and checks what its progress file carries
 * from run to run. One test compares the lines two whole runs print; the other kills the program
 * while it saves and decodes the file left on disk.
 */
using System.Formats.Nrbf;

namespace RagdollArena.Desktop.Tests;

/// <summary>The progress file of the real program across restarts and kills, on one data folder.</summary>
public sealed class ProgressFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the tests never see each other's progress file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-desktop-" + Guid.NewGuid().ToString("N"));

    public ProgressFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string ProgressFile => Path.Combine(_folder, "gameSave0182.gd");

    /// <summary>
    /// Single throws when the line is missing or printed twice, so a double report fails the test
    /// too.
    /// </summary>
    private static string ReportLine(string output, string what) =>
        output.Split('\n').Single(line => line.StartsWith("progress " + what + " ", StringComparison.Ordinal)).Trim();

    [Fact]
    public void A_second_start_on_the_same_data_folder_has_the_first_ones_money_and_layout()
    {
        DesktopProgram.RequireDisplay();

        var (firstExit, first, firstErrors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(60),
            "--fixture", "progress", "--data-dir", _folder);
        var (secondExit, second, secondErrors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(60),
            "--fixture", "progress", "--data-dir", _folder);

        Assert.True(firstExit == 0, firstErrors);
        Assert.True(secondExit == 0, secondErrors);
        Assert.Equal("progress loaded dollars=75 layout=", ReportLine(first, "loaded"));
        // The advert's 100 dollars and one block (type 11).
        Assert.Equal("progress saved dollars=175 layout=11", ReportLine(first, "saved"));
        Assert.Equal("progress loaded dollars=175 layout=11", ReportLine(second, "loaded"));
        // The second run must only load; a save here would add to the 175 dollars.
        Assert.DoesNotContain("progress saved", second);
    }

    [Fact]
    public void A_kill_during_a_save_loop_leaves_the_old_or_the_new_file_never_a_broken_one()
    {
        DesktopProgram.RequireDisplay();
        var versions = new List<int>();

        // Kills at different points of the loop; each run starts from the file the last kill left.
        foreach (var delay in (int[])[0, 35, 90, 160, 260, 400, 550, 700])
        {
            using (var program = RunningProgram.Start("--fixture", "saveloop", "--data-dir", _folder))
            {
                // The delay counts from this line, not from process start, so slow starts do not
                // shift the kill out of the loop. With delay 0 the file must already exist, or the
                // read below throws.
                Assert.NotNull(program.WaitForLine("saving", TimeSpan.FromSeconds(60)));
                Thread.Sleep(delay);
                program.Process.Kill();
                // Kill returns before the process is gone; the file is read only after it has
                // ended.
                program.Process.WaitForExit();
            }

            var (version, dollars) = ReadProgress(File.ReadAllBytes(ProgressFile));
            // This relies on the fixture saving a counter equal to the dollars, so a file mixed
            // from two saves would show two different numbers.
            Assert.Equal(version, dollars);
            versions.Add(version);
        }

        // Equal neighbours are allowed, since a kill may come before the next save; a smaller
        // number would mean that an older save came back.
        Assert.Equal(versions.Order(), versions);
        Assert.Empty(Directory.GetFiles(_folder, "*.bad"));
    }

    /// <summary>The save counter and the dollars of a whole progress stream; a broken stream fails the decoder.</summary>
    private static (int Version, int Dollars) ReadProgress(byte[] bytes)
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("GameData", root.TypeName.FullName);
        var layout = root.GetClassRecord("m_objects")!;
        // The full list length shows that the layout was stored whole, not just the two numbers
        // returned.
        Assert.Equal(1000, layout.GetInt32("_size"));
        return (root.GetInt32("m_version"), root.GetInt32("m_dollars"));
    }
}
