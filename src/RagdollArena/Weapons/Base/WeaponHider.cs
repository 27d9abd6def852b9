namespace RagdollArena.Weapons.Base;

/// <summary>The wall doors a spent weapon slides behind.</summary>
public sealed class WeaponHider : Component
{
    internal BaseWeapon? m_weapon;
    internal float m_scaleX = 1f;

    public void InitWeapon(BaseWeapon w, float scaleX)
    {
        m_weapon = w;
        m_scaleX = scaleX;
    }

    public void CloseDoors()
    {
    }

    /// <summary>Animation event: the doors are open, the weapon starts its slide.</summary>
    public void DoorsOpened()
    {
    }
}
