namespace RagdollArena.Dummy;

/// <summary>
/// Draws one part of the dummy, or of the figure in the door, in its skin after every frame (after the animators, so
/// the skin's pictures win over the template's). A dummy part shows its damage level, its wound overlays and, on the
/// head, the face of the head's idle state; a part in shock is left to the shock's flash, and the torso in the acid
/// finisher to the finisher; the burst of a torn-off part bleeds the look's blood. A door part shows its part type undamaged, the head with the calm face. A switcher
/// given no skin draws the default look, so a dummy built without a skin manager still shows its damage.
/// </summary>
public sealed class SkinSwitcher : Component
{
    /// <summary>How much darker the darkest drops of a torn-off part's burst are.</summary>
    public const float BLOOD_SHADE = 0.4f;

    internal bool m_animInDoor;
    internal int m_animDoorPartType = -1;
    internal Skin? m_skin;
    internal RagdollPart? m_part;
    internal SpriteRenderer? m_spriteRenderer;
    internal SpriteRenderer? m_spriteRendererBullet;
    internal SpriteRenderer? m_spriteRendererBlade;
    internal SpriteRenderer? m_spriteRendererFire;
    internal SpriteRenderer? m_faceRenderer;
    internal RagdollHead? m_ragdollHead;
    internal ParticleSystem? m_blood;
    private bool m_found;

    public Skin? skin => m_skin;

    /// <summary>Puts <paramref name="_skin"/> on the part and draws it at once, so no frame shows the old look.</summary>
    public void SetSkin(Skin? _skin)
    {
        m_skin = _skin;
        Redraw();
        ColourBlood();
    }

    protected override void Start()
    {
        Find();
        ColourBlood();
    }

    protected override void LateUpdate() => Redraw();

    private void Find()
    {
        if (m_found)
            return;
        m_found = true;
        m_spriteRenderer = GetComponent<SpriteRenderer>();
        var face = Transform.Find(ObjectNames.Dummy.FACE)?.SceneObject;
        m_faceRenderer = face?.GetComponent<SpriteRenderer>();
        if (m_animInDoor)
            return;
        m_part = GetComponent<RagdollPart>();
        m_ragdollHead = face?.GetComponent<RagdollHead>();
        m_spriteRendererBullet = Overlay(ObjectNames.Dummy.BULLETS);
        m_spriteRendererBlade = Overlay(ObjectNames.Dummy.BLADES);
        m_spriteRendererFire = Overlay(ObjectNames.Dummy.FIRE_IMG);
        m_blood = Transform.Find(ObjectNames.Dummy.BLOOD)?.SceneObject.GetComponent<ParticleSystem>();
    }

    private void ColourBlood()
    {
        if (!m_blood.Exists())
            return;
        var blood = m_skin.Exists() ? m_skin.bloodColor : BloodArt.BloodColor(DummyArt.DEFAULT_SKIN);
        m_blood.Main.StartColor = new MinMaxColor(blood, blood.Darken(BLOOD_SHADE));
    }

    private SpriteRenderer? Overlay(string name) => Transform.Find(name)?.SceneObject.GetComponent<SpriteRenderer>();

    private void Redraw()
    {
        Find();
        var look = m_skin.Exists() ? m_skin.type : DummyArt.DEFAULT_SKIN;
        var faces = DummyArt.FacesOf(look);
        if (m_animInDoor)
        {
            if (m_animDoorPartType is < RagdollPart.T_HEAD or > RagdollPart.T_LEG_R_1)
                return;
            SetSprite(m_spriteRenderer, Sprites(look, m_animDoorPartType).Body);
            SetSprite(m_faceRenderer, faces[0]);
            return;
        }

        // A part is typed when its dummy sets itself up; until then there is nothing to draw.
        if (!m_part.Exists() || m_part.inShock)
            return;
        var type = m_part.GetPartType();
        if (type is < RagdollPart.T_HEAD or > RagdollPart.T_LEG_R_1)
            return;
        var sprites = Sprites(look, type);
        var inAcid = m_part.GetRagdoll()?.isInAcidInFatality == true && type is >= RagdollPart.T_BODY_0 and <= RagdollPart.T_BODY_2;
        if (!inAcid)
            SetSprite(m_spriteRenderer, sprites.Levels[m_part.damageLvl]);
        if (m_ragdollHead.Exists())
            SetSprite(m_faceRenderer, faces[Math.Clamp(m_ragdollHead.state, 1, faces.Count) - 1]);
        if (m_part.bulletDamageLvl > 0)
            SetSprite(m_spriteRendererBullet, sprites.Bullets[m_part.bulletDamageLvl - 1]);
        if (m_part.bladeDamageLvl > 0)
            SetSprite(m_spriteRendererBlade, sprites.Blades[m_part.bladeDamageLvl - 1]);
        SetSprite(m_spriteRendererFire, sprites.Scorch);
    }

    private static DummyPartSprites Sprites(SkinEnum look, int partType) => DummyArt.Get(look, Skin.ShapeOf(partType));

    private static void SetSprite(SpriteRenderer? renderer, Sprite sprite)
    {
        if (renderer.Exists())
            renderer.Sprite = sprite;
    }
}
