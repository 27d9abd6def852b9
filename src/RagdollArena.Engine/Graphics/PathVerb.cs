namespace RagdollArena.Engine.Graphics;

/// <summary>One step of a <see cref="PaintPath"/>.</summary>
internal enum PathVerb
{
    MoveTo,
    LineTo,
    QuadTo,
    CubicTo,
    Close,
    Rect,
    RoundRect,
    Ellipse,
}
