namespace RagdollArena.Engine.Graphics;

/// <summary>How lines of text line up against each other (and against the drawing point).</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
