namespace RagdollArena.Engine.Timing;

/// <summary>
/// The engine clock. Frame delta is real time capped at <see cref="MaximumDelta"/>, times <see cref="TimeScale"/>.
/// Physics runs in fixed steps of <see cref="FixedDeltaTime"/> scaled seconds, so the number of steps per real
/// second follows the time scale and none run at 0. Inside <c>FixedUpdate</c>, <see cref="DeltaTime"/> reads the
/// fixed step.
/// </summary>
public static class Time
{
    /// <summary>The cap on one frame's real delta: a stall never turns into a burst of physics.</summary>
    public const float MaximumDelta = 1f / 3f;

    private static float _timeScale = 1f;
    private static float _frameDelta;
    private static double _elapsed;
    private static double _unscaledElapsed;
    private static double _fixedElapsed;

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Real seconds of this frame, capped.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>The length of one physics step in scaled seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>How fast game time runs against real time; 0 stops physics and scaled waits.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds since the run started (advanced per frame, and per fixed step inside one).</summary>
    public static float Elapsed => (float)ElapsedExact;

    /// <summary>Real seconds since the run started (capped deltas).</summary>
    public static float UnscaledElapsed => (float)_unscaledElapsed;

    /// <summary>Scaled time of the last fixed step.</summary>
    public static float FixedElapsed => (float)_fixedElapsed;

    /// <summary>
    /// Slack for comparing clocks with deadlines: float deltas of 1/30 s add up a hair off whole seconds,
    /// and a wait of N frames' worth of time must end on the Nth frame.
    /// </summary>
    internal const double Slack = 1e-6;

    /// <summary><see cref="Elapsed"/> at full precision; the clocks run in double so long runs do not drift.</summary>
    internal static double ElapsedExact => InFixedStep ? _fixedElapsed : _elapsed;

    /// <summary><see cref="UnscaledElapsed"/> at full precision.</summary>
    internal static double UnscaledElapsedExact => _unscaledElapsed;

    /// <summary>Frames begun since the run started; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>True while fixed steps run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>The frame rate the host aims at.</summary>
    public static int TargetFrameRate { get; set; } = 30;

    /// <summary>Whether the host waits for vertical sync; the game asks for it off.</summary>
    public static bool VSync { get; set; }

    internal static double FixedAccumulator;

    /// <summary>Begins a frame of <paramref name="realDelta"/> real seconds.</summary>
    internal static void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)Math.Clamp(realDelta, 0d, MaximumDelta);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        _unscaledElapsed += UnscaledDeltaTime;
        _elapsed += _frameDelta;
        FixedAccumulator += _frameDelta;
    }

    /// <summary>Takes one fixed step from the accumulator when enough scaled time has gathered.</summary>
    internal static bool TryTakeFixedStep()
    {
        if (FixedAccumulator + Slack < FixedDeltaTime || FixedDeltaTime <= 0f)
            return false;
        FixedAccumulator -= FixedDeltaTime;
        _fixedElapsed += FixedDeltaTime;
        return true;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _frameDelta = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        _elapsed = 0d;
        _unscaledElapsed = 0d;
        _fixedElapsed = 0d;
        FrameCount = 0;
        InFixedStep = false;
        FixedAccumulator = 0d;
        TargetFrameRate = 30;
        VSync = false;
    }
}
