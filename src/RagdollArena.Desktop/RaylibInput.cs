/*
 * Polls raylib once per call and turns its window state into a single InputFrame that is reused.
 * Poll clears the frame's events, then rewrites the pointer, buttons, keys, text and scroll from
 * raylib's current state, using a key table built once per process. The returned frame is the same
 * object each time, so the next Poll overwrites what a caller still holds.
 */
using System.Numerics;
using System.Text;
using RagdollArena.Engine.Input;
using Raylib_cs;

namespace RagdollArena.Desktop;

/// <summary>Reads the window's pointer, keys and typed text into the engine's input frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap = BuildKeyMap();
    /// <summary>
    /// The position here is the button's index in the frame's arrays: 0 left, 1 right, 2 middle.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly InputFrame _frame = new();
    private readonly StringBuilder _typed = new();

    public InputFrame Poll()
    {
        _frame.ClearEvents();
        var mouse = Raylib.GetMousePosition();
        // The engine's screen has y up; the window's has y down.
        _frame.MousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        for (var i = 0; i < Buttons.Length; i++)
        {
            _frame.ButtonsHeld[i] = Raylib.IsMouseButtonDown(Buttons[i]);
            _frame.ButtonsPressed[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
            _frame.ButtonsReleased[i] = Raylib.IsMouseButtonReleased(Buttons[i]);
        }
        foreach (var (key, native) in KeyMap)
        {
            // Held keys are set or removed on each poll, so the set follows raylib's current state
            // even if a release was not seen.
            if (Raylib.IsKeyDown(native))
                _frame.KeysHeld.Add(key);
            else
                _frame.KeysHeld.Remove(key);
            if (Raylib.IsKeyPressed(native))
                _frame.KeysPressed.Add(key);
            if (Raylib.IsKeyReleased(native))
                _frame.KeysReleased.Add(key);
        }
        _typed.Clear();
        // Raylib queues typed code points and returns 0 once the queue is empty; one above U+FFFF
        // appends two chars.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        _frame.Text = _typed.ToString();
        _frame.Scroll = Raylib.GetMouseWheelMove();
        return _frame;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
        };
        // Adding an offset relies on both enums numbering these keys consecutively: i = 3 pairs
        // Alpha0 + 3 with Zero + 3.
        for (var i = 0; i <= 9; i++)
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return [.. map];
    }
}
