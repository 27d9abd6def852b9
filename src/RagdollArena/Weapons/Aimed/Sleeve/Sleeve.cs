namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// A shell casing's timer: once its life has run out it counts as dead, and the list of its weapon class destroys
/// it, so a listed casing never leaves the list by itself.
/// </summary>
public sealed class Sleeve : Component
{
    /// <summary>Seconds of life unless the casing's template sets its own.</summary>
    public const float DEFAULT_LIFE_TIME = 0.5f;

    public float m_lifeTime = DEFAULT_LIFE_TIME;
    internal bool m_dead;

    public bool IsDead() => m_dead;

    protected override void Update()
    {
        if (m_dead)
            return;
        m_lifeTime -= Time.DeltaTime;
        if (m_lifeTime < 0f)
        {
            m_lifeTime = 0f;
            m_dead = true;
        }
    }
}
