namespace RagdollArena.Weapons.Contact;

/// <summary>The black hole.</summary>
public class Blackhole : BaseWeapon
{
}
