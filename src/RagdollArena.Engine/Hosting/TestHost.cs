using RagdollArena.Engine.Core;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Hosting;

/// <summary>
/// Runs the real frame loop headless for tests: a fixed frame delta of 1/30 s, the null renderer, a seeded
/// <see cref="GameRandom"/>, a temporary data folder and scripted input. Construction resets every static;
/// disposal resets them again and deletes the folder. Error lines of the log are collected in <see cref="Errors"/>.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <summary>The frame delta every <see cref="RunFrames"/> frame takes.</summary>
    public const double FrameDelta = 1d / 30d;

    private readonly FrameLoop _loop;
    private readonly InputFrame _frame = new();
    private readonly Action<LogLevel, string> _sink;

    public TestHost(int seed = 1234)
    {
        EngineStatics.ResetStatics();
        DataPath = Path.Combine(Path.GetTempPath(), "ragdollarena-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder.Use(DataPath);
        GameRandom.Seed(seed);
        Log.WriteToStandardError = false;
        _sink = (level, line) =>
        {
            lock (Lines)
            {
                Lines.Add(line);
                if (level == LogLevel.Error)
                    Errors.Add(line);
            }
        };
        Log.AddSink(_sink);
        World.CallbackFailed += exception => Exceptions.Add(exception);
        Renderer = new NullRenderBackend();
        _loop = new FrameLoop(Renderer);
    }

    /// <summary>The run's temporary data folder.</summary>
    public string DataPath { get; }

    /// <summary>The headless renderer (counts frames).</summary>
    public NullRenderBackend Renderer { get; }

    /// <summary>What the next frames receive as input.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Every log line of the run.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>The error lines of the log.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Exceptions thrown by callbacks (each also logged).</summary>
    public List<Exception> Exceptions { get; } = [];

    /// <summary>Runs <paramref name="frames"/> frames of 1/30 s.</summary>
    public void RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _loop.RunFrame(FrameDelta, Input.TakeFrame(_frame));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            RunFrames();
        }
        return condition();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / FrameDelta - 1e-9));

    public void Dispose()
    {
        EngineStatics.ResetStatics();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
