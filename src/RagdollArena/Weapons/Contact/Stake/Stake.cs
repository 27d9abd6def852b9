namespace RagdollArena.Weapons.Contact;

/// <summary>The stake that pins the dummy.</summary>
public class Stake : BaseWeapon
{
}
