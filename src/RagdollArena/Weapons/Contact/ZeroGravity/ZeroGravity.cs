namespace RagdollArena.Weapons.Contact;

/// <summary>The zero-gravity field.</summary>
public class ZeroGravity : BaseWeapon
{
}
