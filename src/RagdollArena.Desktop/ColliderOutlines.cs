namespace RagdollArena.Desktop;

/// <summary>Draws every physics collider as an outline: the arena's picture until the real renderer lands.</summary>
internal static class ColliderOutlines
{
    public static void Draw()
    {
    }
}
