namespace RagdollArena.Framework;

/// <summary>A pooled decal: fades out when the decal manager asks (beyond the newest 500), then goes back to its pool.</summary>
public sealed class BloodDecal : Component
{
    /// <summary>Which pool a decal goes back to.</summary>
    public enum DecalType
    {
        NORMAL = 0,
        AXE = 1,
        EXPLOTION = 2,
    }

    /// <summary>The alpha lost per second of game time while fading.</summary>
    public const float FADE_SPEED = 2f;

    internal bool m_needFade;
    internal bool m_doUpdate;
    internal float m_life = 1f;
    internal DecalType m_type;
    internal SpriteRenderer? m_sprite;

    /// <summary>The decal's picture, on its child "sprite".</summary>
    public SpriteRenderer? sprite => m_sprite ??= Transform.Find(ObjectNames.Decals.SPRITE)?.SceneObject.GetComponent<SpriteRenderer>();

    /// <summary>True while the decal fades out.</summary>
    public bool fading => m_needFade && m_doUpdate;

    protected override void Awake() => m_sprite = sprite;

    protected override void OnEnable() => m_needFade = m_doUpdate = false;

    protected override void OnDisable() => m_needFade = m_doUpdate = false;

    /// <summary>Fades from the current alpha down to nothing.</summary>
    public void BeginFade()
    {
        m_life = sprite?.Color.A ?? 0f;
        m_needFade = true;
        m_doUpdate = true;
    }

    protected override void Update()
    {
        if (!m_needFade || !m_doUpdate)
            return;
        m_life -= FADE_SPEED * Time.DeltaTime;
        if (m_life < 0f)
        {
            m_needFade = m_doUpdate = false;
            ReturnToPoolNow();
            return;
        }
        if (sprite is { } target)
            target.Color = target.Color.WithAlpha(m_life);
    }

    /// <summary>Back to the pool of the decal's type at once.</summary>
    public void ReturnToPoolNow()
    {
        if (PoolManager.instance is not { } pools)
            return;
        var pool = m_type switch
        {
            DecalType.NORMAL => pools.bloodDecalPool,
            DecalType.AXE => pools.axeBloodDecalPool,
            DecalType.EXPLOTION => pools.explosionDecalPool,
            _ => null,
        };
        pools.ReturnToPool(pool, SceneObject, 0f);
    }
}
