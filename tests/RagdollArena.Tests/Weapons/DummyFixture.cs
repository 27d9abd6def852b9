using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Tests.Weapons;

/// <summary>
/// A dummy of twelve parts laid out as the dummy's template names them ("head", "body/body0" …), standing in a
/// column below the head in list order, each part on a body without gravity.
/// </summary>
public static class DummyFixture
{
    /// <summary>Kinematic parts stay where they stand whatever hits them; dynamic ones show the pushes.</summary>
    public static Ragdoll Create(Vector3 head, float spacing, RigidBodyType bodyType = RigidBodyType.Kinematic)
    {
        var root = new SceneObject("ragdoll");
        var ragdoll = root.AddComponent<Ragdoll>();
        for (var i = 0; i < Ragdoll.PART_COUNT; i++)
        {
            var path = Ragdoll.PART_PATHS[i].Split('/');
            var parent = root.Transform;
            foreach (var group in path[..^1])
                parent = parent.Find(group) ?? new SceneObject(group, parent).Transform;
            var obj = new SceneObject(path[^1], parent);
            var position = head - new Vector3(0f, i * spacing, 0f);
            obj.Transform.Position = position;
            var body = obj.AddComponent<RigidBody>();
            body.BodyType = bodyType;
            body.GravityScale = 0f;
            var part = obj.AddComponent<RagdollPart>();
            part.Init(Ragdoll.PART_HEALTHS[i], Ragdoll.PART_TYPES[i]);
            part.m_position = new Vector2(position.X, position.Y);
        }

        ragdoll.Init();
        return ragdoll;
    }
}
