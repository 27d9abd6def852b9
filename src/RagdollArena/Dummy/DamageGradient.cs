namespace RagdollArena.Dummy;

/// <summary>The glow at the damage bar's end, "health_gradient": it blinks whenever the damage changes.</summary>
public sealed class DamageGradient : Component
{
    public const string BLINK = "blink";

    internal Animator? m_anim;

    protected override void Awake()
    {
        m_anim = GetComponent<Animator>();
    }

    public void Blink() => m_anim?.SetTrigger(BLINK);
}
