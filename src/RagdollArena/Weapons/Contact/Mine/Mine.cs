namespace RagdollArena.Weapons.Contact;

/// <summary>The mine.</summary>
public class Mine : BaseWeapon
{
}
