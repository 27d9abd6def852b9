namespace RagdollArena.Building;

/// <summary>Three times the ammunition from the weapon's next reload, shown by the raised-maximum indicator colour.</summary>
public sealed class MaxAmmoRune : BaseIngameRune
{
    public const float MULTIPLIER = 3f;

    public override void Apply(BaseWeapon weap)
    {
        base.Apply(weap);
        weap.SetMaxAmmoMultipler(MULTIPLIER);
        weap.SetProgressorColorMoreAmmo();
    }

    public override void Remove()
    {
        m_weapon?.SetProgressorColorGreen();
        m_weapon?.SetMaxAmmoMultipler(1f);
        base.Remove();
    }
}
