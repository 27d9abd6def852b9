namespace RagdollArena.Desktop.Tests;

public sealed class EditorMouseTests
{
    /// <summary>Where the carried-block pictures are kept after the run, for a person to look at.</summary>
    public static readonly string ShotsFolder = Path.Combine(Path.GetTempPath(), "ragdollarena-editor-shots");

    [Fact]
    public void The_mouse_carries_the_bought_block_over_red_and_green_places_moves_and_sells_it()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(Path.GetTempPath(), "ragdollarena-editor-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var program = RunningProgram.Start("--fixture", "editor", "--frames", "3000", "--size", "1280x720", "--data-dir", data);
            var ready = program.WaitForLine("ready ", TimeSpan.FromSeconds(60));
            Assert.NotNull(ready);
            var spots = ready!.Split(' ').Skip(1).Select(part => part.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
            Assert.Equal("950", spots["money"]);
            var window = X11Windows.Find("RagdollArena");
            string[] At(string spot) => ["mousemove", "--window", window, .. spots[spot].Split(',')];
            // The click delay lets a press act two frames after the last action at the earliest: each waits a little first.
            string[] Press() => ["sleep", "0.2", "mousedown", "1", "sleep", "0.05"];

            // Carried over the door it is red, over the open field green; each picture is taken by the program.
            X11Windows.Xdotool([.. At("red"), "sleep", "0.1", .. At("red")]);
            Assert.NotNull(program.WaitForLine("shot red", TimeSpan.FromSeconds(20)));
            X11Windows.Xdotool([.. At("green"), "sleep", "0.1", .. At("green")]);
            Assert.NotNull(program.WaitForLine("shot green", TimeSpan.FromSeconds(20)));

            // A press on the green spot puts it down. Writing a picture stalls a frame: a press and a release inside
            // that frame would be lost, so the press waits for both files.
            WaitForFile(Path.Combine(data, "carried_red.png"));
            WaitForFile(Path.Combine(data, "carried_green.png"));
            X11Windows.Xdotool([.. Press(), "mouseup", "1"]);
            var placed = program.WaitForLine("placed#1 ", TimeSpan.FromSeconds(20));
            Assert.NotNull(placed);
            Assert.EndsWith("money=950", placed);

            // Picked up by a press, dragged with the button held, put down on release.
            X11Windows.Xdotool([.. Press(), .. At("moved"), "sleep", "0.3", "mouseup", "1"]);
            Assert.NotNull(program.WaitForLine("picked#2", TimeSpan.FromSeconds(20)));
            var moved = program.WaitForLine("placed#3 ", TimeSpan.FromSeconds(20));
            Assert.NotNull(moved);
            Assert.NotEqual(placed!.Split(' ')[1], moved!.Split(' ')[1]);

            // Dragged out below the band: sold with its refund.
            X11Windows.Xdotool([.. Press(), .. At("sell"), "sleep", "0.3", "mouseup", "1"]);
            Assert.Equal("sold money=1000", program.WaitForLine("sold", TimeSpan.FromSeconds(20)));

            var (exitCode, _, errors) = program.Finish(TimeSpan.FromSeconds(30));
            Assert.True(exitCode == 0, errors);
            Directory.CreateDirectory(ShotsFolder);
            foreach (var colour in new[] { "red", "green" })
            {
                var shot = Path.Combine(data, "carried_" + colour + ".png");
                Assert.True(File.Exists(shot), shot);
                File.Copy(shot, Path.Combine(ShotsFolder, "carried_" + colour + ".png"), overwrite: true);
            }
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static void WaitForFile(string path)
    {
        for (var i = 0; i < 100 && !File.Exists(path); i++)
            Thread.Sleep(100);
        Assert.True(File.Exists(path), path);
    }
}
