using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RagdollArena.Desktop.Tests;

/// <summary>What a test does to the program's window on the X server: find it, click in it with xdotool, close it.</summary>
internal static partial class X11Windows
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>The id of the first window whose name matches, waiting for it to be mapped.</summary>
    public static string Find(string name)
    {
        var ids = Xdotool("search", "--sync", "--name", name).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(ids);
        return ids[0];
    }

    /// <summary>
    /// Asks the window to close as a window manager does for its close button: a WM_DELETE_WINDOW client message.
    /// (xdotool's windowclose destroys the window under the program instead, which no program survives cleanly.)
    /// </summary>
    public static void RequestClose(string window)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "could not open the X display");
        try
        {
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = nuint.Parse(window),
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            Assert.NotEqual(0, XSendEvent(display, message.Window, false, 0, ref message));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Runs xdotool with <paramref name="arguments"/> and returns its output; fails the test when it fails.</summary>
    public static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            Assert.Fail($"xdotool is needed for the window tests (apt-get install xdotool): {exception.Message}");
            throw;
        }
        using (process)
        {
            var text = process.StandardOutput.ReadToEnd();
            var errors = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(20_000), "xdotool did not finish");
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors}");
            return text;
        }
    }

    /// <summary>Xlib's XClientMessageEvent with 32-bit data, padded to the size of the XEvent union.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0;
        public nint Data1;
        public nint Data2;
        public nint Data3;
        public nint Data4;
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint eventMask,
        ref XClientMessageEvent message);

    [LibraryImport(LibX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
