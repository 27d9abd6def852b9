using System.Runtime.CompilerServices;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Runtime;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Steps the live particle systems once a frame in <see cref="FrameStages.Animate"/>, after the animators and in
/// the order the systems were enabled: after Update and routines, so plays, stops and bursts asked for this frame
/// (animation events included) show this frame, and before LateUpdate, so late code reads and writes this frame's
/// particles and the backend draws what it left.
/// </summary>
internal static class ParticleSimulation
{
    private static readonly ComponentPhaseList Live = new(
        static c => ((ParticleSystem)c).StageSlot,
        static (c, slot) => ((ParticleSystem)c).StageSlot = slot);

    static ParticleSimulation()
    {
        // The animators' stage must come first in the list, whichever kind of component appears first.
        RuntimeHelpers.RunClassConstructor(typeof(AnimatorSystem).TypeHandle);
        FrameStages.Animate.Add(Tick);
        EngineStatics.Register(Live.Clear);
    }

    public static void Add(ParticleSystem system) => Live.Add(system);

    public static void Remove(ParticleSystem system) => Live.Remove(system);

    private static void Tick() => Live.ForEach("Simulate", static c => ((ParticleSystem)c).Tick());
}
