/*
 * Starts the desktop program on its "button" fixture, reads the button's position from the
 * program's own output, then clicks through xdotool first at a fixed point and then at that
 * position. The output left after the program ends shows which clicks arrived.
 */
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
            // The text after the prefix is split at the comma, so "button=640,360" gives [640,
            // 360]; a part that is no integer throws here.
            var position = announced!["button=".Length..].Split(',').Select(int.Parse).ToArray();
            var window = X11Windows.Find("RagdollArena");

            // Press and release a frame apart or more: both in one frame would be lost.
            X11Windows.Xdotool("mousemove", "--window", window, "900", "600", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.3");
            X11Windows.Xdotool("mousemove", "--window", window, position[0].ToString(), position[1].ToString(),
                "mousedown", "1", "sleep", "0.05", "mouseup", "1");

            var (exitCode, stdout, errors) = program.Finish(TimeSpan.FromSeconds(30));
            Assert.True(exitCode == 0, errors);
            // Exactly one line: two would mean that the click at (900, 600) also counted, none
            // that the button's own click was lost.
            Assert.Single(stdout.Split('\n'), line => line == "clicked");
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }
}
