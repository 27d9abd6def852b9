using System.Diagnostics;

namespace RagdollArena.Desktop.Tests;

public sealed class ButtonClickTests
{
    [Fact]
    public void A_pointer_click_on_the_button_reaches_it_and_one_beside_it_does_not()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(Path.GetTempPath(), "ragdollarena-button-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var program = RunningProgram.Start("--fixture", "button", "--frames", "900", "--size", "1280x720", "--data-dir", data);
            var announced = program.WaitForLine("button=", TimeSpan.FromSeconds(30));
            Assert.NotNull(announced);
            var position = announced!["button=".Length..].Split(',').Select(int.Parse).ToArray();
            var window = FindWindow("RagdollArena");

            // Press and release a frame apart or more: both in one frame would be lost.
            Xdotool("mousemove", "--window", window, "900", "600", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.3");
            Xdotool("mousemove", "--window", window, position[0].ToString(), position[1].ToString(),
                "mousedown", "1", "sleep", "0.05", "mouseup", "1");

            var (exitCode, stdout, errors) = program.Finish(TimeSpan.FromSeconds(30));
            Assert.True(exitCode == 0, errors);
            Assert.Single(stdout.Split('\n'), line => line == "clicked");
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The id of the first window whose name matches, waiting for it to be mapped.</summary>
    private static string FindWindow(string name)
    {
        var ids = Xdotool("search", "--sync", "--name", name).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(ids);
        return ids[0];
    }

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            Assert.Fail($"xdotool is needed for the click test (apt-get install xdotool): {exception.Message}");
            throw;
        }
        using (process)
        {
            var text = process.StandardOutput.ReadToEnd();
            var errors = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(20_000), "xdotool did not finish");
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors}");
            return text;
        }
    }
}
