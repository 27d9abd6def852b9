using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Tests.Weapons;

/// <summary>A dummy of twelve parts named and typed as the dummy's table, standing in a column below the head.</summary>
public static class DummyFixture
{
    /// <summary>Kinematic parts stay where they stand whatever hits them; dynamic ones (no gravity) show the pushes.</summary>
    public static Ragdoll Create(Vector3 head, float spacing, RigidBodyType bodyType = RigidBodyType.Kinematic)
    {
        var root = new SceneObject("ragdoll");
        var ragdoll = root.AddComponent<Ragdoll>();
        for (var i = 0; i < Ragdoll.PART_COUNT; i++)
        {
            var obj = new SceneObject(Ragdoll.PART_PATHS[i].Split('/')[^1], root.Transform);
            var position = head - new Vector3(0f, i * spacing, 0f);
            obj.Transform.Position = position;
            var body = obj.AddComponent<RigidBody>();
            body.BodyType = bodyType;
            body.GravityScale = 0f;
            var part = obj.AddComponent<RagdollPart>();
            part.Init(Ragdoll.PART_HEALTHS[i], Ragdoll.PART_TYPES[i]);
            part.m_ragdoll = ragdoll;
            part.m_position = new Vector2(position.X, position.Y);
            ragdoll.m_arrPartOfRagdoll.Add(part);
            ragdoll.m_arrNotDeadPartOfRagdoll.Add(part);
        }
        return ragdoll;
    }
}
