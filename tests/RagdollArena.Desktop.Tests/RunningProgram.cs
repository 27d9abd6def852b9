using System.Diagnostics;
using System.Text;

namespace RagdollArena.Desktop.Tests;

/// <summary>The desktop program while it runs: its output line by line, so a test can act on what it prints.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly StringBuilder _errors = new();
    private readonly object _gate = new();

    private RunningProgram(Process process)
    {
        Process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (_gate)
            {
                _lines.Add(e.Data);
                Monitor.PulseAll(_gate);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (_gate)
                _errors.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>Starts the program with <paramref name="arguments"/>.</summary>
    public static RunningProgram Start(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(DesktopProgram.AssemblyPath);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return new RunningProgram(Process.Start(start)!);
    }

    /// <summary>The first output line starting with <paramref name="prefix"/>, waiting up to <paramref name="timeout"/>; null when none came.</summary>
    public string? WaitForLine(string prefix, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (true)
            {
                var line = _lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
                if (line is not null)
                    return line;
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return null;
                // After an exit only the last buffered lines can still arrive.
                if (!Monitor.Wait(_gate, TimeSpan.FromMilliseconds(Math.Min(200, left.TotalMilliseconds))) && Process.HasExited)
                    return _lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
            }
        }
    }

    /// <summary>Waits for the program to end (killing it and failing the test after <paramref name="timeout"/>).</summary>
    public (int ExitCode, string Output, string Errors) Finish(TimeSpan timeout)
    {
        if (!Process.WaitForExit((int)timeout.TotalMilliseconds))
        {
            Process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {timeout}");
        }
        // The parameterless wait also drains the redirected streams.
        Process.WaitForExit();
        lock (_gate)
            return (Process.ExitCode, string.Join('\n', _lines), _errors.ToString());
    }

    public void Dispose()
    {
        if (!Process.HasExited)
            Process.Kill(entireProcessTree: true);
        Process.Dispose();
    }
}
