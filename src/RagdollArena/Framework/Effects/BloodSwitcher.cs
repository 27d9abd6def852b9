namespace RagdollArena.Framework;

/// <summary>Gives a blood decal the sprite of the current skin each time it is switched on.</summary>
public sealed class BloodSwitcher : Component
{
    internal Sprite? m_dummyBlood;
    internal Sprite? m_zombiBlood;
    internal Sprite? m_robotBlood;
    internal SpriteRenderer? m_spriteRenderer;
    internal SkinEnum m_currentSkin = SkinEnum.Dummy;

    protected override void Awake() => m_spriteRenderer = GetComponentInChildren<SpriteRenderer>(true);

    protected override void OnEnable() => ChangeBlood();

    /// <summary>Applies the current skin's sprite when the skin changed since the last time.</summary>
    public void ChangeBlood()
    {
        var skin = SkinManager.m_currentSkin;
        if (skin == m_currentSkin)
            return;
        m_currentSkin = skin;
        var sprite = skin switch
        {
            SkinEnum.Dummy => m_dummyBlood,
            SkinEnum.Zombi => m_zombiBlood,
            SkinEnum.Robot => m_robotBlood,
            _ => null,
        };
        if (sprite is not null && m_spriteRenderer is not null)
            m_spriteRenderer.Sprite = sprite;
    }
}
