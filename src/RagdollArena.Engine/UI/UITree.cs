using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Walks every enabled root canvas and lists its live graphics back to front: by sorting order (root canvases and
/// nested canvases that override sorting), then hierarchy order, an object before its children and earlier
/// siblings before later ones. Drawing walks the list forwards and raycasting backwards, so both agree on what is
/// on top.
/// </summary>
internal static class UITree
{
    private static readonly List<Canvas> Roots = [];

    public static void Collect(List<UIElement> into)
    {
        into.Clear();
        UIRegistry.GetRootCanvases(Roots);
        var sequence = 0;
        foreach (var canvas in Roots)
            Walk(canvas.Transform, canvas, canvas.SortingOrder, 1f, true, null, into, ref sequence);
        into.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.Sequence.CompareTo(b.Sequence));
    }

    private static void Walk(Transform node, Canvas root, int order, float alpha, bool blocks, UIRect? clip,
        List<UIElement> into, ref int sequence)
    {
        var owner = node.SceneObject;
        if (!owner.ActiveSelf || owner.IsDestroyed)
            return;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true } nested when nested != root:
                    order = nested.SortingOrder;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask:
                    var rect = mask.ScreenRect;
                    clip = clip is { } outer ? outer.Intersect(rect) : rect;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                into.Add(new UIElement(graphic, root, order, sequence++, alpha, blocks, clip));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], root, order, alpha, blocks, clip, into, ref sequence);
    }
}
