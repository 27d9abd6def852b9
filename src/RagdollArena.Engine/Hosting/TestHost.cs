using RagdollArena.Engine.Core;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Runtime;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Hosting;

/// <summary>
/// Runs the real frame loop headless for tests: a fixed frame delta of 1/30 s, the null renderer, a seeded
/// <see cref="GameRandom"/>, a temporary data folder and scripted input. Construction resets every static;
/// disposal resets them again and deletes the folder. Error lines of the log are collected in <see cref="Errors"/>.
/// The host is strict: an error line (a callback's exception is logged as one) that no <see cref="ExpectError"/>
/// declared fails the test after the frame that logged it (one logged between frames: before the next frame), or at
/// disposal; so does a declared error that never came.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <summary>The frame delta every <see cref="RunFrames"/> frame takes.</summary>
    public const double FrameDelta = 1d / 30d;

    private readonly FrameLoop _loop;
    private readonly InputFrame _frame = new();
    private readonly Action<LogLevel, string> _sink;
    private readonly Action<Exception> _callbackFailed;
    private readonly List<string> _expected = [];
    private readonly HashSet<string> _seen = [];
    private int _checkedErrors;
    private bool _failed;
    private bool _disposed;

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
        _callbackFailed = exception =>
        {
            lock (Lines)
                Exceptions.Add(exception);
        };
        World.CallbackFailed += _callbackFailed;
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

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Declares that the run logs an error line containing <paramref name="text"/> (ordinal): such lines no longer
    /// fail the test, and the test fails at disposal if none came.
    /// </summary>
    public void ExpectError(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        lock (Lines)
            _expected.Add(text);
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/30 s; throws after a frame that logged an undeclared error.</summary>
    public void RunFrames(int frames = 1)
    {
        // The check builds its text only when there is something to report, so a benchmark's frames stay free of garbage.
        if (HasUncheckedErrors)
            CheckErrors($"before frame {FrameCount + 1}");
        for (var i = 0; i < frames; i++)
        {
            _loop.RunFrame(FrameDelta, Input.TakeFrame(_frame));
            FrameCount++;
            if (HasUncheckedErrors)
                CheckErrors($"frame {FrameCount}");
        }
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

    private bool HasUncheckedErrors
    {
        get
        {
            lock (Lines)
                return _checkedErrors < Errors.Count;
        }
    }

    /// <summary>Throws when an error line logged since the last check was not declared with <see cref="ExpectError"/>.</summary>
    public void CheckErrors(string when = "outside a frame")
    {
        List<string> unexpected = [];
        lock (Lines)
        {
            for (; _checkedErrors < Errors.Count; _checkedErrors++)
            {
                var line = Errors[_checkedErrors];
                var match = _expected.Find(text => line.Contains(text, StringComparison.Ordinal));
                if (match is null)
                    unexpected.Add(line);
                else
                    _seen.Add(match);
            }
        }
        if (unexpected.Count == 0)
            return;
        _failed = true;
        throw new UnexpectedErrorException(
            $"{unexpected.Count} undeclared error(s) logged ({when}); declare an expected one with ExpectError:\n" +
            string.Join("\n", unexpected));
    }

    /// <summary>Ends the run; throws on undeclared errors since the last frame, or on a declared error that never came.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        World.CallbackFailed -= _callbackFailed;
        Log.RemoveSink(_sink);
        try
        {
            if (!_failed)
                CheckErrors("after the last frame");
            List<string> missing;
            lock (Lines)
                missing = _expected.Where(text => !_seen.Contains(text)).Distinct().ToList();
            if (!_failed && missing.Count > 0)
                throw new UnexpectedErrorException(
                    "expected error(s) never logged:\n" + string.Join("\n", missing));
        }
        finally
        {
            Cleanup();
        }
    }

    private void Cleanup()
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
