namespace RagdollArena.Weapons.Contact;

/// <summary>The portal pair's manager on "Managers": makes at most two portals.</summary>
public sealed class TeleportManager : Component
{
    /// <summary>The portal template (authored).</summary>
    public Template? m_teleportTemplate;

    internal readonly SceneObject?[] m_teleports = new SceneObject?[2];
    internal int m_count;
    internal SceneObject? m_cube;
    internal bool m_needCube;

    public SceneObject? GetTeleport() => null;

    public bool IsTeleportAvailable() => m_count < 2;

    public bool IsTeleportExist() => m_count > 0;

    public void RemoveTeleport(Teleport portal)
    {
    }

    public void DestroyCube()
    {
    }
}
