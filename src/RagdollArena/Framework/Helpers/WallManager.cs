namespace RagdollArena.Framework;

/// <summary>
/// The arena's wall colliders on "walls": portals cut gaps, the portal finisher drops the floor, the round flow
/// restores them. Owns the "fakeWall" marker that stands for a wall as the source of slam damage.
/// </summary>
public sealed class WallManager : Component
{
    internal static SceneObject? m_fakeWall;

    public static SceneObject? fakeWall => m_fakeWall.Exists() ? m_fakeWall : null;

    protected override void Start()
    {
    }

    public static void Reset()
    {
    }

    public static void DestroyFloor()
    {
    }
}
