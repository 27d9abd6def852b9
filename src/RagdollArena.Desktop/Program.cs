using RagdollArena.Desktop.Platform;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Desktop;

internal static class Program
{
    // The exit codes the README documents.
    private const int Failed = 1;

    private const int BadCommandLine = 2;

    private const int NoDisplay = 3;

    private const int UnusableDataFolder = 4;

    private static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return error == DesktopOptions.Usage ? 0 : BadCommandLine;
        }
        // Without a display the window library crashes the process, so say it plainly instead.
        if (DisplayProbe.Problem() is { } display)
        {
            Console.Error.WriteLine($"RagdollArena needs a display: {display}. On a machine without one, run it under xvfb-run.");
            return NoDisplay;
        }
        try
        {
            var dataPath = DataFolder.Select(options.DataDir is { } dir ? [DataFolder.CommandLineOption, dir] : []);
            var problem = DataFolder.Problem;
            if (problem is null)
            {
                Log.UseFile(Path.Combine(dataPath, Log.DefaultFileName));
                Log.Info($"RagdollArena data folder: {dataPath}");
            }
            foreach (var notice in options.Notices)
                Log.Warning(notice);
            if (problem is not null)
                return RefuseDataFolder(problem, options);
            using var host = new DesktopHost(options);
            return host.Run();
        }
        catch (Exception exception)
        {
            Log.Exception("Program.Main", exception);
            return Failed;
        }
    }

    /// <summary>
    /// Progress would silently not persist in a folder that cannot hold files, so the game does not start: the
    /// reason (a sentence that names the folder) is already on standard error as the data folder's log line, what
    /// follows from it joins it there, and all of it goes into a window for a player who started the game without
    /// a terminal.
    /// </summary>
    private static int RefuseDataFolder(string problem, DesktopOptions options)
    {
        const string notSaved = "Progress, rooms and settings would not be saved, so the game does not start.";
        const string choose = "Choose another folder with --data-dir PATH or the environment variable " + DataFolder.EnvironmentVariable + ".";
        Console.Error.WriteLine($"{notSaved}\n{choose}");
        MessageWindow.Show("RagdollArena cannot keep its files", [problem, notSaved, choose, "Press any key or close this window."], options);
        return UnusableDataFolder;
    }
}
