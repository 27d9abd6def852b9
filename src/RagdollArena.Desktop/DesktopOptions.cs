namespace RagdollArena.Desktop;

/// <summary>The command line of the desktop program.</summary>
internal sealed class DesktopOptions
{
    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; private set; }

    /// <summary>Write the last frame as PNG here.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The data folder given with --data-dir, if any.</summary>
    public string? DataDir { get; private set; }

    /// <summary>A test scene to build instead of the game (--fixture NAME, not in the usage text: it is for the desktop tests).</summary>
    public string? Fixture { get; private set; }

    /// <summary>Where the "render" fixture writes its render texture as PNG.</summary>
    public string? RenderTextureOutput { get; private set; }

    /// <summary>Draw the physics colliders over the picture.</summary>
    public bool DebugColliders { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>Parses the arguments; returns null and an error text on a bad command line.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        var options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--frames":
                    if (!int.TryParse(Next(), out var frames) || frames < 0)
                    {
                        error = "--frames takes a whole number of frames";
                        return null;
                    }
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ScreenshotPath))
                    {
                        error = "--screenshot takes a file path";
                        return null;
                    }
                    break;
                case "--data-dir":
                    options.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDir))
                    {
                        error = "--data-dir takes a folder path";
                        return null;
                    }
                    break;
                case "--size":
                    var size = Next()?.Split('x');
                    if (size is not { Length: 2 } || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) ||
                        w < 320 || h < 240)
                    {
                        error = "--size takes WIDTHxHEIGHT, at least 320x240";
                        return null;
                    }
                    options.Width = w;
                    options.Height = h;
                    break;
                case "--fixture":
                    options.Fixture = Next();
                    if (string.IsNullOrWhiteSpace(options.Fixture))
                    {
                        error = "--fixture takes a fixture name";
                        return null;
                    }
                    break;
                case "--rt-out":
                    options.RenderTextureOutput = Next();
                    if (string.IsNullOrWhiteSpace(options.RenderTextureOutput))
                    {
                        error = "--rt-out takes a file path";
                        return null;
                    }
                    break;
                case "--debug-colliders":
                    options.DebugColliders = true;
                    break;
                case "--help" or "-h":
                    error = Usage;
                    return null;
                default:
                    error = $"unknown argument \"{arg}\"\n{Usage}";
                    return null;
            }
        }
        return options;
    }

    public const string Usage =
        "usage: RagdollArena.Desktop [--data-dir PATH] [--frames N] [--screenshot PATH.png] [--size WIDTHxHEIGHT] " +
        "[--debug-colliders]";
}
