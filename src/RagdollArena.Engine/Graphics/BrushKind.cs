namespace RagdollArena.Engine.Graphics;

/// <summary>How a <see cref="Brush"/> colours the pixels it covers.</summary>
public enum BrushKind
{
    Solid,
    LinearGradient,
    RadialGradient,
}
