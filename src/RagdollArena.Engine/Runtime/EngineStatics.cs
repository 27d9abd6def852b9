using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Runtime;

/// <summary>
/// The one hook that brings every static of the run back to its start: the engine's own subsystems, each by name,
/// and whatever the game registered. The headless test host calls it between tests.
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
        // Scenes go first: their components unregister from the subsystems as they are destroyed.
        SceneManager.Reset();
        RoutineScheduler.Reset();
        AnimatorSystem.Reset();
        ParticleSimulation.Reset();
        ParticleSystem.ResetCollisionWorld();
        TrailRenderer.Reset();
        UIRegistry.Reset();
        Camera.Reset();
        RenderQueue.Reset();
        RenderTexture.Reset();
        Material.Reset();
        SortingLayers.Reset();
        AudioMixer.Reset();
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
        StorageStatics.Reset();
        Hosting.Application.Reset();
    }
}
