namespace RagdollArena.Dummy;

/// <summary>The short-lived spark a frozen part throws against a wall: it swells, fades and removes itself.</summary>
public sealed class IceSpark : Component
{
    public const float LIFE_TIME = 0.4f;

    internal float m_time;
    internal SpriteRenderer? m_sprite;

    protected override void Start() => m_sprite = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        m_time += Time.DeltaTime;
        var t = Math.Clamp(m_time / LIFE_TIME, 0f, 1f);
        Transform.LocalScale = new Vector3(0.6f + 0.8f * t, 0.6f + 0.8f * t, 1f);
        if (m_sprite.Exists())
            m_sprite.Color = Color.White.WithAlpha(1f - t);
        if (m_time >= LIFE_TIME)
            Destroy(SceneObject);
    }
}
