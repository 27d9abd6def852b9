using System.Numerics;

namespace RagdollArena.Engine.Input;

/// <summary>
/// The input state of the current frame, filled by the host from its backend or from a test script before any
/// callback runs. Touch counts as pointer button 0.
/// </summary>
public static class Input
{
    private static readonly InputFrame Current = new();

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 MousePosition => Current.MousePosition;

    /// <summary>Text typed this frame.</summary>
    public static string InputString => Current.Text;

    /// <summary>Wheel movement this frame.</summary>
    public static float ScrollDelta => Current.Scroll;

    /// <summary>True when any key or pointer button went down this frame.</summary>
    public static bool AnyKeyDown => Current.KeysPressed.Count > 0 || Array.IndexOf(Current.ButtonsPressed, true) >= 0;

    /// <summary>True while any key or pointer button is held.</summary>
    public static bool AnyKey => Current.KeysHeld.Count > 0 || Array.IndexOf(Current.ButtonsHeld, true) >= 0;

    /// <summary>True while pointer button <paramref name="button"/> is held.</summary>
    public static bool GetMouseButton(int button) => Valid(button) && Current.ButtonsHeld[button];

    /// <summary>True in the frame pointer button <paramref name="button"/> went down.</summary>
    public static bool GetMouseButtonDown(int button) => Valid(button) && Current.ButtonsPressed[button];

    /// <summary>True in the frame pointer button <paramref name="button"/> went up.</summary>
    public static bool GetMouseButtonUp(int button) => Valid(button) && Current.ButtonsReleased[button];

    public static bool GetKey(Key key) => Current.KeysHeld.Contains(key);

    public static bool GetKeyDown(Key key) => Current.KeysPressed.Contains(key);

    public static bool GetKeyUp(Key key) => Current.KeysReleased.Contains(key);

    /// <summary>Installs the frame's input; called by the host at the start of each frame.</summary>
    public static void SetFrame(InputFrame frame) => Current.CopyFrom(frame);

    private static bool Valid(int button) => (uint)button < 3;

    internal static void Reset() => Current.CopyFrom(new InputFrame());
}
