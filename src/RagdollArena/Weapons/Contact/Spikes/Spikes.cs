namespace RagdollArena.Weapons.Contact;

/// <summary>The ceiling spikes.</summary>
public class Spikes : BaseWeapon
{
}
