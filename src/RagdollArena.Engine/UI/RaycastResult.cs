using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.UI;

/// <summary>A graphic under the pointer: the graphic, its object, its root canvas, the sorting order it was hit at, and the screen point.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, int SortingOrder, Vector2 ScreenPosition)
{
    /// <summary>The object of the hit graphic.</summary>
    public SceneObject SceneObject => Graphic.SceneObject;
}
