namespace RagdollArena.Engine.Graphics;

/// <summary>Which point of a text block sits at its anchor: the object's position for a text mesh, the rect for UI text.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
