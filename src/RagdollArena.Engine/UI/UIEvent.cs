using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.UI;

/// <summary>
/// An event with listeners added and removed at run time (a button's click). Listeners run in the order they were
/// added, over a snapshot, so they may add or remove listeners; one that throws is logged and the rest still run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes one registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0)
            return;
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception("UIEvent.Invoke", exception);
            }
        }
    }
}
