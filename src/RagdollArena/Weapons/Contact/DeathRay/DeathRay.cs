namespace RagdollArena.Weapons.Contact;

/// <summary>The death ray.</summary>
public class DeathRay : BaseWeapon
{
}
