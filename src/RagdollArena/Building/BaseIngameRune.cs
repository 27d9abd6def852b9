namespace RagdollArena.Building;

/// <summary>An in-game rune attached to a weapon through its rune holder; subclasses change the weapon while attached.</summary>
public class BaseIngameRune : Component
{
    protected internal BaseWeapon? m_weapon;

    public virtual void Apply(BaseWeapon weap) => m_weapon = weap;

    public virtual void Remove() => m_weapon = null;
}
