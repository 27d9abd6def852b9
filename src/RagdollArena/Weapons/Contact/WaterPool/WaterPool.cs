namespace RagdollArena.Weapons.Contact;

/// <summary>The piranha pool.</summary>
public class WaterPool : BaseWeapon
{
}
