using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.UI;

/// <summary>
/// The state of the pointer that the <see cref="EventSystem"/> hands to handlers. Positions are screen pixels,
/// origin bottom-left, y up. One instance lives for the event system's life and is updated in place.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer button the event is about (0, the primary button; touch arrives as 0).</summary>
    public int Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive: away from the user, "up").</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost graphic under the pointer, if any.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's object).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the current press (its down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the current press began, whether or not it handles presses.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes drags of the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once a drag has taken the press from its object: its release is then no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the drag waits for <see cref="EventSystem.DragThreshold"/>; potential drag handlers may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
