namespace RagdollArena.Weapons.Base;

/// <summary>One-shot flag set by the acid gun clip's "Attack" event at the frame the acid leaves the barrel.</summary>
public sealed class AcidAttackTriger : Component
{
    internal bool m_needAttack;

    public void Attack() => m_needAttack = true;

    public bool NeedAttack() => m_needAttack;

    public void Reset() => m_needAttack = false;
}
