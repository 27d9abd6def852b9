namespace RagdollArena.Engine.Graphics;

/// <summary>
/// The live renderers, and their draw order for a camera: sorting layer index, then order in layer, then farther
/// first (larger world z of the renderer's object), then the order they became live. Collecting reuses the
/// caller's list and allocates nothing.
/// </summary>
public static class RenderQueue
{
    private static readonly List<Renderer> Live = [];
    private static readonly Comparison<Renderer> DrawOrder = Compare;
    private static long _registrations;

    /// <summary>How many renderers are live.</summary>
    public static int Count => Live.Count;

    /// <summary>Fills <paramref name="into"/> with the live renderers <paramref name="camera"/> sees, in draw order.</summary>
    public static void Collect(Camera camera, List<Renderer> into)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Collect(camera.CullingMask, into);
    }

    /// <summary>Fills <paramref name="into"/> with the live renderers on layers in <paramref name="cullingMask"/>, in draw order.</summary>
    public static void Collect(int cullingMask, List<Renderer> into)
    {
        into.Clear();
        foreach (var renderer in Live)
        {
            if ((cullingMask & (1 << renderer.SceneObject.Layer)) == 0)
                continue;
            renderer.SortLayerKey = renderer.SortingLayerIndex;
            renderer.SortDepthKey = renderer.Transform.Position.Z;
            into.Add(renderer);
        }
        into.Sort(DrawOrder);
    }

    internal static void Add(Renderer renderer)
    {
        if (renderer.QueueSlot >= 0)
            return;
        renderer.QueueSlot = Live.Count;
        renderer.Registration = ++_registrations;
        Live.Add(renderer);
    }

    /// <summary>Swap-removes: storage order does not matter, the sort key keeps ties in registration order.</summary>
    internal static void Remove(Renderer renderer)
    {
        var slot = renderer.QueueSlot;
        if (slot < 0)
            return;
        var last = Live[^1];
        Live[slot] = last;
        last.QueueSlot = slot;
        Live.RemoveAt(Live.Count - 1);
        renderer.QueueSlot = -1;
    }

    private static int Compare(Renderer a, Renderer b)
    {
        var byLayer = a.SortLayerKey.CompareTo(b.SortLayerKey);
        if (byLayer != 0)
            return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        if (byOrder != 0)
            return byOrder;
        var byDepth = b.SortDepthKey.CompareTo(a.SortDepthKey);
        return byDepth != 0 ? byDepth : a.Registration.CompareTo(b.Registration);
    }

    internal static void Reset()
    {
        foreach (var renderer in Live)
            renderer.QueueSlot = -1;
        Live.Clear();
        _registrations = 0;
    }
}
