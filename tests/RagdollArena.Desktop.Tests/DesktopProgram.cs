using System.Diagnostics;

namespace RagdollArena.Desktop.Tests;

/// <summary>Starts the real desktop program (built beside these tests) and collects what it did.</summary>
internal static class DesktopProgram
{
    /// <summary>The program's assembly, in the same configuration as this test assembly.</summary>
    public static string AssemblyPath
    {
        get
        {
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = baseDir.Name;
            var configuration = baseDir.Parent!.Name;
            var root = baseDir;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "RagdollArena.slnx")))
                root = root.Parent;
            Assert.NotNull(root);
            return Path.Combine(root!.FullName, "src", "RagdollArena.Desktop", "bin", configuration, framework,
                "RagdollArena.Desktop.dll");
        }
    }

    /// <summary>Runs the program with <paramref name="arguments"/>; fails the test when it outlives <paramref name="timeout"/>.</summary>
    public static (int ExitCode, string Errors) Run(TimeSpan timeout, Action<Process>? whileRunning = null, params string[] arguments)
    {
        using var running = RunningProgram.Start(arguments);
        whileRunning?.Invoke(running.Process);
        var (exitCode, _, errors) = running.Finish(timeout);
        return (exitCode, errors);
    }

    /// <summary>Runs the program to its end and returns its standard output too.</summary>
    public static (int ExitCode, string Output, string Errors) RunWithOutput(TimeSpan timeout, params string[] arguments)
    {
        using var running = RunningProgram.Start(arguments);
        return running.Finish(timeout);
    }

    /// <summary>Skips nothing: the desktop tests need a display, which the README's test command provides.</summary>
    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "the desktop tests need a display: run them under xvfb-run (see README)");
}
