namespace RagdollArena.Building;

/// <summary>An unlock icon on the damage bar: passing it opens the weapon type <see cref="m_weaponId"/> for good.</summary>
public sealed class WeaponUnlockIcon : Component
{
    public int m_weaponId;
}
