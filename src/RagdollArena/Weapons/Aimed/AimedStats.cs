namespace RagdollArena.Weapons.Aimed;

/// <summary>The template values of an aimed weapon, as its builder authors them.</summary>
public readonly record struct AimedStats(
    int Ammo, float FollowRadius, float AttackRadius, float AttackDelay, float Damage, float Impulse, float RotationSpeed)
{
    /// <summary>Writes the values into the weapon's template fields.</summary>
    public void ApplyTo(BaseWeapon weapon)
    {
        weapon.m_maxAmmo = Ammo;
        weapon.m_followRadius = FollowRadius;
        weapon.m_attackRadius = AttackRadius;
        weapon.m_attackDelay = AttackDelay;
        weapon.m_damage = Damage;
        weapon.m_impulse = Impulse;
        weapon.m_rotationSpeed = RotationSpeed;
    }
}
