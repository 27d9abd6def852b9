namespace RagdollArena.Weapons.Base;

/// <summary>A sprite that keeps its own colour but takes its parent sprite's transparency, each frame after the animations.</summary>
public sealed class SetAlphaAsParentAlpha : Component
{
    private SpriteRenderer? m_sprite;
    private SpriteRenderer? m_parentSprite;

    protected override void Start()
    {
        m_sprite = GetComponent<SpriteRenderer>();
        m_parentSprite = Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (m_sprite.Exists() && m_parentSprite.Exists())
            m_sprite.Color = m_sprite.Color.WithAlpha(m_parentSprite.Color.A);
    }
}
