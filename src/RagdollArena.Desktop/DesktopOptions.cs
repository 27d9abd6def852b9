using System.Globalization;
using RagdollArena.Framework;

namespace RagdollArena.Desktop;

/// <summary>The command line of the desktop program. Every option with a value takes it as "--opt VALUE" or "--opt=VALUE".</summary>
internal sealed class DesktopOptions
{
    /// <summary>The smallest window --size accepts.</summary>
    public const int MinWidth = 320;

    public const int MinHeight = 240;

    /// <summary>The largest window, 8K UHD: a larger size is clamped to it, as far larger ones crash the window library.</summary>
    public const int MaxWidth = 7680;

    public const int MaxHeight = 4320;

    private readonly List<string> _notices = [];

    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; private set; }

    /// <summary>Write the last frame of the run as PNG here, however the run ends.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The data folder given with --data-dir, if any.</summary>
    public string? DataDir { get; private set; }

    /// <summary>A test scene to build instead of the game (--fixture NAME, not in the usage text: it is for the desktop tests).</summary>
    public string? Fixture { get; private set; }

    /// <summary>Where the "render" fixture writes its render texture as PNG.</summary>
    public string? RenderTextureOutput { get; private set; }

    /// <summary>Start straight in the arena in this mode (--start story|sandbox); null: the start-up notice and the menu.</summary>
    public int? StartMode { get; private set; }

    /// <summary>Draw the physics colliders over the picture.</summary>
    public bool DebugColliders { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>What the parse changed in the request (a clamped size), for the log once it is open.</summary>
    public IReadOnlyList<string> Notices => _notices;

    /// <summary>Parses the arguments; returns null and an error text on a bad command line.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        var options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            var name = equals < 0 ? arg : arg[..equals];
            var inline = equals < 0 ? null : arg[(equals + 1)..];
            string? Value() => inline ?? (i + 1 < args.Length ? args[++i] : null);
            error = name switch
            {
                "--frames" => options.SetFrames(Value()),
                "--screenshot" => Require(options.ScreenshotPath = Value(), "--screenshot takes a file path"),
                "--data-dir" => Require(options.DataDir = Value(), "--data-dir takes a folder path"),
                "--size" => options.SetSize(Value()),
                "--start" => options.SetStart(Value()),
                "--fixture" => Require(options.Fixture = Value(), "--fixture takes a fixture name"),
                "--rt-out" => Require(options.RenderTextureOutput = Value(), "--rt-out takes a file path"),
                "--debug-colliders" when inline is null => options.SetDebugColliders(),
                "--debug-colliders" => "--debug-colliders takes no value",
                "--help" or "-h" when inline is null => Usage,
                _ => $"unknown argument \"{arg}\"\n{Usage}",
            };
            if (error.Length > 0)
                return null;
        }
        return options;
    }

    public const string Usage =
        "usage: RagdollArena.Desktop [--data-dir PATH] [--frames N] [--screenshot PATH.png] [--size WIDTHxHEIGHT] " +
        "[--start story|sandbox] [--debug-colliders]\n" +
        "  every option also takes its value as --option=VALUE\n" +
        "  --data-dir PATH     the folder for progress, rooms, preferences and the log\n" +
        "  --frames N          quit after N frames (0 or none: run until the window is closed)\n" +
        "  --screenshot PATH   write the last frame as PNG when the run ends, however it ends\n" +
        "  --size WxH          window size, from 320x240 up to 7680x4320 (a larger size is clamped)\n" +
        "  --start MODE        start straight in the arena, MODE story or sandbox (no notice, no menu)\n" +
        "  --debug-colliders   outline the physics colliders\n" +
        "exit codes: 0 done, 1 failed, 2 bad command line, 3 no display, 4 the data folder cannot hold files";

    private static string Require(string? value, string error) => string.IsNullOrWhiteSpace(value) ? error : "";

    private string SetFrames(string? value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
            return "--frames takes a whole number of frames";
        Frames = frames;
        return "";
    }

    private string SetSize(string? value)
    {
        var size = value?.Split('x');
        if (size is not { Length: 2 } ||
            !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) ||
            width < MinWidth || height < MinHeight)
            return $"--size takes WIDTHxHEIGHT, from {MinWidth}x{MinHeight} up to {MaxWidth}x{MaxHeight}";
        Width = Math.Min(width, MaxWidth);
        Height = Math.Min(height, MaxHeight);
        if (Width != width || Height != height)
            _notices.Add($"--size {width}x{height} is larger than {MaxWidth}x{MaxHeight}; the window opens at {Width}x{Height}");
        return "";
    }

    private string SetStart(string? value)
    {
        StartMode = value switch
        {
            "story" => GameMode.M_LAB_STORY,
            "sandbox" => GameMode.M_LAB_SANDBOX,
            _ => null,
        };
        return StartMode is null ? "--start takes story or sandbox" : "";
    }

    private string SetDebugColliders()
    {
        DebugColliders = true;
        return "";
    }
}
