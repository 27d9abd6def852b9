namespace RagdollArena.Engine.Physics;

/// <summary>The physics world the frame loop steps (filled in over Aether.Physics2D).</summary>
internal static class PhysicsWorld
{
    /// <summary>One fixed step: sync moved transforms into bodies, simulate, write poses back, dispatch contacts.</summary>
    public static void Step(float dt)
    {
    }

    public static void Reset()
    {
    }
}
