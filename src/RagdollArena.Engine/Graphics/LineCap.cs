namespace RagdollArena.Engine.Graphics;

/// <summary>How a stroke ends.</summary>
public enum LineCap
{
    Butt,
    Round,
    Square,
}
