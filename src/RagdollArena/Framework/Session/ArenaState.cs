namespace RagdollArena.Framework;

/// <summary>
/// What the arena's registries hold: the wall colliders and the gaps cut into them, the tesla pairs, the mini
/// lasers, the blood mask's users, the running finisher's type and the dummy's look.
/// </summary>
public sealed class ArenaState
{
    public BoxCollider[]? m_walls;
    public readonly List<BoxCollider> m_addWalls = [];
    public SceneObject? m_fakeWall;
    public readonly List<Tesla> m_lightnings = [];
    public readonly List<MiniLaser> m_lasers = [];
    public int needMask;
    public int m_currFatalityType;
    public SkinEnum m_currentSkin = SkinEnum.Robot;
}
