using System.Numerics;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Tests.Animation.Fixtures;
using RagdollArena.Engine.Tests.Audio;
using RagdollArena.Engine.Tests.Physics;

namespace RagdollArena.Engine.Tests.Integration;

/// <summary>An object that uses every service at once: body, colliders (own and child), a hinge, a looping voice, an animator and particles.</summary>
internal static class Crate
{
    public static readonly AnimationClip Spin = ClipBuilder.Create("spin", 1f).Loop()
        .Curve("lid", typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (1f, 90f)).Event(0.5f, "Mark").Build();

    /// <summary>A static floor with a contact log at y = 0, top at y = 0.5.</summary>
    public static SceneObject Floor(string name = "floor") =>
        PhysicsScene.Box(name, Vector2.Zero, new Vector2(20f, 1f), RigidBodyType.Static);

    /// <summary>A crate resting on the floor, hinged to an anchor body beside it.</summary>
    public static SceneObject Make(string name = "crate", float y = 1f)
    {
        var crate = PhysicsScene.Box(name, new Vector2(0f, y), Vector2.One);
        var lid = new SceneObject("lid", crate.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        lid.AddComponent<CircleCollider>().Radius = 0.2f;
        var hinge = crate.AddComponent<HingeJoint>();
        hinge.ConnectedBody = PhysicsScene.Box(name + "-anchor", new Vector2(2f, y), Vector2.One).Body();
        var source = crate.AddComponent<AudioSource>();
        source.Clip = AudioFixtures.Constant("hum", 0.1f, AudioFixtures.Rate);
        source.Loop = true;
        source.Play();
        crate.AddComponent<EventRecorder>();
        var animator = crate.AddComponent<Animator>();
        animator.Controller = Rig.Single(Spin);
        var particles = crate.AddComponent<ParticleSystem>();
        particles.Emission.RateOverTime = 50f;
        return crate;
    }
}
