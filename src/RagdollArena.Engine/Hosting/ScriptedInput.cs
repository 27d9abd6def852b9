using System.Numerics;
using RagdollArena.Engine.Input;

namespace RagdollArena.Engine.Hosting;

/// <summary>
/// Input for headless runs: what a test says happens before the next frame. Presses and releases given between
/// two frames arrive in the next one; <see cref="Click"/> presses now and releases a frame later.
/// </summary>
public sealed class ScriptedInput
{
    private readonly InputFrame _next = new();
    private readonly List<int> _buttonsToRelease = [];
    private readonly List<Key> _keysToRelease = [];

    /// <summary>Puts the pointer at <paramref name="position"/> (screen pixels, y up).</summary>
    public void MoveMouse(Vector2 position) => _next.MousePosition = position;

    public void PressMouse(int button = 0)
    {
        _next.ButtonsHeld[button] = true;
        _next.ButtonsPressed[button] = true;
    }

    public void ReleaseMouse(int button = 0)
    {
        _next.ButtonsHeld[button] = false;
        _next.ButtonsReleased[button] = true;
    }

    /// <summary>Presses <paramref name="button"/> at <paramref name="position"/> in the next frame and releases it in the one after.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        MoveMouse(position);
        PressMouse(button);
        _buttonsToRelease.Add(button);
    }

    public void PressKey(Key key)
    {
        _next.KeysHeld.Add(key);
        _next.KeysPressed.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        _next.KeysHeld.Remove(key);
        _next.KeysReleased.Add(key);
    }

    /// <summary>Presses <paramref name="key"/> in the next frame and releases it in the one after.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        _keysToRelease.Add(key);
    }

    /// <summary>Types <paramref name="text"/> in the next frame.</summary>
    public void Type(string text) => _next.Text += text;

    /// <summary>Turns the wheel by <paramref name="delta"/> in the next frame (positive: up, away from the user).</summary>
    public void Scroll(float delta) => _next.Scroll += delta;

    /// <summary>The frame to deliver now; events are cleared afterwards and scheduled releases queued.</summary>
    internal InputFrame TakeFrame(InputFrame into)
    {
        into.CopyFrom(_next);
        _next.ClearEvents();
        foreach (var button in _buttonsToRelease)
            ReleaseMouse(button);
        _buttonsToRelease.Clear();
        foreach (var key in _keysToRelease)
            ReleaseKey(key);
        _keysToRelease.Clear();
        return into;
    }
}
