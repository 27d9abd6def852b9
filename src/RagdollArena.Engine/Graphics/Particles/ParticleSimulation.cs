using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Steps the live particle systems once a frame, in the frame loop right after the animators, in the order the
/// systems were enabled: after Update and routines, so plays, stops and bursts asked for this frame (animation
/// events included) show this frame, and before LateUpdate, so late code reads and writes this frame's particles
/// and the backend draws what it left.
/// </summary>
internal static class ParticleSimulation
{
    private static readonly ComponentPhaseList Live = new(
        static c => ((ParticleSystem)c).StageSlot,
        static (c, slot) => ((ParticleSystem)c).StageSlot = slot);

    public static void Add(ParticleSystem system) => Live.Add(system);

    public static void Remove(ParticleSystem system) => Live.Remove(system);

    internal static void Reset() => Live.Clear();

    internal static void Tick() => Live.ForEach("Simulate", static c => ((ParticleSystem)c).Tick());
}
