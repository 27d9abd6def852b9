namespace RagdollArena.Engine.UI;

/// <summary>How a root <see cref="Canvas"/> scales its reference size to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends between matching the width and matching the height (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible; the canvas grows along the window's longer side.</summary>
    Expand,

    /// <summary>The reference area covers the window; the canvas is cut along the window's shorter side.</summary>
    Shrink,
}
