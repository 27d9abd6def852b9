namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// An acid puddle left on a wall by a level-2 acid bullet: the first live part that touches it dissolves it (at its
/// next frame), with the acid sound on the dummy and a blood-mask refresh.
/// </summary>
public sealed class AcidOnWall : Component
{
    public bool m_needDestroy;
    public MaskManager? m_maskManager;

    protected override void Start() => m_maskManager = SceneLookup.Find<MaskManager>(ObjectNames.MASK_MANAGER);

    protected override void Update()
    {
        if (m_needDestroy)
            Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(RagdollPart.TAG_PLAYER) || other.SceneObject.GetComponent<RagdollPart>() is not { } part)
            return;
        if (!part.isDead)
            m_needDestroy = true;
        m_maskManager?.NeedGenerateMask();
        GameSession.Current.Events.RaiseMoment(ArenaMoment.AcidSplashTouched);
        part.PlayAcidSound();
    }
}
