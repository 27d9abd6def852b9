namespace RagdollArena.Building;

/// <summary>
/// The attachment block: a box in the centre field whose sides carry other weapons (top and bottom from level 2).
/// It never aims, shoots or hides; its eye shows at level 2 and looks evil while a mounted weapon aims and for
/// <see cref="MAX_EVIL_TIME"/> after.
/// </summary>
public sealed class Block : BaseWeapon
{
    /// <summary>Seconds the eye stays evil after the last aim of a mounted weapon.</summary>
    public const float MAX_EVIL_TIME = 1.0f;

    /// <summary>The level that opens the top and bottom sides and shows the eye.</summary>
    public const int EYE_LEVEL = 2;

    public const string EVIL = "evil";

    internal SceneObject? m_leftZone;
    internal SceneObject? m_rightZone;
    internal SceneObject? m_topZone;
    internal SceneObject? m_bottomZone;
    internal Animator? m_anim;
    internal SceneObject? m_eye;
    internal SceneObject? m_eyeLight;
    internal bool m_isEvil;
    internal float m_evilTime;

    /// <summary>
    /// Finds its parts and hides the eye and the side zones, applies its level, hands itself and its zones to the
    /// editor, takes the weapons restored onto its sides as children and disables the palette's block button.
    /// </summary>
    public override void WeaponStart()
    {
        if (m_started)
            return;
        m_leftZone = cachedTransform.Find(ObjectNames.Block.LEFT_ZONE)?.SceneObject;
        m_rightZone = cachedTransform.Find(ObjectNames.Block.RIGHT_ZONE)?.SceneObject;
        m_topZone = cachedTransform.Find(ObjectNames.Block.TOP_ZONE)?.SceneObject;
        m_bottomZone = cachedTransform.Find(ObjectNames.Block.BOTTOM_ZONE)?.SceneObject;
        m_anim = cachedTransform.Find(ObjectNames.Block.BOX)?.SceneObject.GetComponent<Animator>();
        m_eye = cachedTransform.Find(ObjectNames.Block.EYE)?.SceneObject;
        m_eyeLight = cachedTransform.Find(ObjectNames.Block.EYE_LIGHT)?.SceneObject;
        m_eye?.SetActive(false);
        m_eyeLight?.SetActive(false);
        m_leftZone?.SetActive(false);
        m_rightZone?.SetActive(false);
        m_topZone?.SetActive(false);
        m_bottomZone?.SetActive(false);

        base.WeaponStart();

        var grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(Block), nameof(WeaponStart));
        grid?.SetBlockZones(SceneObject, m_leftZone, m_rightZone, m_topZone, m_bottomZone);
        grid?.SetOnblockObjectParentToBlock();
        SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(Block), nameof(WeaponStart))?.GetBuildingGUI()?.DisableBlockButton();
    }

    /// <summary>The eye calms down <see cref="MAX_EVIL_TIME"/> after the last <see cref="SetEvil"/>.</summary>
    public override void FrameStep()
    {
        if (!m_isEvil)
            return;
        m_evilTime += Time.DeltaTime;
        if (m_evilTime > MAX_EVIL_TIME)
        {
            m_isEvil = false;
            m_anim?.SetBool(EVIL, false);
        }
    }

    /// <summary>The block has no cycle of its own in the physics step.</summary>
    public override void PhysicsStep()
    {
    }

    /// <summary>The block stays as it is when the round starts.</summary>
    public override void PlayMode()
    {
    }

    /// <summary>The dummy keeps striking the block in play: its collider stays on.</summary>
    public override void DisableCollider()
    {
    }

    /// <summary>Stores the level; level 2 shows the eye and its light, other levels leave the eye as it is.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl != EYE_LEVEL)
            return;
        m_eye?.SetActive(true);
        m_eyeLight?.SetActive(true);
    }

    /// <summary>A mounted weapon aims: the eye turns evil, and stays so for a second after the last call.</summary>
    public void SetEvil()
    {
        if (!m_isEvil)
            m_anim?.SetBool(EVIL, true);
        m_evilTime = 0f;
        m_isEvil = true;
    }
}
