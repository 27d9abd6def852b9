namespace RagdollArena.Engine.Graphics;

/// <summary>How a stroke turns a corner.</summary>
public enum LineJoin
{
    Miter,
    Round,
    Bevel,
}
