using RagdollArena.Engine.Storage;

namespace RagdollArena.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return error == DesktopOptions.Usage ? 0 : 2;
        }
        // Opening a window with no display is a native crash in the window library, so say it plainly instead.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("RagdollArena needs a display: no DISPLAY or WAYLAND_DISPLAY is set " +
                                    "(on a machine without one, run it under xvfb-run).");
            return 3;
        }
        try
        {
            using var host = new DesktopHost(options);
            return host.Run();
        }
        catch (Exception exception)
        {
            Log.Exception("Program.Main", exception);
            return 1;
        }
    }
}
