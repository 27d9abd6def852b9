using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Clips the drawing and the raycasts of everything below its object to its own rect (the viewport of a scroll
/// view). The clip is the axis-aligned bounds of the rect in screen pixels; nested masks intersect.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The clipping rectangle in screen pixels, y up.</summary>
    public UIRect ScreenRect => RectTransform.Ensure(SceneObject).ScreenRect;
}
