namespace RagdollArena.Weapons.Base;

/// <summary>One-shot flag set by the attack clip's "Trigger" event; polled and cleared by its owner.</summary>
public sealed class AttackEnded : Component
{
    internal bool m_attackEnded;

    public void Trigger() => m_attackEnded = true;

    public bool IsEnded() => m_attackEnded;

    public void Reset() => m_attackEnded = false;
}
