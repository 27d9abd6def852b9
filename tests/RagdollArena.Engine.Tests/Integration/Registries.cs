/*
 * Reads live counts from the engine's systems and joins them into one line that a test can compare
 * as a whole. Most counts have an accessor; the animator and particle lists are not public and go
 * through Live. SeamTests holds the all-zero form of the line, so a change to the labels or their
 * order must be made there too.
 */
using System.Reflection;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.Integration;

/// <summary>What every service holds on to, read in one place so a test can say "nothing left".</summary>
internal static class Registries
{
    public static int LiveAnimators => Live(typeof(AnimatorSystem));

    public static int LiveParticleSystems => Live(typeof(ParticleSimulation));

    public static string Describe() =>
        $"bodies={PhysicsWorld.BodyCount} colliders={PhysicsWorld.AllColliders.Count} pairs={ContactEvents.PairCount} " +
        $"voices={AudioMixer.ActiveVoiceCount} animators={LiveAnimators} particles={LiveParticleSystems} " +
        $"canvases={UIRegistry.Canvases.Count} eventSystems={UIRegistry.EventSystems.Count} " +
        $"updaters={World.Updaters.Count} fixed={World.FixedUpdaters.Count} late={World.LateUpdaters.Count}";

    /// <summary>
    /// Looks up a non-public static field named Live by reflection. Renaming that field, or
    /// changing its type from ComponentPhaseList, breaks this at run time and not at build time.
    /// </summary>
    private static int Live(Type system)
    {
        var list = (ComponentPhaseList)system.GetField("Live", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        return list.Count;
    }
}
