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
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(AssemblyPath);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit((int)timeout.TotalMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {timeout}");
        }
        process.WaitForExit();
        return (process.ExitCode, errors.GetAwaiter().GetResult());
    }

    /// <summary>Skips nothing: the desktop tests need a display, which the README's test command provides.</summary>
    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "the desktop tests need a display: run them under xvfb-run (see README)");
}
