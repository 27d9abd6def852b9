using System.Numerics;
using RagdollArena.Desktop.Platform;
using RagdollArena.Desktop.Rendering;
using RagdollArena.Engine.Timing;
using Raylib_cs;

namespace RagdollArena.Desktop;

/// <summary>
/// A plain window that shows a message instead of the game: a title and paragraphs wrapped to the window, until the
/// player closes it or presses a key (or for --frames frames). It needs none of the game, so it works when the game
/// must not start.
/// </summary>
internal static class MessageWindow
{
    private static readonly Color Background = new(24, 26, 32, 255);
    private static readonly Color TitleColor = new(255, 196, 92, 255);
    private static readonly Color TextColor = new(230, 230, 230, 255);

    /// <summary>Shows the message (with --screenshot, its last frame is written as PNG); a window that cannot open is logged.</summary>
    public static void Show(string title, IReadOnlyList<string> paragraphs, DesktopOptions options)
    {
        using var window = new NativeWindow(options.Width, options.Height);
        if (!window.Ready)
            return;
        using var fonts = new FontCache(DesktopHost.FontFolder);
        var font = fonts.Get(null, title + string.Concat(paragraphs)).Font;
        Raylib.SetTargetFPS(Time.TargetFrameRate);
        var keyPressed = false;
        for (var frame = 1; ; frame++)
        {
            var last = keyPressed || NativeWindow.IsLastFrame(frame, options.Frames);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Draw(font, title, paragraphs, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (last && options.ScreenshotPath is { } path)
                NativeWindow.WriteScreenshot(path);
            Raylib.EndDrawing();
            if (last)
                return;
            // Keys are read in EndDrawing: a key makes the next frame the last, so a screenshot still shows it.
            keyPressed = Raylib.GetKeyPressed() != 0;
        }
    }

    private static void Draw(Font font, string title, IReadOnlyList<string> paragraphs, int width, int height)
    {
        var size = Math.Clamp(height / 24f, 14f, 56f);
        var margin = size * 1.5f;
        var position = new Vector2(margin, margin);
        var wrap = width - 2 * margin;
        foreach (var line in Wrap(font, title, size * 1.4f, wrap))
            position = DrawLine(font, line, position, size * 1.4f, TitleColor);
        foreach (var paragraph in paragraphs)
        {
            position.Y += size * 0.8f;
            foreach (var line in Wrap(font, paragraph, size, wrap))
                position = DrawLine(font, line, position, size, TextColor);
        }
    }

    private static Vector2 DrawLine(Font font, string line, Vector2 position, float size, Color color)
    {
        Raylib.DrawTextEx(font, line, position, size, 0f, color);
        return position with { Y = position.Y + size * 1.25f };
    }

    /// <summary>The lines of <paramref name="text"/> at most <paramref name="width"/> wide: at spaces, and inside a word (a long path) that is wider alone.</summary>
    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Fits(font, candidate, size, width))
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
                lines.Add(line);
            line = word;
            while (!Fits(font, line, size, width) && line.Length > 1)
            {
                var cut = line.Length - 1;
                while (cut > 1 && (!Fits(font, line[..cut], size, width) || char.IsLowSurrogate(line[cut])))
                    cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        lines.Add(line);
        return lines;
    }

    private static bool Fits(Font font, string text, float size, float width) => Raylib.MeasureTextEx(font, text, size, 0f).X <= width;
}
