namespace RagdollArena.Engine.UI;

/// <summary>
/// The enabled canvases and event systems of the run, in the order they were enabled, and the hook that lays out
/// every canvas, which the frame loop calls after LateUpdate. Reset with the engine's statics.
/// </summary>
internal static class UIRegistry
{
    private static readonly List<Canvas> EnabledCanvases = [];
    private static readonly List<EventSystem> EnabledEventSystems = [];

    /// <summary>Enabled canvases in enable order (nested ones included).</summary>
    public static IReadOnlyList<Canvas> Canvases => EnabledCanvases;

    public static IReadOnlyList<EventSystem> EventSystems => EnabledEventSystems;

    public static void AddCanvas(Canvas canvas)
    {
        if (!EnabledCanvases.Contains(canvas))
            EnabledCanvases.Add(canvas);
    }

    public static void RemoveCanvas(Canvas canvas) => EnabledCanvases.Remove(canvas);

    public static void AddEventSystem(EventSystem system)
    {
        if (!EnabledEventSystems.Contains(system))
            EnabledEventSystems.Add(system);
    }

    public static void RemoveEventSystem(EventSystem system) => EnabledEventSystems.Remove(system);

    /// <summary>The enabled root canvases, stably sorted by sorting order (lowest first, drawn first).</summary>
    public static void GetRootCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in EnabledCanvases)
        {
            if (canvas.IsRootCanvas)
                into.Add(canvas);
        }
        // Insertion sort keeps enable order among equal sorting orders; the list is short.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortingOrder > item.SortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
    }

    private static readonly List<Canvas> LayoutScratch = [];

    /// <summary>Lays out every rect transform of every enabled root canvas.</summary>
    public static void LayoutAll()
    {
        GetRootCanvases(LayoutScratch);
        foreach (var canvas in LayoutScratch)
            RectTransform.SyncTree(canvas.Transform);
    }

    internal static void Reset()
    {
        EnabledCanvases.Clear();
        EnabledEventSystems.Clear();
    }
}
