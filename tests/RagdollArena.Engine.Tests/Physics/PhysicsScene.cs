using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Tests.Physics;

/// <summary>Builds the small scenes the physics tests run.</summary>
internal static class PhysicsScene
{
    /// <summary>An object with a box collider and, unless <paramref name="body"/> is null, a rigid body of that type.</summary>
    public static SceneObject Box(string name, Vector2 position, Vector2 size, RigidBodyType? body = RigidBodyType.Dynamic,
        bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(position, 0f);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        if (body is { } type)
            obj.AddComponent<RigidBody>().BodyType = type;
        obj.AddComponent<ContactLog>();
        return obj;
    }

    public static RigidBody Body(this SceneObject obj) => obj.GetComponent<RigidBody>()!;

    public static ContactLog Log(this SceneObject obj) => obj.GetComponent<ContactLog>()!;

    public static Vector2 Position2D(this SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
