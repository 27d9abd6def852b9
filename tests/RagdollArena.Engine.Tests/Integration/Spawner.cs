using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Tests.Integration;

/// <summary>Leaves a ticking object behind when it is destroyed, as an effect spawned on death would.</summary>
internal sealed class Spawner : Component
{
    public static int Ticks;

    protected override void OnDestroy() => new SceneObject("leftover").AddComponent<Ticker>();

    internal sealed class Ticker : Component
    {
        protected override void Update() => Ticks++;
    }
}
