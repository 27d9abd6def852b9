namespace RagdollArena.Dummy;

/// <summary>
/// Shows the damage the dummy posts as pooled floating numbers, each rising from the torso for
/// <see cref="DAMAGE_LIFE_TIME"/>; object "DamagesManager", which holds the pool's instances. It listens to the posts
/// rather than being called by the dummy.
/// </summary>
public sealed class DamagesManager : Component
{
    /// <summary>The seconds a number lives.</summary>
    public const float DAMAGE_LIFE_TIME = 1.0f;

    private GameEvents? m_events;

    protected override void OnEnable()
    {
        m_events = GameSession.Current.Events;
        m_events.DamagePosted += OnDamagePosted;
    }

    protected override void OnDisable()
    {
        if (m_events is not null)
            m_events.DamagePosted -= OnDamagePosted;
        m_events = null;
    }

    /// <summary>Shows one floating number at <paramref name="pos"/>'s x and y; nothing without the pool manager.</summary>
    public void AddDamage(Vector3 pos, float damage)
    {
        if (PoolManager.instance is not { damageTextPool: { } pool } pools)
            return;
        var number = pool.GetObject();
        number.Transform.Position = new Vector3(pos.X, pos.Y, DamageDoneTemplate.Z);
        number.GetComponent<DamageDone>()?.Init(damage);
        pools.ReturnToPool(pool, number, DAMAGE_LIFE_TIME);
    }

    /// <summary>Every number under the manager goes back to the pool at once: the arena is cleared.</summary>
    public void DestroyAllDamages()
    {
        if (PoolManager.instance?.damageTextPool is not { } pool)
            return;
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            pool.ReturnObject(children[i].SceneObject);
    }

    private void OnDamagePosted(Ragdoll dummy, Vector3 position, float damage) => AddDamage(position, damage);
}
