using System.Numerics;

namespace RagdollArena.Engine.Input;

/// <summary>
/// One frame of input as a backend or a test script delivers it. Presses and releases are given explicitly, so a
/// press and release inside one frame is not lost.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer buttons held at the end of the frame (0 primary, 1 secondary, 2 middle).</summary>
    public bool[] ButtonsHeld { get; } = new bool[3];

    /// <summary>Pointer buttons that went down during the frame.</summary>
    public bool[] ButtonsPressed { get; } = new bool[3];

    /// <summary>Pointer buttons that went up during the frame.</summary>
    public bool[] ButtonsReleased { get; } = new bool[3];

    /// <summary>Keys held at the end of the frame.</summary>
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Keys that went down during the frame.</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Keys that went up during the frame.</summary>
    public HashSet<Key> KeysReleased { get; } = [];

    /// <summary>Text typed during the frame.</summary>
    public string Text { get; set; } = "";

    /// <summary>Vertical wheel movement during the frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Empties the frame's events, keeping what is held.</summary>
    public void ClearEvents()
    {
        Array.Clear(ButtonsPressed);
        Array.Clear(ButtonsReleased);
        KeysPressed.Clear();
        KeysReleased.Clear();
        Text = "";
        Scroll = 0f;
    }

    internal void CopyFrom(InputFrame other)
    {
        MousePosition = other.MousePosition;
        Array.Copy(other.ButtonsHeld, ButtonsHeld, 3);
        Array.Copy(other.ButtonsPressed, ButtonsPressed, 3);
        Array.Copy(other.ButtonsReleased, ButtonsReleased, 3);
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        KeysPressed.Clear();
        KeysPressed.UnionWith(other.KeysPressed);
        KeysReleased.Clear();
        KeysReleased.UnionWith(other.KeysReleased);
        Text = other.Text;
        Scroll = other.Scroll;
    }
}
