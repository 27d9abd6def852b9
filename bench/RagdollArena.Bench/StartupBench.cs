using System.Diagnostics;
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace RagdollArena.Bench;

/// <summary>
/// Start-up of the real desktop program, published as for release: from starting the process to the line it logs
/// when its first frame is drawn: the start-up notice's, which the arena follows after the notice's one-second wait.
/// Cold starts in a new data folder (nothing cached, as the first run after an install or an update); warm starts in the folder the previous run left. Needs a display: run it under xvfb-run.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 21, invocationCount: 1)]
[MedianColumn]
[MaxColumn]
public class StartupBench
{
    // The start of the line the program logs after its first drawn frame of a scene.
    private const string FirstFrameLine = "DesktopHost: first frame of scene";

    private string _folder = "";
    private string _program = "";
    private string _dataFolder = "";
    private Process? _process;

    [Params(false, true)]
    public bool Cached { get; set; }

    [GlobalSetup]
    public void Publish()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("the start-up benchmark opens the game's window: run it under xvfb-run");
        _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-startup-" + Guid.NewGuid().ToString("N"));
        var app = Path.Combine(_folder, "app");
        var project = Path.Combine(RepositoryRoot(), "src", "RagdollArena.Desktop", "RagdollArena.Desktop.csproj");
        Run("dotnet", ["publish", project, "-c", "Release", "-r", "linux-x64", "-o", app, "--nologo", "-v", "quiet"]);
        _program = Path.Combine(app, "RagdollArena.Desktop");
        _dataFolder = Path.Combine(_folder, "data");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [IterationSetup]
    public void PrepareDataFolder()
    {
        if (!Cached && Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark]
    public void ToFirstFrame()
    {
        var start = new ProcessStartInfo(_program, ["--data-dir", _dataFolder, "--frames", "3"]) { RedirectStandardError = true };
        _process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {_program}");
        while (_process.StandardError.ReadLine() is { } line)
        {
            if (line.StartsWith(FirstFrameLine, StringComparison.Ordinal))
                return;
        }
        throw new InvalidOperationException($"the program ended (exit code {WaitForExit()}) without drawing a scene");
    }

    [IterationCleanup]
    public void EndProgram()
    {
        if (_process is null)
            return;
        var code = WaitForExit();
        _process.Dispose();
        _process = null;
        if (code != 0)
            throw new InvalidOperationException($"the program ended with exit code {code}");
    }

    private int WaitForExit()
    {
        _process!.StandardError.ReadToEnd();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    private static void Run(string file, string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(file, arguments)) ?? throw new InvalidOperationException($"could not start {file}");
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', arguments)} failed with exit code {process.ExitCode}");
    }

    // This file's own folder at build time: bench/RagdollArena.Bench in the repository.
    private static string RepositoryRoot([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", ".."));
}
