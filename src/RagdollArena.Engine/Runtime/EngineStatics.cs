using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Runtime;

/// <summary>
/// The one hook that brings every static of the run back to its start: the engine's own, then whatever the game
/// and other services registered. Tests call it between cases through <see cref="Hosting.TestHost"/>.
/// </summary>
public static class EngineStatics
{
    private static readonly List<Action> Resetters = [];

    /// <summary>Adds a reset action run by every later <see cref="ResetStatics"/> (registration is kept).</summary>
    public static void Register(Action reset)
    {
        if (!Resetters.Contains(reset))
            Resetters.Add(reset);
    }

    /// <summary>Destroys every scene and object and resets all static state.</summary>
    public static void ResetStatics()
    {
        SceneManager.Reset();
        RoutineScheduler.Reset();
        foreach (var reset in Resetters.ToArray())
            reset();
        PhysicsWorld.Reset();
        World.Reset();
        Templates.Reset();
        Layers.Reset();
        Time.Reset();
        Input.Input.Reset();
        GameRandom.Reset();
        Screen.Reset();
        Storage.StorageStatics.Reset();
    }
}
