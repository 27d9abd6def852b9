namespace RagdollArena.Weapons.Contact;

/// <summary>One blade of the axe (tag "axe_blade").</summary>
public class AxeBlade : BaseWeapon
{
}
