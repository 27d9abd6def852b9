using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

/// <summary>Arena-side code: counts the presses that reach the world because the UI did not take them.</summary>
internal sealed class ArenaProbe : Component
{
    public int Presses { get; private set; }

    public int SeenOverUI { get; private set; }

    protected override void Update()
    {
        if (!Input.Input.GetMouseButtonDown(0))
            return;
        if (EventSystem.IsPointerOverUI)
            SeenOverUI++;
        if (!EventSystem.PointerConsumed)
            Presses++;
    }
}
