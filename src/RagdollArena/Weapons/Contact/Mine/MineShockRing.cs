namespace RagdollArena.Weapons.Contact;

/// <summary>
/// A shock ring of the mine's explosion: each time it is switched on (the pool hands the effect out again) it grows
/// from a point to <see cref="m_endScale"/> along x and <see cref="m_squash"/> of that along y, fading out over
/// <see cref="m_life"/> seconds of game time.
/// </summary>
public sealed class MineShockRing : Component
{
    public float m_life = 0.35f;
    public float m_endScale = 2.2f;
    public float m_squash = 0.3f;

    internal float m_time;
    internal SpriteRenderer? m_renderer;

    protected override void OnEnable()
    {
        m_renderer ??= GetComponent<SpriteRenderer>();
        m_time = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (m_time >= m_life)
            return;
        m_time += Time.DeltaTime;
        Apply(MathF.Min(m_time / m_life, 1f));
    }

    private void Apply(float t)
    {
        // Fast at first, easing out, as a blast front does.
        var grown = 1f - (1f - t) * (1f - t);
        var scale = 0.1f + (m_endScale - 0.1f) * grown;
        Transform.LocalScale = new Vector3(scale, scale * m_squash, 1f);
        if (m_renderer is not null)
            m_renderer.Color = Color.White.WithAlpha(1f - t);
    }
}
