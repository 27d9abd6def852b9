namespace RagdollArena.Engine.UI;

/// <summary>
/// A live graphic in draw order with what its ancestors impose on it: the sorting order it draws at, the
/// canvas-group alpha and raycast blocking, and the mask clip in screen pixels.
/// </summary>
internal readonly record struct UIElement(Graphic Graphic, Canvas Canvas, int SortingOrder, int Sequence, float GroupAlpha,
    bool BlocksRaycasts, UIRect? Clip);
