namespace RagdollArena.Dummy;

/// <summary>Picks the head's next idle animation, and so the face the skin shows.</summary>
public sealed class RagdollHead : Component
{
    /// <summary>The head animator's int that selects the next idle animation.</summary>
    public const string PARAM_NEXT_HEAD_IDLE = "next_head_idle";

    internal int m_animState = 1;
    internal Animator? m_anim;

    public int state => m_animState;

    protected override void Start()
    {
        m_anim = GetComponent<Animator>();
    }

    /// <summary>Animation event: a face 1 to 6, uniformly.</summary>
    public void SetNextIdleId()
    {
        m_animState = GameRandom.Range(1, 7);
        m_anim?.SetInteger(PARAM_NEXT_HEAD_IDLE, m_animState);
    }
}
