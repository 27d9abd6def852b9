using System.Runtime.InteropServices;

namespace RagdollArena.Desktop.Platform;

/// <summary>
/// Whether the window library can reach a display. Its bundled build speaks X11 only and crashes the process when
/// the X connection fails, so the program opens (and closes) one connection itself first, the same way it will.
/// </summary>
internal static partial class DisplayProbe
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>Null when an X server answers at DISPLAY, else why not, as the end of "needs a display: ...".</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no DISPLAY or WAYLAND_DISPLAY is set"
                : "DISPLAY is not set, and the window is drawn through X11 only (under Wayland, XWayland provides one)";
        }
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == 0)
                return $"no X server answers at DISPLAY={display}";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{LibX11} could not be loaded ({e.Message})";
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
