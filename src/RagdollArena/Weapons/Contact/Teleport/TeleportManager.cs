namespace RagdollArena.Weapons.Contact;

/// <summary>The portal pair's manager on "Managers": makes at most two portals and sells a pair whole.</summary>
public sealed class TeleportManager : Component
{
    /// <summary>The portal template (authored).</summary>
    public Template? m_teleportTemplate;

    internal readonly SceneObject?[] m_teleports = new SceneObject?[2];
    internal int m_count;
    internal SceneObject? m_cube;
    internal bool m_needCube;

    /// <summary>
    /// A new portal in the next slot. The first is marked first and shows "teleport1"; the second shows "teleport2"
    /// instead. The editor asks only while <see cref="IsTeleportAvailable"/> holds.
    /// </summary>
    public SceneObject? GetTeleport()
    {
        if (m_teleportTemplate is null || m_count >= m_teleports.Length)
        {
            Log.Error(nameof(TeleportManager), nameof(GetTeleport), m_teleportTemplate is null ? "no portal template" : "two portals exist");
            return null;
        }

        var portal = SceneObject.Instantiate(m_teleportTemplate);
        var second = m_count == 1;
        m_teleports[m_count++] = portal;
        var teleport = portal.GetComponent<Teleport>();
        var look1 = portal.Transform.Find(ObjectNames.Teleport.FIRST)?.SceneObject;
        if (second)
        {
            look1?.SetActive(false);
            var look2 = portal.Transform.Find(ObjectNames.Teleport.SECOND)?.SceneObject;
            look2?.SetActive(true);
            if (teleport is not null)
                teleport.m_teleportAnim = look2;
        }
        else if (teleport is not null)
        {
            teleport.m_teleportAnim = look1;
            teleport.m_isFirst = true;
        }
        return portal;
    }

    public bool IsTeleportAvailable() => m_count < 2;

    public bool IsTeleportExist() => m_count > 0;

    /// <summary>
    /// One portal fewer; when a whole pair existed the editor sells the other one too, which comes back here. The
    /// slots keep their old objects: the next portal made overwrites the next slot.
    /// </summary>
    public void RemoveTeleport(Teleport portal)
    {
        var wasPair = m_count == 2;
        m_count--;
        if (!wasPair)
            return;
        var other = m_teleports[0] == portal.SceneObject ? m_teleports[1] : m_teleports[1] == portal.SceneObject ? m_teleports[0] : null;
        var grid = SceneLookup.Grid;
        if (other.Exists() && grid is not null)
            grid.DeleteObject(other);
    }

    /// <summary>Removes the level-2 cube at once, if one flies, and drops a queued one.</summary>
    public void DestroyCube()
    {
        if (m_cube.Exists())
            DestroyImmediate(m_cube);
        m_cube = null;
        m_needCube = false;
    }
}
