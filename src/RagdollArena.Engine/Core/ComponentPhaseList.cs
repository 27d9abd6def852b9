namespace RagdollArena.Engine.Core;

/// <summary>
/// The components that get one per-frame call, in registration order. Removal leaves a hole that later
/// iterations skip; holes are squeezed out after each pass, so callbacks may add and remove freely.
/// </summary>
internal sealed class ComponentPhaseList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private readonly List<Component?> _items = [];
    private int _holes;
    private int _iterating;

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        if (getSlot(component) >= 0)
            return;
        setSlot(component, _items.Count);
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0)
            return;
        _items[slot] = null;
        setSlot(component, -1);
        _holes++;
    }

    /// <summary>Calls <paramref name="call"/> on each member present when the pass began.</summary>
    public void ForEach(string callbackName, Action<Component> call)
    {
        _iterating++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (component is not null)
                    World.Call(component, callbackName, call);
            }
        }
        finally
        {
            _iterating--;
        }
        if (_iterating == 0 && _holes > 0)
            Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component is null)
                continue;
            _items[write] = component;
            setSlot(component, write);
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var component in _items)
        {
            if (component is not null)
                setSlot(component, -1);
        }
        _items.Clear();
        _holes = 0;
    }
}
