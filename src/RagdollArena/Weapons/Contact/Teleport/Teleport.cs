namespace RagdollArena.Weapons.Contact;

/// <summary>A portal of the pair.</summary>
public class Teleport : BaseWeapon
{
    internal bool m_isFirst;

    public bool IsFirst() => m_isFirst;
}
