namespace RagdollArena.Dummy;

/// <summary>
/// The hit record a projectile carries: what it deals to the first dummy part it touches, and a short window in which
/// portals leave it alone.
/// </summary>
public sealed class BulletStat : Component
{
    /// <summary>Weapon type ids that projectiles carry.</summary>
    public enum BulletType
    {
        NONE = -1,
        POISON = 31,
        BOLT = 15,
        ROCKET = 15,
        SURICKEN = 24,
        GRANATOMET = 30,
        TELEPORT = 8,
    }

    public string m_name = "default";
    public bool m_isActive = true;
    public int m_damage;
    public float m_impulse;
    public BulletType m_type = BulletType.NONE;

    internal bool m_ignoreTeleport = true;
    internal bool m_needResetTeleport = true;
    internal float m_maxDelay = 0.3f;
    internal float m_currDelay;

    /// <summary>Setting true restarts the full ignore window; setting false lets a running window run on.</summary>
    public void SetIgnoreTeleport(bool flag)
    {
        m_ignoreTeleport = flag;
        if (flag)
        {
            m_needResetTeleport = true;
            m_currDelay = 0f;
        }
    }

    public bool GetIgnoreTeleport() => m_ignoreTeleport;

    protected override void Update()
    {
        if (!m_needResetTeleport)
            return;
        m_currDelay += Time.DeltaTime;
        if (m_currDelay > m_maxDelay)
        {
            m_ignoreTeleport = false;
            m_needResetTeleport = false;
        }
    }
}
