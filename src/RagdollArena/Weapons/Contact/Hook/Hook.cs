namespace RagdollArena.Weapons.Contact;

/// <summary>The hook the dummy hangs on.</summary>
public class Hook : BaseWeapon
{
}
