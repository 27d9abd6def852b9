namespace RagdollArena.Weapons.Contact;

/// <summary>One blade of the axe (tag "axe_blade"); it spins at the speed its holder hands over.</summary>
public class AxeBlade : BaseWeapon
{
    internal AxeHolder? m_axe;
    internal float m_angularVelocity;
    internal bool m_clockwise;

    /// <summary>Stores the spin direction and shows it on the blade's picture ("axe_blade", bool "clockwise").</summary>
    public void SetClockwise(bool clockwise)
    {
        m_clockwise = clockwise;
        cachedTransform.Find(ObjectNames.Axe.BLADE_ART)?.SceneObject.GetComponent<Animator>()?.SetBool("clockwise", clockwise);
    }
}
